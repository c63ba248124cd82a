/*
 * Builds the on-screen parts of the grading show once, ahead of time, and hands them over as a
 * GradingView that GradingScoreAnim then drives. Build adds the counting panel, two score badges,
 * winners banner, particle parent and tap layer under the given root, then dresses both models'
 * scan renderers with a drawn light band. The panel, badges, banner, tap layer and scan nodes
 * start inactive, and the show switches them on as it reaches them. Particles are not made here:
 * the view receives the Bullet method and calls it for each one.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Match;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Competition;

/// <summary>Builds the grading elements of the gameplay screen and their layout.</summary>
public static class GradingBuilder
{
    /// <summary>
    /// Distance of each badge from the centre line: the player's sits at -220 and the competitor's
    /// at +220. At 210 wide, their inner edges lie at 115 either side, which leaves room for the
    /// 100-wide "VS" label.
    /// </summary>
    public const float BadgeX = 220f;
    public const float BadgeY = -470f;
    public static readonly Vector2 BadgeSize = new(210, 120);
    public static readonly Color PlayerColor = Theme.PlayerScore;
    public static readonly Color CompetitorColor = Theme.CompetitorScore;

    public static GradingView Build(Node root, ModelRig rig)
    {
        var panel = root.AddChild("CountingPanel");
        panel.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, BadgeY), new Vector2(Frame.Width - 40, 150));
        Widgets.Panel(panel, Theme.Frost, 40).RaycastTarget = false;
        var panelGroup = panel.AddComponent<CanvasGroup>();
        Widgets.Label(panel, "Vs", "VS", Theme.HeadlineSize, Theme.Pink, bold: true).Node.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 70));
        panel.SetActive(false);

        var player = Badge(root, "LeftScore", -BadgeX, PlayerColor);
        var competitor = Badge(root, "RightScore", BadgeX, CompetitorColor);

        // Shares BadgeY with the badges and, at 520 wide, would overlap them, so the show slides
        // the badges out before it reveals this banner.
        var winners = root.AddChild("WinnersObject");
        winners.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, BadgeY), new Vector2(520, 110));
        Widgets.Panel(winners, Theme.Pink, 55).RaycastTarget = false;
        var winnersText = Widgets.Label(winners, "Text", "", Theme.DisplaySize, Theme.OnAccent, bold: true);
        winnersText.Node.Rect!.Fill(16, 0, 16, 0);
        winners.SetActive(false);

        var bullets = root.AddChild("GradingParticles");
        bullets.Rect!.Fill();

        // Clear, over the whole screen while the show runs: a tap anywhere hurries it to its end.
        var hurry = Widgets.Backdrop(root, "HurryGrading", Theme.Clear).Node;
        var hurryButton = hurry.AddComponent<Button>();
        hurryButton.PressFeedback = false;
        hurry.SetActive(false);

        GiveScanPictures(rig.player);
        GiveScanPictures(rig.competitor);
        return new GradingView(panelGroup, player, competitor, winners, winnersText, bullets, Bullet, hurryButton);
    }

    private static ScoreBadge Badge(Node root, string name, float x, Color color)
    {
        var badge = root.AddChild(name);
        badge.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, BadgeY), BadgeSize);
        Widgets.Panel(badge, color, 40).RaycastTarget = false;
        var group = badge.AddComponent<CanvasGroup>();
        var label = Widgets.Label(badge, "Score", "00", Theme.ScoreSize, Theme.OnAccent, bold: true);
        label.Node.Rect!.Fill(10, 6, 10, 6);
        var counting = label.Node.AddComponent<Counting>();
        // The counter writes into this label, so both must belong to the same badge.
        counting.text = label;
        badge.SetActive(false);
        return new ScoreBadge(group, label, counting, badge);
    }

    private static ParticleEmitter Bullet(Node parent, bool isPlayer) =>
        UiParticles.Create(parent, isPlayer ? "BulletBlue" : "BulletRed", isPlayer ? PlayerColor : CompetitorColor, 26f, 90f,
            new Vector2(0.25f, 0.5f), new Vector2(20f, 70f));

    /// <summary>The light sweep that crosses each graded garment, clipped to the garment by the layer's own mask.</summary>
    private static void GiveScanPictures(ModelStack model)
    {
        foreach (var order in model.layerOrders)
        {
            // Layers without a scan renderer are skipped.
            if (order.scanRenderer is { } scan)
            {
                scan.Sprite = ScanSprite();
                scan.Color = Theme.Frost;
                scan.Node.SetActive(false);
            }
        }
    }

    private static Sprite ScanSprite() => KeptPictures.Drawn("grading_scan", DrawScan);

    private static Sprite DrawScan()
    {
        const int w = 24, h = 256;
        var px = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                // Opacity peaks at the middle columns and falls off evenly to both sides, the same
                // in every row. Sampling at x + 0.5 keeps it symmetric: columns 0 and 23 get 10,
                // columns 11 and 12 get 244. The pixels stay white so that the renderer's Color
                // supplies the tint.
                px[i + 3] = (byte)(255 * (1f - MathF.Abs((x + 0.5f) / w * 2 - 1)));
            }
        }
        return new Sprite(new Texture(w, h, px), null, new Vector2(0.5f, 0.5f), 40f, "grading_scan");
    }
}
