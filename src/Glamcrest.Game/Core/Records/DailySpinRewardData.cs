using System.Text.Json.Serialization;

namespace Glamcrest.Game.Core.Records;

/// <summary>One slot of the spin wheel and its weight.</summary>
public sealed class DailySpinRewardData
{
    [JsonConverter(typeof(RewardTypeConverter))]
    public Currency reward_type = Currency.Hard;
    public int value;
    public int ratio;
    public string type = "";
}
