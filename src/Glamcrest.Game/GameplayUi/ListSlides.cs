using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Tweens;

namespace Glamcrest.Game.GameplayUi;

/// <summary>
/// The slides of the gameplay screen's two lists: the clothes list comes in from the right with the submit button
/// below it, the make-up panel rises from the bottom with its back button. <see cref="isMotion"/> guards the
/// clothes list: a show asked for while it slides is dropped; a hide follows the running slide.
/// </summary>
public sealed class ListSlides(GamePlayView view, TopLayout top)
{
    public bool isMotion;

    /// <summary>A hide asked for while the list was sliding: it runs when the slide ends (true when it was for submitting).</summary>
    private bool? pendingHide;

    public void ShowTapList()
    {
        if (isMotion)
        {
            return;
        }
        isMotion = true;
        view.ListItemTab.SetActive(true);
        MoveX(view.ListItemTab, GamePlayLayout.ListShownX, 0.4f);
        MoveY(view.BtnSubmit, GamePlayLayout.SubmitShownY, 0.5f).OnComplete(EndListMotion);
    }

    /// <summary>Slides the list away. A slide already running finishes first, and the hide follows it, so a submit
    /// right after the make-up closes never leaves the list drawn under the grading.</summary>
    public void HideListItem(bool isSubmit)
    {
        if (isSubmit)
        {
            // Nothing can be changed any more: the make-up and exit buttons go with the list.
            view.BtnMakeup.SetActive(false);
            view.BtnExit.SetActive(false);
        }
        if (isMotion)
        {
            pendingHide = (pendingHide ?? false) || isSubmit;
            return;
        }
        isMotion = true;
        MoveX(view.ListItemTab, GamePlayLayout.ListHiddenX, 0.5f).OnComplete(() => view.ListItemTab.SetActive(false));
        MoveY(view.BtnSubmit, GamePlayLayout.SubmitHiddenY, 0.5f).OnComplete(() =>
        {
            if (isSubmit)
            {
                top.HideTopBar(0.3f);
            }
            EndListMotion();
        });
    }

    /// <summary>The make-up panel rises and its back button slides in; the preview and make-up buttons step away.</summary>
    public void ShowMakeUpTab()
    {
        view.MakeupTab.SetActive(true);
        view.BtnPreview.SetActive(false);
        view.BtnMakeup.SetActive(false);
        MoveY(view.MakeupTab, GamePlayLayout.MakeupShownY, 0.5f);
        MoveX(view.BtnBackMakeup, GamePlayLayout.BackMakeupShownX, 0.5f);
    }

    /// <summary>The make-up panel sinks (<paramref name="hidden"/> runs when it is gone) and the clothes list comes back.</summary>
    public void HideMakeUpTab(Action hidden)
    {
        MoveX(view.BtnBackMakeup, GamePlayLayout.BackMakeupHiddenX, 0.5f);
        MoveY(view.MakeupTab, GamePlayLayout.MakeupHiddenY, 0.5f).OnComplete(() =>
        {
            view.MakeupTab.SetActive(false);
            hidden();
        });
        view.BtnPreview.SetActive(true);
        view.BtnMakeup.SetActive(true);
        ShowTapList();
    }

    private void EndListMotion()
    {
        isMotion = false;
        if (pendingHide is { } isSubmit)
        {
            pendingHide = null;
            HideListItem(isSubmit);
        }
    }

    private static Tween MoveX(Node node, float x, float seconds) =>
        node.AnchoredMoveTo(new Vector2(x, node.Rect!.AnchoredPosition.Y), seconds);

    private static Tween MoveY(Node node, float y, float seconds) =>
        node.AnchoredMoveTo(new Vector2(node.Rect!.AnchoredPosition.X, y), seconds);
}
