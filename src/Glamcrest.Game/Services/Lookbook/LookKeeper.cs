using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core;
using Glamcrest.Game.Match;

namespace Glamcrest.Game.Services.Lookbook;

/// <summary>
/// Puts the match's look in the lookbook when its result opens: the player's model as it is drawn (so what the
/// player saw, recolours included), the topic, both scores, the result and the items worn. A gameplay screen is one
/// match, so it keeps at most one look, under an id of its own.
/// </summary>
public sealed class LookKeeper : Component
{
    /// <summary>Height of a look's picture at most, in pixels.</summary>
    public const int PictureHeight = 720;

    /// <summary>Height of the small picture the lookbook's rows show.</summary>
    public const int ThumbHeight = 200;

    public ModelStack model = null!;

    public string matchId { get; } = Guid.NewGuid().ToString("N");

    /// <summary>The write of this match's look, once it has been handed to the store.</summary>
    public Task? stored { get; private set; }

    public void Keep()
    {
        if (stored is not null || Host.Services.Find<LookbookStore>() is not { } store || ScoreController.instance is not { sheet: not null } scores)
        {
            return;
        }
        var loader = LoadDataController.instance;
        var worn = ItemController.instance?.idItemSelected.Values.Where(id => id > 0).Distinct().ToList() ?? [];
        var picture = LayerPicture.Take(Host.DrawList, model.Node);
        var look = new LookRecord(matchId, Host.Clock.UtcNow, loader?.topic?.id ?? 0, TopicName(loader), (int)scores.playerScore, (int)scores.competitorScore,
            scores.playerScore >= scores.competitorScore, worn, picture.IsEmpty ? "" : matchId + ".png");
        stored = store.Add(look, (full, thumb) => picture.SavePng(full, PictureHeight) && picture.SavePng(thumb, ThumbHeight));
    }

    private static string TopicName(LoadDataController? loader) =>
        loader?.topic is { } topic ? (topic.locale.en.Length > 0 ? topic.locale.en : topic.name) : "";
}
