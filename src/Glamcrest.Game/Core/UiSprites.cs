using System.Numerics;
using Glamcrest.Engine.Rendering;
namespace Glamcrest.Game.Core;

/// <summary>The screens' shared pictures: rounded panels for sliced images, a tick, and shipped pictures decoded once.</summary>
public static class UiSprites
{
    public const string GemPicture = "ui/currency/gem.png";
    public const string StarPicture = "ui/currency/star.png";
    public const string TrophyPicture = "ui/currency/trophy.png";

    /// <summary>A white rounded rectangle of a corner radius, to be drawn sliced with <see cref="Border"/>.</summary>
    public static Sprite RoundedRect(int radius) => KeptPictures.Drawn("rounded_" + radius, () => DrawRoundedRect(radius));

    /// <summary>A white tick mark on a clear square.</summary>
    public static Sprite CheckMark() => KeptPictures.Drawn("check_mark", DrawCheckMark);

    /// <summary>A settings switch: a pink track with the knob right when on, a grey one with the knob left when off.</summary>
    public static Sprite Switch(bool on) => KeptPictures.Drawn(on ? "switch_on" : "switch_off", () => DrawSwitch(on));

    /// <summary>A white cog with eight teeth and a hole, for settings buttons.</summary>
    public static Sprite Gear() => KeptPictures.Drawn("gear", DrawGear);

    private static Sprite DrawRoundedRect(int radius)
    {
        var size = radius * 2 + 2;
        var px = new byte[size * size * 4];
        var centre = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance outside the inner square, softened over one pixel at the edge.
                var dx = MathF.Max(0, MathF.Abs(x + 0.5f - centre) - 1);
                var dy = MathF.Max(0, MathF.Abs(y + 0.5f - centre) - 1);
                var a = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                var i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255);
            }
        }
        return new Sprite(new Texture(size, size, px), null, new Vector2(0.5f, 0.5f), 100f, "rounded_" + radius);
    }

    private static Sprite DrawCheckMark()
    {
        const int size = 32;
        var px = new byte[size * size * 4];
        // Two strokes: down-right from the left, then up-right to the top corner (y down in the picture).
        var a = new Vector2(6, 17);
        var b = new Vector2(13, 24);
        var c = new Vector2(26, 9);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = MathF.Min(Distance(p, a, b), Distance(p, b, c));
                var alpha = Math.Clamp(3.2f - d, 0f, 1f);
                var i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(alpha * 255);
            }
        }
        return new Sprite(new Texture(size, size, px), null, new Vector2(0.5f, 0.5f), 100f, "check_mark");
    }

    private static Sprite DrawSwitch(bool on)
    {
        const int width = 96;
        const int height = 48;
        const float radius = height / 2f;
        var track = on ? (r: 233, g: 84, b: 140) : (r: 190, g: 184, b: 196);
        var knob = new Vector2(on ? width - radius : radius, radius);
        var px = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var centreX = Math.Clamp(p.X, radius, width - radius);
                var inTrack = Math.Clamp(radius - Vector2.Distance(p, new Vector2(centreX, radius)) + 0.5f, 0f, 1f);
                var inKnob = Math.Clamp(radius - 5 - Vector2.Distance(p, knob) + 0.5f, 0f, 1f);
                var i = (y * width + x) * 4;
                px[i] = (byte)(track.r + (255 - track.r) * inKnob);
                px[i + 1] = (byte)(track.g + (255 - track.g) * inKnob);
                px[i + 2] = (byte)(track.b + (255 - track.b) * inKnob);
                px[i + 3] = (byte)(inTrack * 255);
            }
        }
        return new Sprite(new Texture(width, height, px), null, new Vector2(0.5f, 0.5f), 100f, on ? "switch_on" : "switch_off");
    }

    private static Sprite DrawGear()
    {
        const int size = 64;
        var px = new byte[size * size * 4];
        var centre = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = new Vector2(x + 0.5f - centre, y + 0.5f - centre);
                var r = d.Length();
                var angle = MathF.Atan2(d.Y, d.X);
                // Teeth: the outline swings between two radii eight times round.
                var outer = MathF.Cos(angle * 8) > 0.2f ? 30f : 23f;
                var alpha = Math.Clamp(outer - r + 0.5f, 0f, 1f) * Math.Clamp(r - 9f + 0.5f, 0f, 1f);
                var i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(alpha * 255);
            }
        }
        return new Sprite(new Texture(size, size, px), null, new Vector2(0.5f, 0.5f), 100f, "gear");
    }

    internal static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    public static Vector4 Border(int radius) => new(radius, radius, radius, radius);

    /// <summary>A shipped picture by content path, decoded once; null (the caller draws a stand-in) when missing.</summary>
    public static Sprite? Icon(string contentRoot, string path) =>
        KeptPictures.Of(Path.Combine(contentRoot, path), () => Picture(contentRoot, path));

    /// <summary>A shipped picture by content path, decoded afresh for one owner (which frees it); null when missing.</summary>
    public static Sprite? Picture(string contentRoot, string path) =>
        ContentFiles.ReadBytes(contentRoot, path) is { } bytes && Texture.Decode(bytes, path) is { } texture
            ? new Sprite(texture, null, new Vector2(0.5f, 0.5f), 100f, path)
            : null;
}
