using Glamcrest.Engine.Backends.Raylib;
using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Ui;

/// <summary>
/// A TTF face with its glyph advances, measured once on the CPU so that layout is the same with or without a
/// window. The window backend rasterises atlases from <see cref="Data"/>.
/// </summary>
public sealed class FontFace
{
    /// <summary>The size advances are measured at; other sizes scale linearly.</summary>
    public const int MeasureSize = 64;

    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeightFactor = 1.25f;

    private readonly Dictionary<int, float> advances = [];
    private readonly float fallbackAdvance;

    private FontFace(string name, string? path, byte[] data, Dictionary<int, float> advances)
    {
        Name = name;
        Path = path;
        Data = data;
        this.advances = advances;
        fallbackAdvance = advances.TryGetValue('n', out var n) ? n : MeasureSize * 0.55f;
    }

    public string Name { get; }

    public string? Path { get; }

    public byte[] Data { get; }

    /// <summary>Backend data (glyph atlases).</summary>
    internal object? GpuHandle { get; set; }

    /// <summary>Printable ASCII, Latin-1, Latin Extended-A/B parts and the Vietnamese letters with their tone marks.</summary>
    public static IReadOnlyList<int> Codepoints { get; } = BuildCodepoints();

    public float Advance(int codepoint, float size) =>
        (advances.TryGetValue(codepoint, out var a) ? a : fallbackAdvance) * size / MeasureSize;

    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += Advance(rune.Value, size);
        }
        return width;
    }

    /// <summary>Measures a TTF file; null when it cannot be read.</summary>
    public static FontFace? Load(string name, string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"font '{path}' cannot be read: {e.Message}");
            return null;
        }
        if (RaylibGlyphMetrics.Advances(data, MeasureSize, [.. Codepoints]) is not { } table)
        {
            Log.Warn($"font '{path}' has no usable glyphs");
            return null;
        }
        return new FontFace(name, path, data, table);
    }

    /// <summary>A face with estimated metrics, used when no font file exists (nothing can be drawn with it).</summary>
    public static FontFace Estimated() => new("estimated", null, [], new Dictionary<int, float> { ['n'] = MeasureSize * 0.55f, [' '] = MeasureSize * 0.28f });

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        void AddRange(int from, int to)
        {
            for (var c = from; c <= to; c++)
            {
                list.Add(c);
            }
        }
        AddRange(0x20, 0x7E);
        AddRange(0xA0, 0xFF);
        AddRange(0x100, 0x17F);
        list.AddRange([0x1A0, 0x1A1, 0x1AF, 0x1B0]);
        AddRange(0x300, 0x303);
        list.AddRange([0x309, 0x323]);
        AddRange(0x1EA0, 0x1EF9);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AB, 0x2605, 0x2665]);
        return [.. list.Distinct()];
    }
}
