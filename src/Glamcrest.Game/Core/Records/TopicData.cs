namespace Glamcrest.Game.Core.Records;

/// <summary>The configured topics.</summary>
public sealed class TopicData
{
    public List<Topic> topics = [];
}
