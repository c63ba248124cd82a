using Glamcrest.ContentGen.Art;
using SkiaSharp;
var tone = new SkinTone("fair", "Fair", new SKColor(248, 214, 196));
var pic = Picture.Draw(750, 1334, c => BodyPainter.Paint(c, tone), new SKPoint(375, 667));
File.WriteAllBytes("/tmp/body.png", pic.Png);
Console.WriteLine($"{pic.Rect} {pic.Png.Length}");
