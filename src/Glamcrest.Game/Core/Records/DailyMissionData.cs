namespace Glamcrest.Game.Core.Records;

/// <summary>The daily missions by day and the mission-type keys.</summary>
public sealed class DailyMissionData
{
    public List<MissionByDay> listMissionByDay = [];
    public List<string> typeOfMissions = [];
}
