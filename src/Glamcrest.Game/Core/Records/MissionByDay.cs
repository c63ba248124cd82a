namespace Glamcrest.Game.Core.Records;

/// <summary>The missions of one day and the day's reward.</summary>
public sealed class MissionByDay
{
    public int day;
    public int rewardValue;
    public string rewardType = "";
    public List<Mission> missions = [];
}
