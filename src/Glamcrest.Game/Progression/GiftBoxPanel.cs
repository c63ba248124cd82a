/*
 * Lays out a 600 by 640 panel under the given root and returns its parts in a view, with no click
 * handlers attached here. Build puts parts for different stages in the same space, then leaves
 * them and the panel inactive, so the code holding the view must switch on the panel and the set
 * that fits the moment. Gift builds the two reward entries.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using static Glamcrest.Game.Progression.ProgressionWidgets;

namespace Glamcrest.Game.Progression;

/// <summary>Builds the gift meter: the gift picture, its score meter, and the open, no-thanks, continue and claim buttons.</summary>
public static class GiftBoxPanel
{
    public static readonly Vector2 Size = new(600, 640);

    public static GiftBoxView Build(Node root, string contentRoot)
    {
        var panel = root.AddChild("PopupGiftBox");
        panel.Rect!.Place(Centre, new Vector2(0, -200), Size);
        UiSprites.Panel(panel, Card, 40);
        Picture(panel, "Gift", UiSprites.Icon(contentRoot, RoadMapPanel.GiftPicture), new Vector2(0, 160), new Vector2(200, 200));
        var meter = Bar(panel, "Meter", new Vector2(0, 20), new Vector2(460, 44));
        var score = Label(meter.Node.Parent!, "Score", "", Vector2.Zero, new Vector2(460, 44), 28, Ink, bold: true);
        var ready = Label(panel, "Ready", "Your gift is ready!", new Vector2(0, 20), new Vector2(500, 60), 38, Pink, bold: true);
        // Open and OpenDisabled share one position and size, so a caller should show one or the
        // other.
        var open = Pill(panel, "Open", "Watch an ad: open", new Vector2(0, -110), new Vector2(400, 96), new Color(0.45f, 0.36f, 0.85f, 1f), 32);
        var disabled = Pill(panel, "OpenDisabled", "No advert ready yet", new Vector2(0, -110), new Vector2(400, 96), Grey, 30);
        disabled.Interactable = false;
        var noThanks = Pill(panel, "NoThanks", "No, thanks", new Vector2(0, -230), new Vector2(300, 80), Grey, 30);
        var next = Pill(panel, "Continue", "Continue", new Vector2(0, -170), new Vector2(320, 96), Pink, 38);
        var claim = Pill(panel, "Claim", "Claim", new Vector2(0, -200), new Vector2(320, 96), Pink, 38);
        var soft = Gift(panel, "SoftGift", new Vector2(-120, -60), CurrencyIcon(contentRoot, RewardPayout.Soft), out var softText);
        var hard = Gift(panel, "HardGift", new Vector2(120, -60), CurrencyIcon(contentRoot, RewardPayout.Hard), out var hardText);
        // The picture, meter and score are not in this list, so they appear as soon as the panel
        // is activated.
        foreach (var node in new[] { ready.Node, open.Node, disabled.Node, noThanks.Node, next.Node, claim.Node, soft, hard, panel })
        {
            node.SetActive(false);
        }
        return new GiftBoxView(panel, meter, score, ready, open, disabled.Node, noThanks, next, claim, soft, softText, hard, hardText);
    }

    /// <summary>
    /// The text starts empty for the caller to fill. It is 150 wide and centred at 35, so it ends
    /// at 110, the right edge of the 220-wide node.
    /// </summary>
    private static Node Gift(Node panel, string name, Vector2 at, Engine.Rendering.Sprite? icon, out UiText text)
    {
        var node = panel.AddChild(name);
        node.Rect!.Place(Centre, at, new Vector2(220, 80));
        Picture(node, "Icon", icon, new Vector2(-70, 0), new Vector2(64, 64));
        text = Label(node, "Text", "", new Vector2(35, 0), new Vector2(150, 60), 30, Ink, bold: true, TextAlign.MiddleLeft);
        return node;
    }
}
