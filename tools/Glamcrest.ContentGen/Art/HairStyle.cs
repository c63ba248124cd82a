using SkiaSharp;

namespace Glamcrest.ContentGen.Art;

internal enum HairBack
{
    None,
    Bob,
    Long,
    Wavy,
    Ponytail,
    Curly,
}

/// <summary>A hair style: fringe kind, how far the front locks fall, what hangs behind the body, extras.</summary>
internal sealed record HairStyle(int Fringe, float SideLength, HairBack Back, SKColor Colour, bool Bun = false, bool TwinTails = false, float BackLength = 520);
