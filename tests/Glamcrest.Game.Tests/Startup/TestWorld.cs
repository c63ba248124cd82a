using System.Text;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Tests.Foundation;
using Glamcrest.Server;

namespace Glamcrest.Game.Tests.Startup;

/// <summary>
/// A headless game over temp folders: app content, a data folder, a server content folder, the real
/// preferences store and web requests. Disposing tears everything down.
/// </summary>
internal sealed class TestWorld : IDisposable
{
    private readonly List<string> logLines = [];
    private readonly FlowLog heard;

    public TestWorld(int seed = 7)
    {
        Log.ToStandardError = false;
        Root = Path.Combine(Path.GetTempPath(), "glamcrest-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(AppRoot);
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(ServerRoot);
        Game = HeadlessGame.Start(seed);
        heard = new FlowLog((level, line) =>
        {
            lock (logLines)
            {
                logLines.Add(level + ": " + line);
            }
        });
    }

    public string Root { get; }

    public string AppRoot => Path.Combine(Root, "app");

    public string DataFolder => Path.Combine(Root, "data");

    public string ServerRoot => Path.Combine(Root, "server");

    public string CacheFolder => Path.Combine(Root, "cache");

    public HeadlessGame Game { get; }

    public GameHost Host => Game.Host;

    public GameServerHost? Server { get; private set; }

    public SqlitePreferencesStore? Store { get; private set; }

    public IReadOnlyList<string> LogLines
    {
        get
        {
            lock (logLines)
            {
                return [.. logLines];
            }
        }
    }

    public TestWorld App(string relative, string text) => Write(AppRoot, relative, Encoding.UTF8.GetBytes(text));

    public TestWorld App(string relative, byte[] bytes) => Write(AppRoot, relative, bytes);

    public TestWorld Data(string relative, string text) => Write(DataFolder, relative, Encoding.UTF8.GetBytes(text));

    public TestWorld Data(string relative, byte[] bytes) => Write(DataFolder, relative, bytes);

    public TestWorld Cached(string relative, byte[] bytes) => Write(CacheFolder, relative, bytes);

    public TestWorld OnServer(string relative, string text) => Write(ServerRoot, relative, Encoding.UTF8.GetBytes(text));

    public TestWorld OnServer(string relative, byte[] bytes) => Write(ServerRoot, relative, bytes);

    public async Task<ServerEndpoints> StartServerAsync()
    {
        Server = await GameServerHost.StartAsync(new GameServerOptions { ContentRoot = ServerRoot });
        return ServerEndpoints.ForServer(Server.BaseUrl);
    }

    /// <summary>The setup over this world's folders; endpoints default to a port nobody listens on.</summary>
    public GameSetup Setup(ServerEndpoints? endpoints = null, string region = "NONE", IRemoteConfigService? remote = null, IConsentService? consent = null, INetworkReachability? network = null)
    {
        Store ??= new SqlitePreferencesStore(DataFolder);
        return new GameSetup
        {
            Paths = new AppPaths(AppRoot, DataFolder, CacheFolder),
            Endpoints = endpoints ?? ServerEndpoints.ForServer("http://127.0.0.1:9/"),
            Preferences = Store,
            Web = new HttpWebRequests(Host.MainLoop, AppRoot, TimeSpan.FromSeconds(5)),
            ConsentRegion = region,
            RemoteConfig = remote,
            Consent = consent,
            Network = network,
        };
    }

    /// <summary>Registers the setup's services without building any screen (for controller tests).</summary>
    public GameSetup Services(GameSetup setup)
    {
        Host.Services.Add(setup);
        Host.Services.Add(setup.Paths);
        Host.Services.Add(setup.Endpoints);
        Host.Services.Add(setup.Web);
        Host.Services.Add(setup.Preferences);
        if (setup.RemoteConfig is { } remote)
        {
            Host.Services.Add(remote);
        }
        if (setup.Network is { } network)
        {
            Host.Services.Add(network);
        }
        return setup;
    }

    /// <summary>Starts the analytics entry point over a recorder.</summary>
    public RecordingAnalytics Analytics()
    {
        var recorder = new RecordingAnalytics();
        Host.Services.Add<IAnalyticsService>(recorder);
        Spawn<Glamcrest.Game.Services.LogTrackingEvent>();
        return recorder;
    }

    /// <summary>Adds a controller on its own root in the active screen and runs a frame so it starts.</summary>
    public T Spawn<T>() where T : Component, new()
    {
        var c = Host.Screens.Active.CreateRoot(typeof(T).Name).AddComponent<T>();
        Game.AdvanceFrames(1);
        return c;
    }

    /// <summary>
    /// Runs frames, letting real time pass for sockets and background writers, until the condition holds. The
    /// limit is generous because a loaded machine can hold a pool thread up for many seconds; a wait that holds
    /// returns at once.
    /// </summary>
    public bool Pump(Func<bool> condition, double realSeconds = 60)
    {
        var deadline = DateTime.UtcNow.AddSeconds(realSeconds);
        while (DateTime.UtcNow < deadline)
        {
            if (condition())
            {
                return true;
            }
            Game.AdvanceFrames(1);
            Thread.Sleep(2);
        }
        return condition();
    }

    public bool Logged(string fragment) => LogLines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        heard.Dispose();
        Game.Dispose();
        Server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Store?.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private TestWorld Write(string root, string relative, byte[] bytes)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return this;
    }
}
