namespace Glamcrest.Game.Core.Records;

/// <summary>The items of one category within a topic.</summary>
public sealed class ItemType
{
    public int type;
    public List<Item> items = [];
}
