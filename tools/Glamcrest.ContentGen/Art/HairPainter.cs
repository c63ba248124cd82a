/*
 * Builds each hair picture as one closed path and hands it to Paint, which fills, shades and
 * outlines it. Front cuts a fringe-shaped window out of a cap, then merges in side locks, tails
 * and bun; Back chooses a silhouette from HairBack and uses a slightly darker colour. Coordinates
 * are absolute, offset sideways from the centre line Cx with y growing downward, so both pictures
 * line up only in the same frame. HasBack must be true before Back is called, because
 * HairBack.None has no case of its own there.
 */
using SkiaSharp;
using static Glamcrest.ContentGen.Art.Body;

namespace Glamcrest.ContentGen.Art;

/// <summary>Hair in two pictures: the front (over the face) and the back (behind the body).</summary>
internal static class HairPainter
{
    public static bool HasBack(HairStyle s) => s.Back != HairBack.None;

    public static void Front(SKCanvas c, HairStyle s)
    {
        using var cap = Shapes.Oval(Cx, 134, 79, 82);
        using var window = FaceWindow(s.Fringe);
        var hair = Shapes.Difference(cap, window);
        // Side mirrors each part about Cx. The parts are merged before painting so that one
        // gradient spans them and no outline crosses a join.
        foreach (var side in new[] { 1, -1 })
        {
            if (s.SideLength > 230) hair = Shapes.Union(hair, SideLock(side, s.SideLength, s.Fringe));
            if (s.TwinTails) hair = Shapes.Union(hair, TwinTail(side));
        }
        if (s.Bun) hair = Shapes.Union(hair, Shapes.Circle(Cx, 50, 34));
        Paint(c, hair, s.Colour, s.Back == HairBack.Curly);
        if (s.Bun)
        {
            // The band follows Paint because the hair fill would otherwise cover it.
            using var band = Ink.Stroke(Ink.Darken(s.Colour, 0.35f), 3);
            using var arc = new SKPath();
            arc.MoveTo(Cx - 26, 72);
            arc.QuadTo(Cx, 84, Cx + 26, 72);
            c.DrawPath(arc, band);
        }
        hair.Dispose();
    }

    public static void Back(SKCanvas c, HairStyle s)
    {
        var len = s.BackLength;
        SKPath mass;
        switch (s.Back)
        {
            case HairBack.Bob:
                mass = Shapes.SmoothClosed(new SKPoint[]
                {
                    new(Cx, 56), new(Cx + 70, 78), new(Cx + 88, 160), new(Cx + 84, 262), new(Cx + 40, 276),
                    new(Cx - 40, 276), new(Cx - 84, 262), new(Cx - 88, 160), new(Cx - 70, 78),
                });
                break;
            case HairBack.Ponytail:
                mass = Shapes.SmoothClosed(new SKPoint[]
                {
                    new(Cx, 40), new(Cx + 52, 70), new(Cx + 46, 200), new(Cx + 40, len * 0.75f), new(Cx + 10, len),
                    new(Cx - 20, len * 0.8f), new(Cx - 40, 200), new(Cx - 52, 70),
                });
                break;
            case HairBack.Curly:
            {
                var pts = new List<SKPoint>();
                // Even points sit on a 126 by 158 ellipse and odd ones on 114 by 146, which gives
                // the bumpy edge. The count must stay even, or two equal radii would meet where
                // the outline closes.
                for (var i = 0; i < 28; i++)
                {
                    var a = MathF.PI * 2 * i / 28;
                    var rx = 118f + (i % 2 == 0 ? 8 : -4);
                    var ry = 150f + (i % 2 == 0 ? 8 : -4);
                    pts.Add(new SKPoint(Cx + MathF.Cos(a) * rx, 175 + MathF.Sin(a) * ry));
                }
                mass = Shapes.SmoothClosed(pts);
                break;
            }
            default:
            {
                var wave = s.Back == HairBack.Wavy ? 9f : 0f;
                var right = new List<SKPoint> { new(Cx, 54), new(Cx + 66, 72), new(Cx + 86, 150) };
                // With the default length of 520 this adds points at y 230, 285, 340, 395, 450 and
                // 505, the last pushed out by 13.75. A length of 230 or less adds none.
                for (var y = 230f; y < len; y += 55)
                    right.Add(new SKPoint(Cx + 92 + wave * MathF.Sin(y / 28f) + (y - 230) * 0.05f, y));
                right.Add(new SKPoint(Cx + 70, len));
                right.Add(new SKPoint(Cx + 25, len + 14));
                var all = new List<SKPoint>(right);
                // Walks back up the right side, reflecting x about Cx. It stops at index 1 because
                // point 0 lies on the centre line and would be duplicated.
                for (var i = right.Count - 1; i >= 1; i--) all.Add(new SKPoint(2 * Cx - right[i].X, right[i].Y));
                mass = Shapes.SmoothClosed(all);
                break;
            }
        }
        using (mass)
        {
            Paint(c, mass, Ink.Darken(s.Colour, 0.12f), s.Back == HairBack.Curly);
        }
    }

    /// <summary>
    /// Returns the opening that Front subtracts from the cap. Each variant runs down to y 400, so
    /// the fringe number mainly decides the upper edge, which becomes the hairline. The caller
    /// disposes the path.
    /// </summary>
    private static SKPath FaceWindow(int fringe)
    {
        var p = new SKPath();
        switch (fringe)
        {
            case 1: // swept to one side
                p.MoveTo(Cx - 57, 400);
                p.LineTo(Cx - 57, 128);
                p.CubicTo(Cx - 40, 104, Cx - 10, 100, Cx + 10, 112);
                p.CubicTo(Cx + 30, 124, Cx + 48, 140, Cx + 58, 156);
                p.LineTo(Cx + 58, 400);
                break;
            case 2: // centre parting, forehead open
                p.MoveTo(Cx - 56, 400);
                p.LineTo(Cx - 56, 150);
                p.CubicTo(Cx - 46, 110, Cx - 20, 92, Cx, 90);
                p.CubicTo(Cx + 20, 92, Cx + 46, 110, Cx + 56, 150);
                p.LineTo(Cx + 56, 400);
                break;
            case 3: // wispy pointed bangs
                p.MoveTo(Cx - 57, 400);
                p.LineTo(Cx - 57, 132);
                // Six steps of 19 span exactly Cx - 57 to Cx + 57. Hair hangs down where the edge
                // dips to 130 or 134, and is cut away up to 112 between the points.
                for (var i = 0; i < 6; i++)
                {
                    var x0 = Cx - 57 + i * 19;
                    p.LineTo(x0 + 9.5f, 112);
                    p.LineTo(x0 + 19, 130 + (i % 2) * 4);
                }
                p.LineTo(Cx + 57, 400);
                break;
            default: // straight bangs with soft scallops
                p.MoveTo(Cx - 58, 400);
                p.LineTo(Cx - 58, 124);
                for (var i = 0; i < 5; i++)
                {
                    var x0 = Cx - 58 + i * 23.2f;
                    p.QuadTo(x0 + 11.6f, 113, x0 + 23.2f, 124);
                }
                p.LineTo(Cx + 58, 400);
                break;
        }
        p.Close();
        return p;
    }

    /// <summary>
    /// The widest outer point uses whichever height is smaller: length 300 gives min(290, 270) =
    /// 270, length 400 gives min(360, 370) = 360. That keeps it at least 30 above the tip.
    /// </summary>
    private static SKPath SideLock(int side, float length, int fringe)
    {
        var x0 = Cx + side * 58;
        var pts = new List<SKPoint>
        {
            new(x0 - side * 2, 120), new(x0 + side * 22, 118), new(Cx + side * 80, 200),
            new(Cx + side * 92, Math.Min(length * 0.7f + 80, length - 30)), new(Cx + side * 84, length),
            new(Cx + side * 70, length - 24), new(Cx + side * 64, 240), new(x0 - side * 4, 190),
        };
        // The centre parting opens wider at the temples, so the lock's inner top point starts
        // lower and slightly nearer the face.
        if (fringe == 2) pts[0] = new SKPoint(x0 - side * 4, 140);
        return Shapes.SmoothClosed(pts, 0.9f);
    }

    private static SKPath TwinTail(int side)
    {
        return Shapes.SmoothClosed(new SKPoint[]
        {
            new(Cx + side * 68, 96), new(Cx + side * 104, 110), new(Cx + side * 124, 220), new(Cx + side * 118, 360),
            new(Cx + side * 100, 440), new(Cx + side * 96, 360), new(Cx + side * 96, 230), new(Cx + side * 78, 150),
        }, 0.9f);
    }

    private static void Paint(SKCanvas c, SKPath hair, SKColor colour, bool curly)
    {
        var b = hair.Bounds;
        using (var fill = Ink.Vertical(b, Ink.Lighten(colour, 0.12f), colour, Ink.Darken(colour, 0.18f)))
            c.DrawPath(hair, fill);
        c.Save();
        // The clip hides the outer half of the rim stroke, leaving an inner shadow, and trims
        // strands and curls that overshoot the hair.
        c.ClipPath(hair, SKClipOperation.Intersect, true);
        using (var rim = Ink.Blurred(Ink.Darken(colour, 0.35f).WithAlpha(170), 6, SKPaintStyle.Stroke, 12))
            c.DrawPath(hair, rim);
        // Strands fan out from the crown and follow the shape down.
        using var dark = Ink.Stroke(Ink.Darken(colour, 0.3f).WithAlpha(150), 1.4f);
        using var light = Ink.Stroke(Ink.Lighten(colour, 0.35f).WithAlpha(120), 1.2f);
        // Twenty-one strands start within 30 of Cx and end up to 110 away at the path's bottom, so
        // longer hair stretches them.
        for (var i = -10; i <= 10; i++)
        {
            using var strand = new SKPath();
            var topX = Cx + i * 3;
            strand.MoveTo(topX, 48);
            var spread = i * 10f;
            strand.CubicTo(Cx + spread * 0.9f, 90, Cx + spread * 1.05f, 160, Cx + spread * 1.1f + (curly ? 6 * MathF.Sin(i) : 0), b.Bottom);
            c.DrawPath(strand, i % 2 == 0 ? dark : light);
        }
        using var halo = Ink.Blurred(Ink.Lighten(colour, 0.55f).WithAlpha(150), 5, SKPaintStyle.Stroke, 7);
        using var arc = new SKPath();
        arc.AddArc(new SKRect(Cx - 56, 70, Cx + 56, 160), 200, 140);
        c.DrawPath(arc, halo);
        if (curly)
        {
            using var curl = Ink.Stroke(Ink.Darken(colour, 0.25f).WithAlpha(140), 1.4f);
            // The fixed seed repeats the same curls on each run for the same shape. Their number
            // follows the bounding box: 240 by 300 gives 72000 / 700, cut to 102, before clipping.
            var rnd = new Random(5);
            for (var i = 0; i < (int)(b.Width * b.Height / 700); i++)
            {
                var x = b.Left + (float)rnd.NextDouble() * b.Width;
                var y = b.Top + (float)rnd.NextDouble() * b.Height;
                c.DrawArc(new SKRect(x - 5, y - 5, x + 5, y + 5), rnd.Next(0, 360), 200, false, curl);
            }
        }
        c.Restore();
        // Drawn after Restore so the clip does not halve the line's width.
        using var line = Ink.Stroke(Ink.Darken(colour, 0.45f), 1.8f);
        c.DrawPath(hair, line);
    }
}
