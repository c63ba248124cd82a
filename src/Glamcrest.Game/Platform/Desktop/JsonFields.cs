/*
 * Writes a string map as one named JSON object inside whatever object the caller has open, keeping
 * the map's order.
 */
using System.Text.Json;

namespace Glamcrest.Game.Platform.Desktop;

internal static class JsonFields
{
    public static void WriteMap(Utf8JsonWriter json, string property, IEnumerable<KeyValuePair<string, string>> map)
    {
        json.WriteStartObject(property);
        foreach (var (key, value) in map)
        {
            json.WriteString(key, value);
        }
        json.WriteEndObject();
    }
}
