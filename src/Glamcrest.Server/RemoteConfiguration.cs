using System.Text.Json;
using System.Text.Json.Nodes;

namespace Glamcrest.Server;

/// <summary>
/// The remote configuration reply: the operator's key → text file, plus the event schedule of the
/// day under "event_mode_ver3" unless the operator gave that key a value. Both files are read per request so
/// operator edits show without a restart.
/// </summary>
internal sealed class RemoteConfiguration(ContentFolder content, ILogger logger)
{
    public const string EventModeKey = "event_mode_ver3";

    /// <summary>The configuration at <paramref name="now"/>, or null when the operator file is unreadable.</summary>
    public JsonObject? Build(DateTimeOffset now)
    {
        var config = new JsonObject();
        var path = content.RemoteConfigFile;
        if (File.Exists(path))
        {
            // A half-edited file must not silently reset every client to built-in values.
            if (!ContentJson.TryRead(path, logger, out var root))
            {
                return null;
            }

            if (root.ValueKind != JsonValueKind.Object)
            {
                logger.LogError("Content file {Path} should hold a JSON object of key to text", path);
                return null;
            }

            foreach (var property in root.EnumerateObject())
            {
                if (AsText(property.Value) is { } text)
                {
                    config[property.Name] = text;
                }
            }
        }

        // The registered default of the key is empty text, which the game ignores; an operator file
        // that lists the defaults must not switch the schedule off.
        if (string.IsNullOrWhiteSpace((string?)config[EventModeKey]))
        {
            var schedule = new EventSchedule(EventTemplates.Load(content.EventTemplatesFile, logger));
            config[EventModeKey] = JsonSerializer.Serialize(schedule.At(now), ServerJson.Options);
        }

        return config;
    }

    // Values are texts; a number or a JSON value written without quotes is passed on as its JSON text.
    private static string? AsText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Null or JsonValueKind.Undefined => null,
        _ => value.GetRawText(),
    };
}
