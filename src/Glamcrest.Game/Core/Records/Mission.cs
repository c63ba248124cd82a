using System.Text.Json.Serialization;

namespace Glamcrest.Game.Core.Records;

/// <summary>One daily mission; its type is also its progress key.</summary>
public sealed class Mission
{
    public int rewardValue;
    [JsonConverter(typeof(RewardTypeConverter))]
    public Currency rewardType = Currency.Hard;
    public int require;
    public string title = "";
    public string missionType = "";
}
