using Glamcrest.Engine.Ui;
using Raylib_cs;

namespace Glamcrest.Engine.Backends.Raylib;

/// <summary>
/// Glyph atlases of a face at a few sizes, rasterised on first use; text draws from the smallest atlas at least
/// as large as it needs so it stays sharp.
/// </summary>
internal sealed class FontAtlases : IDisposable
{
    private static readonly int[] Sizes = [24, 48, 96];
    private readonly Dictionary<(FontFace, int), Font> atlases = [];

    public unsafe Font For(FontFace face, float pixelSize)
    {
        var size = Sizes[^1];
        foreach (var s in Sizes)
        {
            if (s >= pixelSize)
            {
                size = s;
                break;
            }
        }
        if (atlases.TryGetValue((face, size), out var font))
        {
            return font;
        }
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

    public void Dispose()
    {
        foreach (var f in atlases.Values)
        {
            Raylib_cs.Raylib.UnloadFont(f);
        }
        atlases.Clear();
    }
}
