/*
 * Assembles a daily-spin popup from the ProgressionWidgets helpers and engine nodes, with most
 * sizes and positions given in place. Build creates the wheel with its rotated sector pivots, then
 * the pointer, the bottom controls and the prize plate, in back-to-front order. Sector contents
 * hang directly on their pivots, so they tilt with the wheel. The controls and the plate end up
 * hidden, and the holder of the view decides what to show and fills in the amounts and icons.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using static Glamcrest.Game.Progression.ProgressionWidgets;

namespace Glamcrest.Game.Progression;

/// <summary>Builds the daily-spin popup: the wheel with its eight sectors, its pointer and the spin and advert buttons.</summary>
public static class DailySpinPanel
{
    public const string WheelPicture = "ui/spin/wheel.png";
    public static readonly Vector2 Size = new(700, 1060);
    public static readonly Vector2 WheelSize = new(560, 560);
    /// <summary>
    /// Distance of a sector's mark from the wheel's centre: the 130-high highlight reaches from 115
    /// to 245, inside the wheel's radius of 280.
    /// </summary>
    public const float SectorLabelRadius = 180f;
    public const float GuideY = 340f;

    /// <summary>Horizontal offset the guide text slides in from and out to.</summary>
    public const float GuideSlide = 1000f;

    public static DailySpinView Build(Node root, string contentRoot)
    {
        var popup = Popup(root, "DailySpinPanel", "Daily spin", Size);
        var card = popup.Content;
        var guide = Label(card, "Guide", "Spin the wheel for a free prize every day!", new Vector2(0, GuideY), new Vector2(600, 70), 28, Ink);

        var wheel = card.AddChild("Wheel");
        wheel.Rect!.Place(Centre, new Vector2(0, 20), WheelSize);
        var picture = wheel.AddComponent<UiImage>();
        picture.Sprite = UiSprites.Icon(contentRoot, WheelPicture);
        picture.RaycastTarget = false;
        var sectors = new List<SpinSectorView>();
        for (var i = 0; i < SpinWheel.SectorCount; i++)
        {
            // A sector's labels turn with a pivot set back by the sector's angle, so a wheel turned by 45·i shows sector i on top.
            var pivot = wheel.AddChild("Sector" + i);
            pivot.Rect!.Place(Centre, Vector2.Zero, Vector2.Zero);
            // For i = 3 the pivot is at -135 degrees, so a wheel rotation of 135 cancels it and
            // that sector's amount and icon read upright at the top.
            pivot.LocalRotation = -SpinWheel.SectorDegrees * i;
            var highlight = Picture(pivot, "Highlight", UiSprites.RoundedRect(40), new Vector2(0, SectorLabelRadius), new Vector2(120, 130));
            highlight.Color = new Color(1f, 0.93f, 0.4f, 0.85f);
            highlight.PreserveAspect = false;
            // Sliced drawing keeps the rounded corners unstretched when the sprite fills 120 by
            // 130. That needs a Border matching the radius of 40 passed to RoundedRect, so change
            // both together.
            highlight.Type = ImageType.Sliced;
            highlight.Border = UiSprites.Border(40);
            var value = Label(pivot, "Value", "", new Vector2(0, SectorLabelRadius + 30), new Vector2(120, 44), 32, Ink, bold: true);
            var icon = Picture(pivot, "Icon", null, new Vector2(0, SectorLabelRadius - 25), new Vector2(52, 52));
            sectors.Add(new SpinSectorView(value, icon, highlight));
        }
        // A child of the card, so the wheel's rotation doesn't move it. It comes after the wheel
        // so that it draws over the rim, reaching 41 units inside it (300 down to 259).
        var pointer = card.AddChild("Pointer");
        pointer.Rect!.Place(Centre, new Vector2(0, 20 + WheelSize.Y / 2 - 6), new Vector2(34, 70));
        UiSprites.Panel(pointer, Pink, 17).RaycastTarget = false;

        var spin = Pill(card, "SpinButton", "Spin", new Vector2(0, -380), new Vector2(300, 100), Pink, 44);
        var ad = Pill(card, "AdButton", "Watch an ad: spin again", new Vector2(0, -380), new Vector2(460, 100), new Color(0.45f, 0.36f, 0.85f, 1f), 30);
        var adDisabled = Pill(card, "AdDisabled", "No advert ready yet", new Vector2(0, -380), new Vector2(460, 100), Grey, 30);
        // Has the same place and size as the advert button, so swapping the two shifts nothing on
        // the card while this one refuses presses.
        adDisabled.Interactable = false;
        var comeBack = Label(card, "ComeBack", "Come back tomorrow for more spins!", new Vector2(0, -380), new Vector2(600, 90), 32, Ink, bold: true).Node;

        // Centred at (0, 20) like the wheel and added after it, so it covers the wheel's middle
        // when activated.
        var congratulation = card.AddChild("Congratulation");
        congratulation.Rect!.Place(Centre, new Vector2(0, 20), new Vector2(420, 240));
        UiSprites.Panel(congratulation, new Color(1f, 1f, 1f, 0.96f), 36);
        Label(congratulation, "Heading", "You won", new Vector2(0, 70), new Vector2(380, 60), 38, Ink, bold: true);
        var amount = Label(congratulation, "Amount", "", new Vector2(-30, -30), new Vector2(220, 80), 56, Pink, bold: true, TextAlign.MiddleRight);
        var amountIcon = Picture(congratulation, "Icon", null, new Vector2(130, -30), new Vector2(80, 80));

        foreach (var node in new[] { spin.Node, ad.Node, adDisabled.Node, comeBack, congratulation })
        {
            node.SetActive(false);
        }
        // Moved behind its siblings in order, and so in front on screen, since the nodes above
        // were added after it.
        popup.Close.Node.SetAsLastSibling();
        return new DailySpinView(popup, wheel, sectors, spin, ad, adDisabled.Node, comeBack, guide, congratulation, amount, amountIcon);
    }
}
