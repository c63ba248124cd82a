/*
 * Lays out the daily-mission sheet and returns its nodes as a DailyMissionView, which
 * DailyMissionController fills and switches. Build makes the fixed parts but no task rows: it
 * hands out Row as a delegate bound to the content root, and the controller calls it for each
 * mission when a set is loaded. Later siblings lie over earlier ones, so the order of calls here
 * is also the stacking order.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Progression;

/// <summary>Builds the daily-mission panel: the countdown, up to five task rows, the secret match and the two overlays.</summary>
public static class DailyMissionBuilder
{
    public static readonly Vector2 Size = new(680, 1120);
    public static readonly Vector2 RowSize = new(620, 130);
    public const float FirstRowY = 310;
    /// <summary>
    /// Rows are 130 high, which leaves a gap of 12. The fifth row is centred at 310 - 4 * 142 =
    /// -258 and ends at -323, just short of the secret panel's edge at -325, so a sixth would
    /// overlap it.
    /// </summary>
    public const float RowStep = 142;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static DailyMissionView Build(Node root, string contentRoot)
    {
        var dialog = Widgets.Sheet(root, "DailyMissionPanel", "Daily missions", Size);
        var popup = dialog.Popup;
        var card = popup.Content;
        var countdown = Widgets.LabelAt(card, "Countdown", "16:00:00", new Vector2(0, 410), new Vector2(400, 50), Theme.TitleSize, Theme.Pink, bold: true);

        // Holds the rows and the secret match together, so the controller can hide both with one
        // switch when there is no connection; the countdown lies outside and is blanked instead.
        var body = Widgets.Fill(card, "Body");
        var rows = Widgets.Fill(body, "Rows");

        var secret = Widgets.PanelAt(body, "Secret", new Vector2(0, -420), new Vector2(620, 190), Theme.SoftPink);
        secret.GetComponent<UiImage>()!.RaycastTarget = false;
        Widgets.LabelAt(secret, "Caption", "Secret match", new Vector2(-150, 55), new Vector2(300, 50), Theme.BodySize, bold: true).Alignment = TextAlign.MiddleLeft;
        var reward = Widgets.LabelAt(secret, "Reward", "", new Vector2(160, 55), new Vector2(140, 50), Theme.BodySize, bold: true);
        reward.Alignment = TextAlign.MiddleRight;
        // No sprite yet: InitMission sets it once the set's reward currency is known.
        var icon = Widgets.Picture(secret, "Icon", null, Centre, new Vector2(268, 55), new Vector2(48, 48));
        var bar = Widgets.ProgressBar(secret, "SpecialBar", new Vector2(-80, -35), new Vector2(380, 34));
        // The text hangs on the bar's parent, the node UpdateSpecialProgress deactivates when
        // every task is claimed, so bar and number vanish together and leave the button.
        var progress = Widgets.Label(bar.Node.Parent!, "Text", "0/0", Theme.CaptionSize, bold: true);
        var play = Widgets.PillButton(secret, "SpecialButton", "Play", Centre, new Vector2(215, -35), new Vector2(170, 76), Theme.Disabled);

        var noConnection = Overlay(card, "NoConnection", "No connection", "Connect to the internet to get your new missions.");
        var newMissions = Overlay(card, "NewMissions", "All done!", "New missions arrive when the countdown ends.");
        // Sits on the overlay because that covers the card; the controller copies the main
        // countdown's text into it each frame while the clock runs.
        var overlayCountdown = Widgets.LabelAt(newMissions, "Countdown", "", new Vector2(0, -130), new Vector2(400, 60), Theme.HeadingSize, Theme.Pink, bold: true);

        // The sheet made the close button before the body and overlays, so it is moved to the
        // front to stay visible and pressable over them.
        dialog.Close.Node.SetAsLastSibling();
        return new DailyMissionView(popup, dialog.Close, body, rows, countdown, overlayCountdown, bar, progress, play,
            reward, icon, noConnection, newMissions, (parent, index) => Row(parent, index, contentRoot));
    }

    private static Node Overlay(Node card, string name, string heading, string text)
    {
        var overlay = Widgets.Fill(card, name, 20, 20, 20, 130);
        Widgets.Panel(overlay, Theme.Blush);
        Widgets.LabelAt(overlay, "Heading", heading, new Vector2(0, 80), new Vector2(560, 70), Theme.HeadlineSize, bold: true);
        Widgets.LabelAt(overlay, "Text", text, new Vector2(0, -10), new Vector2(520, 110), Theme.BodySize).Wrap = true;
        // Hidden until the controller's connection check or the finished secret match calls for
        // it.
        overlay.SetActive(false);
        return overlay;
    }

    private static MissionRowView Row(Node parent, int index, string contentRoot)
    {
        var row = Widgets.PanelAt(parent, "Mission" + index, new Vector2(0, FirstRowY - index * RowStep), RowSize, Theme.Card, Theme.TileRadius);
        row.GetComponent<UiImage>()!.RaycastTarget = false;
        var title = Widgets.LabelAt(row, "Title", "", new Vector2(-110, 30), new Vector2(380, 50), Theme.LabelSize, bold: true);
        title.Alignment = TextAlign.MiddleLeft;
        var reward = Widgets.LabelAt(row, "Reward", "", new Vector2(-190, -28), new Vector2(110, 44), Theme.LabelSize, bold: true);
        reward.Alignment = TextAlign.MiddleRight;
        var icon = Widgets.Picture(row, "Icon", CurrencyIcons.Of(contentRoot, Currency.Soft), Centre, new Vector2(-110, -28), new Vector2(44, 44));
        var bar = Widgets.ProgressBar(row, "Bar", new Vector2(200, 0), new Vector2(190, 30));
        var progress = Widgets.Label(bar.Node.Parent!, "Text", "", Theme.CaptionSize, bold: true);
        // The claim button, the progress bar and the done label share the centre (200, 0); whoever
        // fills the row picks which to show.
        var claim = Widgets.PillButton(row, "Claim", "Claim", Centre, new Vector2(200, 0), new Vector2(170, 70), Theme.Pink, Theme.LabelSize);
        var done = Widgets.LabelAt(row, "Done", "Done", new Vector2(200, 0), new Vector2(170, 70), Theme.ButtonSize, Theme.Mint, bold: true).Node;
        return new MissionRowView(row, title, reward, icon, bar, progress, claim.Button, done);
    }
}
