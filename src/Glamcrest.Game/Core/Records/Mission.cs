namespace Glamcrest.Game.Core.Records;

/// <summary>One daily mission; its type is also its progress key.</summary>
public sealed class Mission
{
    public int rewardValue;
    public string rewardType = "";
    public int require;
    public string title = "";
    public string missionType = "";
}
