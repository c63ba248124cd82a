/*
 * Builds the full item list in one pass of the constructor: first the shared skins, then for each
 * theme its clothes, hair, makeup and extras. Theme pieces go through the local function Add,
 * which names the picture file, sets price and level through Price, marks whether the item is
 * local and appends it to Items. Ids, prices, cuts and pattern seeds come from loop positions, so
 * the order of themes and of Add calls is part of the result.
 */
using Glamcrest.ContentGen.Art;
using SkiaSharp;

namespace Glamcrest.ContentGen.Catalog;

/// <summary>
/// Every item of the game. Each theme brings its own pieces in every main category (the first free, the
/// others for gems or stars, the best unlocking later) plus a few themed accessories; the skins are shared.
/// </summary>
internal sealed class Wardrobe
{
    /// <summary>
    /// The index drives the item: it is added to the skin id base, it picks the price, and
    /// TopicPlan raises the score by 0.2 per step. Reordering tones changes all three.
    /// </summary>
    public static readonly SkinTone[] SkinTones =
    {
        new("fair", "Fair", SKColor.Parse("#f6d3bf")), new("porcelain", "Porcelain", SKColor.Parse("#fbe3d6")),
        new("peach", "Peach", SKColor.Parse("#f2c4a8")), new("beige", "Beige", SKColor.Parse("#e8b896")),
        new("golden", "Golden", SKColor.Parse("#deaa7c")), new("tan", "Tan", SKColor.Parse("#c98f62")),
        new("caramel", "Caramel", SKColor.Parse("#b67a4f")), new("bronze", "Bronze", SKColor.Parse("#9c6440")),
        new("cocoa", "Cocoa", SKColor.Parse("#7f4f33")), new("ebony", "Ebony", SKColor.Parse("#5e3a26")),
        new("lilac", "Lilac", SKColor.Parse("#e3d4f5")), new("mint", "Mint", SKColor.Parse("#d3f2e4")),
    };

    public Wardrobe(IReadOnlyDictionary<string, int> themeUnlock, ISet<string> serverOnlyThemes)
    {
        // Each make lambda takes the next id as it runs, so a piece inserted early renumbers those
        // after it. TopicPlan also uses Id % 5 in its scores, so these shift as well.
        var next = 1001;
        // Remembers which extra positions already gave a free piece, with local and server-only
        // themes kept apart. A theme's first extra is free without being recorded here, because
        // the || stops before Add.
        var freeExtras = new HashSet<(int, bool)>();
        var skin = Categories.At(32);
        for (var i = 0; i < SkinTones.Length; i++)
        {
            // Skins bypass Price. Indexes 0 to 3 are free, 4 to 9 cost 270 to 420 in unit "1", and
            // the last two cost 12 in unit "2" at level 10.
            Items.Add(new ItemSpec
            {
                Id = Categories.FreeSkinItem + i, Category = skin, File = $"skin_{SkinTones[i].Key}", Theme = ThemeBook.All[0],
                Skin = SkinTones[i], Price = i < 4 ? 0 : i < 10 ? 150 + 30 * i : 12, Unit = i < 10 ? "1" : "2", Level = i < 10 ? 0 : 10,
            });
        }
        for (var ti = 0; ti < ThemeBook.All.Length; ti++)
        {
            var t = ThemeBook.All[ti];
            // The map must hold each theme's key, as a missing one throws here.
            var unlock = themeUnlock[t.Key];
            var local = !serverOnlyThemes.Contains(t.Key);
            var fileIndex = new Dictionary<string, int>();
            ItemSpec Add(int position, int k, Func<CategoryDef, string, ItemSpec> make)
            {
                var cat = Categories.At(position);
                // Counts per slug within the theme, starting at 1, so repeated categories still
                // get different file names.
                fileIndex[cat.Slug] = fileIndex.GetValueOrDefault(cat.Slug) + 1;
                var item = make(cat, $"{cat.Slug}_{t.Key}_{fileIndex[cat.Slug]}");
                Price(item, ti, k, unlock);
                item.InLocal = local;
                Items.Add(item);
                return item;
            }
            // Each index wraps on its own array, so the arrays may differ in length but not be
            // empty. With 3 colours, k = 2 and shift = 2 give index 4 % 3 = 1.
            Fabric FabricFor(int k, int shift, int seed) => new(
                t.Colours[(k + shift) % t.Colours.Length], t.Accents[(k + shift) % t.Accents.Length],
                t.Patterns[(k + shift) % t.Patterns.Length], Satin: t.Style is 2 or 5 or 10 && k != 1, Seed: seed);

            // The cut, hair and lip arrays need at least three entries; the next loop needs two in
            // its colour arrays.
            for (var k = 0; k < 3; k++)
            {
                var kk = k;
                Add(0, k, (c, f) => new ItemSpec { Id = next++, Category = c, File = f, Theme = t, Cut = t.DressCuts[kk], Fabric = FabricFor(kk, 0, ti * 10 + kk) });
                Add(1, k, (c, f) => new ItemSpec { Id = next++, Category = c, File = f, Theme = t, Cut = t.TopCuts[kk], Fabric = FabricFor(kk, 1, ti * 10 + kk + 3) });
                // The replaced pattern uses kk + 1, the same index as the top of this step, so
                // both share a pattern while their colour index differs.
                Add(2, k, (c, f) => new ItemSpec { Id = next++, Category = c, File = f, Theme = t, Cut = t.BottomCuts[kk], Fabric = FabricFor(kk, 2, ti * 10 + kk + 5) with { Pattern = t.Patterns[(kk + 1) % t.Patterns.Length] } });
                Add(3, k, (c, f) => new ItemSpec { Id = next++, Category = c, File = f, Theme = t, Cut = t.ShoeCuts[kk], Fabric = FabricFor(kk, 3, ti) with { Pattern = Pattern.Plain } });
                Add(11, k, (c, f) => new ItemSpec { Id = next++, Category = c, File = f, Theme = t, Hair = t.Hair[kk] });
                Add(13, k, (c, f) => new ItemSpec { Id = next++, Category = c, File = f, Theme = t, Colour = t.Lips[kk], Cut = (ti + kk) % 4 });
            }
            for (var k = 0; k < 2; k++)
            {
                var kk = k;
                Add(12, k, (c, f) => new ItemSpec { Id = next++, Category = c, File = f, Theme = t, Colour = t.Lens[kk], Cut = (ti + kk) % 4 });
                Add(10, k, (c, f) => new ItemSpec { Id = next++, Category = c, File = f, Theme = t, Colour = t.Shadow[kk], Colour2 = t.Shadow[(kk + 1) % 2], Cut = (ti + kk) % 3 });
                Add(8, k, (c, f) => new ItemSpec { Id = next++, Category = c, File = f, Theme = t, Colour = t.Blush[kk], Cut = (ti + kk) % 4 });
            }
            // The modulo falls back to the first colour when a theme has fewer than three.
            var liner = Ink.Darken(t.Colours[2 % t.Colours.Length], 0.75f);
            Add(31, 0, (c, f) => new ItemSpec { Id = next++, Category = c, File = f, Theme = t, Colour = liner, Cut = ti % 5 });
            Add(9, 0, (c, f) => new ItemSpec { Id = next++, Category = c, File = f, Theme = t, Colour = Ink.Darken(t.Hair[0].Colour, 0.25f), Cut = ti % 5 });
            // Passing ti % 2 as k makes this piece free in even-numbered themes and priced in odd
            // ones.
            Add(14, ti % 2, (c, f) => new ItemSpec { Id = next++, Category = c, File = f, Theme = t, Colour = ti % 3 == 0 ? Ink.Darken(t.Accents[0], 0.3f) : new SKColor(30, 20, 30), Cut = ti % 3 });
            for (var e = 0; e < t.Extras.Length; e++)
            {
                var (pos, cut) = t.Extras[e];
                var ee = e;
                // The first of each kind in the wardrobe is free, so every offered list has a free choice.
                var k = e == 0 || freeExtras.Add((pos, local)) ? 0 : 1 + e % 2;
                Add(pos, k, (c, f) => new ItemSpec
                {
                    Id = next++, Category = c, File = f, Theme = t, Cut = cut,
                    Fabric = new Fabric(t.Colours[(ee + 1) % t.Colours.Length], t.Accents[ee % t.Accents.Length], ee % 2 == 0 ? Pattern.Plain : t.Patterns[0], Seed: ti * 7 + ee),
                });
            }
        }
    }

    public List<ItemSpec> Items { get; } = new();

    /// <summary>
    /// First piece of a theme is free, the second costs gems, the third gems or stars and opens a few trophies
    /// after its theme.
    /// </summary>
    private static void Price(ItemSpec item, int theme, int k, int unlock)
    {
        // True outside positions 0, 1, 2, 11 and 20, which use the higher base prices.
        var small = !item.Category.Position.Equals(0) && item.Category.Position is not (1 or 2 or 11 or 20);
        switch (k)
        {
            case 0:
                item.Price = 0;
                item.Level = 0;
                break;
            case 1:
                // Theme 2 at position 3 gives 80 + 10 * (23 % 15) = 160.
                item.Price = (small ? 80 : 150) + 10 * ((theme * 7 + item.Category.Position * 3) % 15);
                item.Level = 0;
                break;
            default:
                // Theme 1 at position 2 sums to 3, so it costs 8 + 3 = 11 in unit "2"; other sums
                // keep the default unit "1".
                if ((theme + item.Category.Position) % 3 == 0)
                {
                    item.Unit = "2";
                    item.Price = (small ? 4 : 8) + (theme + item.Category.Position) % 9;
                }
                else item.Price = (small ? 250 : 400) + 20 * ((theme * 5 + item.Category.Position) % 16);
                item.Level = unlock + 3;
                break;
        }
    }
}
