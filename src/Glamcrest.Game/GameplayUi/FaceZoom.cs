using System.Numerics;
using Glamcrest.Engine.Tweens;
using Glamcrest.Game.Match;

namespace Glamcrest.Game.GameplayUi;

/// <summary>
/// The camera move between dress-up and make-up: the model grows and moves until the face fills the frame, the
/// clothes list slides away and the make-up panel rises; and back. The screen is in <see cref="STATE_GAMEPLAY.None"/>
/// while it moves.
/// </summary>
public sealed class FaceZoom(UIController ui)
{
    public const float MoveSeconds = 0.5f;

    private GamePlayView View => ui.view;

    /// <summary>Zooms to the face, from dress-up only and not while the list slides; an un-preview leaves the make-up panel down.</summary>
    public void ZoomToFace(bool isUnpreview)
    {
        if (ui.slides.isMotion || ui.state_gameplay != STATE_GAMEPLAY.DressUp)
        {
            return;
        }
        if (!isUnpreview)
        {
            TutorialGameplay.instance?.MakeUpClick();
        }
        ui.slides.HideListItem(false);
        MoveExit(GamePlayLayout.ExitHiddenX);
        ui.state_gameplay = STATE_GAMEPLAY.None;
        MoveBackground(GamePlayLayout.FaceZoomBackgroundX);
        View.Model.ScaleTo(new Vector2(GamePlayLayout.FaceZoomScale), MoveSeconds);
        View.Model.MoveLocalTo(GamePlayLayout.FaceZoomPosition, MoveSeconds).OnComplete(() => ui.state_gameplay = STATE_GAMEPLAY.Makeup);
        if (isUnpreview)
        {
            return;
        }
        ui.ShowMakeUpTab();
        View.MakeupTabScroll.StopMovement();
        View.MakeupTabScroll.Offset = 0;
        if (ItemController.instance is { } wardrobe)
        {
            wardrobe.isFirstMakeup = true;
        }
        // The first make-up tab may still be selected from the last zoom; it has to open its category again.
        TypeController.UnselectAll(ui.typeMakeupButton);
        if (ui.typeMakeupButton.Count > 0)
        {
            ui.typeMakeupButton[0].OnClick(true);
        }
    }

    public void ZoomOutFace(bool isUnpreview)
    {
        if (ui.state_gameplay != STATE_GAMEPLAY.Makeup)
        {
            return;
        }
        TutorialGameplay.instance?.BackMakeupClick();
        // Hiding the make-up tab taps the first clothes tab, which has to open its category again.
        TypeController.UnselectAll(ui.typeButton);
        ui.HideMakeUpTab();
        MoveExit(GamePlayLayout.ExitShownX);
        ui.state_gameplay = STATE_GAMEPLAY.None;
        MoveBackground(0).OnComplete(() => ui.state_gameplay = STATE_GAMEPLAY.DressUp);
    }

    private void MoveExit(float x) => View.BtnExit.AnchoredMoveTo(new Vector2(x, View.BtnExit.Rect!.AnchoredPosition.Y), MoveSeconds);

    private Tween MoveBackground(float x) =>
        View.Background.MoveLocalTo(new Vector2(x, View.Background.LocalPosition.Y), MoveSeconds);
}
