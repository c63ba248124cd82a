namespace Glamcrest.Game.Core.Records;

/// <summary>The trophies a topic group needs.</summary>
public sealed class LevelTopic
{
    public int id;
    public string nam = "";
    public int level;
}
