namespace Glamcrest.Game.Core.Records;

/// <summary>The item catalogue of one topic.</summary>
public sealed class ItemData
{
    public int version;
    public List<ItemType> types = [];
}
