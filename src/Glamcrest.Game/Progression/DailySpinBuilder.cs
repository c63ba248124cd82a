/*
 * Builds the daily-spin popup from the shared Widgets and Theme styles and returns its live parts
 * in a DailySpinView. Build sets a fixed pointer over a turnable wheel, gives the wheel one pivot
 * per sector, then stacks the alternative bottom controls and the prize plate. It draws no prize
 * and wires no clicks: amounts, prize icons and the choice of visible control are left to the
 * holder of the view.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Progression;

/// <summary>Builds the daily-spin popup: the wheel with its eight sectors, its pointer and the spin and advert buttons.</summary>
public static class DailySpinBuilder
{
    public const string WheelPicture = "ui/spin/wheel.png";
    public static readonly Vector2 Size = new(700, 1060);
    public static readonly Vector2 WheelSize = new(560, 560);
    public static readonly Vector2 ButtonSize = new(460, 100);
    /// <summary>
    /// The spin, advert and disabled advert buttons and the come-back text are centred on this
    /// height, so showing two of them at once would overlap them.
    /// </summary>
    public const float ButtonY = -380f;
    public const float SectorLabelRadius = 180f;
    public static readonly Vector2 SectorMarkSize = new(120, 130);
    public const float GuideY = 370f;

    /// <summary>Horizontal offset the guide text slides in from and out to.</summary>
    public const float GuideSlide = 1000f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static DailySpinView Build(Node root, string contentRoot)
    {
        var dialog = Widgets.Sheet(root, "DailySpinPanel", "Daily spin", Size);
        var popup = dialog.Popup;
        var card = popup.Content;
        var guide = Widgets.LabelAt(card, "Guide", "Spin the wheel for a free prize every day!", new Vector2(0, GuideY), new Vector2(600, 60), Theme.LabelSize);

        var wheel = Widgets.Box(card, "Wheel", Centre, new Vector2(0, 20), WheelSize);
        var picture = wheel.AddComponent<UiImage>();
        picture.Sprite = UiSprites.Icon(contentRoot, WheelPicture);
        picture.RaycastTarget = false;
        var sectors = new List<SpinSectorView>();
        for (var i = 0; i < SpinWheel.SectorCount; i++)
        {
            // A sector's labels turn with a pivot set back by the sector's angle, so a wheel turned by 45·i shows sector i on top.
            var pivot = Widgets.Box(wheel, "Sector" + i, Centre, Vector2.Zero, Vector2.Zero);
            // Sector 2, for example, is set back by 90 degrees, so a wheel turned by 90 brings it
            // to 0, under the pointer.
            pivot.LocalRotation = -SpinWheel.SectorDegrees * i;
            // The amount sits over its picture on screen whatever the wheel's turn: the slot keeps itself upright.
            var slot = Widgets.Box(pivot, "Slot", Centre, new Vector2(0, SectorLabelRadius), Vector2.Zero);
            slot.AddComponent<Upright>();
            // The mark is 136 by 146, 8 units larger than the highlight on each side. Being
            // created first it lies behind, so it shows as a rim when both are on.
            var won = Widgets.PanelAt(slot, "Won", Vector2.Zero, SectorMarkSize + new Vector2(16, 16), Theme.Pink).GetComponent<UiImage>()!;
            won.RaycastTarget = false;
            won.Node.SetActive(false);
            var highlight = Widgets.PanelAt(slot, "Highlight", Vector2.Zero, SectorMarkSize, Theme.Gold with { A = 0.85f }).GetComponent<UiImage>()!;
            highlight.RaycastTarget = false;
            var value = Widgets.LabelAt(slot, "Value", "", new Vector2(0, 30), new Vector2(110, 44), Theme.ButtonSize, bold: true);
            var icon = Widgets.Picture(slot, "Icon", null, Centre, new Vector2(0, -26), new Vector2(52, 52));
            // Added in index order, so Sectors[i] is the sector whose pivot is set back by i
            // steps.
            sectors.Add(new SpinSectorView(value, icon, highlight, won));
        }
        // Parented to the card and not to the wheel, so it stays still while the wheel turns. Its
        // centre is 20 + 280 - 6 = 294 and its height 70, so it spans 259 to 329 and crosses the
        // wheel's top edge at 300.
        Widgets.PanelAt(card, "Pointer", new Vector2(0, 20 + WheelSize.Y / 2 - 6), new Vector2(34, 70), Theme.Pink, 17).GetComponent<UiImage>()!.RaycastTarget = false;

        var spin = Widgets.PillButton(card, "SpinButton", "Spin", Centre, new Vector2(0, ButtonY), new Vector2(300, 100), Theme.Pink, Theme.HeadlineSize);
        var ad = Widgets.PillButton(card, "AdButton", "Watch an ad: spin again", Centre, new Vector2(0, ButtonY), ButtonSize, Theme.Violet, Theme.BodySize);
        var adDisabled = Widgets.PillButton(card, "AdDisabled", "No advert ready yet", Centre, new Vector2(0, ButtonY), ButtonSize, Theme.Disabled, Theme.BodySize);
        adDisabled.Button.Interactable = false;
        var comeBack = Widgets.LabelAt(card, "ComeBack", "Come back tomorrow for more spins!", new Vector2(0, ButtonY), new Vector2(600, 90), Theme.ButtonSize, bold: true).Node;

        var congratulation = Widgets.PanelAt(card, "Congratulation", new Vector2(0, 20), new Vector2(420, 240), Theme.Plate, 36);
        Widgets.LabelAt(congratulation, "Heading", "You won", new Vector2(0, 70), new Vector2(380, 60), Theme.HeadingSize, bold: true);
        var amount = Widgets.LabelAt(congratulation, "Amount", "", new Vector2(-30, -30), new Vector2(220, 80), Theme.DisplaySize, Theme.Pink, bold: true);
        amount.Alignment = TextAlign.MiddleRight;
        var amountIcon = Widgets.Picture(congratulation, "Icon", null, Centre, new Vector2(130, -30), new Vector2(80, 80));

        // The popup starts with no bottom control until the caller activates one. The plate's
        // heading, amount and icon aren't listed, because they hide and return with their parent.
        foreach (var node in new[] { spin.Node, ad.Node, adDisabled.Node, comeBack, congratulation })
        {
            node.SetActive(false);
        }
        // The wheel, buttons and plate joined the card after the close button, so it goes last to
        // stay in front of them.
        dialog.Close.Node.SetAsLastSibling();
        return new DailySpinView(popup, dialog.Close, wheel, sectors, spin.Button, ad.Button, adDisabled.Node, comeBack, guide, congratulation, amount, amountIcon);
    }
}
