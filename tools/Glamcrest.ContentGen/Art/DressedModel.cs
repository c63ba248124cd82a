using Glamcrest.ContentGen.Catalog;
using SkiaSharp;

namespace Glamcrest.ContentGen.Art;

/// <summary>Draws the mannequin wearing a set of items in layer order, straight from the vector art.</summary>
internal static class DressedModel
{
    public static void Draw(SKCanvas c, IEnumerable<ItemSpec> items, SkinTone tone)
    {
        var list = items.ToList();
        foreach (var i in list.Where(i => i.HasBack).OrderByDescending(i => i.Category.OrderLayer)) ItemArt.Back(c, i);
        var skin = list.FirstOrDefault(i => i.Category.Position == 32);
        BodyPainter.Paint(c, skin?.Skin ?? tone);
        foreach (var i in list.Where(i => i.Category.Position != 32).OrderBy(i => i.Category.OrderLayer)) ItemArt.Front(c, i);
    }
}
