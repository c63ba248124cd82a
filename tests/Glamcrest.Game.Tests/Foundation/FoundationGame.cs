using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Tests.Foundation;

/// <summary>
/// The headless loop with the real preferences store and the real local analytics services on a temp folder,
/// registered with the game's host.
/// </summary>
internal sealed class FoundationGame : IDisposable
{
    /// <param name="storeFolder">A folder whose preferences outlive this game, for a second run; its own temp folder otherwise.</param>
    public FoundationGame(int seed = 7, DateTime? localStart = null, bool socialInitialized = true, string? storeFolder = null)
    {
        Log.ToStandardError = false;
        Folder = new TempFolder();
        Store = new SqlitePreferencesStore(storeFolder ?? Folder.Path);
        Game = HeadlessGame.Start(seed, new HostOptions { ContentRoot = Folder.File("content") }, localStart);
        Sink = new JsonLinesEventSink(Folder.Path, Game.Clock);
        Analytics = new LocalAnalyticsService(Sink);
        Attribution = new LocalAttributionService(Sink);
        Social = new LocalSocialService(Sink);
        if (socialInitialized)
        {
            Social.Initialize(_ => { });
        }
        var services = Game.Host.Services;
        services.Add<IPreferencesStore>(Store);
        services.Add<IAnalyticsService>(Analytics);
        services.Add<IAttributionService>(Attribution);
        services.Add<ISocialService>(Social);
        services.Add<ITrackedEventFeed>(Sink);
    }

    public TempFolder Folder { get; }

    public SqlitePreferencesStore Store { get; }

    public HeadlessGame Game { get; }

    public JsonLinesEventSink Sink { get; }

    public LocalAnalyticsService Analytics { get; }

    public LocalAttributionService Attribution { get; }

    public LocalSocialService Social { get; }

    public T Add<T>(string name, bool persistent = false) where T : Component, new()
    {
        var scene = persistent ? Game.Host.Screens.Persistent : Game.Host.Screens.Active;
        return scene.CreateRoot(name).AddComponent<T>();
    }

    public Engine.Rendering.DrawList DrawList() => Game.DrawList;

    public LogTrackingEvent AddTracking() => Add<LogTrackingEvent>("Tracking", persistent: true);

    /// <summary>Every line of a service's file, once the background writer has caught up.</summary>
    public string[] Lines(string fileName)
    {
        Assert.True(Sink.Flush(TimeSpan.FromSeconds(10)), "the analytics writer did not catch up");
        var path = Folder.File(fileName);
        return System.IO.File.Exists(path) ? System.IO.File.ReadAllLines(path) : [];
    }

    public void Dispose()
    {
        Game.Dispose();
        Sink.Dispose();
        Store.Dispose();
        Folder.Dispose();
    }
}
