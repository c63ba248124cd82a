using System.Text.Json.Nodes;
using Glamcrest.Server;

namespace Glamcrest.EndToEnd;

/// <summary>
/// A game server for the event journey: the shipped server content, with events open from level 0 so that a new
/// player can join, and a clock the test sets and moves.
/// </summary>
public sealed class EventServer : IAsyncDisposable
{
    // The shipped rolling timetable: a run starts every two days and lasts seven.
    public const long ScheduleStart = 1577836800;
    public const long SlotSeconds = 2 * 86400;
    public const long DurationSeconds = 7 * 86400;
    public const int FirstEventId = 1_000_000;

    private readonly string root;

    private EventServer(string root, MovableClock clock, GameServerHost host) => (this.root, Clock, Host) = (root, clock, host);

    public MovableClock Clock { get; }

    public GameServerHost Host { get; }

    public string Url => Host.BaseUrl;

    /// <summary>
    /// Starts the server with its clock <paramref name="hoursBeforeEnd"/> before the end of run <paramref name="run"/>;
    /// <paramref name="remoteConfig"/> may change the shipped remote configuration first.
    /// </summary>
    public static async Task<EventServer> StartAsync(long run, double hoursBeforeEnd, Action<JsonObject>? remoteConfig = null)
    {
        var shipped = Path.Combine(DesktopApp.RepoRoot, "content", "server");
        var root = Directory.CreateTempSubdirectory("glamcrest-events-server-").FullName;
        Directory.CreateSymbolicLink(Path.Combine(root, "export"), Path.Combine(shipped, "export"));
        Directory.CreateSymbolicLink(Path.Combine(root, "resources"), Path.Combine(shipped, "resources"));
        var remote = JsonNode.Parse(File.ReadAllText(Path.Combine(shipped, "remote_config.json")))!.AsObject();
        remoteConfig?.Invoke(remote);
        File.WriteAllText(Path.Combine(root, "remote_config.json"), remote.ToJsonString());
        var config = Directory.CreateDirectory(Path.Combine(root, "config")).FullName;
        foreach (var file in new[] { "entrant_names.json", "avatar_keys.json" })
        {
            File.Copy(Path.Combine(shipped, "config", file), Path.Combine(config, file));
        }
        var templates = JsonNode.Parse(File.ReadAllText(Path.Combine(shipped, "config", "event_templates.json")))!.AsArray();
        foreach (var template in templates)
        {
            template!["level_unlock"] = 0;
        }
        File.WriteAllText(Path.Combine(config, "event_templates.json"), templates.ToJsonString());

        var clock = new MovableClock(DateTimeOffset.FromUnixTimeSeconds(EndOf(run)).AddHours(-hoursBeforeEnd));
        var host = await GameServerHost.StartAsync(new GameServerOptions { ContentRoot = root, Clock = clock });
        return new EventServer(root, clock, host);
    }

    public static long EndOf(long run) => ScheduleStart + (run * SlotSeconds) + DurationSeconds;

    public static int EventId(long run) => checked((int)(FirstEventId + run));

    public async ValueTask DisposeAsync()
    {
        await Host.DisposeAsync();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>A clock that stands still until moved.</summary>
    public sealed class MovableClock(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = now;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
