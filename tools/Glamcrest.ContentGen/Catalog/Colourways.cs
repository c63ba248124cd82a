using SkiaSharp;

namespace Glamcrest.ContentGen.Catalog;

/// <summary>
/// The colourways of an item: its fabric's base colour and three colours it can be worn in instead. The theme's
/// own colours come first, then a wheel of fashion hues; each keeps the fabric's depth (a pastel stays a pastel,
/// a deep colour stays deep), and neutrals get soft tints when light and rich tones when dark.
/// </summary>
internal static class Colourways
{
    public const int Count = 3;

    /// <summary>Garments, shoes, bags, socks, jackets and the worn accessories: pieces painted in one fabric.</summary>
    private static readonly HashSet<int> Positions = [0, 1, 2, 3, 6, 18, 20, 22, 23, 24, 26, 27, 35];

    /// <summary>Hues of the wheel: red, coral, amber, olive, green, teal, sky, blue, violet, plum, pink.</summary>
    private static readonly float[] Wheel = [0f, 0.03f, 0.11f, 0.2f, 0.36f, 0.48f, 0.55f, 0.62f, 0.73f, 0.82f, 0.92f];

    private const float MinHueGap = 0.09f;
    private const float Neutral = 0.12f;

    public static bool Offered(ItemSpec item) => Positions.Contains(item.Category.Position);

    /// <summary>(from, to) colours for an item that has colourways; empty for the others.</summary>
    public static IReadOnlyList<(SKColor From, SKColor To)> For(ItemSpec item)
    {
        if (!Offered(item))
        {
            return [];
        }
        var from = item.Fabric.Base;
        from.ToHsv(out var h, out var s, out var v);
        (h, s, v) = (h / 360f, s / 100f, v / 100f);
        var neutral = s < Neutral;
        var taken = new List<float>();
        if (!neutral)
        {
            taken.Add(h);
        }
        var candidates = new List<(float H, float S, float V)>();
        var theme = item.Theme.Colours.Concat(item.Theme.Accents).ToList();
        // A different start for neighbouring items, so one theme's pieces are not all offered the same colours.
        for (var i = 0; i < theme.Count; i++)
        {
            theme[(i + item.Id) % theme.Count].ToHsv(out var th, out var ts, out var tv);
            if (ts / 100f >= Neutral)
            {
                candidates.Add((th / 360f, ts / 100f, tv / 100f));
            }
        }
        for (var i = 0; i < Wheel.Length; i++)
        {
            candidates.Add((Wheel[(i + item.Id * 3) % Wheel.Length], -1f, -1f));
        }
        var result = new List<(SKColor, SKColor)>();
        foreach (var c in candidates)
        {
            if (result.Count == Count)
            {
                break;
            }
            if (taken.Any(t => HueGap(t, c.H) < MinHueGap))
            {
                continue;
            }
            taken.Add(c.H);
            var (ts, tv) = neutral ? NeutralTone(v) : Tone(s, v, c.S, c.V);
            result.Add((from, SKColor.FromHsv(c.H * 360f, ts * 100f, tv * 100f)));
        }
        return result;
    }

    public static string Hex(SKColor c) => $"#{c.Red:x2}{c.Green:x2}{c.Blue:x2}";

    /// <summary>The fabric's own saturation and value, leaning a little towards a theme colour's.</summary>
    private static (float S, float V) Tone(float s, float v, float paletteS, float paletteV) =>
        paletteS < 0 ? (s, v) : (Math.Clamp(s * 0.7f + paletteS * 0.3f, 0.15f, 1f), Math.Clamp(v * 0.7f + paletteV * 0.3f, 0.2f, 1f));

    private static (float S, float V) NeutralTone(float v) => v > 0.6f ? (0.22f, v * 0.97f) : (0.55f, MathF.Max(v, 0.38f));

    private static float HueGap(float a, float b)
    {
        var d = MathF.Abs(a - b);
        return MathF.Min(d, 1f - d);
    }
}
