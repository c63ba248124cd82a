/*
 * Builds the paths the painters fill, stroke and combine, without drawing anything or keeping
 * state. Basic outlines come from Polygon, the curve builders and the simple shapes; Star feeds
 * Polygon, and Flower merges rotated ovals through Union. Limb is the most involved: it calls
 * Sample along a spine to get positions and widths, offsets them to both sides and closes the ends
 * with ArcCap. Coordinates follow the canvas, with y growing downwards, and callers own the paths
 * they receive.
 */
using SkiaSharp;

namespace Glamcrest.ContentGen.Art;

/// <summary>Path building blocks: mirrored outlines, tapered limbs, smooth closed curves.</summary>
internal static class Shapes
{
    /// <summary>
    /// If the path operation fails, the result is the very object passed as a and not a copy, so a
    /// change to the result may also change the input. Difference behaves the same way, while
    /// Intersect gives an empty path.
    /// </summary>
    public static SKPath Union(SKPath a, SKPath b)
    {
        var r = a.Op(b, SKPathOp.Union) ?? a;
        return r;
    }

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? new SKPath();

    public static SKPath Difference(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? a;

    /// <summary>Closed outline from the right-hand edge points (top to bottom), mirrored about x = cx.</summary>
    public static SKPath MirroredOutline(IReadOnlyList<SKPoint> right, float cx)
    {
        var p = new SKPath();
        // Reflection about cx is 2 * cx - X: with cx = 100, a point at 130 maps to 70. The list
        // needs at least one point.
        p.MoveTo(2 * cx - right[0].X, right[0].Y);
        foreach (var pt in right) p.LineTo(pt);
        for (var i = right.Count - 1; i >= 0; i--) p.LineTo(2 * cx - right[i].X, right[i].Y);
        p.Close();
        return p;
    }

    public static SKPath Polygon(IEnumerable<SKPoint> pts)
    {
        var p = new SKPath();
        var first = true;
        foreach (var pt in pts)
        {
            if (first) p.MoveTo(pt); else p.LineTo(pt);
            first = false;
        }
        p.Close();
        return p;
    }

    /// <summary>Smooth closed curve through the points (Catmull-Rom converted to cubic Béziers).</summary>
    public static SKPath SmoothClosed(IReadOnlyList<SKPoint> pts, float tension = 1f)
    {
        var p = new SKPath();
        var n = pts.Count;
        p.MoveTo(pts[0]);
        for (var i = 0; i < n; i++)
        {
            // Indices wrap so that the curve passes smoothly through the first point too; adding n
            // keeps the index from going negative at i = 0.
            var p0 = pts[(i - 1 + n) % n];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[(i + 2) % n];
            // Each handle is a sixth of the chord between the neighbouring points, the standard
            // conversion for tension 1. A tension of 0 puts the handles on the points and gives
            // straight sides.
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f * tension, p1.Y + (p2.Y - p0.Y) / 6f * tension);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f * tension, p2.Y - (p3.Y - p1.Y) / 6f * tension);
            p.CubicTo(c1, c2, p2);
        }
        p.Close();
        return p;
    }

    /// <summary>Smooth open curve through the points.</summary>
    public static SKPath SmoothOpen(IReadOnlyList<SKPoint> pts)
    {
        var p = new SKPath();
        var n = pts.Count;
        p.MoveTo(pts[0]);
        for (var i = 0; i < n - 1; i++)
        {
            // With no neighbour beyond an end, the end point stands in for it. A single point
            // yields a path with just its starting move.
            var p0 = pts[Math.Max(i - 1, 0)];
            var p1 = pts[i];
            var p2 = pts[i + 1];
            var p3 = pts[Math.Min(i + 2, n - 1)];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            p.CubicTo(c1, c2, p2);
        }
        return p;
    }

    /// <summary>
    /// Finds the point and width at t, from 0 to 1, on a Catmull-Rom curve through the spine. It
    /// needs at least two spine points and a width for each. Every segment takes an equal share of
    /// t whatever its length, so t is not a measure of distance.
    /// </summary>
    public static (SKPoint Point, float Width) Sample(SKPoint[] spine, float[] widths, float t)
    {
        t = Math.Clamp(t, 0, 1);
        var segs = spine.Length - 1;
        var f = t * segs;
        // At t = 1 this keeps the last segment with u = 1 instead of reading past the end. With
        // five points, t = 0.5 gives i = 2 and u = 0, exactly the third point.
        var i = Math.Min((int)f, segs - 1);
        var u = f - i;
        var p0 = spine[Math.Max(i - 1, 0)];
        var p1 = spine[i];
        var p2 = spine[i + 1];
        var p3 = spine[Math.Min(i + 2, segs)];
        var u2 = u * u;
        var u3 = u2 * u;
        var x = 0.5f * (2 * p1.X + (-p0.X + p2.X) * u + (2 * p0.X - 5 * p1.X + 4 * p2.X - p3.X) * u2 + (-p0.X + 3 * p1.X - 3 * p2.X + p3.X) * u3);
        var y = 0.5f * (2 * p1.Y + (-p0.Y + p2.Y) * u + (2 * p0.Y - 5 * p1.Y + 4 * p2.Y - p3.Y) * u2 + (-p0.Y + 3 * p1.Y - 3 * p2.Y + p3.Y) * u3);
        // Smoothstep easing: the width levels off at each spine point and stays between the two
        // neighbouring widths.
        var s = u * u * (3 - 2 * u);
        var w = widths[i] + (widths[i + 1] - widths[i]) * s;
        return (new SKPoint(x, y), w);
    }

    /// <summary>
    /// Outline of a tapered tube along a spine between two fractions of its length; the start is rounded when
    /// it is the spine's own start, the end when asked.
    /// </summary>
    public static SKPath Limb(SKPoint[] spine, float[] widths, float fromT, float toT, bool roundEnd)
    {
        const int steps = 48;
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (var k = 0; k <= steps; k++)
        {
            var t = fromT + (toT - fromT) * k / steps;
            var (pt, w) = Sample(spine, widths, t);
            // The direction comes from samples just ahead and behind, clamped at the ends of the
            // spine, where one of them falls on the point itself.
            var (ahead, _) = Sample(spine, widths, Math.Min(t + 0.01f, 1));
            var (behind, _) = Sample(spine, widths, Math.Max(t - 0.01f, 0));
            var dx = ahead.X - behind.X;
            var dy = ahead.Y - behind.Y;
            // The floor avoids dividing by zero when the samples coincide, as with repeated spine
            // points.
            var len = MathF.Max(MathF.Sqrt(dx * dx + dy * dy), 1e-4f);
            var nx = -dy / len;
            var ny = dx / len;
            // The width is applied to each side, so it is a half-width: a value of 10 makes the
            // tube 20 across.
            left.Add(new SKPoint(pt.X + nx * w, pt.Y + ny * w));
            right.Add(new SKPoint(pt.X - nx * w, pt.Y - ny * w));
        }
        var p = new SKPath();
        p.MoveTo(left[0]);
        foreach (var q in left.Skip(1)) p.LineTo(q);
        // The outline goes along the left edge, across the end, back along the right edge and
        // across the start. The caps depend on this order to bulge outwards.
        if (roundEnd) ArcCap(p, left[^1], right[^1]);
        else p.LineTo(right[^1]);
        for (var k = right.Count - 2; k >= 0; k--) p.LineTo(right[k]);
        if (fromT <= 0) ArcCap(p, right[0], left[0]);
        p.Close();
        return p;
    }

    /// <summary>
    /// Adds a half circle as 12 chords, leaving out from, which must already be the path's current
    /// point. The angle decreases, so swapping from and to would turn the bulge into the tube.
    /// </summary>
    private static void ArcCap(SKPath p, SKPoint from, SKPoint to)
    {
        var c = new SKPoint((from.X + to.X) / 2, (from.Y + to.Y) / 2);
        var r = MathF.Sqrt((from.X - c.X) * (from.X - c.X) + (from.Y - c.Y) * (from.Y - c.Y));
        var a0 = MathF.Atan2(from.Y - c.Y, from.X - c.X);
        const int n = 12;
        for (var i = 1; i <= n; i++)
        {
            var a = a0 - MathF.PI * i / n;
            p.LineTo(c.X + r * MathF.Cos(a), c.Y + r * MathF.Sin(a));
        }
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath Oval(float x, float y, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        return p;
    }

    public static SKPath Rotated(SKPath path, float degrees, float px, float py)
    {
        // Works on a copy, leaving the caller's path unchanged and still theirs to dispose; Moved
        // and Scaled do the same.
        var r = new SKPath(path);
        r.Transform(SKMatrix.CreateRotationDegrees(degrees, px, py));
        return r;
    }

    public static SKPath Moved(SKPath path, float dx, float dy)
    {
        var r = new SKPath(path);
        r.Transform(SKMatrix.CreateTranslation(dx, dy));
        return r;
    }

    public static SKPath Scaled(SKPath path, float s, float px, float py)
    {
        var r = new SKPath(path);
        r.Transform(SKMatrix.CreateScale(s, s, px, py));
        return r;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotDeg = -90)
    {
        var pts = new List<SKPoint>();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Tips and inner corners alternate every 180 / points degrees, 36 for a five-pointed
            // star. As y grows downwards, the default of -90 puts the first tip at the top.
            var a = (rotDeg + 180f * i / points) * MathF.PI / 180f;
            pts.Add(new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
        return Polygon(pts);
    }

    /// <summary>
    /// The size is a scale and not a radius: the tip lies 0.9 below the centre, the notch 0.35
    /// above it and the sides about 0.79 out, each times size.
    /// </summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size;
        var p = new SKPath();
        p.MoveTo(cx, cy + s * 0.9f);
        p.CubicTo(cx - s * 1.2f, cy + s * 0.1f, cx - s * 0.9f, cy - s * 0.9f, cx, cy - s * 0.35f);
        p.CubicTo(cx + s * 0.9f, cy - s * 0.9f, cx + s * 1.2f, cy + s * 0.1f, cx, cy + s * 0.9f);
        p.Close();
        return p;
    }

    /// <summary>Five-petal flower.</summary>
    public static SKPath Flower(float cx, float cy, float r, int petals = 5, float rotDeg = 0)
    {
        var path = new SKPath();
        for (var i = 0; i < petals; i++)
        {
            var a = (rotDeg + 360f * i / petals) * MathF.PI / 180f;
            // Petal centres lie 0.55r out and their long half-axis is 0.5r, so the tips reach
            // 1.05r, slightly beyond the given radius.
            var px = cx + MathF.Cos(a) * r * 0.55f;
            var py = cy + MathF.Sin(a) * r * 0.55f;
            var petal = Oval(px, py, r * 0.5f, r * 0.32f);
            // Turns the petal about its own centre by the same angle that placed it, so its long
            // axis points away from the flower's middle.
            petal = Rotated(petal, rotDeg + 360f * i / petals, px, py);
            path = Union(path, petal);
        }
        return path;
    }
}
