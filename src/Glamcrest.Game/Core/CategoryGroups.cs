using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Core;

/// <summary>Named sets of item categories (positions in the task catalogue's category list) and the category texts.</summary>
public static class CategoryGroups
{
    /// <summary>The <c>category</c> of clothing categories (the clothes tab bar).</summary>
    public const string DressUpText = "dress_up";

    /// <summary>The <c>category</c> of make-up categories, placed and layered on the face.</summary>
    public const string MakeUpText = "make_up";

    /// <summary>The children of "Accessory": Specials to Mask, drawn as sub-layers of the accessory group.</summary>
    public static readonly IReadOnlySet<TypeIndex> AccessoryChildren = new HashSet<TypeIndex>
    {
        TypeIndex.Specials, TypeIndex.Scarf, TypeIndex.Belt, TypeIndex.Hat, TypeIndex.Bracelet,
        TypeIndex.Stolecape, TypeIndex.Gloves, TypeIndex.Wings, TypeIndex.Pin, TypeIndex.Mask,
    };

    /// <summary>The accessory group: Accessory itself, its children, Ballon and Veil.</summary>
    public static readonly IReadOnlySet<TypeIndex> Accessories = new HashSet<TypeIndex>(AccessoryChildren)
    {
        TypeIndex.Accessory, TypeIndex.Ballon, TypeIndex.Veil,
    };

    /// <summary>Categories whose catalogue offsets are given at a quarter scale, like make-up.</summary>
    public static readonly IReadOnlySet<TypeIndex> QuarterScaled = new HashSet<TypeIndex>
    {
        TypeIndex.Earrings, TypeIndex.Necklace, TypeIndex.Hair, TypeIndex.Facemask,
    };

    public static bool Contains(this IReadOnlySet<TypeIndex> group, int position) => group.Contains((TypeIndex)position);

    public static bool IsMakeUp(this Types? type) => type?.category == MakeUpText;

    public static bool IsDressUp(this Types? type) => type?.category == DressUpText;
}
