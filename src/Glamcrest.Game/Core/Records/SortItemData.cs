namespace Glamcrest.Game.Core.Records;

/// <summary>How unlocked items are promoted in the lists.</summary>
public sealed class SortItemData
{
    public int level;
    public int itemCount;
}
