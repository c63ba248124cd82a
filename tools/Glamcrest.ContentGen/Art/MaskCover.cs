using SkiaSharp;
using static Glamcrest.ContentGen.Art.Body;

namespace Glamcrest.ContentGen.Art;

/// <summary>
/// Near-invisible coverage painted under a masking item. The game turns every pixel of such an item with any
/// alpha into its mask, so the faint area is where the masked layer stays visible; alpha 0 hides it.
/// </summary>
internal static class MaskCover
{
    public const byte Alpha = 3;

    // Mid grey: at alpha 3 it shifts whatever lies below by at most a level or two.
    private static SKPaint Faint() => new() { IsAntialias = false, Color = new SKColor(128, 128, 128, Alpha), Style = SKPaintStyle.Fill };

    /// <summary>Masking boots: the garment shows from the neckline down to the boot tops, over the whole body width and more.</summary>
    public const float ShoeHalfWidth = 250;

    public static void Shoes(SKCanvas c, float bootTop)
    {
        using var paint = Faint();
        c.DrawRect(SKRect.Create(Cx - ShoeHalfWidth, NeckTop, 2 * ShoeHalfWidth, bootTop - NeckTop), paint);
    }

    /// <summary>Hair reach around and below the head, with a margin: the longest styles, twin tails and curls.</summary>
    public static readonly SKRect HairArea = new(Cx - 180, 8, Cx + 180, 640);

    /// <summary>Hair-clipping hats: hair shows everywhere around the head except inside the crown.</summary>
    public static void Hat(SKCanvas c, SKRect crown)
    {
        using var paint = Faint();
        using var area = new SKPath();
        area.AddRect(HairArea);
        using var cut = new SKPath();
        cut.AddRect(crown);
        using var cover = Shapes.Difference(area, cut);
        c.DrawPath(cover, paint);
    }
}
