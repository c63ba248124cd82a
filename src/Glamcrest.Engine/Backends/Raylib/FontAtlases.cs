using Glamcrest.Engine.Ui;
using Raylib_cs;

namespace Glamcrest.Engine.Backends.Raylib;

/// <summary>
/// Glyph atlases of a face, rasterised on first use. Text that keeps being drawn at one size gets an atlas of
/// that size (rounded up a little, see <see cref="GlyphSizes"/>), so it stays sharp at any window size and on
/// dense monitors. Until then, and for sizes passed through in a scale animation, it draws from the smallest
/// coarse atlas at least as large. At most one exact atlas is rasterised per frame: each takes milliseconds.
/// </summary>
internal sealed class FontAtlases : IDisposable
{
    /// <summary>Draws at one size before it gets its own atlas: a steady label, not a frame of a motion.</summary>
    private const int Settle = 20;

    private readonly Dictionary<(FontFace, int), Font> atlases = [];
    private readonly Dictionary<(FontFace, int), int> demand = [];
    private bool rasterisedThisFrame;

    /// <summary>Set when a text was drawn from a coarse atlas standing in for its own; the caller clears it.</summary>
    public bool StandInUsed { get; set; }

    /// <summary>Lets the next exact atlas be rasterised.</summary>
    public void NewFrame() => rasterisedThisFrame = false;

    public Font For(FontFace face, float pixelSize)
    {
        var exact = GlyphSizes.For(pixelSize);
        if (atlases.TryGetValue((face, exact), out var font))
        {
            return font;
        }
        var asked = demand[(face, exact)] = demand.GetValueOrDefault((face, exact)) + 1;
        if (asked >= Settle && !rasterisedThisFrame)
        {
            rasterisedThisFrame = true;
            demand.Remove((face, exact));
            return Rasterise(face, exact);
        }
        var coarse = GlyphSizes.CoarseFor(pixelSize);
        StandInUsed |= coarse != exact;
        return atlases.TryGetValue((face, coarse), out font) ? font : Rasterise(face, coarse);
    }

    public void Dispose()
    {
        foreach (var f in atlases.Values)
        {
            Raylib_cs.Raylib.UnloadFont(f);
        }
        atlases.Clear();
    }

    private unsafe Font Rasterise(FontFace face, int size)
    {
        Font font;
        var cps = FontFace.Codepoints.ToArray();
        fixed (byte* data = face.Data)
        fixed (int* c = cps)
        {
            var ext = ".ttf\0"u8;
            fixed (byte* e = ext)
            {
                font = Raylib_cs.Raylib.LoadFontFromMemory((sbyte*)e, data, face.Data.Length, size, c, cps.Length);
            }
        }
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        atlases[(face, size)] = font;
        return font;
    }
}
