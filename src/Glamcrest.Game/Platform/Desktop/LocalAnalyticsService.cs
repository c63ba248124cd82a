/*
 * Turns analytics calls into records of one JSON lines file, handing each to the shared sink. The
 * sink writes the time, type and name, then runs the callback given here to add the record's own
 * properties before it queues the finished line. Events nest their parameters in one object, while
 * a user property adds a single value and a user id travels as the record's name.
 */
using System.Globalization;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>The analytics service as JSON lines in "analytics.jsonl".</summary>
public sealed class LocalAnalyticsService(JsonLinesEventSink sink) : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    private const string Service = "analytics";

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var copy = parameters.ToArray();
        sink.Append(Service, FileName, "event", name, json =>
        {
            json.WriteStartObject("parameters");
            foreach (var (key, value) in copy)
            {
                // Numbers of these four types stay JSON numbers; anything else becomes invariant
                // text, so true is written as "True" and 1.5m as "1.5".
                switch (value)
                {
                    case double d:
                        json.WriteNumber(key, d);
                        break;
                    case float f:
                        json.WriteNumber(key, f);
                        break;
                    case int i:
                        json.WriteNumber(key, i);
                        break;
                    case long l:
                        json.WriteNumber(key, l);
                        break;
                    default:
                        json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                        break;
                }
            }
            json.WriteEndObject();
        });
    }

    public void SetUserId(string userId) =>
        sink.Append(Service, FileName, "user_id", userId);

    public void SetUserProperty(string name, string value) =>
        sink.Append(Service, FileName, "user_property", name, json => json.WriteString("value", value));
}
