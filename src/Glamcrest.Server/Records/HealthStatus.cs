using System.Text.Json.Serialization;

namespace Glamcrest.Server;

internal sealed record HealthStatus([property: JsonPropertyName("status")] string Status);
