using System.Text.Json;

namespace Glamcrest.Server;

/// <summary>Reads the event definitions that the schedule repeats.</summary>
internal static class EventTemplates
{
    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>
    /// The usable templates of the file, in file order. A broken entry is skipped with a log line
    /// instead of taking the whole schedule down.
    /// </summary>
    public static List<EventModel> Load(string path, ILogger logger)
    {
        if (!ContentJson.TryRead(path, logger, out var root))
        {
            return [];
        }

        if (root.ValueKind != JsonValueKind.Array)
        {
            logger.LogError("Content file {Path} should hold a JSON array of events", path);
            return [];
        }

        var templates = new List<EventModel>();
        var index = 0;
        foreach (var item in root.EnumerateArray())
        {
            try
            {
                if (item.Deserialize<EventModel>(ReadOptions) is { } template)
                {
                    templates.Add(Normalize(template));
                }
            }
            catch (JsonException e)
            {
                logger.LogError("Event template {Index} in {Path} is skipped: {Message}", index, path, e.Message);
            }

            index++;
        }

        return templates;
    }

    // Game clients drop an event whose country list matches nothing, which is never what a
    // template without countries means; it is offered everywhere instead. Null list entries
    // (a stray "null" in a hand-edited file) are no record a client can read and are dropped.
    private static EventModel Normalize(EventModel template) => template with
    {
        Name = template.Name ?? "",
        Description = template.Description ?? "",
        Banner = template.Banner ?? "",
        Icon = template.Icon ?? "",
        Thumb = template.Thumb ?? "",
        BgColor = template.BgColor ?? "",
        Countries = template.Countries?.OfType<string>().ToList() is { Count: > 0 } countries ? countries : ["ALL"],
        Rewards = [.. template.Rewards?.OfType<RewardsEventModel>() ?? []],
    };
}
