using SkiaSharp;

namespace Glamcrest.ContentGen.Art;

/// <summary>A drawn picture cut to its content, with the rectangle it came from in the drawing frame.</summary>
internal sealed class Picture
{
    private Picture(SKBitmap bitmap, SKRectI rect)
    {
        Bitmap = bitmap;
        Rect = rect;
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        Png = data.ToArray();
    }

    public SKBitmap Bitmap { get; }

    /// <summary>Where the picture sits in the frame it was drawn in.</summary>
    public SKRectI Rect { get; }

    public byte[] Png { get; }

    public float CentreX => Rect.Left + Rect.Width / 2f;

    public float CentreY => Rect.Top + Rect.Height / 2f;

    /// <summary>Draw into a frame and cut to the smallest rectangle holding every visible pixel.</summary>
    public static Picture Draw(int width, int height, Action<SKCanvas> draw) => Draw(width, height, draw, null);

    /// <summary>
    /// Draw into a frame and cut to content; with an anchor the cut is widened to be centred on it, so the
    /// picture's centre stays at a fixed point of the frame (a body, or the back half of a garment).
    /// </summary>
    public static Picture Draw(int width, int height, Action<SKCanvas> draw, SKPoint? anchor)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var full = new SKBitmap(info);
        using (var canvas = new SKCanvas(full))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        var box = ContentBox(full);
        if (box.IsEmpty) box = new SKRectI(width / 2, height / 2, width / 2 + 1, height / 2 + 1);
        if (anchor is { } a) box = CentredOn(box, a, width, height);
        var cut = new SKBitmap(new SKImageInfo(box.Width, box.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(cut))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawBitmap(full, -box.Left, -box.Top);
        }
        return new Picture(cut, box);
    }

    /// <summary>A picture of a whole canvas (backgrounds, covers, icons drawn edge to edge).</summary>
    public static Picture Full(int width, int height, Action<SKCanvas> draw)
    {
        var bmp = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        return new Picture(bmp, new SKRectI(0, 0, width, height));
    }

    private static SKRectI ContentBox(SKBitmap bmp)
    {
        var span = bmp.GetPixelSpan();
        int w = bmp.Width, h = bmp.Height, stride = bmp.RowBytes;
        int minX = w, minY = h, maxX = -1, maxY = -1;
        for (var y = 0; y < h; y++)
        {
            var row = span.Slice(y * stride, w * 4);
            var first = -1;
            for (var x = 0; x < w; x++)
                if (row[x * 4 + 3] != 0) { first = x; break; }
            if (first < 0) continue;
            var last = first;
            for (var x = w - 1; x > first; x--)
                if (row[x * 4 + 3] != 0) { last = x; break; }
            if (first < minX) minX = first;
            if (last > maxX) maxX = last;
            if (y < minY) minY = y;
            maxY = y;
        }
        return maxX < 0 ? SKRectI.Empty : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }

    private static SKRectI CentredOn(SKRectI box, SKPoint a, int width, int height)
    {
        var hw = MathF.Max(a.X - box.Left, box.Right - a.X);
        var hh = MathF.Max(a.Y - box.Top, box.Bottom - a.Y);
        var left = (int)MathF.Floor(a.X - hw);
        var top = (int)MathF.Floor(a.Y - hh);
        var right = left + (int)MathF.Ceiling(2 * (a.X - left));
        var bottom = top + (int)MathF.Ceiling(2 * (a.Y - top));
        return new SKRectI(left, top, right, bottom);
    }
}
