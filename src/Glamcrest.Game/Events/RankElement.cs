/*
 * Fills one leaderboard row from an entrant, a one-based position, a day and the event's reward
 * tiers. Init looks up the tier that covers the position and writes rank and rewards from it, then
 * the score through LeaderboardRanking, and last the name and avatar. Each branch sets both the
 * colours and the boxes it needs, so a row can be filled again with other data.
 */
using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Events;

/// <summary>One leaderboard row: rank and reward by tier, avatar, name and the score at the list's day.</summary>
public sealed class RankElement : Component
{
    public static readonly Color First = Theme.RankFirst;
    public static readonly Color Second = Theme.RankSecond;
    public static readonly Color Third = Theme.RankThird;
    public static readonly Color Later = Theme.RankLater;
    public static readonly Color PlayerBackground = Theme.RankPlayerRow;

    /// <summary>The avatar keys of the entrants, in the order of the shipped avatar pictures.</summary>
    public static readonly string[] AvatarKeys =
        ["blank-picture-holder", "Layer-1", "Layer-3", "Layer-4", "Layer-5", "Layer-6", "Layer-8", "Layer-9", "Layer-10"];

    public RankRowView view = null!;

    public void Init(int index, EventUserModel data, int day, EventModel topicEvent)
    {
        // Both ends of a tier are inclusive and the first match wins; -1 means that no tier covers
        // the position. With tiers 1-1, 2-2, 3-3 and 4-10, position 7 gives index 3 and reads
        // "7th". The first three labels follow the tier's index, so those tiers must each cover a
        // single place.
        var tierIndex = topicEvent.rewards.FindIndex(r => r.from <= index && index <= r.to);
        // LeaderboardRanking.Order leaves a player outside the first 100 in row 101. That row
        // reads ">100th" and shows no rewards, even if a tier covers 101.
        var beyond = data.isPlayer && index > LeaderboardRanking.ShownEntrants;
        if (tierIndex >= 0 && !beyond)
        {
            var tier = topicEvent.rewards[tierIndex];
            ShowAmount(view.GemBox, view.GemText, tier.reward_gem);
            ShowAmount(view.TicketBox, view.TicketText, tier.reward_ticket);
            (view.Rank.Text, view.Rank.Color) = tierIndex switch
            {
                0 => ("1st", First),
                1 => ("2nd", Second),
                2 => ("3rd", Third),
                _ => (index.ToString(CultureInfo.InvariantCulture) + "th", Later),
            };
        }
        else
        {
            // No tier covers the position: the rank still reads, without rewards.
            view.GemBox.SetActive(false);
            view.TicketBox.SetActive(false);
            view.Rank.Text = beyond ? ">100th" : EventCountdown.Ordinal(index);
            view.Rank.Color = Later;
        }
        view.Score.Text = LeaderboardRanking.ScoreAt(data, day).ToString(CultureInfo.InvariantCulture);
        view.Name.Text = data.name;
        if (data.isPlayer)
        {
            view.Background.Color = PlayerBackground;
            // The player's own avatar comes first; the entry's key is only the fallback when there
            // is none.
            view.Avatar.Sprite = GameManager.instance?.playerAvatar ?? AvatarOf(data.avatar);
        }
        else
        {
            view.Background.Color = Theme.Card;
            view.Avatar.Sprite = AvatarOf(data.avatar);
        }
        // A missing picture is made transparent, so the row does not show a plain block.
        view.Avatar.Color = view.Avatar.Sprite is null ? Theme.Clear : Theme.Untinted;
    }

    /// <summary>
    /// The key's place in AvatarKeys is the picture's number: "Layer-3" gives 2. An unknown key
    /// gives -1, which is raised to 0, the blank picture.
    /// </summary>
    private Sprite? AvatarOf(string key)
    {
        var at = Array.IndexOf(AvatarKeys, key);
        var contentRoot = Host.Services.Find<GameSetup>()?.Paths.ContentRoot ?? Host.Options.ContentRoot;
        return UiSprites.Icon(contentRoot, GameManagerBuilder.AvatarPicture(Math.Max(0, at)));
    }

    /// <summary>
    /// An amount of zero hides the whole box, icon included.
    /// </summary>
    private static void ShowAmount(Node box, Engine.Ui.UiText text, int amount)
    {
        box.SetActive(amount > 0);
        text.Text = amount.ToString(CultureInfo.InvariantCulture);
    }
}
