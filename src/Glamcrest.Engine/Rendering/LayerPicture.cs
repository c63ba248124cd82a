using System.Numerics;
using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Rendering;

/// <summary>
/// A copy of the world sprites one subtree drew in a frame, with the masks that clip them, painted on the CPU
/// into a picture of just that subtree with a clear background. Taking it is cheap and belongs on the main loop;
/// painting only reads the copy and the textures' pixels, so it may run on any thread.
/// </summary>
public sealed class LayerPicture
{
    private readonly DrawItem[] items;
    private readonly MaskEntry[] masks;

    private LayerPicture(DrawItem[] items, MaskEntry[] masks, Rect bounds)
    {
        this.items = items;
        this.masks = masks;
        Bounds = bounds;
    }

    /// <summary>The sprites' union in frame pixels.</summary>
    public Rect Bounds { get; }

    public bool IsEmpty => items.Length == 0;

    /// <summary>The sprites drawn under <paramref name="root"/> in the list's frame, back to front.</summary>
    public static LayerPicture Take(DrawList list, Node root)
    {
        var taken = new List<DrawItem>();
        var usedMasks = 0UL;
        foreach (var item in list.Items)
        {
            if (item.IsUi || item.Kind != DrawKind.Sprite || item.Source is not SpriteRenderer || item.Texture is null || !Under(item.Node, root))
            {
                continue;
            }
            taken.Add(item);
            if (item.Interaction != MaskInteraction.None)
            {
                usedMasks |= item.MaskBits;
            }
        }
        var masks = new MaskEntry[list.Masks.Count];
        for (var k = 0; k < masks.Length; k++)
        {
            masks[k] = list.Masks[k];
        }
        var bounds = taken.Count == 0 ? default : taken[0].Bounds;
        foreach (var item in taken)
        {
            bounds = Union(bounds, item.Bounds);
        }
        return new LayerPicture([.. taken], usedMasks == 0 ? [] : masks, bounds);
    }

    /// <summary>
    /// Paints the sprites scaled to fit <paramref name="maxHeight"/> pixels (never enlarged); straight-alpha RGBA
    /// rows from the top, with the picture's size. Null when nothing was drawn.
    /// </summary>
    public (int Width, int Height, byte[] Rgba)? Paint(int maxHeight)
    {
        if (IsEmpty || Bounds.Width < 1 || Bounds.Height < 1)
        {
            return null;
        }
        var scale = MathF.Min(1f, maxHeight / Bounds.Height);
        var w = Math.Max(1, (int)MathF.Ceiling(Bounds.Width * scale));
        var h = Math.Max(1, (int)MathF.Ceiling(Bounds.Height * scale));
        // Premultiplied colour and coverage, composited back to front.
        var acc = new float[w * h * 4];
        foreach (var item in items)
        {
            PaintItem(acc, w, h, scale, item);
        }
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < w * h; i++)
        {
            var a = acc[i * 4 + 3];
            if (a <= 0f)
            {
                continue;
            }
            rgba[i * 4] = ToByte(acc[i * 4] / a);
            rgba[i * 4 + 1] = ToByte(acc[i * 4 + 1] / a);
            rgba[i * 4 + 2] = ToByte(acc[i * 4 + 2] / a);
            rgba[i * 4 + 3] = ToByte(a);
        }
        return (w, h, rgba);
    }

    /// <summary>Paints and writes the picture as a PNG file; false when nothing was drawn or the file cannot be written.</summary>
    public bool SavePng(string path, int maxHeight)
    {
        if (Paint(maxHeight) is not { } picture)
        {
            return false;
        }
        try
        {
            return ImageCodec.SavePng(path, picture.Width, picture.Height, picture.Rgba);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"picture '{path}' could not be written: {e.Message}");
            return false;
        }
    }

    private void PaintItem(float[] acc, int w, int h, float scale, DrawItem item)
    {
        var b = item.Bounds;
        int x0 = Math.Max(0, (int)((b.X - Bounds.X) * scale)), y0 = Math.Max(0, (int)((b.Y - Bounds.Y) * scale));
        int x1 = Math.Min(w, (int)MathF.Ceiling((b.XMax - Bounds.X) * scale)), y1 = Math.Min(h, (int)MathF.Ceiling((b.YMax - Bounds.Y) * scale));
        var masked = item.Interaction != MaskInteraction.None && item.MaskBits != 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var frame = new Vector2(Bounds.X + (x + 0.5f) / scale, Bounds.Y + (y + 0.5f) / scale);
                if (QuadSampler.ColourAt(item, frame) is not { } c || c.W <= 0f)
                {
                    continue;
                }
                var a = c.W;
                if (masked)
                {
                    var inside = InsideMasks(item.MaskBits, frame);
                    a *= item.Interaction == MaskInteraction.VisibleInsideMask ? inside : 1f - inside;
                    if (a <= 0f)
                    {
                        continue;
                    }
                }
                var o = (y * w + x) * 4;
                var keep = 1f - a;
                acc[o] = c.X * a + acc[o] * keep;
                acc[o + 1] = c.Y * a + acc[o + 1] * keep;
                acc[o + 2] = c.Z * a + acc[o + 2] * keep;
                acc[o + 3] = a + acc[o + 3] * keep;
            }
        }
    }

    private float InsideMasks(ulong bits, Vector2 frame)
    {
        for (var k = 0; k < masks.Length && k < 64; k++)
        {
            if ((bits & (1UL << k)) != 0 && QuadSampler.ColourAt(masks[k].Shape, frame) is { } c && c.W > masks[k].AlphaCutoff)
            {
                return 1f;
            }
        }
        return 0f;
    }

    private static bool Under(Node node, Node root)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == root)
            {
                return true;
            }
        }
        return false;
    }

    private static Rect Union(Rect a, Rect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
