/*
 * Runs the rate-us dialog from its first card to the store page or the help desk. Bind must come
 * before Start or Show, since both work on the view it stores. A click on the first card goes
 * through Next, which shrinks that card and grows the rate or feedback card; every button on those
 * two ends in CloseRateUs. The isGameplay flag decides whether the dialog opens by itself and
 * which name the store click is tracked under. Tracking, sounds and the help desk are skipped when
 * their instance is absent.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Tweens;
using Glamcrest.Game.Platform;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>
/// The rate-us dialog. Shown on the gameplay screen after a won match it opens its first step by itself; the one
/// of the settings panel opens only when the rate button asks. Five stars lead to the store page, anything less to
/// the help desk.
/// </summary>
public sealed class RateUsController : Component
{
    public const float OpenSeconds = 0.4f;
    public const float CloseSeconds = 0.2f;
    /// <summary>
    /// Lowest number of stars that leads to the rate step: 4 and 5 go there, 1 to 3 go to the
    /// feedback step.
    /// </summary>
    private const int StarsForStore = 4;

    public Node popupRateStep1 = null!;
    public bool isGameplay;
    public RateUsView view = null!;

    /// <summary>The store page of this game, a setting of the build.</summary>
    public string storePageUrl = "";

    /// <summary>
    /// Adds handlers without removing earlier ones, so call it once per dialog; a second call would
    /// make each click act twice.
    /// </summary>
    public void Bind(RateUsView dialog, bool onGameplay, string storePage)
    {
        view = dialog;
        popupRateStep1 = dialog.AskStep;
        isGameplay = onGameplay;
        storePageUrl = storePage;
        dialog.Yes.Button.OnClick += () => { EventClickYes(); Next(dialog.RateStep); };
        dialog.No.Button.OnClick += () => { EventClickNo(); Next(dialog.FeedbackStep); };
        for (var i = 0; i < dialog.Stars.Count; i++)
        {
            // A copy for each pass. The handlers would otherwise share the loop variable and all
            // see its final value, the star count.
            var stars = i + 1;
            dialog.Stars[i].Button.OnClick += () =>
            {
                if (stars >= StarsForStore)
                {
                    EventClickYes();
                    Next(dialog.RateStep);
                }
                else
                {
                    EventClickNo();
                    Next(dialog.FeedbackStep);
                }
            };
        }
        dialog.Rate.Button.OnClick += () => { UserRating(); CloseRateUs(); };
        dialog.RateLater.Button.OnClick += CloseRateUs;
        dialog.SendFeedback.Button.OnClick += () =>
        {
            EventSendFeedback();
            CloseRateUs();
            // Comes after CloseRateUs, so the rating dialog is already on its way out when the
            // help desk opens.
            QXCustomerCare.instance?.OpenFeedBack();
        };
        dialog.FeedbackClose.Button.OnClick += CloseRateUs;
        PopupStack.Of(dialog.Dialog)?.Add(dialog.Dialog, CloseRateUs);
    }

    protected override void Start()
    {
        if (isGameplay)
        {
            Show();
            LogEvent("rate_show_do_you_like");
        }
    }

    /// <summary>Shows the dialog on its first step (the settings panel's rate button).</summary>
    public void Show()
    {
        view.Dialog.SetActive(true);
        PopupStack.Of(view.Dialog)?.Push(view.Dialog);
        // CloseRateUs leaves the backdrop faded to zero, so a dialog opened again needs its colour
        // back.
        view.Backdrop.Color = Theme.Dim;
        OpenPopup(popupRateStep1);
    }

    public void OpenPopup(Node popup)
    {
        SoundController.instance?.PlaySFX(SoundController.instance.open_popup);
        // Drops a tween still running on the card, such as an unfinished close, which would
        // otherwise compete for the same scale.
        popup.KillTweens();
        popup.LocalScale = Vector2.Zero;
        popup.SetActive(true);
        popup.ScaleTo(Vector2.One, OpenSeconds, Ease.OutBack);
    }

    public void ClosePopup(Node popup)
    {
        SoundController.instance?.PlaySFX(SoundController.instance.close_popup);
        popup.KillTweens();
        popup.ScaleTo(Vector2.Zero, CloseSeconds).OnComplete(() =>
        {
            // Hidden first and only then set back to full size, so the card does not flash up at
            // the end of its shrink.
            popup.SetActive(false);
            popup.LocalScale = Vector2.One;
        });
    }

    /// <summary>Shrinks every shown step, fades the backdrop out, then hides the dialog.</summary>
    public void CloseRateUs()
    {
        PopupStack.Of(view.Dialog)?.Remove(view.Dialog);
        SoundController.instance?.PlaySFX(SoundController.instance.close_popup);
        foreach (var step in new[] { view.AskStep, view.RateStep, view.FeedbackStep })
        {
            // Usually one card is open, but just after Next the first card may still be shrinking,
            // and then both are closed here.
            if (!step.ActiveSelf)
            {
                continue;
            }
            step.KillTweens();
            step.ScaleTo(Vector2.Zero, CloseSeconds).OnComplete(() =>
            {
                step.SetActive(false);
                step.LocalScale = Vector2.One;
            });
        }
        // Takes as long as the cards' shrink. Hiding the dialog at once would cut both animations
        // off.
        view.Backdrop.FadeTo(0f, CloseSeconds).OnComplete(() => view.Dialog.SetActive(false));
    }

    public void UserRating()
    {
        Host.Services.Find<IWebPages>()?.Open(storePageUrl);
        LogEvent(isGameplay ? "rate_5star" : "rate_5star_setting");
    }

    public void EventClickYes() => LogEvent("rate_yes_like");

    public void EventClickNo() => LogEvent("rate_no_like");

    public void EventSendFeedback() => LogEvent("rate_send_feedback");

    /// <summary>
    /// Moves on from the first card only: it closes popupRateStep1 whichever step is given. Both
    /// animations start together, so the cards overlap briefly.
    /// </summary>
    private void Next(Node step)
    {
        ClosePopup(popupRateStep1);
        OpenPopup(step);
    }

    private static void LogEvent(string name) => LogTrackingEvent.instance?.LogEvent(name, false, false);
}
