namespace Glamcrest.Game.Core.Records;

/// <summary>The trophy levels at which topics open.</summary>
public sealed class GroupLevelTopic
{
    public List<LevelTopic> groupLevelTopics = [];
}
