using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Rendering;

/// <summary>
/// A draw-time colour change of one picture: pixels of the <see cref="From"/> colour's family (its hue, or the
/// greys when it is a neutral) move to the <see cref="To"/> colour, keeping their own shading, so one painted
/// picture can be worn in several colours. The window's shader and <see cref="Apply"/> compute the same thing.
/// </summary>
public readonly record struct Recolour(Color From, Color To)
{
    public static readonly Recolour None = default;

    /// <summary>Below this saturation the key colour is a neutral (white, grey, black).</summary>
    public const float NeutralSaturation = 0.12f;

    public bool IsActive => From != To;

    /// <summary>The key colour as hue, saturation and value (each 0 to 1), as the shader receives it.</summary>
    public (float H, float S, float V) FromHsv => Hsv(From.R, From.G, From.B);

    public (float H, float S, float V) ToHsv => Hsv(To.R, To.G, To.B);

    /// <summary>Recolours one straight-alpha pixel (components 0 to 1).</summary>
    public (float R, float G, float B) Apply(float r, float g, float b)
    {
        if (!IsActive)
        {
            return (r, g, b);
        }
        var (kh, ks, kv) = FromHsv;
        var (th, ts, tv) = ToHsv;
        var (h, s, v) = Hsv(r, g, b);
        var value = Math.Clamp(v * tv / MathF.Max(kv, 0.04f), 0f, 1f);
        float weight, nh, ns;
        if (ks >= NeutralSaturation)
        {
            var dh = MathF.Abs(h - kh);
            dh = MathF.Min(dh, 1f - dh);
            weight = (1f - SmoothStep(0.05f, 0.1f, dh)) * SmoothStep(0.03f, 0.08f, s);
            nh = Fract(h + th - kh);
            ns = Math.Clamp(s * ts / ks, 0f, 1f);
        }
        else
        {
            weight = 1f - SmoothStep(0.12f, 0.22f, s);
            nh = th;
            ns = Math.Clamp(s + ts, 0f, 1f);
        }
        var (nr, ng, nb) = Rgb(nh, ns, value);
        return (r + (nr - r) * weight, g + (ng - g) * weight, b + (nb - b) * weight);
    }

    /// <summary>Recolours RGBA bytes in place (a picture composed on the CPU).</summary>
    public void ApplyTo(Span<byte> rgba)
    {
        if (!IsActive)
        {
            return;
        }
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            if (rgba[i + 3] == 0)
            {
                continue;
            }
            var (r, g, b) = Apply(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f);
            rgba[i] = (byte)MathF.Round(r * 255);
            rgba[i + 1] = (byte)MathF.Round(g * 255);
            rgba[i + 2] = (byte)MathF.Round(b * 255);
        }
    }

    private static (float H, float S, float V) Hsv(float r, float g, float b)
    {
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        var d = max - min;
        var h = 0f;
        if (d > 1e-5f)
        {
            if (max == r)
            {
                h = Mod((g - b) / d, 6f);
            }
            else if (max == g)
            {
                h = (b - r) / d + 2f;
            }
            else
            {
                h = (r - g) / d + 4f;
            }
            h /= 6f;
        }
        return (h, max > 1e-5f ? d / max : 0f, max);
    }

    private static (float R, float G, float B) Rgb(float h, float s, float v)
    {
        float Channel(float offset) => v * (1f + (Math.Clamp(MathF.Abs(Mod(h * 6f + offset, 6f) - 3f) - 1f, 0f, 1f) - 1f) * s);
        return (Channel(0f), Channel(4f), Channel(2f));
    }

    // GLSL's mod and fract: the result takes the divisor's sign.
    private static float Mod(float x, float y) => x - y * MathF.Floor(x / y);

    private static float Fract(float x) => x - MathF.Floor(x);

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
