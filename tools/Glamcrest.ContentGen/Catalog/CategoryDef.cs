namespace Glamcrest.ContentGen.Catalog;

/// <summary>One item category: its place in the task catalogue's list and how it is drawn and offered.</summary>
internal sealed record CategoryDef(
    int Position, int Id, string Name, string Slug, bool Makeup, int OrderLayer, int OrderNum, int LevelGroup, int ParentId)
{
    /// <summary>Face pieces, earrings, necklaces, hair and face masks store their offsets four times larger.</summary>
    public bool QuarterOffsets => Makeup || Position is 4 or 7 or 11 or 16;

    public bool IsAccessoryChild => ParentId == Categories.AccessoryId;
}
