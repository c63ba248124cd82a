/*
 * Creates the nodes for photographing and sharing a look: the button row, the watermark, the flash
 * and two popups. Build turns off the row, watermark and flash and returns everything in a
 * ShareView with no clicks attached. SocialShare.Bind adds the handlers, and its coroutines swap
 * the row for the watermark during a capture.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>Builds the share parts of the gameplay screen, with their layout numbers.</summary>
public static class ShareBuilder
{
    public const string SavedText = "Image saved";
    public const string NotSavedText = "The picture could not be saved.";
    public const string AttentionText = "Glamcrest saves your looks in the Glamcrest folder of your Pictures. That folder cannot be written right now.";

    private static readonly Vector2 RowSize = new(600, 230);
    private static readonly Vector2 RowPlace = new(0, 200);
    private static readonly Vector2 ButtonSize = new(260, 90);
    /// <summary>
    /// Offset of each button from the row's middle: centres 280 apart, less the width of 260, leave
    /// a gap of 20.
    /// </summary>
    private const float ButtonSpread = 140;
    private const float ButtonTop = -55;
    private static readonly Vector2 WatermarkSize = new(360, 70);
    /// <summary>
    /// The same spot as RowPlace. The two can share it because a capture hides the row while the
    /// watermark is shown.
    /// </summary>
    private static readonly Vector2 WatermarkPlace = new(0, 200);
    private static readonly Vector2 MessageSize = new(520, 400);
    private static readonly Vector2 AttentionSize = new(600, 560);

    public static ShareView Build(Node root)
    {
        var row = Widgets.Box(root, "BottomButton", new Vector2(0.5f, 0), RowPlace, RowSize);
        var camera = Widgets.PillButton(row, "Camera", "Photo", new Vector2(0.5f, 1), new Vector2(-ButtonSpread, ButtonTop), ButtonSize, Theme.Violet);
        var share = Widgets.PillButton(row, "Share", "Share", new Vector2(0.5f, 1), new Vector2(ButtonSpread, ButtonTop), ButtonSize, Theme.Violet);
        row.SetActive(false);

        var watermark = Widgets.Box(root, "Watermark", new Vector2(0.5f, 0), WatermarkPlace, WatermarkSize);
        Widgets.Panel(watermark, Theme.Plate, Theme.PillRadius(WatermarkSize.Y)).RaycastTarget = false;
        Widgets.Label(watermark, "Text", "Glamcrest", Theme.TitleSize, Theme.Pink, bold: true);
        watermark.SetActive(false);

        var flash = Widgets.Backdrop(root, "TakePhotoEffect", Theme.Flash);
        // The flash lies over the screen while it fades, so it must not catch taps meant for the
        // message or buttons.
        flash.RaycastTarget = false;
        flash.Node.SetActive(false);

        // SavedText is only the starting text; SocialShare.ShowMessage replaces it each time
        // before opening the popup.
        var message = Widgets.Popup(root, "SuccessFailPopup", "Photo", SavedText, "OK", MessageSize);
        var attention = Widgets.Popup(root, "AttentionPopup", "Pictures", AttentionText, "OK", AttentionSize);
        // The popup brings a single OK button. It moves to x = -130 so that Retry fits at 130,
        // with a gap of 30 between them.
        attention.Ok.Node.Rect!.Place(new Vector2(0.5f, 0), new Vector2(-130, 80), new Vector2(230, 84));
        var retry = Widgets.PillButton(attention.Content, "Retry", "Try again", new Vector2(0.5f, 0), new Vector2(130, 80), new Vector2(230, 84), Theme.Violet);
        return new ShareView(row, camera, share, watermark, flash, message, attention, retry);
    }
}
