/*
 * Wraps a FoundationGame with the services that the service tests need: setup, paths, recorded web
 * pages and a fixed native bridge. The constructor registers them on the host, so they are in
 * place before Build loads a screen. Tests then tap nodes, and read results from Pages and from
 * the analytics log through Events. Disposing this object disposes the game it created.
 */
using System.Text.Json;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Services;

/// <summary>The foundation game with a screen to build on, the setup the services read, and recorded web pages.</summary>
internal sealed class ServicesGame : IDisposable
{
    public ServicesGame(string? appVersion = null)
    {
        Game = new FoundationGame();
        Game.AddTracking();
        Pages = new RecordingPages();
        Setup = new GameSetup
        {
            Paths = new AppPaths(Game.Folder.File("content"), Game.Folder.Path, Game.Folder.File("cache")),
            Endpoints = ServerEndpoints.ForServer("http://127.0.0.1:1/"),
            Preferences = Game.Store,
            Web = new Startup.StalledWeb(),
        };
        // Made up front, so that code writing into the cache finds its folder.
        Directory.CreateDirectory(Setup.Paths.CacheFolder);
        var services = Game.Game.Host.Services;
        services.Add(Setup);
        services.Add(Setup.Paths);
        services.Add<IWebPages>(Pages);
        services.Add<INativeBridge>(new FixedBridge(appVersion ?? "1.4.0"));
    }

    public FoundationGame Game { get; }

    public GameSetup Setup { get; }

    public RecordingPages Pages { get; }

    /// <summary>Builds nodes on a fresh screen's canvas and shows the screen.</summary>
    public T Build<T>(Func<Scene, Node, T> build)
    {
        // Filled in by the screen's callback, not by this method; the load and the two frames
        // below let that callback run before the value is returned.
        T? built = default;
        Game.Game.Host.Screens.Register("Services", scene => built = build(scene, Canvas.Create(scene, "ServicesCanvas").Node));
        Game.Game.Host.Screens.Load("Services");
        Game.Game.AdvanceFrames(2);
        return built!;
    }

    public void Tap(Node node)
    {
        // The extra frame lets the game react to the tap before the test looks at it.
        Game.Game.Tap(node);
        Game.Game.AdvanceFrames(1);
    }

    /// <summary>
    /// Parses each log line as JSON and keeps the names of entries whose type is "event", in the
    /// order they were written.
    /// </summary>
    public string[] Events() =>
        [.. Game.Lines(LocalAnalyticsService.FileName).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("type").GetString() == "event").Select(e => e.GetProperty("name").GetString()!)];

    public void Dispose() => Game.Dispose();

    private sealed class FixedBridge(string version) : INativeBridge
    {
        public string AppVersion => version;

        public string Locale => "en-US";

        public string GetUserAgent() => $"Glamcrest/{version} (test)";
    }
}
