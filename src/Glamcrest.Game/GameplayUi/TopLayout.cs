using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Tweens;

namespace Glamcrest.Game.GameplayUi;

/// <summary>
/// The top of the gameplay screen: laid out at once when the screen starts (below the safe area), the top bar
/// leaving once the look is submitted and coming back while a reward is paid into its counters.
/// </summary>
public sealed class TopLayout(GamePlayView view)
{
    /// <summary>Lays out the top of the screen at once, after the transition screen's own layout.</summary>
    public void ApplySafeArea()
    {
        Menu.Transistion.instance?.ApplySafeArea();
        SetAnchoredY(view.TopBar, GamePlayLayout.TopBarShownY);
        SetTopOffset(view.ListItemTab, GamePlayLayout.ListTopInset);
        SetAnchoredY(view.TutorialTop, GamePlayLayout.TutorialTopY);
        SetAnchoredY(view.TopResult, 0);
    }

    /// <summary>Brings the currency bars into view to receive a reward, or puts them away again.</summary>
    public void ShowCurrencyBars(bool show)
    {
        if (show)
        {
            view.TopBar.KillTweens();
            SetAnchoredY(view.TopBar, GamePlayLayout.TopBarShownY);
        }
        else
        {
            HideTopBar(0.5f);
        }
    }

    public void HideTopBar(float seconds) =>
        view.TopBar.AnchoredMoveTo(new Vector2(view.TopBar.Rect!.AnchoredPosition.X, GamePlayLayout.TopBarHiddenY), seconds);

    private static void SetAnchoredY(Node node, float y) => node.Rect!.AnchoredPosition = new Vector2(node.Rect.AnchoredPosition.X, y);

    /// <summary>Moves the top edge of a vertically stretched node to an inset from its parent's top, keeping its bottom.</summary>
    private static void SetTopOffset(Node node, float top)
    {
        var rect = node.Rect!;
        var bottom = rect.AnchoredPosition.Y - rect.Pivot.Y * rect.Size.Y;
        var height = -(top + bottom);
        rect.Size = new Vector2(rect.Size.X, height);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, bottom + rect.Pivot.Y * height);
    }
}
