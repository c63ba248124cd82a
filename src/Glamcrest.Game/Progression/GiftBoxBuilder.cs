/*
 * Builds a panel that takes a gift from a filling meter to claimed amounts, with the nodes of its
 * stages sharing the same space. Build creates them, hides the stage-dependent ones together with
 * the panel, then attaches an OpenScoreGift component and gives it the particle effects and the
 * claim button's node. Nothing here wires clicks or sets amounts: the caller gets the parts in a
 * GiftBoxView and moves the panel from stage to stage.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Progression;

/// <summary>Builds the gift meter: the gift picture, its score meter, and the open, no-thanks, continue and claim buttons.</summary>
public static class GiftBoxBuilder
{
    public static readonly Vector2 Size = new(600, 580);
    public static readonly Vector2 At = new(0, -240);
    public const string MeterCaption = "Your scores fill the meter toward a gift";
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 GiftSize = new(220, 80);
    private const float GiftIconSize = 64;

    /// <summary>Where the claim button's four glows burst, around the button.</summary>
    private static readonly Vector2[] GlowSpots = [new(-180, -200), new(180, -200), new(-120, -140), new(120, -140)];

    public static GiftBoxView Build(Node root, string contentRoot)
    {
        var panel = Widgets.PanelAt(root, "PopupGiftBox", At, Size, Theme.Cream, Theme.CardRadius);
        Widgets.Picture(panel, "Gift", UiSprites.Icon(contentRoot, RoadMapBuilder.GiftPicture), Centre, new Vector2(0, 160), new Vector2(200, 200));
        var meter = Widgets.ProgressBar(panel, "Meter", new Vector2(0, 20), new Vector2(460, 44));
        // The meter and its score count up for seconds; nothing else moves meanwhile.
        meter.Node.Parent!.Ambient = true;
        // A tap on the panel while the meter fills runs it to its end.
        var hurry = panel.AddComponent<Button>();
        // The button sits on the panel node itself, so press feedback would apply to the whole
        // card and not to a small control.
        hurry.PressFeedback = false;
        var score = Widgets.Label(meter.Node.Parent!, "Score", "", Theme.LabelSize, bold: true);
        // Under the track, so it goes with the meter when the gift is ready.
        Widgets.LabelAt(meter.Node.Parent!, "Caption", MeterCaption, new Vector2(0, -42), new Vector2(460, 32), Theme.CaptionSize, Theme.Ink, bold: true);
        // Takes the meter's place at (0, 20), so the meter's parent has to be hidden when this
        // text is shown.
        var ready = Widgets.LabelAt(panel, "Ready", "Your gift is ready!", new Vector2(0, 20), new Vector2(500, 60), Theme.HeadingSize, Theme.Pink, bold: true);
        var open = Widgets.PillButton(panel, "Open", "Watch an ad: open", Centre, new Vector2(0, -110), new Vector2(400, 96), Theme.Violet, Theme.LabelSize);
        var disabled = Widgets.PillButton(panel, "OpenDisabled", "No advert ready yet", Centre, new Vector2(0, -110), new Vector2(400, 96), Theme.Disabled, Theme.LabelSize);
        disabled.Button.Interactable = false;
        var noThanks = Widgets.PillButton(panel, "NoThanks", "No, thanks", Centre, new Vector2(0, -230), new Vector2(300, 80), Theme.Muted, Theme.LabelSize);
        // Spans -218 to -122 in height, which overlaps Open (down to -158) and NoThanks (up to
        // -190), so it can't be shown together with them.
        var next = Widgets.PillButton(panel, "Continue", "Continue", Centre, new Vector2(0, -170), new Vector2(320, 96));
        var claim = Widgets.PillButton(panel, "Claim", "Claim", Centre, new Vector2(0, -200), new Vector2(320, 96));
        var soft = Widgets.Amount(panel, "SoftGift", CurrencyIcons.Of(contentRoot, Currency.Soft), Centre, new Vector2(-120, -60), GiftSize, GiftIconSize, Theme.BodySize);
        // The two amounts are 220 wide around -120 and 120, which leaves 20 units between them, so
        // both can show at once.
        var hard = Widgets.Amount(panel, "HardGift", CurrencyIcons.Of(contentRoot, Currency.Hard), Centre, new Vector2(120, -60), GiftSize, GiftIconSize, Theme.BodySize);
        // Activating the panel later doesn't activate the children hidden here: it opens with the
        // gift picture and the meter, and the other listed nodes need their own SetActive(true).
        foreach (var node in new[] { ready.Node, open.Node, disabled.Node, noThanks.Node, next.Node, claim.Node, soft.Node, hard.Node, panel })
        {
            node.SetActive(false);
        }
        var opening = panel.AddComponent<OpenScoreGift>();
        // Created after the hiding loop, yet still out of sight, because the parent panel is
        // already inactive.
        opening.explosion = UiParticles.Create(panel, "Burst", Theme.Gold, 18f, 160f, new Vector2(0.3f, 0.7f), new Vector2(160f, 320f));
        opening.explosion.Duration = 0.3f;
        opening.getButton = claim.Node;
        // The claim button spans -160 to 160 across with its top at -152, so the outer spots lie
        // 20 units beyond its ends and the inner ones 12 above it. Moving the button means moving
        // the spots.
        foreach (var at in GlowSpots)
        {
            var glow = UiParticles.Create(panel, "Glow", Theme.Pink, 12f, 60f, new Vector2(0.4f, 0.8f), new Vector2(30f, 80f));
            glow.Node.Rect!.Place(Centre, at, Vector2.Zero);
            glow.Duration = 0.4f;
            opening.glows.Add(glow);
        }
        return new GiftBoxView(panel, meter, score, ready, open.Button, disabled.Node, noThanks.Button, next.Button, claim.Button, soft.Node, soft.Value, hard.Node, hard.Value, opening, hurry);
    }
}
