namespace Glamcrest.Game.Core.Records;

/// <summary>The trophy levels at which categories open.</summary>
public sealed class GroupTypeLevelData
{
    public List<GroupTypeLevel> groupLevelType = [];
}
