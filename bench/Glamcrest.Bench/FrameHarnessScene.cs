using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Bench;

/// <summary>
/// The harness's scene, the same for both renderers: N sprites scattered over the frame, drawn only inside
/// one round sprite mask in the middle.
/// </summary>
public sealed class FrameHarnessScene
{
    public const int SpriteSize = 64;
    public const int MaskSize = 600;

    public FrameHarnessScene(int count, int seed)
    {
        var random = new Random(seed);
        Positions = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            Positions[i] = new Vector2(random.NextSingle() * Frame.Width, random.NextSingle() * Frame.Height);
        }
        SpritePixels = Disc(SpriteSize, 1f, 0.45f, 0.6f);
        MaskPixels = Disc(MaskSize, 1f, 1f, 1f);
    }

    /// <summary>Sprite centres in frame pixels.</summary>
    public Vector2[] Positions { get; }

    public byte[] SpritePixels { get; }

    public byte[] MaskPixels { get; }

    public static Vector2 MaskCenter => Frame.Size / 2;

    private static byte[] Disc(int size, float r, float g, float b)
    {
        var px = new byte[size * size * 4];
        var radius = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(radius));
                var i = (y * size + x) * 4;
                px[i] = (byte)(r * 255);
                px[i + 1] = (byte)(g * 255);
                px[i + 2] = (byte)(b * 255);
                px[i + 3] = (byte)(Math.Clamp(radius - d, 0f, 1f) * 255);
            }
        }
        return px;
    }
}
