/*
 * Pairs a numeric time with a text one, under all-lowercase JSON keys.
 */
using System.Text.Json.Serialization;

namespace Glamcrest.Server;

internal sealed record TimeData(
    [property: JsonPropertyName("unixtime")] long UnixTime,
    [property: JsonPropertyName("datetime")] string DateTime);
