using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Engine.Backends.Headless;

/// <summary>
/// Paints a draw list on the CPU (nearest-neighbour sprites with their recolour and solid quads; text and masks left out) so that a
/// headless run can still save a recognisable picture of a frame. It follows the frame's plan as the window does:
/// what lies under a popup's dim is painted once into a kept picture and copied from it while the plan reuses it.
/// </summary>
internal sealed class SoftwareCapture
{
    private const int W = (int)Frame.Width;
    private const int H = (int)Frame.Height;

    private byte[]? underlay;
    private int underlayBuild = -1;

    /// <summary>Saves the list as the plan draws it; <paramref name="build"/> is the cache's count of pictures built, so the kept one is painted again when it moved on.</summary>
    public bool Write(string path, DrawList list, in FramePlan plan, int build)
    {
        var px = new byte[W * H * 4];
        if (plan.Underlay == UnderlayUse.None)
        {
            Fill(px, list.Background);
        }
        else
        {
            if (underlay is null || underlayBuild != build)
            {
                underlay ??= new byte[W * H * 4];
                Fill(underlay, list.Background);
                PaintItems(underlay, list, plan, 0, plan.Dim + 1);
                underlayBuild = build;
            }
            underlay.CopyTo(px, 0);
        }
        PaintItems(px, list, plan, plan.FirstDirect, list.Items.Count);
        try
        {
            return ImageCodec.SavePng(path, W, H, px);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"capture to '{path}' failed: {e.Message}");
            return false;
        }
    }

    /// <summary>Frees the kept picture once no popup's dim is shown.</summary>
    public void Drop()
    {
        underlay = null;
        underlayBuild = -1;
    }

    private static void PaintItems(byte[] px, DrawList list, in FramePlan plan, int from, int to)
    {
        var items = list.Items;
        for (var i = from; i < to; i++)
        {
            var item = items[i];
            if (item.Kind != DrawKind.Text && item.Tint.A > 0 && !plan.Hides(item, i))
            {
                Paint(px, W, H, item);
            }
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
