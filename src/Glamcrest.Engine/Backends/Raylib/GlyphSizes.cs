namespace Glamcrest.Engine.Backends.Raylib;

/// <summary>
/// The sizes glyph atlases are rasterised at: the drawn size rounded up to steps of at most an eighth, so text
/// is drawn from glyphs at most that much larger than it needs, never blown up, and sizes a little apart share one.
/// </summary>
internal static class GlyphSizes
{
    public const int Smallest = 12;

    /// <summary>Above this text draws from the largest atlas scaled up; it keeps the atlas textures bounded.</summary>
    public const int Largest = 128;

    /// <summary>The coarse sizes drawn from until a size has been asked for often enough to get its own atlas.</summary>
    public static readonly int[] Coarse = [24, 48, 96];

    /// <summary>The atlas size for text drawn at a pixel size.</summary>
    public static int For(float pixelSize)
    {
        var size = Smallest;
        while (size < pixelSize && size < Largest)
        {
            size += Math.Max(1, size / 8);
        }
        return Math.Min(size, Largest);
    }

    /// <summary>The coarse atlas size for a pixel size: the smallest at least as large, else the largest.</summary>
    public static int CoarseFor(float pixelSize)
    {
        foreach (var s in Coarse)
        {
            if (s >= pixelSize)
            {
                return s;
            }
        }
        return Coarse[^1];
    }
}
