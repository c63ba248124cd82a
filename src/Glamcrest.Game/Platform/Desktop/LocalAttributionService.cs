

/*
 * Records attribution calls as lines of one file through the shared sink, which adds time, type
 * and name before running the callback that writes the remaining properties. The only state is the
 * started flag; events and ad revenue are recorded whether or not it is set.
 */
namespace Glamcrest.Game.Platform.Desktop;

/// <summary>The attribution service as JSON lines in "attribution.jsonl".</summary>
public sealed class LocalAttributionService(JsonLinesEventSink sink) : IAttributionService
{
    public const string FileName = "attribution.jsonl";
    private const string Service = "attribution";

    public bool IsStarted { get; private set; }

    public void Start()
    {
        // Repeated starts leave just one start record per instance.
        if (IsStarted)
        {
            return;
        }
        IsStarted = true;
        sink.Append(Service, FileName, "start", "start");
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? values)
    {
        var copy = values?.ToArray();
        sink.Append(Service, FileName, "event", name, json =>
        {
            // Null values leave the property out, while an empty dictionary still writes an empty
            // object.
            if (copy is not null)
            {
                JsonFields.WriteMap(json, "values", copy);
            }
        });
    }

    public void LogAdRevenue(string adFormat, string mediationNetwork, double revenue, string currency, IReadOnlyDictionary<string, string> extra)
    {
        var copy = extra.ToArray();
        sink.Append(Service, FileName, "ad_revenue", adFormat, json =>
        {
            json.WriteString("mediation_network", mediationNetwork);
            json.WriteNumber("revenue", revenue);
            json.WriteString("currency", currency);
            JsonFields.WriteMap(json, "extra", copy);
        });
    }
}
