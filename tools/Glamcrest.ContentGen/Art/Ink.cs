/*
 * Supplies colour arithmetic, ready-made paints and the layered cloth rendering that painters draw
 * with. Cloth lays down a gradient, clips to the garment, calls DrawPattern, adds shading and
 * sheen, then lifts the clip to draw the outline; Folds applies its own clip and can follow as a
 * separate pass. The paint factories return new SKPaint objects that the caller must dispose. No
 * state is kept between calls, and random placement is seeded from the fabric, so equal inputs
 * give equal pictures.
 */
using SkiaSharp;

namespace Glamcrest.ContentGen.Art;

/// <summary>
/// The house style: gradient fills, a fabric pattern, soft inner shading, a satin sheen and a clean darker
/// outline. Every painter goes through here so the whole wardrobe reads as one set.
/// </summary>
internal static class Ink
{
    /// <summary>
    /// Interpolates each channel, with t = 0 giving a and t = 1 giving b, and drops the fraction:
    /// 100 mixed halfway to 255 is 177.5, stored as 177. Keep t within 0 to 1, since the byte casts
    /// do not clamp.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// Moves toward a dark purple rather than black, keeping the alpha. A red of 200 at f = 0.35
    /// becomes 144, but channels already below the target rise: black at 0.5 becomes (20, 10, 22).
    /// </summary>
    public static SKColor Darken(SKColor c, float f) => Mix(c, new SKColor(40, 20, 45, c.Alpha), f);

    public static SKColor Lighten(SKColor c, float f) => Mix(c, new SKColor(255, 255, 255, c.Alpha), f);

    public static SKColor Alpha(SKColor c, byte a) => c.WithAlpha(a);

    /// <summary>
    /// Throws on text that SKColor cannot parse, so a mistyped colour stops the run instead of
    /// drawing wrongly.
    /// </summary>
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Width matters only when the style strokes; the default fill ignores it. Sigma sets how far
    /// the edge softens, so the mark spreads beyond its geometry unless clipped.
    /// </summary>
    public static SKPaint Blurred(SKColor c, float sigma, SKPaintStyle style = SKPaintStyle.Fill, float width = 0) => new()
    {
        IsAntialias = true, Color = c, Style = style, StrokeWidth = width,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    /// <summary>
    /// Null positions space the colours evenly, so with three colours the middle one falls halfway
    /// down r. Pass the bounds of the shape being filled, because the gradient is tied to r and not
    /// to the path.
    /// </summary>
    public static SKPaint Vertical(SKRect r, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), colors, null, SKShaderTileMode.Clamp),
    };

    public static SKPaint Diagonal(SKRect r, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom), colors, null, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The minimum of 1 keeps a zero or negative radius from reaching the shader.
    /// </summary>
    public static SKPaint Radial(SKPoint c, float radius, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(c, Math.Max(radius, 1), colors, null, SKShaderTileMode.Clamp),
    };

    /// <summary>Fill a garment shape: gradient, pattern, inner shading, sheen and outline.</summary>
    public static void Cloth(SKCanvas c, SKPath path, Fabric f, float outline = 2.2f, bool shade = true)
    {
        var b = path.Bounds;
        // Stretching the box 30% below the garment keeps the darkest tone off its lower corner.
        // For a 100 by 100 shape that corner lies about 0.86 along the gradient, roughly 71% of
        // the way from Base to Dark.
        using (var paint = Diagonal(new SKRect(b.Left, b.Top, b.Right, b.Bottom + b.Height * 0.3f), f.Light, f.Base, f.Dark))
            c.DrawPath(path, paint);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        DrawPattern(c, b, f);
        if (shade)
        {
            // Half of this 16-wide stroke falls outside the path and is clipped, so the blur
            // darkens only inwards from the edge.
            using var inner = Blurred(f.Dark.WithAlpha(150), 7, SKPaintStyle.Stroke, 16);
            c.DrawPath(path, inner);
        }
        if (f.Satin)
        {
            using var sheen = Blurred(SKColors.White.WithAlpha(110), 14);
            c.DrawOval(new SKRect(b.Left + b.Width * 0.18f, b.Top + b.Height * 0.08f, b.Left + b.Width * 0.42f, b.Top + b.Height * 0.55f), sheen);
        }
        c.Restore();
        if (outline > 0)
        {
            using var line = Stroke(f.Line, outline);
            c.DrawPath(path, line);
        }
    }

    /// <summary>Soft fold lines running down a skirt or trouser leg.</summary>
    public static void Folds(SKCanvas c, SKPath clip, Fabric f, IEnumerable<(SKPoint From, SKPoint To)> folds)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var dark = Blurred(f.Dark.WithAlpha(120), 3.5f, SKPaintStyle.Stroke, 5);
        using var light = Blurred(f.Light.WithAlpha(110), 3, SKPaintStyle.Stroke, 4);
        foreach (var (a, b) in folds)
        {
            c.DrawLine(a, b, dark);
            // The highlight sits 6 to the right of the shadow at the top and 7 at the bottom, so
            // each pair reads as a raised fold.
            c.DrawLine(new SKPoint(a.X + 6, a.Y), new SKPoint(b.X + 7, b.Y), light);
        }
        c.Restore();
    }

    /// <summary>
    /// Tiles the pattern across the rectangle b without clipping, and several cases run past its
    /// edges so that cut-off motifs fill the border. The caller must clip to the garment first, as
    /// Cloth does. Grids start from b's left and top, so pieces with different bounds do not share
    /// one continuous grid.
    /// </summary>
    public static void DrawPattern(SKCanvas c, SKRect b, Fabric f)
    {
        var col = f.PatternColor;
        var rnd = new Random(f.Seed);
        switch (f.Pattern)
        {
            case Pattern.Plain:
                break;
            case Pattern.Stripes:
            {
                using var p = Fill(col.WithAlpha(170));
                for (var x = b.Left - 4; x < b.Right; x += 22) c.DrawRect(x, b.Top, 9, b.Height, p);
                break;
            }
            case Pattern.Pinstripes:
            {
                using var p = Stroke(col.WithAlpha(160), 1.6f);
                for (var x = b.Left; x < b.Right; x += 11) c.DrawLine(x, b.Top, x, b.Bottom, p);
                break;
            }
            case Pattern.Dots:
            {
                using var p = Fill(col.WithAlpha(200));
                var row = 0;
                // Odd rows shift by 8, half the spacing of 16, to stagger the dots. Later grid
                // patterns use the same half-step.
                for (var y = b.Top + 6; y < b.Bottom; y += 16, row++)
                    for (var x = b.Left + (row % 2 == 0 ? 4 : 12); x < b.Right; x += 16) c.DrawCircle(x, y, 3.4f, p);
                break;
            }
            case Pattern.Gingham:
            {
                using var p = Fill(col.WithAlpha(90));
                for (var x = b.Left; x < b.Right; x += 20) c.DrawRect(x, b.Top, 10, b.Height, p);
                // The translucent bands build up where they cross: alpha 90 over alpha 90 covers
                // about 58%, which produces the darker gingham squares.
                for (var y = b.Top; y < b.Bottom; y += 20) c.DrawRect(b.Left, y, b.Width, 10, p);
                break;
            }
            case Pattern.Plaid:
            {
                using var wide = Fill(col.WithAlpha(80));
                using var thin = Stroke(Lighten(col, 0.5f).WithAlpha(150), 1.5f);
                // The band fills 0 to 14 of each 34-unit repeat and the thin line at 24 runs down
                // the middle of the gap.
                for (var x = b.Left; x < b.Right; x += 34) { c.DrawRect(x, b.Top, 14, b.Height, wide); c.DrawLine(x + 24, b.Top, x + 24, b.Bottom, thin); }
                for (var y = b.Top; y < b.Bottom; y += 34) { c.DrawRect(b.Left, y, b.Width, 14, wide); c.DrawLine(b.Left, y + 24, b.Right, y + 24, thin); }
                break;
            }
            case Pattern.Floral:
            {
                using var petal = Fill(col.WithAlpha(220));
                using var heart = Fill(Lighten(col, 0.6f));
                using var leaf = Fill(Mix(col, new SKColor(90, 150, 90), 0.7f).WithAlpha(200));
                var row = 0;
                for (var y = b.Top + 10; y < b.Bottom + 10; y += 30, row++)
                    for (var x = b.Left + (row % 2 == 0 ? 8 : 23); x < b.Right + 10; x += 30)
                    {
                        // Next excludes its upper bound, so the jitter is -4 to 4. Adding,
                        // removing or reordering random calls changes the later flowers too.
                        var jx = x + rnd.Next(-4, 5);
                        var jy = y + rnd.Next(-4, 5);
                        c.DrawOval(new SKRect(jx + 4, jy + 3, jx + 13, jy + 7), leaf);
                        using var fl = Shapes.Flower(jx, jy, 9, 5, rnd.Next(0, 72));
                        c.DrawPath(fl, petal);
                        c.DrawCircle(jx, jy, 2.4f, heart);
                    }
                break;
            }
            case Pattern.Hearts:
            {
                using var p = Fill(col.WithAlpha(200));
                var row = 0;
                for (var y = b.Top + 8; y < b.Bottom + 8; y += 24, row++)
                    for (var x = b.Left + (row % 2 == 0 ? 6 : 18); x < b.Right + 8; x += 24)
                    {
                        using var h = Shapes.Heart(x, y, 5.5f);
                        c.DrawPath(h, p);
                    }
                break;
            }
            case Pattern.Stars:
            {
                using var p = Fill(col.WithAlpha(210));
                var row = 0;
                for (var y = b.Top + 8; y < b.Bottom + 8; y += 26, row++)
                    for (var x = b.Left + (row % 2 == 0 ? 6 : 19); x < b.Right + 8; x += 26)
                    {
                        using var s = Shapes.Star(x + rnd.Next(-3, 4), y + rnd.Next(-3, 4), 6, 2.6f, 5);
                        c.DrawPath(s, p);
                    }
                break;
            }
            case Pattern.Lace:
            {
                using var p = Stroke(col.WithAlpha(170), 1.3f);
                var row = 0;
                for (var y = b.Top + 6; y < b.Bottom + 8; y += 14, row++)
                    for (var x = b.Left + (row % 2 == 0 ? 0 : 7); x < b.Right + 8; x += 14)
                    {
                        c.DrawCircle(x, y, 4.5f, p);
                        c.DrawCircle(x, y, 1.2f, p);
                    }
                break;
            }
            case Pattern.Leaves:
            {
                using var p = Fill(col.WithAlpha(190));
                var row = 0;
                for (var y = b.Top + 8; y < b.Bottom + 8; y += 26, row++)
                    for (var x = b.Left + (row % 2 == 0 ? 6 : 19); x < b.Right + 8; x += 26)
                    {
                        // Half a turn of angles is enough, since an oval looks the same after 180
                        // degrees.
                        using var leaf = Shapes.Rotated(Shapes.Oval(x, y, 8, 3.6f), rnd.Next(0, 180), x, y);
                        c.DrawPath(leaf, p);
                    }
                break;
            }
            case Pattern.Sparkle:
            {
                using var p = Fill(col.WithAlpha(230));
                // The count scales with the bounding box to keep the density steady: 100 by 130
                // gives 50 stars, including those the clip later hides.
                var area = (int)(b.Width * b.Height / 260);
                for (var i = 0; i < area; i++)
                {
                    var x = b.Left + (float)rnd.NextDouble() * b.Width;
                    var y = b.Top + (float)rnd.NextDouble() * b.Height;
                    var r = 1 + (float)rnd.NextDouble() * 2.6f;
                    using var s = Shapes.Star(x, y, r * 1.6f, r * 0.45f, 4, 0);
                    c.DrawPath(s, p);
                }
                break;
            }
            case Pattern.Chevron:
            {
                using var p = Stroke(col.WithAlpha(170), 4);
                for (var y = b.Top; y < b.Bottom + 20; y += 18)
                {
                    using var path = new SKPath();
                    path.MoveTo(b.Left - 10, y);
                    for (var x = b.Left - 10; x < b.Right + 20; x += 20) path.LineTo(x + 10, y + ((int)((x - b.Left) / 20) % 2 == 0 ? 8 : 0));
                    c.DrawPath(path, p);
                }
                break;
            }
        }
    }
}
