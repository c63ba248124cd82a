/*
 * Builds and tears down the world in which the progression tests run. The constructor works in a
 * fixed order: store first, then the caller's preset, then the game, its services and finally the
 * screen, so that each step finds what it needs. Tests afterwards use the properties to reach the
 * current controllers, and Tap to act on them. PlayerPrefs.Store and the controllers' instances
 * are static, so one world at a time should be alive.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Progression;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Progression;

/// <summary>
/// The real home screen on the headless loop over the shipped content, the real preferences store on an empty
/// temp folder, and trusted time set by the test (the network reads as down so nothing is fetched).
/// </summary>
internal sealed class HomeWorld : IDisposable
{
    /// <summary>
    /// Unix time in seconds. It fits an int, which is why tests can cast it when they write it to
    /// the store.
    /// </summary>
    public const long TrustedStart = 1_717_000_000;

    private sealed class Offline : INetworkReachability
    {
        public bool IsReachable => false;
    }

    private readonly TempFolder folder = new();

    public HomeWorld(bool trusted = true, DateTime? localNow = null, Action? before = null)
    {
        Log.ToStandardError = false;
        Store = new SqlitePreferencesStore(folder.File("data"));
        // This must precede the preset below, because a preset writing through PlayerPrefs has to
        // reach this world's store.
        PlayerPrefs.Store = Store;
        before?.Invoke();
        // A fixed local start keeps anything that depends on the date the same on every run; a
        // test may pass its own.
        Game = HeadlessGame.Start(7, localStart: localNow ?? new DateTime(2024, 6, 1, 10, 0, 0));
        var setup = new GameSetup
        {
            Paths = new AppPaths(ContentRoot, folder.File("data"), folder.File("cache")),
            Endpoints = ServerEndpoints.ForServer("http://127.0.0.1:9/"),
            Preferences = Store,
            Web = new HttpWebRequests(Game.Host.MainLoop, ContentRoot, TimeSpan.FromSeconds(5)),
            ConsentRegion = "NONE",
            Network = new Offline(),
        };
        // Services are added before the screen is loaded, so that they are in place when its
        // components are built.
        var services = Game.Host.Services;
        services.Add(setup);
        services.Add(setup.Paths);
        services.Add(setup.Endpoints);
        services.Add(setup.Web);
        services.Add(setup.Preferences);
        services.Add<INetworkReachability>(setup.Network);
        Game.Host.Screens.Register("MainMenu", scene =>
        {
            var core = scene.CreateRoot("Core");
            core.AddComponent<FirebaseController>();
            core.AddComponent<LoadDataController>();
            var time = core.AddComponent<WorldTime>();
            // Trusted time is set before the menu is built, so the first mission check already
            // sees it. Without it, the tests can start from an unknown time and set it later.
            if (trusted)
            {
                (time.currentState, time.lastFetchUnixTime, time.totalSecondSinceLoad) = (WorldTime.State.Success, (int)TrustedStart, Game.Clock.RunningSeconds);
            }
            MainMenuScreen.Build(scene);
        });
        Game.Host.Screens.Load("MainMenu");
        Game.AdvanceFrames(3);
    }


    public static string ContentRoot { get; } = FindContent();

    public HeadlessGame Game { get; }

    public SqlitePreferencesStore Store { get; }

    /// <summary>
    /// Looked up on every access, so after a reload it returns the current instance and not a stale
    /// one.
    /// </summary>
    public GameManager Wallet => GameManager.instance!;

    public MainMenuView View => MainMenuController.instance!.view;

    public HomeFeatureButtons Buttons => View.Root.GetComponent<HomeProgressionButtons>()!.View;

    /// <summary>
    /// The text on screen, which can lag behind the stored balance while gems are flying.
    /// </summary>
    public string SoftCounter => View.SoftCurrency.Value.Text;

    /// <summary>Presses a button (the first-visit tutorial may lie over the home; the press is the player's).</summary>
    public void Tap(Button button)
    {
        button.Click();
        // One frame lets the effects of the click show before the test goes on.
        Game.AdvanceFrames(1);
    }

    public void Dispose()
    {
        // The game stops first because it uses the store, and the folder goes last because the
        // store's file lies in it.
        Game.Dispose();
        Store.Dispose();
        folder.Dispose();
    }

    private static string FindContent()
    {
        // Climbs from the folder of the test binaries until it meets the solution file, so the
        // tests do not depend on the working directory. Past the drive's root the parent is null
        // and the search fails with an exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Glamcrest.sln")))
            {
                return Path.Combine(dir.FullName, "content", "app");
            }
        }
        throw new InvalidOperationException("no Glamcrest.sln above the tests");
    }
}
