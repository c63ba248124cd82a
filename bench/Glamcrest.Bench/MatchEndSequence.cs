using Glamcrest.Engine.Ui;
using Glamcrest.Game.Competition;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Match;

namespace Glamcrest.Bench;

/// <summary>Plays a dressed match from its submission to the way home: grading, result, reward flight.</summary>
internal static class MatchEndSequence
{
    /// <summary>The gift box a win brings over the result.</summary>
    public const string GiftBox = GamePlayBuilder.CanvasName + "/PopupResult/Content/PopupGiftBox";

    /// <summary>Frames the gift box's way on is shown before it is taken.</summary>
    private const int GiftReadFrames = 60;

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
        // A win brings the gift box: a player reads it a moment, then goes on with Continue, or with "No, thanks"
        // once its meter filled.
        var giftShown = 0;
        return RunUntil(session, frame, () =>
        {
            if (UIController.instance?.view.BottomButton.ActiveSelf == true)
            {
                return true;
            }
            var onward = session.Host.Screens.Find(GiftBox + "/Continue")?.ActiveInHierarchy == true || session.Host.Screens.Find(GiftBox + "/NoThanks")?.ActiveInHierarchy == true;
            if (onward && ++giftShown > GiftReadFrames)
            {
                _ = session.Click(GiftBox + "/NoThanks") || session.Click(GiftBox + "/Continue");
            }
            return false;
        }, 30);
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
