/*
 * Holds the leaderboard entrants that ResponseAPI nests under its data key.
 */
using System.Text.Json.Serialization;

namespace Glamcrest.Server;

internal sealed record DataReponse(
    [property: JsonPropertyName("leader_boards")] IReadOnlyList<EventUserModel> LeaderBoards);
