using Glamcrest.ContentGen.Art;
using SkiaSharp;

namespace Glamcrest.ContentGen.Catalog;

/// <summary>One wardrobe item: what it is, how it is drawn and what it costs.</summary>
internal sealed class ItemSpec
{
    public required int Id { get; init; }
    public required CategoryDef Category { get; init; }
    public required string File { get; init; }
    public required Theme Theme { get; init; }
    public Fabric Fabric { get; init; } = new(SKColors.White, SKColors.White, Pattern.Plain);
    public int Cut { get; init; }
    public HairStyle? Hair { get; init; }
    public SKColor Colour { get; init; }
    public SKColor Colour2 { get; init; }
    public SkinTone? Skin { get; init; }
    public int Price { get; set; }
    public string Unit { get; set; } = "1";
    public int Level { get; set; }

    /// <summary>Pictures ship with the app (items of event topics come from the server).</summary>
    public bool InLocal { get; set; } = true;

    public string ImagePath => $"uploads/item/{File}.png.bytes";
    public string ThumbPath => $"uploads/item/{File}_thumb.png.bytes";
    public string BackPath => $"uploads/item/{File}_back.png.bytes";

    public bool Masking => Category.Position switch
    {
        0 => GarmentPainter.DressMasks(Cut),
        2 => GarmentPainter.BottomMasks(Cut),
        3 => AccessoryPainter.ShoeMasks(Cut),
        _ => false,
    };

    /// <summary>A hat that hides the hair inside its crown (the game masks the hair with the hat's picture).</summary>
    public bool ClipsHair => Category.Id == Categories.HatId && AccessoryPainter.HatClipsHair(Cut);

    public bool HasBack => Category.Position switch
    {
        0 => !Masking && GarmentPainter.DressHasBack(Cut),
        11 => Hair != null && HairPainter.HasBack(Hair),
        20 => GarmentPainter.JacketHasBack(Cut),
        26 or 28 or 35 => true,
        _ => false,
    };

    /// <summary>The second-picture field: a real back picture, or one of the catalogue's marker paths.</summary>
    public string ThumbTop
    {
        get
        {
            if (Masking) return Paths.MaskMarker;
            if (HasBack) return BackPath;
            return Category.Id == Categories.HatId && !ClipsHair ? Paths.NoHairClip : Paths.NoBack;
        }
    }
}
