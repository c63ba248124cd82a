/*
 * Builds the node tree of the daily-mission panel and hands its nodes back in a DailyMissionView,
 * without reading mission data or wiring clicks. Build lays out the fixed parts at once: the
 * countdown, an empty rows node, the secret-match card and two hidden overlays. Task rows come
 * later, through the CreateRow delegate that calls Row. Sibling order matters throughout, because
 * later siblings draw over earlier ones.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using static Glamcrest.Game.Progression.ProgressionWidgets;

namespace Glamcrest.Game.Progression;

/// <summary>Builds the daily-mission panel: the countdown, up to five task rows, the secret match and the two overlays.</summary>
public static class DailyMissionPanel
{
    public static readonly Vector2 Size = new(680, 1120);
    public static readonly Vector2 RowSize = new(620, 130);
    /// <summary>
    /// Rows step down from here by RowStep, so index 0 sits at 310 and index 4 at 310 - 4 * 142 =
    /// -258. With a height of 130 that fifth row ends at -323, just above the secret card's top
    /// edge at -420 + 95 = -325; a sixth row would run into the card.
    /// </summary>
    public const float FirstRowY = 310;
    public const float RowStep = 142;

    public static DailyMissionView Build(Node root, string contentRoot)
    {
        var popup = Popup(root, "DailyMissionPanel", "Daily missions", Size);
        var card = popup.Content;
        var countdown = Label(card, "Countdown", "16:00:00", new Vector2(0, 410), new Vector2(400, 50), 34, Pink, bold: true);

        var body = card.AddChild("Body");
        body.Rect!.Fill();
        var rows = body.AddChild("Rows");
        rows.Rect!.Fill();

        var secret = body.AddChild("Secret");
        secret.Rect!.Place(Centre, new Vector2(0, -420), new Vector2(620, 190));
        UiSprites.Panel(secret, new Color(0.99f, 0.9f, 0.95f, 1f), 30).RaycastTarget = false;
        Label(secret, "Caption", "Secret match", new Vector2(-150, 55), new Vector2(300, 50), 32, Ink, bold: true, TextAlign.MiddleLeft);
        var reward = Label(secret, "Reward", "", new Vector2(160, 55), new Vector2(140, 50), 32, Ink, bold: true, TextAlign.MiddleRight);
        var icon = Picture(secret, "Icon", CurrencyIcon(contentRoot, RewardPayout.Hard), new Vector2(270, 55), new Vector2(48, 48));
        var bar = Bar(secret, "SpecialBar", new Vector2(-80, -35), new Vector2(380, 34));
        // The text hangs on the bar's parent, at the same 380 by 34 size the bar was given, so it
        // stays centred there whatever the bar image does.
        var progress = Label(bar.Node.Parent!, "Text", "0/0", Vector2.Zero, new Vector2(380, 34), 24, Ink, bold: true);
        var play = Pill(secret, "SpecialButton", "Play", new Vector2(215, -35), new Vector2(170, 76), Grey, 34);

        var noConnection = Overlay(card, "NoConnection", "No connection", "Connect to the internet to get your new missions.");
        var newMissions = Overlay(card, "NewMissions", "All done!", "New missions arrive when the countdown ends.");
        var overlayCountdown = Label(newMissions, "Countdown", "", new Vector2(0, -130), new Vector2(400, 60), 40, Pink, bold: true);

        // The overlays were added after the close button, so it has to move to the end again or a
        // shown overlay could cover it.
        popup.Close.Node.SetAsLastSibling();
        return new DailyMissionView(popup, body, rows, countdown, overlayCountdown, bar, progress, play, play.Node.GetComponent<UiImage>()!,
            reward, icon, noConnection, newMissions, (parent, index) => Row(parent, index, contentRoot));
    }

    private static Node Overlay(Node card, string name, string heading, string text)
    {
        var overlay = card.AddChild(name);
        overlay.Rect!.Fill(20, 20, 20, 130);
        UiSprites.Panel(overlay, new Color(1f, 0.95f, 0.98f, 0.97f), 30);
        Label(overlay, "Heading", heading, new Vector2(0, 80), new Vector2(560, 70), 44, Ink, bold: true);
        Label(overlay, "Text", text, new Vector2(0, -10), new Vector2(520, 110), 30, Ink);
        // Hiding the overlay hides its children too, so the countdown that Build adds to
        // NewMissions afterwards stays out of sight until that overlay is activated.
        overlay.SetActive(false);
        return overlay;
    }

    private static MissionRowView Row(Node parent, int index, string contentRoot)
    {
        var row = parent.AddChild("Mission" + index);
        row.Rect!.Place(Centre, new Vector2(0, FirstRowY - index * RowStep), RowSize);
        UiSprites.Panel(row, Color.White, 26).RaycastTarget = false;
        var title = Label(row, "Title", "", new Vector2(-110, 30), new Vector2(380, 50), 28, Ink, bold: true, TextAlign.MiddleLeft);
        var reward = Label(row, "Reward", "", new Vector2(-190, -28), new Vector2(110, 44), 28, Ink, bold: true, TextAlign.MiddleRight);
        var icon = Picture(row, "Icon", CurrencyIcon(contentRoot, RewardPayout.Soft), new Vector2(-110, -28), new Vector2(44, 44));
        // Bar, Claim and Done are centred on the same spot (200, 0) and Row hides none of them, so
        // the caller must pick which one shows for the task's state.
        var bar = Bar(row, "Bar", new Vector2(200, 0), new Vector2(190, 30));
        var progress = Label(bar.Node.Parent!, "Text", "", Vector2.Zero, new Vector2(190, 30), 22, Ink, bold: true);
        var claim = Pill(row, "Claim", "Claim", new Vector2(200, 0), new Vector2(170, 70), Pink, 30);
        var done = Label(row, "Done", "Done", new Vector2(200, 0), new Vector2(170, 70), 32, new Color(0.3f, 0.65f, 0.4f, 1f), bold: true).Node;
        return new MissionRowView(row, title, reward, icon, bar, progress, claim, done);
    }
}
