using System.Text.Json.Serialization;

namespace Glamcrest.Server;

/// <summary>One leaderboard entrant; <see cref="Scores"/> holds the running total at the end of each day.</summary>
internal sealed record EventUserModel(
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("avatar")] string Avatar,
    [property: JsonPropertyName("scores")] IReadOnlyList<int> Scores,
    [property: JsonPropertyName("isPlayer")] bool IsPlayer);
