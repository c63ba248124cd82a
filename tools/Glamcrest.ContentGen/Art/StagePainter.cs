/*
 * Paints a two-tier podium onto a caller's canvas, with sizes taken mostly as fractions of the
 * given width and height. Podium lays down the floor light, calls Tier for the wide lower tier and
 * then the narrow upper one, and finishes with four sparkles. Tier builds a single drum from back
 * to front: shadow, side band, foot rim, bulbs, then the oval top that closes it. Nothing is kept
 * between calls, so the paint order alone decides what covers what.
 */
using SkiaSharp;

namespace Glamcrest.ContentGen.Art;

/// <summary>The home screen's stage: a round two-tier podium in the game's pinks, gold rims, bulbs and sparkles.</summary>
internal static class StagePainter
{
    public static void Podium(SKCanvas c, float w, float h)
    {
        var cx = w / 2;
        // Soft light pooled on the floor around the stage.
        using (var pool = Ink.Radial(new SKPoint(cx, h * 0.78f), w * 0.5f, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)))
            c.DrawOval(new SKRect(0, h * 0.5f, w, h), pool);

        // The lower tier must come first: the upper one's foot reaches down to 0.62 h, inside the
        // lower top oval, which spans 0.43 h to 0.69 h.
        Tier(c, cx, h * 0.56f, w * 0.46f, h * 0.13f, h * 0.26f, SKColor.Parse("#c2418a"), SKColor.Parse("#7d2a86"), SKColor.Parse("#ffd9ee"), 14);
        Tier(c, cx, h * 0.3f, w * 0.34f, h * 0.1f, h * 0.22f, SKColor.Parse("#ff6fb0"), SKColor.Parse("#b23b98"), SKColor.Parse("#fff0f8"), 10);

        using var spark = Ink.Fill(SKColors.White);
        foreach (var (sx, sy, sr) in new[] { (cx - w * 0.42f, h * 0.2f, 11f), (cx + w * 0.44f, h * 0.3f, 9f), (cx - w * 0.3f, h * 0.05f, 7f), (cx + w * 0.28f, h * 0.08f, 8f) })
        {
            using var s = Shapes.Star(sx, sy, sr, sr * 0.22f, 4, 0);
            c.DrawPath(s, spark);
        }
    }

    /// <summary>One round tier seen from the front: a curved side band under an oval top, both rimmed in gold.</summary>
    private static void Tier(SKCanvas c, float cx, float topY, float rx, float ry, float depth, SKColor side, SKColor sideDark, SKColor top, int bulbs)
    {
        var bottomY = topY + depth;
        using var band = new SKPath();
        band.MoveTo(cx - rx, topY);
        band.LineTo(cx - rx, bottomY);
        // A sweep of -180 from the left end runs through the bottom of the oval, so the band's
        // foot bulges towards the viewer.
        band.ArcTo(new SKRect(cx - rx, bottomY - ry, cx + rx, bottomY + ry), 180, -180, false);
        band.LineTo(cx + rx, topY);
        band.Close();
        using (var shadow = Ink.Blurred(SKColors.Black.WithAlpha(50), 8))
            c.DrawOval(new SKRect(cx - rx * 1.02f, bottomY - ry * 0.6f, cx + rx * 1.02f, bottomY + ry * 1.3f), shadow);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(cx - rx, 0), new SKPoint(cx + rx, 0),
                new[] { sideDark, side, Ink.Lighten(side, 0.25f), side, sideDark }, new[] { 0f, 0.3f, 0.45f, 0.7f, 1f }, SKShaderTileMode.Clamp),
        })
            c.DrawPath(band, fill);

        // A gold rim along the foot of the band and bulbs along its middle, following the curve.
        using (var rim = Ink.Stroke(SKColor.Parse("#ffc93c"), 5))
            c.DrawArc(new SKRect(cx - rx, bottomY - ry - 3, cx + rx, bottomY + ry - 3), 0, 180, false, rim);
        using var bulb = Ink.Fill(SKColor.Parse("#fff6c8"));
        using var glow = Ink.Blurred(SKColor.Parse("#ffe27a").WithAlpha(170), 3);
        for (var i = 0; i < bulbs; i++)
        {
            // The half step keeps bulbs off the band's side edges: 10 bulbs sit at 9, 27, up to
            // 171 degrees, where the positive sine follows the front curve downwards.
            var a = MathF.PI * (i + 0.5f) / bulbs;
            var x = cx + rx * 0.94f * MathF.Cos(a);
            var y = topY + depth * 0.5f + ry * MathF.Sin(a);
            c.DrawCircle(x, y, 5.5f, glow);
            c.DrawCircle(x, y, 3f, bulb);
        }

        // The top goes on after the band because it hides the band's straight upper edge.
        var topOval = new SKRect(cx - rx, topY - ry, cx + rx, topY + ry);
        using (var topFill = Ink.Radial(new SKPoint(cx, topY - ry * 0.3f), rx, SKColors.White, top, Ink.Darken(top, 0.12f)))
            c.DrawOval(topOval, topFill);
        using (var gloss = Ink.Stroke(SKColors.White.WithAlpha(200), 3))
            c.DrawArc(new SKRect(cx - rx * 0.7f, topY - ry * 0.7f, cx + rx * 0.7f, topY + ry * 0.5f), 200, 140, false, gloss);
        using (var edge = Ink.Stroke(SKColor.Parse("#ffc93c"), 6))
            c.DrawOval(topOval, edge);
        // Growing the oval by 3, half the gold stroke's width, puts the dark line on the gold's
        // outer edge.
        using (var edgeLine = Ink.Stroke(SKColor.Parse("#9a6200"), 1.5f))
            c.DrawOval(new SKRect(topOval.Left - 3, topOval.Top - 3, topOval.Right + 3, topOval.Bottom + 3), edgeLine);
    }
}
