/*
 * Routes an item to the painter for its category, using the category's Position number as the key.
 * Worn is the entry for the worn picture and falls through to Front except for shoes and hats,
 * which have their own variants; Back handles the smaller set of categories with art behind the
 * body. The painters draw straight onto the caller's canvas, and nothing is returned or stored. A
 * new category needs a case in Front, and one in Back if it has a back picture.
 */
using Glamcrest.ContentGen.Catalog;
using SkiaSharp;

namespace Glamcrest.ContentGen.Art;

/// <summary>Draws an item's worn picture and back picture in the model frame.</summary>
internal static class ItemArt
{
    public static void Front(SKCanvas c, ItemSpec s)
    {
        var f = s.Fabric;
        switch (s.Category.Position)
        {
            case 0: GarmentPainter.Dress(c, f, s.Cut); break;
            case 1: GarmentPainter.Top(c, f, s.Cut); break;
            case 2: GarmentPainter.Bottom(c, f, s.Cut); break;
            case 3: AccessoryPainter.Shoes(c, f, s.Cut); break;
            case 4: AccessoryPainter.Earrings(c, f, s.Cut); break;
            case 6: AccessoryPainter.Bag(c, f, s.Cut); break;
            case 7: AccessoryPainter.Necklace(c, f, s.Cut); break;
            // Makeup cases take the item's plain colours instead of its fabric, so changing Fabric
            // has no effect on them here.
            case 8: MakeupPainter.Blush(c, s.Colour, s.Cut); break;
            case 9: MakeupPainter.Eyebrows(c, s.Colour, s.Cut); break;
            case 10: MakeupPainter.Eyeshadow(c, s.Colour, s.Colour2, s.Cut); break;
            // Hair must be set for position 11, and Skin for position 32; the ! only silences the
            // compiler and checks nothing at run time.
            case 11: HairPainter.Front(c, s.Hair!); break;
            case 12: MakeupPainter.Lens(c, s.Colour, s.Cut); break;
            case 13: MakeupPainter.Lips(c, s.Colour, s.Cut); break;
            case 14: MakeupPainter.Mascara(c, s.Colour, s.Cut); break;
            case 15: AccessoryPainter.Flowers(c, f, s.Cut); break;
            case 16: AccessoryPainter.Facemask(c, f, s.Cut); break;
            case 17: AccessoryPainter.Glass(c, f, s.Cut); break;
            case 18: AccessoryPainter.Socks(c, f, s.Cut); break;
            case 19: AccessoryPainter.Tattoo(c, f, s.Cut); break;
            case 20: GarmentPainter.Jacket(c, f, s.Cut); break;
            case 21: AccessoryPainter.Specials(c, f, s.Cut); break;
            case 22: AccessoryPainter.Scarf(c, f, s.Cut); break;
            case 23: AccessoryPainter.Belt(c, f, s.Cut); break;
            case 24: AccessoryPainter.Hat(c, f, s.Cut); break;
            case 25: AccessoryPainter.Bracelet(c, f, s.Cut); break;
            case 26: AccessoryPainter.Stolecape(c, f, s.Cut); break;
            case 27: AccessoryPainter.Gloves(c, f, s.Cut); break;
            case 28: AccessoryPainter.WingsFront(c, f, s.Cut); break;
            case 29: AccessoryPainter.Pin(c, f, s.Cut); break;
            case 30: AccessoryPainter.Mask(c, f, s.Cut); break;
            case 31: MakeupPainter.Eyes(c, s.Colour, s.Cut); break;
            case 32: BodyPainter.Paint(c, s.Skin!); break;
            case 33: AccessoryPainter.Balloon(c, f, s.Cut); break;
            case 35: AccessoryPainter.Veil(c, f, s.Cut); break;
            // Positions without a case, such as 5 and 34, stop with the category's name rather
            // than leaving a blank picture.
            default: throw new InvalidOperationException($"No painter for category {s.Category.Name}");
        }
    }

    /// <summary>
    /// The shipped worn picture: the front art plus, for masking shoes and hair-clipping hats, the faint
    /// coverage the game's mask is made from.
    /// </summary>
    public static void Worn(SKCanvas c, ItemSpec s)
    {
        switch (s.Category.Position)
        {
            case 3: AccessoryPainter.ShoesWorn(c, s.Fabric, s.Cut); break;
            case 24: AccessoryPainter.HatWorn(c, s.Fabric, s.Cut); break;
            default: Front(c, s); break;
        }
    }

    /// <summary>Whether the worn picture carries mask coverage beyond the visible art.</summary>
    public static bool HasCover(ItemSpec s) => s.Masking && s.Category.Position == 3 || s.ClipsHair;

    public static void Back(SKCanvas c, ItemSpec s)
    {
        switch (s.Category.Position)
        {
            case 0: GarmentPainter.DressBack(c, s.Fabric, s.Cut); break;
            // This case does not look at the hair's Back value, so HairPainter.HasBack has to be
            // checked before coming here.
            case 11: HairPainter.Back(c, s.Hair!); break;
            case 20: GarmentPainter.JacketBack(c, s.Fabric); break;
            case 26: AccessoryPainter.StolecapeBack(c, s.Fabric, s.Cut); break;
            case 28: AccessoryPainter.WingsBack(c, s.Fabric, s.Cut); break;
            case 35: AccessoryPainter.VeilBack(c, s.Fabric, s.Cut); break;
            default: throw new InvalidOperationException($"No back painter for category {s.Category.Name}");
        }
    }
}
