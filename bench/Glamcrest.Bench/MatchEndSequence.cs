using Glamcrest.Engine.Ui;
using Glamcrest.Game.Competition;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Match;

namespace Glamcrest.Bench;

/// <summary>Plays a dressed match from its submission to the way home: grading, result, reward flight.</summary>
internal static class MatchEndSequence
{
    /// <summary>Submits the look as a player does (the submit button, then the dialog's confirmation) and runs frames
    /// (through <paramref name="frame"/>) until the home button shows; whether it did.</summary>
    public static bool Play(GameplaySession session, Action frame)
    {
        var ui = UIController.instance!;
        if (!session.Click(GamePlayBuilder.CanvasName + "/BtnSubmit") || ui.view.ConfirmSubmitPanel.Find("Ok")?.GetComponent<Button>() is not { } confirm)
        {
            return false;
        }
        confirm.Click();
        var result = ui.view.Result;
        if (!RunUntil(session, frame, () => result?.view.btnClose.Node.ActiveSelf == true, 60))
        {
            return false;
        }
        result!.view.btnClose.Click();
        return RunUntil(session, frame, () => UIController.instance?.view.BottomButton.ActiveSelf == true, 30);
    }

    private static bool RunUntil(GameplaySession session, Action frame, Func<bool> condition, double seconds)
    {
        var frames = (int)(seconds / GameplaySession.Step);
        for (var i = 0; i < frames && !condition(); i++)
        {
            frame();
        }
        return condition();
    }
}
