/*
 * Draws the demo's pictures pixel by pixel into a byte array and wraps each in a Texture. The
 * arrays are row-major with four bytes a pixel, so pixel (x, y) starts at (y * width + x) * 4, and
 * Put stores its channels there in the order red, green, blue, alpha. No state is kept between
 * calls.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Desktop.Demo;

/// <summary>Pictures drawn in code for the demo, so it needs no content files.</summary>
public static class DemoTextures
{
    public static Texture Gradient(int width, int height, Color top, Color bottom)
    {
        var px = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Dividing by height - 1 lets the last row reach the bottom colour exactly: with
            // height 5 the rows get 0, 0.25, 0.5, 0.75 and 1.
            var c = Color.Lerp(top, bottom, y / (float)(height - 1));
            for (var x = 0; x < width; x++)
            {
                Put(px, (y * width + x) * 4, c);
            }
        }
        return new Texture(width, height, px);
    }

    /// <summary>A disc with a soft one-pixel edge.</summary>
    public static Texture Disc(int size, Color color)
    {
        var px = new byte[size * size * 4];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // The added 0.5 measures from the pixel's centre. With size 4, r is 2: pixel (1,
                // 1) is 0.71 away and gets full alpha, (0, 1) is 1.58 away and gets 0.42, and
                // corner (0, 0) is 2.12 away and gets 0.
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                var a = Math.Clamp(r - d, 0f, 1f);
                Put(px, (y * size + x) * 4, color.WithAlpha(color.A * a));
            }
        }
        return new Texture(size, size, px);
    }

    /// <summary>Diagonal stripes of two colours.</summary>
    public static Texture Stripes(int size, int band, Color a, Color b)
    {
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Pixels with equal x + y share a stripe; with band 4, sums 0 to 3 take a, 4 to 7
                // take b, 8 to 11 take a again.
                Put(px, (y * size + x) * 4, (x + y) / band % 2 == 0 ? a : b);
            }
        }
        return new Texture(size, size, px);
    }

    /// <summary>A five-pointed star.</summary>
    public static Texture Star(int size, Color color)
    {
        var px = new byte[size * size * 4];
        var c = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - c;
                // Rows count downwards, so dy is flipped to point up; taking a quarter turn off
                // the angle then puts zero, and so one tip of the star, straight up.
                var dy = c - (y + 0.5f);
                var angle = MathF.Atan2(dy, dx) - MathF.PI / 2;
                // Radius of the star outline in this direction: between the inner and the outer points.
                var k = MathF.Abs((angle / (2 * MathF.PI / 5) % 1 + 1) % 1 - 0.5f) * 2;
                // k is 1 at a tip and 0 halfway between two tips, so the outline runs from 0.97c
                // in to 0.42c. Squaring k keeps the points narrow.
                var limit = c * (0.42f + 0.55f * k * k);
                var a = Math.Clamp(limit - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                Put(px, (y * size + x) * 4, color.WithAlpha(color.A * a));
            }
        }
        return new Texture(size, size, px);
    }

    /// <summary>
    /// Clamping comes before the cast because a byte cannot hold a channel outside 0 to 1 once
    /// scaled; the cast drops the fraction, so 0.5 is stored as 127.
    /// </summary>
    private static void Put(byte[] px, int i, Color c)
    {
        px[i] = (byte)(Math.Clamp(c.R, 0, 1) * 255);
        px[i + 1] = (byte)(Math.Clamp(c.G, 0, 1) * 255);
        px[i + 2] = (byte)(Math.Clamp(c.B, 0, 1) * 255);
        px[i + 3] = (byte)(Math.Clamp(c.A, 0, 1) * 255);
    }
}
