using System.Numerics;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Events;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Events;

/// <summary>
/// Event mode over a <see cref="TestWorld"/>: the real store, web requests against a given server, trusted time
/// set to <see cref="Start"/> and the run-long controllers the event code reads.
/// </summary>
internal sealed class EventWorld : IDisposable
{
    public const int Start = 1_700_000_000;

    private EventWorld(TestWorld world, string apiBase)
    {
        World = world;
        var setup = World.Setup(ServerEndpoints.ForServer(apiBase));
        Web = new CountingWeb(setup.Web);
        World.Services(new GameSetup { Paths = setup.Paths, Endpoints = setup.Endpoints, Preferences = setup.Preferences, Web = Web });
        Analytics = World.Analytics();
        Config = World.Spawn<FirebaseController>();
        Config.serverApiUrl = setup.Endpoints.ApiBase;
        // Trusted time is set by the tests, never fetched.
        (Config.timeAPIUrl, Config.timeAPIUrlBackup) = ("", "");
        Time = World.Spawn<WorldTime>();
        TrustTime(Start);
        Events = World.Spawn<EventModeController>();
    }

    /// <summary>
    /// Against the real game server on loopback. The world is made before the first await, so its game stays
    /// current on the caller's flow.
    /// </summary>
    public static Task<EventWorld> WithServer(params Action<TestWorld>[] serverFiles)
    {
        var world = new TestWorld();
        foreach (var write in serverFiles)
        {
            write(world);
        }
        return Served(world);
    }

    private static async Task<EventWorld> Served(TestWorld world) => new(world, (await world.StartServerAsync()).ApiBase);

    /// <summary>Against any server (a broken one, say).</summary>
    public static EventWorld At(string apiBase) => new(new TestWorld(), apiBase);

    public TestWorld World { get; }

    public CountingWeb Web { get; }

    public RecordingAnalytics Analytics { get; }

    public FirebaseController Config { get; }

    public WorldTime Time { get; }

    public EventModeController Events { get; }

    /// <summary>Trusted time reads <paramref name="unix"/> from now on.</summary>
    public void TrustTime(int unix)
    {
        Time.currentState = WorldTime.State.Success;
        Time.lastFetchUnixTime = unix;
        Time.totalSecondSinceLoad = World.Game.Clock.RunningSeconds;
        Time.realTime = WorldTime.ConvertUnixToDateTime(unix);
    }

    public static EventModel Event(int id, int start = Start - 86400, int end = Start + 6 * 86400, int gem = 300, int ticket = 0, int fee = 50) => new()
    {
        event_id = id,
        name = "Event " + id,
        topic_id = 201,
        start_date = start,
        end_date = end,
        level_unlock = 0,
        unlock_by_gem = gem,
        unlock_by_ticket = ticket,
        entry_fee_gem = fee,
        countries = ["ALL"],
        rewards =
        [
            new() { from = 1, to = 1, reward_gem = 3000, reward_ticket = 50 },
            new() { from = 2, to = 10, reward_gem = 1000, reward_ticket = 0 },
            new() { from = 11, to = 100, reward_gem = 0, reward_ticket = 5 },
        ],
    };

    /// <summary>The home's event area and popups on a canvas of the active screen, with its controllers started.</summary>
    public EventMenuController Menu()
    {
        var canvas = Canvas.Create(World.Host.Screens.Active, "MainMenuCanvas").Node;
        var menu = EventMenuBuilder.Build(canvas, canvas, canvas, World.AppRoot, Vector2.Zero);
        World.Game.AdvanceFrames(1);
        return menu;
    }

    /// <summary>The player joined <paramref name="ev"/> at <see cref="Start"/> and scored <paramref name="total"/>.</summary>
    public void Joined(EventModel ev, int total)
    {
        Assert.True(Events.JoinEvent(ev, 0, 0));
        Events.SubmitScoreEvent(total, ev.Id);
    }

    /// <summary>A new run of the game at <paramref name="unix"/>: event mode starts afresh and its reward check runs.</summary>
    public void NextStart(int unix)
    {
        TrustTime(unix);
        Events.isInitialized = false;
        Events.listCheckRewardEventId.Clear();
        Config.eventModeData ??= new EventMode();
        Events.Init("test start");
    }

    public List<EventUserModel>? Leaderboard(int eventID)
    {
        List<EventUserModel>? got = null;
        Events.GetLeaderboard(new EventId(eventID), l => got = l);
        World.Pump(() => got is not null);
        return got;
    }

    public void Dispose() => World.Dispose();

    /// <summary>Real web requests that count the texts asked for.</summary>
    internal sealed class CountingWeb(IWebRequests inner) : IWebRequests
    {
        public List<string> AllTextUrls { get; } = [];

        public List<string> TextUrls => AllTextUrls.FindAll(u => u.Contains("api/event/", StringComparison.Ordinal));

        public void GetText(string url, Action<bool, string> done)
        {
            AllTextUrls.Add(url);
            inner.GetText(url, done);
        }

        public void GetTextUnchecked(string url, Action<string> done) => inner.GetTextUnchecked(url, done);

        public void GetBytes(string url, Action<bool, byte[]?> done) => inner.GetBytes(url, done);

        public void GetLocalBytes(string relativePath, Action<byte[]?> done) => inner.GetLocalBytes(relativePath, done);

        public void PostJson(string url, string json, Action<int, string> done) => inner.PostJson(url, json, done);
    }
}
