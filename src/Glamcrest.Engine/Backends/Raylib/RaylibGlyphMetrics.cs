using Raylib_cs;

namespace Glamcrest.Engine.Backends.Raylib;

/// <summary>Glyph advances of a TTF face read through raylib's font loader, on the CPU and without a window.</summary>
internal static class RaylibGlyphMetrics
{
    /// <summary>The advance of each codepoint at <paramref name="size"/> pixels; null when the face has no usable glyphs.</summary>
    public static unsafe Dictionary<int, float>? Advances(byte[] ttf, int size, int[] codepoints)
    {
        var table = new Dictionary<int, float>(codepoints.Length);
        fixed (byte* d = ttf)
        fixed (int* c = codepoints)
        {
            var glyphs = Raylib_cs.Raylib.LoadFontData(d, ttf.Length, size, c, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                return null;
            }
            for (var i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                table[g.Value] = g.AdvanceX > 0 ? g.AdvanceX : g.Image.Width;
            }
            Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        return table;
    }
}
