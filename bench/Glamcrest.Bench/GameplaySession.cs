using System.Diagnostics;
using System.Globalization;
using Glamcrest.Game.Core;
using Glamcrest.Engine.Backends.Headless;
using Glamcrest.Engine.Backends.Raylib;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Timing;
using Glamcrest.Engine.Ui;
using Glamcrest.Game;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Services.Lookbook;
using Glamcrest.Server;
using Microsoft.Extensions.Logging.Abstractions;

namespace Glamcrest.Bench;

/// <summary>
/// The real start-up with a fresh data folder (consent given, tutorial done): in an uncapped 540 x 960 window on
/// the system clock, or on the headless backend whose simulated clock moves one step per frame; driven on to the
/// home screen or the gameplay screen of one task. Disposing closes the host and the server it started, and
/// removes the data folder.
/// </summary>
public sealed class GameplaySession : IDisposable
{
    /// <summary>The fixed frame step the sessions run at.</summary>
    public const float Step = 1f / 60f;

    private readonly SqlitePreferencesStore preferences;

    private readonly SimulatedClock? simulated;
    private readonly GameServerHost? server;

    private GameplaySession(string title, string content, bool headless, Action<SqlitePreferencesStore>? preset = null, int targetFps = 0, GameServerHost? server = null, string? dataFolder = null)
    {
        this.server = server;
        DataFolder = dataFolder ?? NewDataFolder();
        File.WriteAllText(Path.Combine(DataFolder, LocalConsentService.ChoiceFile), "accepted");
        preferences = new SqlitePreferencesStore(DataFolder);
        preferences.SetInt(PrefKeys.TutorialDone, 1);
        preset?.Invoke(preferences);
        var options = new HostOptions { ContentRoot = content, TargetFps = targetFps };
        if (headless)
        {
            simulated = new SimulatedClock();
            Host = new GameHost(new HeadlessBackend(), simulated, new SeededRandom(7), options, SeededRandom.ForEffects(7));
        }
        else
        {
            Host = new GameHost(new RaylibBackend(new WindowOptions(title, 540, 960)), new SystemClock(), new SeededRandom(7), options, SeededRandom.ForEffects(7));
        }
        GameStartup.Install(Host, new GameSetup
        {
            Paths = new AppPaths(content, DataFolder, Path.Combine(DataFolder, "cache")),
            Endpoints = ServerEndpoints.ForServer(server?.BaseUrl ?? "http://127.0.0.1:9/"),
            Preferences = preferences,
            Web = new HttpWebRequests(Host.MainLoop, content),
        });
    }

    public GameHost Host { get; }

    /// <summary>The root address of the game's server the session plays against.</summary>
    public string ServerUrl => server?.BaseUrl ?? "";

    /// <summary>The session's own data folder: preferences, analytics files, downloads.</summary>
    public string DataFolder { get; }

    /// <summary>
    /// Starts the game against its own server on loopback, headless or in a window, and waits for the home screen
    /// with the tasks loaded; the store preset first. Null when there is no display for a window or the home screen
    /// did not open within a minute; the reason is printed.
    /// </summary>
    public static GameplaySession? Home(string benchmark, bool window, Action<SqlitePreferencesStore>? preset = null, int targetFps = 0)
    {
        if (window && !RaylibBackend.HasDisplay())
        {
            Console.Error.WriteLine($"the {benchmark} benchmark needs a display (DISPLAY is not set); run it under xvfb-run -a");
            return null;
        }
        var content = FindContent();
        var serverContent = Path.Combine(Path.GetDirectoryName(content)!, "server");
        var dataFolder = NewDataFolder();
        var server = GameServerHost.StartAsync(new GameServerOptions
        {
            ContentRoot = serverContent,
            HelpDeskFolder = Path.Combine(dataFolder, "helpdesk"),
            LoggerProvider = NullLoggerProvider.Instance,
        }).GetAwaiter().GetResult();
        var session = new GameplaySession($"Glamcrest {benchmark} benchmark", content, !window, preset, targetFps, server, dataFolder);
        if (!session.RunUntil(() => session.Host.Screens.Active.Name == GameStartup.MainMenuScreenName && Game.Menu.MainMenuController.instance is not null && LoadDataController.instance?.taskData is not null, 60))
        {
            Console.Error.WriteLine("the home screen did not open");
            session.Dispose();
            return null;
        }
        return session;
    }

    /// <summary>
    /// Opens the match for <paramref name="taskId"/> and waits for its clothes list to show. On failure prints
    /// why and returns null with the exit code to end with: 2 without a display, 1 when the match did not open.
    /// </summary>
    public static GameplaySession? Open(string benchmark, int taskId, out int failureCode, bool headless = false)
    {
        failureCode = 0;
        if (!headless && !RaylibBackend.HasDisplay())
        {
            Console.Error.WriteLine($"the {benchmark} benchmark needs a display (DISPLAY is not set); run it under xvfb-run -a");
            failureCode = 2;
            return null;
        }
        var session = new GameplaySession($"Glamcrest {benchmark} benchmark", FindContent(), headless);
        if (!session.OpenMatch(taskId))
        {
            Console.Error.WriteLine($"the match for task {taskId} did not open");
            session.Dispose();
            failureCode = 1;
            return null;
        }
        return session;
    }

    /// <summary>
    /// Runs the start-up in a window until a returning player's home screen is up, drawing at most <paramref name="targetFps"/>
    /// frames a second (0: uncapped). On failure prints why and returns null with the exit code to end with.
    /// </summary>
    public static GameplaySession? OpenHome(string benchmark, int targetFps, out int failureCode)
    {
        failureCode = 0;
        if (!RaylibBackend.HasDisplay())
        {
            Console.Error.WriteLine($"the {benchmark} benchmark needs a display (DISPLAY is not set); run it under xvfb-run -a");
            failureCode = 2;
            return null;
        }
        var session = new GameplaySession($"Glamcrest {benchmark} benchmark", FindContent(), headless: false, targetFps: targetFps);
        // A returning player: past the first match, so no first-visit hint moves on the screen.
        session.preferences.SetInt(PrefKeys.FirstTimePlayGame, 1);
        if (!session.RunUntil(() => Game.Menu.MainMenuController.instance is not null, 60))
        {
            Console.Error.WriteLine("the home screen did not open");
            session.Dispose();
            failureCode = 1;
            return null;
        }
        return session;
    }

    /// <summary>The value at a fraction of a sorted sample (0.5 the median).</summary>
    public static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

    /// <summary>Opens the match of a task from the home screen and waits for its clothes list; whether it opened.</summary>
    public bool OpenMatch(int taskId)
    {
        MatchLauncher.Launch(Host, taskId);
        return RunUntil(() => Host.Screens.Active.Name == GameStartup.GamePlayScreenName && UIController.instance?.view.ListItemTab.ActiveSelf == true, 60);
    }

    /// <summary>
    /// Opens the home screen after the real start-up, the store preset first; on failure prints why and returns null
    /// with the exit code (2 without a display, 1 when the home screen did not open).
    /// </summary>
    public static GameplaySession? OpenHome(string benchmark, Action<SqlitePreferencesStore> preset, out int failureCode)
    {
        failureCode = 0;
        if (!RaylibBackend.HasDisplay())
        {
            Console.Error.WriteLine($"the {benchmark} benchmark needs a display (DISPLAY is not set); run it under xvfb-run -a");
            failureCode = 2;
            return null;
        }
        var session = new GameplaySession($"Glamcrest {benchmark} benchmark", FindContent(), headless: false, preset);
        if (!session.RunUntil(() => session.Host.Screens.Active.Name == GameStartup.MainMenuScreenName && Game.Menu.MainMenuController.instance is not null, 60))
        {
            Console.Error.WriteLine("the home screen did not open");
            session.Dispose();
            failureCode = 1;
            return null;
        }
        return session;
    }

    /// <summary>An unsigned whole-number argument, or the default when it is missing, not a number or zero.</summary>
    public static int Argument(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;

    /// <summary>Runs frames until the condition holds or the wall-clock time is up; whether it holds.</summary>
    public bool RunUntil(Func<bool> condition, double seconds)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < deadline)
        {
            if (condition())
            {
                return true;
            }
            RunFrame();
        }
        return condition();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Clicks a shown, interactable button as a tap would; whether there was one to click.</summary>
    public bool Click(string path)
    {
        if (Host.Screens.Find(path)?.GetComponent<Button>() is not { IsActiveAndEnabled: true, Interactable: true } button)
        {
            return false;
        }
        button.Click();
        return true;
    }

    /// <summary>One frame of the fixed step; the headless session's clock moves with it.</summary>
    public void RunFrame()
    {
        simulated?.Advance(Step);
        Host.RunFrame(Step);
    }

    public void Dispose()
    {
        Host.Services.Find<LookbookStore>()?.Dispose();
        Host.Dispose();
        preferences.Dispose();
        server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private static string NewDataFolder() => Directory.CreateTempSubdirectory("glamcrest-bench-").FullName;

    public static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "app");
            if (File.Exists(Path.Combine(candidate, "tasks.json")))
            {
                return candidate;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "content", "app");
    }
}
