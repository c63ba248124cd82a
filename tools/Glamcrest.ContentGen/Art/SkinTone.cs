/*
 * Derives four companion colours from one base skin colour each time they are read, by lightening
 * it or mixing in fixed reddish tints.
 */
using SkiaSharp;

namespace Glamcrest.ContentGen.Art;

internal sealed record SkinTone(string Key, string Name, SKColor Base)
{
    public SKColor Light => Ink.Lighten(Base, 0.22f);
    public SKColor Shadow => Ink.Mix(Base, new SKColor(150, 60, 70), 0.28f);
    public SKColor Line => Ink.Mix(Base, new SKColor(110, 40, 50), 0.55f);
    public SKColor Warm => Ink.Mix(Base, new SKColor(255, 120, 130), 0.35f);
}
