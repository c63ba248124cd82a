using Glamcrest.ContentGen.Art;
using SkiaSharp;

namespace Glamcrest.ContentGen.Catalog;

/// <summary>A fashion theme: its colours, fabrics, cuts and decorations. Each topic dresses in one theme.</summary>
internal sealed record Theme(
    string Key,
    int Style,
    int SecondStyle,
    SKColor[] Colours,
    SKColor[] Accents,
    Pattern[] Patterns,
    int[] DressCuts,
    int[] TopCuts,
    int[] BottomCuts,
    int[] ShoeCuts,
    HairStyle[] Hair,
    SKColor[] Lips,
    SKColor[] Lens,
    SKColor[] Shadow,
    SKColor[] Blush,
    (int Position, int Cut)[] Extras,
    SKColor Sky,
    SKColor Ground,
    Motif Motif);
