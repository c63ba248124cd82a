using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Engine.Backends.Headless;

/// <summary>
/// Paints a draw list on the CPU (nearest-neighbour sprites with their recolour and solid quads; text and masks left out) so that a
/// headless run can still save a recognisable picture of a frame.
/// </summary>
internal static class SoftwareCapture
{
    public static bool Write(string path, DrawList list)
    {
        const int w = (int)Frame.Width;
        const int h = (int)Frame.Height;
        var px = new byte[w * h * 4];
        Fill(px, list.Background);
        foreach (var item in list.Items)
        {
            if (item.Kind != DrawKind.Text && item.Tint.A > 0)
            {
                Paint(px, w, h, item);
            }
        }
        try
        {
            return ImageCodec.SavePng(path, w, h, px);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"capture to '{path}' failed: {e.Message}");
            return false;
        }
    }

    private static void Fill(byte[] px, Color c)
    {
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = (byte)(c.R * 255);
            px[i + 1] = (byte)(c.G * 255);
            px[i + 2] = (byte)(c.B * 255);
            px[i + 3] = 255;
        }
    }

    private static void Paint(byte[] px, int w, int h, DrawItem item)
    {
        var b = item.Bounds;
        int x0 = Math.Max(0, (int)b.X), y0 = Math.Max(0, (int)b.Y);
        int x1 = Math.Min(w, (int)MathF.Ceiling(b.XMax)), y1 = Math.Min(h, (int)MathF.Ceiling(b.YMax));
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (QuadSampler.ColourAt(item, new Vector2(x + 0.5f, y + 0.5f)) is not { } c || c.W <= 0)
                {
                    continue;
                }
                float sr = c.X, sg = c.Y, sb = c.Z, sa = c.W;
                var o = (y * w + x) * 4;
                px[o] = (byte)(px[o] + (sr * 255 - px[o]) * sa);
                px[o + 1] = (byte)(px[o + 1] + (sg * 255 - px[o + 1]) * sa);
                px[o + 2] = (byte)(px[o + 2] + (sb * 255 - px[o + 2]) * sa);
            }
        }
    }
}
