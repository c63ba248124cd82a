

/*
 * Passes app events to the sink it is given, with a callback that adds the optional fields; one
 * flag, set by Initialize, gates both kinds of event.
 */
namespace Glamcrest.Game.Platform.Desktop;

/// <summary>The social network's app events as JSON lines in "social.jsonl"; like the real SDK it drops events before initialisation.</summary>
public sealed class LocalSocialService(JsonLinesEventSink sink) : ISocialService
{
    public const string FileName = "social.jsonl";
    private const string Service = "social";

    public bool IsInitialized { get; private set; }

    public void Initialize(Action<bool> done)
    {
        // Set before the callback runs, so done can already log events.
        IsInitialized = true;
        done(true);
    }

    public void ActivateApp()
    {
        if (IsInitialized)
        {
            sink.Append(Service, FileName, "activate_app", "activate_app");
        }
    }

    public void LogAppEvent(string name, double? valueToSum, IReadOnlyDictionary<string, string>? parameters)
    {
        if (!IsInitialized)
        {
            return;
        }
        // Copied at the call, so later changes to the caller's dictionary don't reach the JSON
        // callback. Null leaves the field out; an empty map is still written.
        var copy = parameters?.ToArray();
        sink.Append(Service, FileName, "event", name, json =>
        {
            if (valueToSum is { } sum)
            {
                json.WriteNumber("value_to_sum", sum);
            }
            if (copy is not null)
            {
                JsonFields.WriteMap(json, "parameters", copy);
            }
        });
    }
}
