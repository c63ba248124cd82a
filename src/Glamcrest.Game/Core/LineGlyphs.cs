using System.Numerics;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Game.Core;

/// <summary>
/// White line glyphs drawn in code for round buttons: the social pages' letter f, camera and cross, a checklist, a
/// question mark and the play mark of a video ad.
/// </summary>
public static class LineGlyphs
{
    public enum Glyph { Letter, Camera, Cross, Checklist, Question, Play }

    private const int Size = 64;
    private const float Stroke = 3.2f;
    public static Sprite Of(Glyph glyph) => KeptPictures.Drawn(Name(glyph), () => Draw(glyph));

    private static string Name(Glyph glyph) => "glyph_" + glyph.ToString().ToLowerInvariant();

    private static Sprite Draw(Glyph glyph)
    {
        var px = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var alpha = Math.Clamp(Stroke - DistanceTo(glyph, p) + 0.5f, 0f, 1f);
                var i = (y * Size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(alpha * 255);
            }
        }
        return new Sprite(new Texture(Size, Size, px), null, new Vector2(0.5f, 0.5f), 100f, Name(glyph));
    }

    // Distance from a pixel (rows downward) to the glyph's centre lines.
    private static float DistanceTo(Glyph glyph, Vector2 p) => glyph switch
    {
        Glyph.Letter => MathF.Min(MathF.Min(
                UiSprites.Distance(p, new Vector2(29, 54), new Vector2(29, 22)),
                UiSprites.Distance(p, new Vector2(21, 32), new Vector2(40, 32))),
            Arc(p, new Vector2(39, 22), 10, MathF.PI, MathF.PI * 1.75f)),
        Glyph.Camera => MathF.Min(MathF.Min(
                RoundedSquare(p, new Vector2(32, 32), 19, 9),
                MathF.Abs(Vector2.Distance(p, new Vector2(32, 32)) - 9)),
            MathF.Max(0, Vector2.Distance(p, new Vector2(43, 21)) - 1.2f)),
        Glyph.Checklist => Checklist(p),
        Glyph.Play => Triangle(p, new Vector2(22, 15), new Vector2(22, 49), new Vector2(50, 32)),
        Glyph.Question => MathF.Min(MathF.Min(
                Arc(p, new Vector2(32, 22), 10, MathF.PI, MathF.Tau - 0.01f),
                MathF.Min(UiSprites.Distance(p, new Vector2(42, 22), new Vector2(32, 34)), UiSprites.Distance(p, new Vector2(32, 34), new Vector2(32, 40)))),
            MathF.Max(0, Vector2.Distance(p, new Vector2(32, 50)) - 1.5f)),
        _ => MathF.Min(
            UiSprites.Distance(p, new Vector2(17, 17), new Vector2(47, 47)),
            UiSprites.Distance(p, new Vector2(47, 17), new Vector2(17, 47))),
    };

    // Three rows, each a tick and a line.
    private static float Checklist(Vector2 p)
    {
        var nearest = float.MaxValue;
        foreach (var y in (ReadOnlySpan<float>)[17, 32, 47])
        {
            nearest = MathF.Min(nearest, MathF.Min(MathF.Min(
                UiSprites.Distance(p, new Vector2(9, y), new Vector2(13, y + 4)),
                UiSprites.Distance(p, new Vector2(13, y + 4), new Vector2(21, y - 4))),
                UiSprites.Distance(p, new Vector2(29, y), new Vector2(55, y))));
        }
        return nearest;
    }

    // A filled triangle: nothing inside it, the distance to its nearest edge outside.
    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 from, Vector2 to) => ((to.X - from.X) * (p.Y - from.Y)) - ((to.Y - from.Y) * (p.X - from.X));
        var (ab, bc, ca) = (Side(p, a, b), Side(p, b, c), Side(p, c, a));
        var inside = (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
        return inside ? 0 : MathF.Min(MathF.Min(UiSprites.Distance(p, a, b), UiSprites.Distance(p, b, c)), UiSprites.Distance(p, c, a));
    }

    // An arc of a circle between two angles, measured with rows downward (so PI..1.75 PI runs over the top).
    private static float Arc(Vector2 p, Vector2 centre, float radius, float from, float to)
    {
        var d = p - centre;
        var angle = MathF.Atan2(d.Y, d.X);
        if (angle < 0)
        {
            angle += MathF.Tau;
        }
        if (angle >= from && angle <= to)
        {
            return MathF.Abs(d.Length() - radius);
        }
        var a = centre + radius * new Vector2(MathF.Cos(from), MathF.Sin(from));
        var b = centre + radius * new Vector2(MathF.Cos(to), MathF.Sin(to));
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b));
    }

    // The outline of a square of half side `half` with corners rounded by `radius`.
    private static float RoundedSquare(Vector2 p, Vector2 centre, float half, float radius)
    {
        var q = Vector2.Abs(p - centre) - new Vector2(half - radius);
        var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0);
        return MathF.Abs(outside - radius);
    }
}
