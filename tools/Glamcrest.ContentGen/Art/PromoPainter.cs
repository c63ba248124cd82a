/*
 * Draws app icons and banners for the promoted games entirely from code. Icon and Banner paint a
 * background in the game's colours and then call Emblem, which picks the objects to draw and hands
 * each a centre and a radius. Measures inside the objects are fractions of that radius, so one
 * drawing serves both a large emblem and the small echoes. The game number selects both the
 * colours and the emblem, wrapping round after the last entry.
 */
using SkiaSharp;

namespace Glamcrest.ContentGen.Art;

/// <summary>
/// The cross-promoted games' own pictures: each game has its emblem (a nail studio's polish and nail, a hair
/// salon's scissors and comb, a room designer's armchair and lamp), drawn on its app icon and on its banner.
/// </summary>
internal static class PromoPainter
{
    /// <summary>
    /// Light, Mid and Deep form the background gradients and body colours; Accent is kept for small
    /// contrasting details such as the scissor loops, the cushion and the lampshade.
    /// </summary>
    private sealed record Look(SKColor Light, SKColor Mid, SKColor Deep, SKColor Accent);

    /// <summary>
    /// The order must match the cases in Emblem, since both are chosen by the same remainder. A
    /// further entry here would draw the armchair and lamp until it gets a case of its own.
    /// </summary>
    private static readonly Look[] Looks =
    {
        new(SKColor.Parse("#ffe0ef"), SKColor.Parse("#ff7fb6"), SKColor.Parse("#c2185b"), SKColor.Parse("#ffd54f")),
        new(SKColor.Parse("#e3e9ff"), SKColor.Parse("#8c9eff"), SKColor.Parse("#4a3fb5"), SKColor.Parse("#ff80ab")),
        new(SKColor.Parse("#fff1dc"), SKColor.Parse("#ffb570"), SKColor.Parse("#b8612a"), SKColor.Parse("#7cc9a0")),
    };

    /// <summary>A rounded app icon: the game's colours and its emblem filling it.</summary>
    public static void Icon(SKCanvas c, int game, float size)
    {
        // Game 3 gets entry 0 again. The number must not be negative, because the remainder keeps
        // its sign and would index before the array.
        var look = Looks[game % Looks.Length];
        var r = new SKRect(4, 4, size - 4, size - 4);
        using (var fill = Ink.Diagonal(r, look.Light, look.Mid, look.Deep)) c.DrawRoundRect(r, size * 0.22f, size * 0.22f, fill);
        using (var shine = Ink.Radial(new SKPoint(size * 0.3f, size * 0.25f), size * 0.6f, SKColors.White.WithAlpha(140), SKColors.White.WithAlpha(0)))
            c.DrawRoundRect(r, size * 0.22f, size * 0.22f, shine);
        // The emblem goes over the shine, and the white frame comes last so that it stays unbroken
        // where the two meet.
        Emblem(c, game, size / 2, size * 0.52f, size * 0.36f);
        using var frame = Ink.Stroke(SKColors.White, size * 0.045f);
        c.DrawRoundRect(r, size * 0.22f, size * 0.22f, frame);
    }

    /// <summary>A wide banner: a soft backdrop in the game's colours, a glow, sparkles and the emblem large in the middle.</summary>
    public static void Banner(SKCanvas c, int game, float w, float h)
    {
        var look = Looks[game % Looks.Length];
        var all = new SKRect(0, 0, w, h);
        using (var sky = Ink.Vertical(all, Ink.Lighten(look.Light, 0.4f), look.Light, Ink.Mix(look.Light, look.Mid, 0.45f))) c.DrawRect(all, sky);
        using (var glow = Ink.Radial(new SKPoint(w / 2, h * 0.45f), h * 0.8f, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0))) c.DrawRect(all, glow);
        // Seeding by game keeps a banner identical from run to run. The random values are taken in
        // a fixed order, so adding or moving a call changes all the sparkles after it.
        var rnd = new Random(900 + game);
        for (var i = 0; i < 26; i++)
        {
            var x = (float)rnd.NextDouble() * w;
            var y = (float)rnd.NextDouble() * h * 0.8f;
            var s = 6 + (float)rnd.NextDouble() * 12;
            // The alpha lies between 110 and 219, as the upper bound of Next is excluded, so the
            // cast to byte cannot overflow.
            using var paint = Ink.Fill((i % 2 == 0 ? SKColors.White : look.Mid).WithAlpha((byte)(110 + rnd.Next(0, 110))));
            // Four points with a narrow waist and no rotation give a cross-shaped twinkle with its
            // tips on the axes.
            using var star = Shapes.Star(x, y, s, s * 0.25f, 4, 0);
            c.DrawPath(star, paint);
        }
        using (var floor = Ink.Blurred(look.Deep.WithAlpha(60), 10)) c.DrawOval(new SKRect(w * 0.28f, h * 0.8f, w * 0.72f, h * 0.94f), floor);
        Emblem(c, game, w / 2, h * 0.52f, h * 0.4f);
        // Two smaller echoes of the emblem at the sides frame the middle one.
        Emblem(c, game, w * 0.15f, h * 0.62f, h * 0.2f);
        Emblem(c, game, w * 0.85f, h * 0.62f, h * 0.2f);
    }

    /// <summary>The game's emblem centred on (x, y), about r from its centre to its edges.</summary>
    private static void Emblem(SKCanvas c, int game, float x, float y, float r)
    {
        var look = Looks[game % Looks.Length];
        switch (game % Looks.Length)
        {
            // Later objects cover earlier ones: the nail overlaps the bottle, the scissors lie on
            // the comb and the lamp stands before the chair. The offsets and reduced radii keep
            // each pair roughly within the emblem's own radius.
            case 0: Polish(c, x - r * 0.35f, y, r, look); Nail(c, x + r * 0.5f, y + r * 0.15f, r * 0.6f, look); break;
            case 1: Comb(c, x, y, r, look); Scissors(c, x, y, r, look); break;
            default: Armchair(c, x - r * 0.2f, y + r * 0.15f, r, look); Lamp(c, x + r * 0.72f, y - r * 0.1f, r * 0.75f, look); break;
        }
    }

    private static void Polish(SKCanvas c, float x, float y, float r, Look look)
    {
        var bottle = new SKRect(x - r * 0.42f, y - r * 0.15f, x + r * 0.42f, y + r * 0.85f);
        using (var glass = Ink.Diagonal(bottle, Ink.Lighten(look.Mid, 0.3f), look.Mid, look.Deep)) c.DrawRoundRect(bottle, r * 0.16f, r * 0.16f, glass);
        using (var gloss = Ink.Fill(SKColors.White.WithAlpha(150)))
            c.DrawRoundRect(new SKRect(bottle.Left + r * 0.1f, bottle.Top + r * 0.12f, bottle.Left + r * 0.2f, bottle.Bottom - r * 0.2f), r * 0.05f, r * 0.05f, gloss);
        // The cap ends at 0.12r above the centre while the bottle begins at 0.15r above it, so
        // they overlap slightly and no background shows between them.
        var cap = new SKRect(x - r * 0.18f, y - r * 0.85f, x + r * 0.18f, y - r * 0.12f);
        using (var gold = Ink.Vertical(cap, SKColor.Parse("#fff3b0"), SKColor.Parse("#ffc93c"), SKColor.Parse("#d98e04"))) c.DrawRoundRect(cap, r * 0.06f, r * 0.06f, gold);
        using var edge = Ink.Stroke(Ink.Darken(look.Deep, 0.4f), r * 0.05f);
        c.DrawRoundRect(bottle, r * 0.16f, r * 0.16f, edge);
        c.DrawRoundRect(cap, r * 0.06f, r * 0.06f, edge);
    }

    private static void Nail(SKCanvas c, float x, float y, float r, Look look)
    {
        using var finger = Shapes.Oval(x, y + r * 0.25f, r * 0.55f, r * 0.95f);
        using (var skin = Ink.Vertical(finger.Bounds, SKColor.Parse("#ffe3cf"), SKColor.Parse("#f4bf9f"))) c.DrawPath(finger, skin);
        // The nail's top, 0.15r + 0.55r above the centre, coincides with the fingertip at 0.95r -
        // 0.25r, both 0.7r up.
        using var nail = Shapes.Oval(x, y - r * 0.15f, r * 0.38f, r * 0.55f);
        using (var paint = Ink.Diagonal(nail.Bounds, Ink.Lighten(look.Mid, 0.35f), look.Mid, look.Deep)) c.DrawPath(nail, paint);
        using (var flower = Shapes.Flower(x, y - r * 0.2f, r * 0.3f)) using (var white = Ink.Fill(SKColors.White.WithAlpha(230))) c.DrawPath(flower, white);
        using (var heart = Ink.Fill(look.Accent)) c.DrawCircle(x, y - r * 0.2f, r * 0.07f, heart);
        using var edge = Ink.Stroke(Ink.Darken(look.Deep, 0.4f), r * 0.07f);
        c.DrawPath(finger, edge);
        c.DrawPath(nail, edge);
    }

    private static void Scissors(SKCanvas c, float x, float y, float r, Look look)
    {
        using var steel = Ink.Stroke(SKColor.Parse("#e9edf5"), r * 0.16f);
        // Wider than the steel stroke by 0.08r, so drawing it first leaves a dark outline 0.04r
        // wide along each side of the blade.
        using var steelEdge = Ink.Stroke(SKColor.Parse("#6d7891"), r * 0.24f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Each blade starts on one side below the centre and ends on the other side above it.
            // Outline and steel are finished for one blade before the next, so the second visibly
            // crosses over the first.
            c.DrawLine(x - side * r * 0.35f, y + r * 0.35f, x + side * r * 0.55f, y - r * 0.8f, steelEdge);
            c.DrawLine(x - side * r * 0.35f, y + r * 0.35f, x + side * r * 0.55f, y - r * 0.8f, steel);
        }
        using var loop = Ink.Stroke(look.Accent, r * 0.14f);
        using var loopEdge = Ink.Stroke(Ink.Darken(look.Accent, 0.5f), r * 0.2f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The ring sits on the opposite side from its blade's tip, around the lower end of
            // that blade.
            var ring = new SKRect(x - side * r * 0.5f - r * 0.24f, y + r * 0.42f, x - side * r * 0.5f + r * 0.24f, y + r * 0.9f);
            c.DrawOval(ring, loopEdge);
            c.DrawOval(ring, loop);
        }
        using var pin = Ink.Fill(SKColor.Parse("#ffc93c"));
        // The blades cross about 0.1r above the centre, within the area this pin covers.
        c.DrawCircle(x, y - r * 0.05f, r * 0.1f, pin);
    }

    private static void Comb(SKCanvas c, float x, float y, float r, Look look)
    {
        // The tilt must be undone before returning, because Emblem draws the scissors next on the
        // same canvas and they would turn with the comb.
        c.Save();
        c.RotateDegrees(-18, x, y);
        var back = new SKRect(x - r * 0.95f, y - r * 0.2f, x + r * 0.95f, y + r * 0.05f);
        using var fill = Ink.Vertical(back, Ink.Lighten(look.Mid, 0.3f), look.Deep);
        c.DrawRoundRect(back, r * 0.1f, r * 0.1f, fill);
        using var tooth = Ink.Stroke(look.Deep, r * 0.07f);
        for (var i = 0; i < 14; i++)
        {
            // Dividing by 13 puts the first and last of the 14 teeth exactly 0.12r in from the
            // ends, with about 0.128r between neighbours; at a width of 0.07r they stay separate.
            var tx = back.Left + r * 0.12f + i * (back.Width - r * 0.24f) / 13;
            c.DrawLine(tx, back.Bottom - 1, tx, back.Bottom + r * 0.38f, tooth);
        }
        c.Restore();
    }

    private static void Armchair(SKCanvas c, float x, float y, float r, Look look)
    {
        var fabric = new Fabric(look.Mid, look.Deep, Pattern.Plain, Satin: true);
        using var back = new SKPath();
        back.AddRoundRect(new SKRect(x - r * 0.6f, y - r * 0.8f, x + r * 0.6f, y + r * 0.1f), r * 0.3f, r * 0.3f);
        Ink.Cloth(c, back, fabric, r * 0.05f);
        using var seat = new SKPath();
        seat.AddRoundRect(new SKRect(x - r * 0.62f, y + r * 0.05f, x + r * 0.62f, y + r * 0.42f), r * 0.14f, r * 0.14f);
        // Copies the fabric with a lighter base so that the seat stands out from the back; the
        // arms, drawn next, cover its two ends.
        Ink.Cloth(c, seat, fabric with { Base = Ink.Lighten(look.Mid, 0.2f) }, r * 0.05f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var arm = new SKPath();
            arm.AddRoundRect(new SKRect(x + side * r * 0.62f - r * 0.2f, y - r * 0.3f, x + side * r * 0.62f + r * 0.2f, y + r * 0.45f), r * 0.18f, r * 0.18f);
            Ink.Cloth(c, arm, fabric, r * 0.05f);
        }
        using var leg = Ink.Stroke(SKColor.Parse("#7a4a2a"), r * 0.1f);
        c.DrawLine(x - r * 0.55f, y + r * 0.45f, x - r * 0.6f, y + r * 0.7f, leg);
        c.DrawLine(x + r * 0.55f, y + r * 0.45f, x + r * 0.6f, y + r * 0.7f, leg);
        using var cushion = Shapes.Heart(x, y - r * 0.32f, r * 0.22f);
        using var accent = Ink.Fill(look.Accent);
        c.DrawPath(cushion, accent);
    }

    private static void Lamp(SKCanvas c, float x, float y, float r, Look look)
    {
        using var pole = Ink.Stroke(SKColor.Parse("#9a6200"), r * 0.08f);
        // The pole's top reaches 0.05r into the shade, which is painted later and hides the join.
        c.DrawLine(x, y - r * 0.2f, x, y + r * 1.05f, pole);
        c.DrawLine(x - r * 0.28f, y + r * 1.08f, x + r * 0.28f, y + r * 1.08f, pole);
        using var shade = Shapes.Polygon(new SKPoint[] { new(x - r * 0.25f, y - r * 0.75f), new(x + r * 0.25f, y - r * 0.75f), new(x + r * 0.45f, y - r * 0.15f), new(x - r * 0.45f, y - r * 0.15f) });
        // The glow is painted before the shade, so it shows around and below it and leaves the
        // shade's own gradient clear.
        using (var light = Ink.Blurred(SKColor.Parse("#fff3b0").WithAlpha(160), r * 0.2f)) c.DrawCircle(x, y - r * 0.05f, r * 0.45f, light);
        using (var fill = Ink.Vertical(shade.Bounds, SKColor.Parse("#fff8e6"), look.Accent)) c.DrawPath(shade, fill);
        using var edge = Ink.Stroke(Ink.Darken(look.Accent, 0.5f), r * 0.06f);
        c.DrawPath(shade, edge);
    }
}
