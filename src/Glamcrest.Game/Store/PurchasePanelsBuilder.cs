/*
 * Assembles three panels under the given root and attaches the PurchasePanels component that
 * drives them. Creation order matters because the loading card has to lie above the two popups.
 * When the root has a PopupStack, all three are registered there, the popups with the button that
 * dismisses them.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Store;

/// <summary>Builds a screen's purchase panels: the store waiting card, "Purchase failed" and the congratulation.</summary>
public static class PurchasePanelsBuilder
{
    public const string LoadingText = "Connecting to the store...";
    public const string FailedTitle = "Purchase failed";
    public const string FailedText = "The purchase did not go through. Nothing was charged.";
    public const string CongratulationTitle = "Congratulations!";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static PurchasePanels Build(Node root, string contentRoot, string screenName)
    {
        var failed = Widgets.Popup(root, "FailedPanel", FailedTitle, FailedText);
        // The line starts empty because ShowCongratulationPanel writes the amount into it before
        // each opening.
        var congratulation = Widgets.Popup(root, "CongratulationPanel", CongratulationTitle, "", "Great!");
        congratulation.Text.Node.Rect!.Place(Centre, new Vector2(0, -60), new Vector2(480, 80));
        congratulation.Text.FontSize = Theme.TitleSize;
        congratulation.Text.Bold = true;
        // Both icons take the same spot; ShowCongratulationPanel activates one and deactivates the
        // other.
        var soft = Widgets.Picture(congratulation.Content, "IconSoft", UiSprites.Icon(contentRoot, UiSprites.GemPicture), Centre, new Vector2(0, 60), new Vector2(130, 130), Theme.Pink);
        var hard = Widgets.Picture(congratulation.Content, "IconHard", UiSprites.Icon(contentRoot, UiSprites.StarPicture), Centre, new Vector2(0, 60), new Vector2(130, 130), Theme.Gold);
        // Last, so the waiting card covers a popup opening under it.
        var loading = Widgets.Waiting(root, "LoadingPurchasePanel", LoadingText);
        if (PopupStack.Of(root) is { } popups)
        {
            popups.Add(failed.Panel, failed.Ok.Button);
            popups.Add(congratulation.Panel, congratulation.Ok.Button);
            // A running purchase is answered by the store, never dismissed.
            popups.Add(loading, () => { }, closesOnBack: false);
        }

        // The initializer sets View and ScreenName before the component is attached, since Awake
        // reads the first and Start registers under the second.
        return root.AddComponent(new PurchasePanels
        {
            ScreenName = screenName,
            View = new PurchasePanelsView(loading, failed.Panel, failed.Ok.Button, congratulation.Panel, congratulation.Text,
                soft.Node, hard.Node, congratulation.Ok.Button),
        });
    }
}
