/*
 * Holds the fixed table of item categories and the trophy levels at which groups of them unlock.
 * Each row has two keys: its position, which equals its index in the array, and its id, which the
 * JSON output uses. At looks up by position, ById by id, and UnlockLevel follows a category's
 * LevelGroup into the second table.
 */
namespace Glamcrest.ContentGen.Catalog;

/// <summary>The 36 category positions of the task catalogue, in their fixed order.</summary>
internal static class Categories
{
    public const int AccessoryId = 6;
    public const int HatId = 32;
    public const int SkinId = 41;
    public const int FreeSkinItem = 301;

    // Level groups (keys of the category unlock table).
    public const int Open = 1;

    /// <summary>
    /// Position must equal the array index, since At indexes directly. CategoryDef.QuarterOffsets,
    /// Colourways and the starter-pack captions also test positions, so inserting or moving a row
    /// changes their meaning. Ids are not simply position + 1: Hat sits at 24 with id 32 and Skin
    /// at 32 with id 41. The last column is the parent id: 0 for a top-level category, AccessoryId
    /// for the pieces grouped under Accessory.
    /// </summary>
    public static readonly CategoryDef[] All =
    {
        new(0, 1, "DressSet", "dress", false, 90, 1, Open, 0),
        new(1, 2, "Top", "top", false, 84, 4, Open, 0),
        new(2, 3, "Bottom", "bottom", false, 78, 5, Open, 0),
        new(3, 4, "Shoes", "shoes", false, 66, 2, Open, 0),
        new(4, 5, "Earrings", "earrings", false, 150, 10, 5, 0),
        new(5, 6, "Accessory", "accessory", false, 210, 9, 2, 0),
        new(6, 7, "Bag", "bag", false, 192, 8, 3, 0),
        new(7, 8, "Necklace", "necklace", false, 120, 11, 8, 0),
        new(8, 9, "Blush", "blush", true, 24, 6, 4, 0),
        new(9, 10, "Eyebrows", "eyebrows", true, 54, 7, 6, 0),
        new(10, 11, "Eyeshadow", "eyeshadow", true, 30, 3, Open, 0),
        new(11, 12, "Hair", "hair", false, 144, 3, Open, 0),
        new(12, 13, "Lens", "lens", true, 36, 4, Open, 0),
        new(13, 14, "Lips", "lips", true, 48, 2, Open, 0),
        new(14, 15, "Mascara", "mascara", true, 45, 5, Open, 0),
        new(15, 16, "Flowers", "flowers", false, 168, 14, 10, 0),
        new(16, 17, "Facemask", "facemask", false, 138, 13, 10, 0),
        new(17, 18, "Glass", "glass", false, 162, 12, 7, 0),
        new(18, 19, "Socks", "socks", false, 60, 7, 11, 0),
        new(19, 20, "Tattoo", "tattoo", false, 18, 15, 9, 0),
        new(20, 21, "Jacket", "jacket", false, 108, 6, 11, 0),
        new(21, 22, "Specials", "special", false, 198, 20, 2, AccessoryId),
        new(22, 23, "Scarf", "scarf", false, 126, 21, 2, AccessoryId),
        new(23, 24, "Belt", "belt", false, 96, 22, 2, AccessoryId),
        new(24, HatId, "Hat", "hat", false, 174, 23, 2, AccessoryId),
        new(25, 26, "Bracelet", "bracelet", false, 186, 24, 2, AccessoryId),
        new(26, 27, "Stolecape", "cape", false, 114, 25, 2, AccessoryId),
        new(27, 28, "Gloves", "gloves", false, 180, 26, 2, AccessoryId),
        new(28, 29, "Wings", "wings", false, 204, 27, 2, AccessoryId),
        new(29, 30, "Pin", "pin", false, 132, 28, 2, AccessoryId),
        new(30, 31, "Mask", "mask", false, 156, 29, 2, AccessoryId),
        new(31, 34, "Eyes", "eyes", true, 42, 1, Open, 0),
        new(32, SkinId, "Skin", "skin", false, 6, 16, Open, 0),
        new(33, 36, "Ballon", "balloon", false, 216, 30, 2, AccessoryId),
        new(34, 37, "Reserved", "reserved", false, 222, 99, Open, 0),
        new(35, 38, "Veil", "veil", false, 171, 31, 2, AccessoryId),
    };

    /// <summary>
    /// Takes a position from 0 to 35, not an id; anything else throws.
    /// </summary>
    public static CategoryDef At(int position) => All[position];

    /// <summary>
    /// Throws for an id that no row has, such as 25 or 33, instead of returning null.
    /// </summary>
    public static CategoryDef ById(int id) => All.First(c => c.Id == id);

    /// <summary>Category unlock levels: (group id, name, trophies).</summary>
    public static readonly (int Id, string Name, int Level)[] LevelGroups =
    {
        (1, "Basics", 0), (2, "Accessories", 2), (3, "Bags", 4), (4, "Blush", 6), (5, "Earrings", 8),
        (6, "Eyebrows", 9), (7, "Glasses", 12), (8, "Necklaces", 15), (9, "Tattoos", 18), (10, "Flowers and masks", 20),
        (11, "Layers", 3),
    };

    /// <summary>
    /// Searches by group id because the groups are not sorted by level: Socks is in group 11, which
    /// opens at 3, while Glass is in group 7, which opens at 12.
    /// </summary>
    public static int UnlockLevel(CategoryDef c) => LevelGroups.First(g => g.Id == c.LevelGroup).Level;
}
