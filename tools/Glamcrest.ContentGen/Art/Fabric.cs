/*
 * Describes a garment's cloth; its shades are computed from Base on each read, so a `with` copy
 * recolours them too.
 */
using SkiaSharp;

namespace Glamcrest.ContentGen.Art;

/// <summary>Colours and surface of one garment.</summary>
internal sealed record Fabric(SKColor Base, SKColor Accent, Pattern Pattern, bool Satin = false, int Seed = 1)
{
    public SKColor Light => Ink.Lighten(Base, 0.28f);
    public SKColor Dark => Ink.Darken(Base, 0.22f);
    public SKColor Line => Ink.Darken(Base, 0.5f);
    public SKColor PatternColor => Accent;
}
