/*
 * Carries two texts, written to JSON as status and tickets.
 */
using System.Text.Json.Serialization;

namespace Glamcrest.Server;

internal sealed record HealthStatus(
    [property: JsonPropertyName("status")] string Status,
    [property: JsonPropertyName("tickets")] string Tickets);
