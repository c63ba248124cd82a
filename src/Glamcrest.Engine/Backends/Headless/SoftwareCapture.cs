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
        var r = -item.Rotation * MathF.PI / 180f;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        var tex = item.Texture;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                // Back into the quad's own space: undo the rotation about the pivot, then offset by the origin.
                float dx = x + 0.5f - item.Position.X, dy = y + 0.5f - item.Position.Y;
                var lx = dx * cos - dy * sin + item.Origin.X;
                var ly = dx * sin + dy * cos + item.Origin.Y;
                if (lx < 0 || ly < 0 || lx >= item.Size.X || ly >= item.Size.Y)
                {
                    continue;
                }
                float sr = item.Tint.R, sg = item.Tint.G, sb = item.Tint.B, sa = item.Tint.A;
                if (tex is not null && item.Kind == DrawKind.Sprite)
                {
                    var u = lx / item.Size.X;
                    var v = ly / item.Size.Y;
                    if (item.FlipX)
                    {
                        u = 1 - u;
                    }
                    if (item.FlipY)
                    {
                        v = 1 - v;
                    }
                    var tx = Math.Clamp((int)(item.SourceRect.X + u * item.SourceRect.Width), 0, tex.Width - 1);
                    var ty = Math.Clamp((int)(item.SourceRect.Y + v * item.SourceRect.Height), 0, tex.Height - 1);
                    var t = (ty * tex.Width + tx) * 4;
                    var (cr, cg, cb) = item.Recolour.Apply(tex.Pixels[t] / 255f, tex.Pixels[t + 1] / 255f, tex.Pixels[t + 2] / 255f);
                    sr *= cr;
                    sg *= cg;
                    sb *= cb;
                    sa *= tex.Pixels[t + 3] / 255f;
                }
                if (sa <= 0)
                {
                    continue;
                }
                var o = (y * w + x) * 4;
                px[o] = (byte)(px[o] + (sr * 255 - px[o]) * sa);
                px[o + 1] = (byte)(px[o + 1] + (sg * 255 - px[o + 1]) * sa);
                px[o + 2] = (byte)(px[o + 2] + (sb * 255 - px[o + 2]) * sa);
            }
        }
    }
}
