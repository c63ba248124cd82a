using System.Text.Json.Serialization;

namespace Glamcrest.Game.Core.Records;

/// <summary>The missions of one day and the day's reward.</summary>
public sealed class MissionByDay
{
    public int day;
    public int rewardValue;
    [JsonConverter(typeof(RewardTypeConverter))]
    public Currency rewardType = Currency.Hard;
    public List<Mission> missions = [];
}
