using System.Text.Json.Serialization;

namespace Glamcrest.Server;

/// <summary>Reward of the ranks from <see cref="From"/> to <see cref="To"/>.</summary>
internal sealed record RewardsEventModel
{
    [JsonPropertyName("from")] public int From { get; init; }

    [JsonPropertyName("to")] public int To { get; init; }

    [JsonPropertyName("reward_gem")] public int RewardGem { get; init; }

    [JsonPropertyName("reward_ticket")] public int RewardTicket { get; init; }
}
