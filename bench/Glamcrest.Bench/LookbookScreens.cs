using Glamcrest.Game.Competition;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Services.Lookbook;

namespace Glamcrest.Bench;

/// <summary>
/// The score explained and the lookbook as the screen benchmark meets them: the result's breakdown opened with a
/// tap, and a lookbook of the most looks it keeps scrolled from the newest to the oldest.
/// </summary>
internal static class LookbookScreens
{
    /// <summary>Pixels the lookbook scrolls a frame: a quick flick, so every page is read on the way.</summary>
    public const float ScrollPerFrame = 60f;

    /// <summary>A lookbook that does not reach its end in this many frames has stopped paging.</summary>
    private const int MaxScrollFrames = 5000;

    private const string Breakdown = GamePlayBuilder.CanvasName + "/PopupResult/Content/" + ScoreBreakdownBuilder.NodeName;
    private const string LookbookButton = MainMenuBuilder.CanvasName + "/Home/RightRail/" + LookbookHomeBuilder.ButtonName;
    private const string Panel = MainMenuBuilder.CanvasName + "/FeaturePopups/" + LookbookPanelBuilder.PanelName;

    /// <summary>Taps the result's folded line once it is there; the breakdown, open, or null before the result shows.</summary>
    public static ScoreBreakdown? OpenScoreExplained(GameplaySession session)
    {
        if (UIController.instance?.view.Result.Node.ActiveSelf != true || !session.Click(Breakdown + "/Summary"))
        {
            return null;
        }
        return session.Host.Screens.Find(Breakdown)?.GetComponent<ScoreBreakdown>() is { IsOpen: true } open ? open : null;
    }

    /// <summary>
    /// Fills the lookbook up to what it keeps with copies of the look just played, opens it from the home screen
    /// and scrolls it to its oldest look, each frame timed through <paramref name="frame"/>. Null when done.
    /// </summary>
    public static string? ScrollThroughAll(GameplaySession session, Action frame)
    {
        if (session.Host.Services.Find<LookbookStore>() is not { } store)
        {
            return "the lookbook is not open";
        }
        store.Flush();
        if (store.Page(0, 1) is not [var played] || store.PicturePath(played) is not { } picture || store.ThumbPath(played) is not { } thumb)
        {
            return "the match kept no look with a picture";
        }
        for (var i = store.Count(); i < LookbookStore.Keep; i++)
        {
            store.Add(played with { matchId = "bench" + i, createdUtc = played.createdUtc.AddSeconds(-i) }, (full, small) =>
            {
                File.Copy(picture, full, overwrite: true);
                File.Copy(thumb, small, overwrite: true);
                return true;
            });
        }
        store.Flush();
        if (!session.Click(LookbookButton) || !session.RunUntil(() => session.Host.Screens.Find(Panel)?.ActiveInHierarchy == true, 10))
        {
            return "the lookbook button opened no lookbook";
        }
        session.RunFrames(30);
        var panel = session.Host.Screens.Find(Panel)!.GetComponent<LookbookPanel>()!;
        var view = panel.view.list.View;
        for (var frames = 0; frames < MaxScrollFrames && (panel.view.list.ItemCount < LookbookStore.Keep || view.Offset < view.MaxOffset); frames++)
        {
            var before = view.Offset;
            view.Offset += ScrollPerFrame;
            frame();
            if (view.Offset <= before && panel.view.list.ItemCount >= LookbookStore.Keep)
            {
                break;
            }
        }
        return panel.view.list.CellFor(LookbookStore.Keep - 1) is null ? "the oldest look was never shown" : null;
    }
}
