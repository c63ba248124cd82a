using System.Text.Json.Serialization;

namespace Glamcrest.Server;

/// <summary>Envelope of the leaderboard reply.</summary>
internal sealed record ResponseAPI(
    [property: JsonPropertyName("success")] string Success,
    [property: JsonPropertyName("code")] int Code,
    [property: JsonPropertyName("data")] DataReponse Data);
