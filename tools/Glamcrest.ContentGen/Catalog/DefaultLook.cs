using Glamcrest.ContentGen.Art;
using SkiaSharp;

namespace Glamcrest.ContentGen.Catalog;

/// <summary>What the mannequin wears when nothing is chosen: a slip, a camisole and shorts, plain hair and a natural face.</summary>
internal static class DefaultLook
{
    private static readonly Fabric Cotton = new(SKColor.Parse("#f3eef7"), SKColor.Parse("#d8cce6"), Pattern.Plain);


    public static readonly ItemSpec Dress = new() { Id = 0, Category = Categories.At(0), File = "default_dress", Theme = ThemeBook.All[0], Cut = 0, Fabric = Cotton with { Base = SKColor.Parse("#e9e4f2") } };
    public static readonly ItemSpec Top = new() { Id = 0, Category = Categories.At(1), File = "default_top", Theme = ThemeBook.All[0], Cut = 0, Fabric = Cotton };
    public static readonly ItemSpec Bottom = new() { Id = 0, Category = Categories.At(2), File = "default_bottom", Theme = ThemeBook.All[0], Cut = 2, Fabric = Cotton with { Base = SKColor.Parse("#c9d6ea") } };
    public static readonly ItemSpec Hair = new() { Id = 0, Category = Categories.At(11), File = "default_hair", Theme = ThemeBook.All[0], Hair = new HairStyle(1, 420, HairBack.Long, SKColor.Parse("#6b4330")) };
    public static readonly ItemSpec Eyes = new() { Id = 0, Category = Categories.At(31), File = "default_eyes", Theme = ThemeBook.All[0], Colour = SKColor.Parse("#3a2428"), Cut = 0 };
    public static readonly ItemSpec Lens = new() { Id = 0, Category = Categories.At(12), File = "default_lens", Theme = ThemeBook.All[0], Colour = SKColor.Parse("#7a5034"), Cut = 0 };
    public static readonly ItemSpec Brows = new() { Id = 0, Category = Categories.At(9), File = "default_eyebrows", Theme = ThemeBook.All[0], Colour = SKColor.Parse("#6b4a3a"), Cut = 0 };
    public static readonly ItemSpec Lips = new() { Id = 0, Category = Categories.At(13), File = "default_lips", Theme = ThemeBook.All[0], Colour = SKColor.Parse("#d98a8f"), Cut = 0 };

    /// <summary>Defaults in the order they are listed for model 1.</summary>
    public static readonly ItemSpec[] All = { Dress, Top, Bottom, Hair, Brows, Lens, Lips, Eyes };

    /// <summary>
    /// Where the fallback garments built into the game sit (world units): the cut of these three pictures is
    /// centred on those points so either source places them the same.
    /// </summary>
    public static SKPoint? Anchor(ItemSpec s) => s.Category.Position switch
    {
        0 => new SKPoint(375 + 25f, 667 - 153f),
        1 => new SKPoint(375 + 17.5f, 667 - 259.25f),
        2 => new SKPoint(375 + 19.25f, 667 - 101.75f),
        _ => null,
    };

    /// <summary>The defaults worn under a given set of chosen items (dress versus separates, one per category).</summary>
    public static IEnumerable<ItemSpec> Under(IReadOnlyCollection<ItemSpec> chosen)
    {
        var taken = chosen.Select(i => i.Category.Position).ToHashSet();
        var separates = taken.Contains(1) || taken.Contains(2);
        foreach (var d in All)
        {
            if (taken.Contains(d.Category.Position)) continue;
            if (d.Category.Position == 0 && (separates || taken.Contains(0))) continue;
            if (d.Category.Position is 1 or 2 && !separates) continue;
            yield return d;
        }
    }
}
