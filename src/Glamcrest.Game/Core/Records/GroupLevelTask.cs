namespace Glamcrest.Game.Core.Records;

/// <summary>The level bands of normal play.</summary>
public sealed class GroupLevelTask
{
    public List<LevelTask> groupLevelTask = [];
}
