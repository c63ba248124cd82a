/*
 * Makes list thumbnails by drawing an item again at small scale instead of shrinking its finished
 * pictures. Item picks the route by category position: some go to FaceTile with a window on the
 * face, and the rest are drawn alone, framed by the bounds of their front and back pictures. Both
 * routes use Fit to map model coordinates onto the thumbnail before any item art is drawn.
 */
using Glamcrest.ContentGen.Catalog;
using SkiaSharp;
using static Glamcrest.ContentGen.Art.Body;

namespace Glamcrest.ContentGen.Art;

/// <summary>List thumbnails: clothes on their own, make-up and hair shown on a close-up of the face.</summary>
internal static class ThumbPainter
{
    private const int Size = 144;

    public static Picture Item(ItemSpec s, Picture front, Picture? back)
    {
        switch (s.Category.Position)
        {
            case 8 or 9 or 10 or 12 or 13 or 14 or 31:
                return FaceTile(s, FaceRegion(s.Category.Position));
            case 11:
                return FaceTile(s, new SKRect(Cx - 120, 30, Cx + 120, 330));
            case 32:
                return FaceTile(s, new SKRect(Cx - 100, 60, Cx + 100, 330));
            default:
            {
                var r = SKRect.Create(front.Rect.Left, front.Rect.Top, front.Rect.Width, front.Rect.Height);
                // The back picture can reach beyond the front one, so the frame must cover both.
                if (back != null) r.Union(SKRect.Create(back.Rect.Left, back.Rect.Top, back.Rect.Width, back.Rect.Height));
                r.Inflate(4, 4);
                return Picture.Draw(Size, Size, c =>
                {
                    Fit(c, r, Size - 8, Size - 8, 4, 4);
                    using (var shadow = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 3, 3, 3, new SKColor(80, 40, 70, 90)) })
                    {
                        // The layer gathers back and front before the filter runs at Restore, so
                        // they cast one shadow together.
                        c.SaveLayer(shadow);
                        if (back != null) ItemArt.Back(c, s);
                        ItemArt.Front(c, s);
                        c.Restore();
                    }
                });
            }
        }
    }

    private static SKRect FaceRegion(int position) => position switch
    {
        13 => new SKRect(Cx - 34, 196, Cx + 34, 242),
        8 => new SKRect(Cx - 66, 150, Cx + 66, 232),
        9 => new SKRect(Cx - 62, 112, Cx + 62, 180),
        _ => new SKRect(Cx - 62, 128, Cx + 62, 196),
    };

    /// <summary>A rounded tile showing the default face with the item on it.</summary>
    private static Picture FaceTile(ItemSpec s, SKRect region)
    {
        var aspect = region.Width / region.Height;
        // The longer side gets 144 and the other follows the region, rounded down: 68 by 46 gives
        // a 144 by 97 tile.
        var w = aspect >= 1 ? Size : (int)(Size * aspect);
        var h = aspect >= 1 ? (int)(Size / aspect) : Size;
        return Picture.Full(w, h, c =>
        {
            using var tile = new SKPath();
            tile.AddRoundRect(new SKRect(1, 1, w - 1, h - 1), 18, 18);
            c.ClipPath(tile, SKClipOperation.Intersect, true);
            using (var bg = Ink.Vertical(new SKRect(0, 0, w, h), SKColor.Parse("#fff5fa"), SKColor.Parse("#f6e1ee")))
                c.DrawRect(0, 0, w, h, bg);
            Fit(c, region, w, h);
            var chosen = new[] { s };
            // Default items at positions 0, 1 and 2 are left out, and the item itself goes last in
            // the list.
            DressedModel.Draw(c, DefaultLook.Under(chosen).Where(d => d.Category.Position is not (0 or 1 or 2)).Append(s), Wardrobe.SkinTones[0]);
        });
    }

    /// <summary>Scale and move the canvas so a frame region fills a box, keeping its proportions.</summary>
    public static void Fit(SKCanvas c, SKRect region, float boxW, float boxH, float offsetX = 0, float offsetY = 0)
    {
        // The smaller ratio keeps the whole region visible, centred in the box. A 100 by 200
        // region in a 136 box scales by 0.68 and gets 34 of margin on either side. The transform
        // stays on the canvas, so callers that draw more afterwards must save and restore around
        // it.
        var scale = MathF.Min(boxW / region.Width, boxH / region.Height);
        c.Translate(offsetX + (boxW - region.Width * scale) / 2, offsetY + (boxH - region.Height * scale) / 2);
        c.Scale(scale);
        c.Translate(-region.Left, -region.Top);
    }
}
