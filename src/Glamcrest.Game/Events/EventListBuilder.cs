/*
 * Creates the node tree of the events popup and hands back its controller. Build makes the frame,
 * the scroll area and the offline label, then gives ListEventElement three factory callbacks
 * instead of finished rows: one for a section header, one for an active event's card and one for a
 * completed event's card. BuildActive and BuildCompleted therefore run when the list calls them,
 * and both start from the same Card frame. Labels that depend on an event start empty and are
 * reached later through the view objects, so no event data is read here.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Events;

/// <summary>Builds the events screen (a popup with the list of running, announced and completed events) and its layout.</summary>
public static class EventListBuilder
{
    public static readonly Vector2 PopupSize = new(680, 1160);
    public static readonly Vector2 ThumbSize = new(600, 200);
    public static readonly Vector2 CompletedSize = new(600, 170);
    public const float HeaderHeight = 70;
    public const float Gap = 14;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static ListEventModeController Build(Node popups, string contentRoot)
    {
        var popup = Widgets.Popup(popups, "ListEvent", "Events", "", ok: "Close", size: PopupSize);
        // The popup is made with an empty text and the list takes up its body, so the text's node
        // is switched off.
        popup.Text.Node.SetActive(false);
        var scroll = ScrollView.Create(popup.Content, "List");
        scroll.Node.Rect!.Fill(30, 150, 30, 110);
        var offline = Widgets.Label(popup.Content, "Offline", ListEventModeController.OfflineText, Theme.BodySize);
        offline.Node.Rect!.Place(Centre, Vector2.Zero, new Vector2(560, 200));
        var list = popup.Panel.AddComponent<ListEventElement>();
        list.list = scroll;
        list.addHeader = (parent, text) =>
        {
            var header = Widgets.PlacedLabel(parent, "Header", text, Theme.TitleSize, Theme.Pink, TopLeft, Vector2.Zero, new Vector2(ThumbSize.X, HeaderHeight), bold: true);
            // The pivot is set after placing, so that anchor and pivot are both the top left
            // corner, as on the cards. A position given to the row then means its top left corner.
            header.Node.Rect!.Pivot = TopLeft;
            return (header.Node, HeaderHeight);
        };
        // The second value is the height the row takes in the list, gap included: 200 + 14 = 214
        // for an active card and 170 + 14 = 184 for a completed one. The header above returns its
        // 70 without a gap.
        list.addActive = parent => (BuildActive(parent, contentRoot), ThumbSize.Y + Gap);
        list.addCompleted = parent => (BuildCompleted(parent), CompletedSize.Y + Gap);
        // Where no popup stack is found the popup is left unregistered and the build goes on.
        PopupStack.Of(popups)?.Add(popup.Panel, popup.Ok.Button);
        var controller = popup.Panel.AddComponent<ListEventModeController>();
        controller.view = new ListEventView(popup.Panel, scroll, offline, popup.Ok.Button);
        controller.list = list;
        return controller;
    }

    private static Node Card(Node parent, string name, Vector2 size)
    {
        var card = Widgets.Box(parent, name, TopLeft, Vector2.Zero, size, TopLeft);
        Widgets.Panel(card, Theme.Plate, Theme.PanelRadius);
        return card;
    }

    /// <summary>
    /// Some parts share one place on purpose, as alternatives: the picture and its loading label,
    /// the two fee pills, and the play tag and the "Coming soon" label. Whoever drives the view has
    /// to switch them, since nothing is hidden here.
    /// </summary>
    private static EventActiveThumb BuildActive(Node parent, string contentRoot)
    {
        var card = Card(parent, "EventThumb", ThumbSize);
        var button = card.AddComponent<Button>();
        var thumb = Widgets.Picture(card, "Thumb", null, Left, new Vector2(120, 0), new Vector2(220, 180));
        var loading = Widgets.PlacedLabel(card, "Loading", "Loading...", Theme.CaptionSize, Theme.Muted, Left, new Vector2(120, 0), new Vector2(220, 180)).Node;
        var name = Widgets.PlacedLabel(card, "Name", "", Theme.TitleSize, Theme.Ink, Left, new Vector2(400, 60), new Vector2(330, 50), bold: true);
        var fee = Widgets.CounterPill(card, "Fee", UiSprites.Icon(contentRoot, UiSprites.GemPicture), Left, new Vector2(320, 10), new Vector2(150, 42));
        var hardFee = Widgets.CounterPill(card, "HardFee", UiSprites.Icon(contentRoot, UiSprites.StarPicture), Left, new Vector2(320, 10), new Vector2(150, 42));
        var clock = Widgets.PlacedLabel(card, "Clock", "", Theme.LabelSize, Theme.Violet, Left, new Vector2(400, -40), new Vector2(330, 40), bold: true);
        var status = Widgets.PlacedLabel(card, "Status", "", Theme.LabelSize, Theme.Pink, Left, new Vector2(530, 10), new Vector2(120, 40), bold: true);
        // The whole card is the button; the play tag only says that it can be played.
        var play = Widgets.Plate(card, "Play", Theme.Pink, Left, new Vector2(500, -82), new Vector2(160, 50), 25);
        var playLabel = Widgets.PlacedLabel(play, "Label", EventActiveThumb.PlayTag, Theme.CaptionSize, Theme.OnAccent, Centre, Vector2.Zero, new Vector2(150, 46), bold: true);
        var notStarted = Widgets.PlacedLabel(card, "NotStarted", "Coming soon", Theme.LabelSize, Theme.Muted, Left, new Vector2(500, -82), new Vector2(180, 50), bold: true).Node;
        var element = card.AddComponent<EventActiveThumb>();
        // The play tag's image is passed on its own beside its node; the lookup relies on
        // Widgets.Plate putting a UiImage on the node it returns.
        element.view = new EventThumbView(card, button, thumb, loading, name, fee.Node, fee.Value, hardFee.Node, hardFee.Value, clock, status, play, play.GetComponent<UiImage>()!, playLabel, notStarted);
        return element;
    }

    /// <summary>
    /// Same pattern as the active card, but lower and with two date lines in place of fees, clock
    /// and play tag. The picture spans 10 to 210 from the left edge and the texts 220 to 560,
    /// inside the 600 width.
    /// </summary>
    private static EventCompletedThumb BuildCompleted(Node parent)
    {
        var card = Card(parent, "CompletedThumb", CompletedSize);
        var button = card.AddComponent<Button>();
        var thumb = Widgets.Picture(card, "Thumb", null, Left, new Vector2(110, 0), new Vector2(200, 150));
        var loading = Widgets.PlacedLabel(card, "Loading", "Loading...", Theme.CaptionSize, Theme.Muted, Left, new Vector2(110, 0), new Vector2(200, 150)).Node;
        var name = Widgets.PlacedLabel(card, "Name", "", Theme.TitleSize, Theme.Ink, Left, new Vector2(390, 45), new Vector2(340, 50), bold: true);
        var started = Widgets.PlacedLabel(card, "Started", "", Theme.LabelSize, Theme.Muted, Left, new Vector2(390, -10), new Vector2(340, 36));
        var ended = Widgets.PlacedLabel(card, "Ended", "", Theme.LabelSize, Theme.Muted, Left, new Vector2(390, -50), new Vector2(340, 36));
        var element = card.AddComponent<EventCompletedThumb>();
        element.view = new CompletedThumbView(card, button, thumb, loading, name, started, ended);
        return element;
    }
}
