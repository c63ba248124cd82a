using Glamcrest.Game;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Match;

namespace Glamcrest.Bench;

/// <summary>
/// One whole match from the home screen as a quick player plays it, in steps benchmarks can stop between: play
/// (and start, once the search deals topic cards), the task popup closed, the first free items on, submitted,
/// graded, paid, and back home. Each step answers null when it happened, else what did not.
/// </summary>
public static class SoakMatch
{
    /// <summary>The longest one step of a match may take, in wall-clock seconds.</summary>
    private const double StepSeconds = 60;

    private const string PlayButton = "MainMenuCanvas/Home/Play";
    private const string StartButton = "MainMenuCanvas/FindCompetitorPanel/Content/BtnStart";

    public static string? Play(GameplaySession session) => Enter(session) ?? Dress(session) ?? End(session, session.RunFrame) ?? GoHome(session);

    /// <summary>Taps the home screen's play button; the search opens.</summary>
    public static string? TapPlay(GameplaySession session) =>
        session.Click(PlayButton) ? null : "the home screen's play button was not there";

    /// <summary>From the home screen (or the search, when play was tapped already) into the dress-up view, the task popup closed.</summary>
    public static string? Enter(GameplaySession session)
    {
        if (session.Host.Screens.Find(StartButton)?.ActiveInHierarchy != true && TapPlay(session) is { } failure)
        {
            return failure;
        }
        bool InMatch() => session.Host.Screens.Active.Name == GameStartup.GamePlayScreenName && UIController.instance?.view.ListItemTab.ActiveSelf == true;
        if (!session.RunUntil(() => InMatch() || session.Click(StartButton), StepSeconds) || !session.RunUntil(InMatch, StepSeconds))
        {
            return "the match did not open";
        }
        UIController.instance!.ClosePanel(UIController.instance.view.PopupTask);
        return null;
    }

    public static string? Dress(GameplaySession session)
    {
        var worn = GameplayFrameBenchmark.DressFully();
        session.RunFrames(60);
        return worn > 0 ? null : "nothing free to wear";
    }

    public static string? OpenMakeup(GameplaySession session) =>
        session.RunUntil(() => session.Click(GamePlayBuilder.CanvasName + "/BtnMakeup") && UIController.instance!.view.MakeupTab.ActiveSelf, StepSeconds)
            ? null
            : "the make-up view did not open";

    public static string? CloseMakeup(GameplaySession session) =>
        session.RunUntil(() => session.Click(GamePlayBuilder.CanvasName + "/BtnBackMakeup") && UIController.instance!.view.ListItemTab.ActiveSelf, StepSeconds)
            ? null
            : "the make-up view did not close";

    /// <summary>Submission, grading, result and reward flight, each frame run through <paramref name="frame"/>.</summary>
    public static string? End(GameplaySession session, Action frame) =>
        MatchEndSequence.Play(session, frame) ? null : "the match did not reach its home button";

    public static string? GoHome(GameplaySession session)
    {
        GameController.instance!.ReturnHome(false);
        return session.RunUntil(() => session.Host.Screens.Active.Name == GameStartup.MainMenuScreenName && session.Host.Screens.Find(PlayButton)?.ActiveInHierarchy == true, StepSeconds)
            ? null
            : "the home screen did not come back";
    }
}
