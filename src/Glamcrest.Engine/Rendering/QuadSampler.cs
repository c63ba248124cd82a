using System.Numerics;

namespace Glamcrest.Engine.Rendering;

/// <summary>
/// Reads a drawn quad's colour at a frame point on the CPU (nearest texel, recoloured as the shader does), for
/// pictures painted without a GPU.
/// </summary>
internal static class QuadSampler
{
    /// <summary>The tinted colour at a frame point, straight alpha in W; null outside the quad.</summary>
    public static Vector4? ColourAt(in DrawItem item, Vector2 frame)
    {
        // Back into the quad's own space: undo the rotation about the pivot, then offset by the origin.
        var angle = -item.Rotation * MathF.PI / 180f;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float dx = frame.X - item.Position.X, dy = frame.Y - item.Position.Y;
        var lx = dx * cos - dy * sin + item.Origin.X;
        var ly = dx * sin + dy * cos + item.Origin.Y;
        if (lx < 0 || ly < 0 || lx >= item.Size.X || ly >= item.Size.Y)
        {
            return null;
        }
        var tint = new Vector4(item.Tint.R, item.Tint.G, item.Tint.B, item.Tint.A);
        if (item.Texture is not { } tex || item.Kind != DrawKind.Sprite)
        {
            return tint;
        }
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
        var px = tex.Pixels;
        var (r, g, b) = item.Recolour.Apply(px[t] / 255f, px[t + 1] / 255f, px[t + 2] / 255f);
        return tint * new Vector4(r, g, b, px[t + 3] / 255f);
    }
}
