using System.Text.Json.Serialization;

namespace Glamcrest.Game.Core.Records;

/// <summary>One part of a prize.</summary>
public sealed class SubReward
{
    [JsonConverter(typeof(RewardTypeConverter))]
    public Currency type = Currency.Hard;
    public int value;
}
