using System.Numerics;
using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Rendering;

/// <summary>Places a quad from a world or canvas matrix into frame pixels.</summary>
internal static class Quad
{
    /// <summary>
    /// Fills position, size, origin, rotation, flips and bounds. <paramref name="size"/> is in the matrix's
    /// local units, <paramref name="pixelsPerUnit"/> converts them to frame pixels, <paramref name="pivot"/> is y-up.
    /// </summary>
    public static void Place(ref DrawItem item, Matrix3x2 m, Vector2 pivotFrame, Vector2 size, Vector2 pivot, float pixelsPerUnit)
    {
        var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        var det = m.M11 * m.M22 - m.M12 * m.M21;
        var w = size.X * sx * pixelsPerUnit;
        var h = size.Y * sy * pixelsPerUnit;
        var rotation = -MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        if (det < 0)
        {
            item.FlipX = !item.FlipX;
        }
        var px = item.FlipX ? 1 - pivot.X : pivot.X;
        item.Position = pivotFrame;
        item.Size = new Vector2(w, h);
        item.Origin = new Vector2(px * w, (1 - pivot.Y) * h);
        item.Rotation = rotation;
        item.Bounds = Bounds(pivotFrame, item.Size, item.Origin, rotation);
    }

    public static Rect Bounds(Vector2 position, Vector2 size, Vector2 origin, float rotationDeg)
    {
        if (rotationDeg == 0)
        {
            return new Rect(position.X - origin.X, position.Y - origin.Y, size.X, size.Y);
        }
        var r = rotationDeg * MathF.PI / 180f;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        Vector2 Rot(float x, float y) => position + new Vector2(x * c - y * s, x * s + y * c);
        return Rect.Bounds(
            Rot(-origin.X, -origin.Y),
            Rot(size.X - origin.X, -origin.Y),
            Rot(size.X - origin.X, size.Y - origin.Y),
            Rot(-origin.X, size.Y - origin.Y));
    }
}
