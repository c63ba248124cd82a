using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Progression;
using Glamcrest.Game.Services.Lookbook;
using Glamcrest.Game.Store;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Menu;

/// <summary>
/// The whole game on the headless loop over the shipped content, a fresh data folder (optionally preset) and
/// the real preferences store, run until the home screen is up. No server answers, so trusted time fails unless
/// the test sets it (the home screen then opens again with it).
/// </summary>
internal sealed class HomeWorld : IDisposable
{
    public const float AdWatchSeconds = 1f;

    /// <summary>The trusted time of <see cref="Progression"/> worlds.</summary>
    public const long TrustedStart = 1_717_000_000;

    private readonly TempFolder folder = new();

    public HomeWorld(Action<IPreferencesStore>? preset = null, bool reachable = true, int seed = 7, DateTime? localNow = null, float adFillRate = 1f,
        long? trustedTime = null, bool missionsBegun = true)
    {
        Log.ToStandardError = false;
        Store = new SqlitePreferencesStore(folder.File("data"));
        var start = localNow ?? new DateTime(2024, 3, 1, 12, 0, 0);
        if (missionsBegun)
        {
            // The daily missions began just now, so they do not open by themselves over the home unless a test says so.
            Store.SetInt(PrefKeys.StartMissionTime, (int)(start - DateTime.UnixEpoch).TotalSeconds);
        }
        preset?.Invoke(Store);
        Game = HeadlessGame.Start(seed, localStart: start);
        GameStartup.Install(Game.Host, new GameSetup
        {
            Paths = new AppPaths(ContentRoot, folder.File("data"), folder.File("cache")),
            Endpoints = ServerEndpoints.ForServer("http://127.0.0.1:9/"),
            Preferences = Store,
            Web = new HttpWebRequests(Game.Host.MainLoop, ContentRoot, TimeSpan.FromSeconds(10)),
            ConsentRegion = "NONE",
            Network = new Reachability(reachable),
        });
        Ads = (LocalRewardedAdService)Game.Host.Services.Find<IRewardedAdService>()!;
        Ads.LoadDelaySeconds = 0.2f;
        Ads.WatchSeconds = AdWatchSeconds;
        Ads.FillRate = adFillRate;
        Assert.True(Game.AdvanceUntil(() => Game.Host.Screens.Active.Name == GameStartup.MainMenuScreenName && MainMenuController.instance is not null, maxSeconds: 30),
            "the home screen did not open");
        Game.AdvanceFrames(2);
        if (trustedTime is { } trusted)
        {
            var time = WorldTime.instance!;
            (time.currentState, time.lastFetchUnixTime, time.totalSecondSinceLoad) = (WorldTime.State.Success, (int)trusted, Game.Clock.RunningSeconds);
            time.realTime = WorldTime.ConvertUnixToDateTime(trusted);
            Game.Host.Screens.Load(GameStartup.MainMenuScreenName);
            Game.AdvanceFrames(3);
        }
    }

    /// <summary>The home screen as the progression features meet it: offline, with trusted time (unless not), missions not begun.</summary>
    public static HomeWorld Progression(Action<IPreferencesStore>? preset = null, bool trusted = true) =>
        new(preset, reachable: false, localNow: new DateTime(2024, 6, 1, 10, 0, 0), trustedTime: trusted ? TrustedStart : null, missionsBegun: false);

    /// <summary>The shipped app content of the repository.</summary>
    public static string ContentRoot { get; } = FindContent();

    public HeadlessGame Game { get; }

    public SqlitePreferencesStore Store { get; }

    public LocalRewardedAdService Ads { get; }

    public MainMenuView View => MainMenuController.instance!.view;

    public GameManager Wallet => GameManager.instance!;

    public HomeFeatureButtons Buttons => View.Root.GetComponent<HomeProgressionButtons>()!.View;

    public string SoftCounter => View.SoftCurrency.Value.Text;

    public MainMenuController Menu => MainMenuController.instance!;

    public UIMenuController Ui => UIMenuController.instance!;

    public FindCompetitorPanel Search => View.FindCompetitor.Controller;

    /// <summary>Presses a button (the first-visit tutorial may lie over the home; the press is the player's).</summary>
    public void Tap(Button button)
    {
        button.Click();
        Game.AdvanceFrames(1);
    }

    public void Back()
    {
        Game.Backend.PressBack();
        Game.AdvanceFrames(2);
    }

    /// <summary>Presses Play and runs the search until its start button can be pressed.</summary>
    public void PlayUntilReady()
    {
        Game.Tap(View.Play.Node);
        Assert.True(Game.AdvanceUntil(() => Search.isCanSelectTopic, maxSeconds: 20), "the topic draw did not finish");
        Game.Advance(0.3);
    }

    /// <summary>Watches the open rewarded ad to the end and closes it.</summary>
    public void WatchAd()
    {
        Assert.True(Game.AdvanceUntil(() => Ads.View is not null, maxSeconds: 5), "the ad did not open");
        Game.Advance(AdWatchSeconds + 0.2);
        Game.Tap(Ads.View!.CloseButton.Node);
        Game.AdvanceFrames(3);
    }

    public void Dispose()
    {
        Game.Host.Services.Find<LookbookStore>()?.Dispose();
        Game.Dispose();
        Store.Dispose();
        folder.Dispose();
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "app");
            if (File.Exists(Path.Combine(candidate, "tasks.json")))
            {
                return candidate;
            }
        }
        throw new InvalidOperationException("the shipped content was not found above " + AppContext.BaseDirectory);
    }

    private sealed class Reachability(bool reachable) : INetworkReachability
    {
        public bool IsReachable => reachable;

        // No game server runs behind this world.
        public bool ServerAnswers => false;
    }
}
