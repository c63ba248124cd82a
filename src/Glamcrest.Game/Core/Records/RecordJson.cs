using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Core.Records;

/// <summary>Parses content texts into records; a text that is not the expected JSON gives null and a log line.</summary>
public static class RecordJson
{
    public static T? Parse<T>(string? text, JsonTypeInfo<T> type, string label) where T : class
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warn($"{label}: empty text");
            return null;
        }
        try
        {
            var value = JsonSerializer.Deserialize(text, type);
            if (value is null)
            {
                Log.Warn($"{label}: JSON null");
            }
            return value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warn($"{label}: not a valid {typeof(T).Name} ({e.Message})");
            return null;
        }
    }
}
