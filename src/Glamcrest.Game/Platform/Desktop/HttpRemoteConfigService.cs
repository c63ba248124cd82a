using System.Globalization;
using System.Text.Json;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// Remote configuration from the game server's configuration object (key → text). The last activated set is
/// kept in the data folder, so a run that cannot fetch still reads the values of an earlier activation.
/// </summary>
public sealed class HttpRemoteConfigService : IRemoteConfigService
{
    /// <summary>The activated values, relative to the data folder.</summary>
    public const string ActiveFile = "remote_config_active.json";

    private readonly IWebRequests web;
    private readonly string configUrl;
    private readonly string dataFolder;
    private readonly Dictionary<string, string> defaults = [];
    private Dictionary<string, string> active;
    private Dictionary<string, string>? fetched;

    public HttpRemoteConfigService(IWebRequests web, string configUrl, string dataFolder)
    {
        this.web = web;
        this.configUrl = configUrl;
        this.dataFolder = dataFolder;
        active = ParseObject(ContentFiles.ReadText(dataFolder, ActiveFile), ActiveFile) ?? [];
    }

    public FetchStatus LastFetchStatus { get; private set; } = FetchStatus.NoFetchYet;

    public void CheckDependencies(Action<DependencyStatus> done) =>
        done(string.IsNullOrWhiteSpace(configUrl) ? DependencyStatus.Unavailable : DependencyStatus.Available);

    public void SetDefaults(IReadOnlyDictionary<string, string> values, Action done)
    {
        foreach (var (key, value) in values)
        {
            defaults[key] = value;
        }
        done();
    }

    public void Fetch(Action done) =>
        web.GetText(configUrl, (ok, text) =>
        {
            fetched = ok ? ParseObject(text, configUrl) : null;
            LastFetchStatus = fetched is null ? FetchStatus.Failure : FetchStatus.Success;
            done();
        });

    public void Activate(Action done)
    {
        if (fetched is not null)
        {
            active = fetched;
            fetched = null;
            // Kept for the next run; the write (flushed to the disk) runs off the main loop, whole or not at all.
            var text = JsonSerializer.Serialize(active, RecordJsonContext.Default.DictionaryStringString);
            _ = BackgroundJobs.Run("keeping the remote configuration", () => ContentFiles.WriteAtomic(dataFolder, ActiveFile, text));
        }
        done();
    }

    public string GetString(string key) =>
        active.TryGetValue(key, out var value) || defaults.TryGetValue(key, out value) ? value : "";

    /// <summary>
    /// The key's number; an activated value that is not a finite number ("", "abc", "NaN", "Infinity") gives way to
    /// the registered default, so an odd remote set cannot turn a price ratio into 0 or a balance into billions.
    /// </summary>
    public double GetNumber(string key) =>
        Number(active.GetValueOrDefault(key)) ?? Number(defaults.GetValueOrDefault(key)) ?? 0;

    private static double? Number(string? text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number) ? number : null;

    /// <summary>
    /// A JSON object of key → text; other values are kept as their JSON text and a null value leaves the key
    /// unset, as the server does. Null for anything else.
    /// </summary>
    private static Dictionary<string, string>? ParseObject(string? text, string label)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warn($"{label}: the configuration is not a JSON object");
                return null;
            }
            var values = new Dictionary<string, string>();
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Null)
                {
                    continue;
                }
                values[property.Name] = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : property.Value.GetRawText();
            }
            return values;
        }
        catch (JsonException e)
        {
            Log.Warn($"{label}: the configuration is not JSON ({e.Message})");
            return null;
        }
    }
}
