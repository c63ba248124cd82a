using System.Text.Json.Serialization;

namespace Glamcrest.Server;

/// <summary>The events running now and the ones announced next.</summary>
internal sealed record EventMode(
    [property: JsonPropertyName("current")] IReadOnlyList<EventModel> Current,
    [property: JsonPropertyName("next")] IReadOnlyList<EventModel> Next);
