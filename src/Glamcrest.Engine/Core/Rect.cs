/*
 * Derives a rectangle's far edges, centre, intersection and bounds from one corner and a size,
 * which nothing checks for being negative.
 */
using System.Numerics;

namespace Glamcrest.Engine.Core;

/// <summary>An axis-aligned rectangle: X, Y is the minimum corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// Edges count as inside, so a point on a border shared by two rectangles is in both.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>
    /// Strict comparisons: rectangles that only touch do not overlap.
    /// </summary>
    public bool Overlaps(Rect o) => X < o.XMax && o.X < XMax && Y < o.YMax && o.Y < YMax;

    public Rect Intersect(Rect o)
    {
        var x0 = MathF.Max(X, o.X);
        var y0 = MathF.Max(Y, o.Y);
        var x1 = MathF.Min(XMax, o.XMax);
        var y1 = MathF.Min(YMax, o.YMax);
        // Clamping gives an empty result instead of a negative size: x from 0 to 10 against 20 to
        // 25 yields X 20, Width 0.
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The bounding box of four corners.</summary>
    public static Rect Bounds(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return FromMinMax(min, max);
    }
}
