using System.Diagnostics;
using System.Globalization;
using Glamcrest.Game.Core;
using Glamcrest.Engine.Backends.Headless;
using Glamcrest.Engine.Backends.Raylib;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Timing;
using Glamcrest.Game;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;

namespace Glamcrest.Bench;

/// <summary>
/// The real start-up in an uncapped 540 x 960 window with a fresh data folder (consent given, tutorial done),
/// driven on to the gameplay screen of one task. Disposing closes the window and removes the data folder.
/// </summary>
public sealed class GameplaySession : IDisposable
{
    /// <summary>The fixed frame step the sessions run at.</summary>
    public const float Step = 1f / 60f;

    private readonly string dataFolder;
    private readonly SqlitePreferencesStore preferences;

    private readonly SimulatedClock? simulated;

    private GameplaySession(string title, string content, bool headless, Action<SqlitePreferencesStore>? preset = null, int targetFps = 0)
    {
        dataFolder = Directory.CreateTempSubdirectory("glamcrest-bench-").FullName;
        File.WriteAllText(Path.Combine(dataFolder, LocalConsentService.ChoiceFile), "accepted");
        preferences = new SqlitePreferencesStore(dataFolder);
        preferences.SetInt(PrefKeys.TutorialDone, 1);
        preset?.Invoke(preferences);
        var options = new HostOptions { ContentRoot = content, TargetFps = targetFps };
        if (headless)
        {
            simulated = new SimulatedClock();
            Host = new GameHost(new HeadlessBackend(), simulated, new SeededRandom(7), options);
        }
        else
        {
            Host = new GameHost(new RaylibBackend(new WindowOptions(title, 540, 960)), new SystemClock(), new SeededRandom(7), options);
        }
        GameStartup.Install(Host, new GameSetup
        {
            Paths = new AppPaths(content, dataFolder, Path.Combine(dataFolder, "cache")),
            Endpoints = ServerEndpoints.ForServer("http://127.0.0.1:9/"),
            Preferences = preferences,
            Web = new HttpWebRequests(Host.MainLoop, content),
        });
    }

    public GameHost Host { get; }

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
        return RunUntil(() => Host.Screens.Active.Name == GameStartup.GamePlayScreenName && UIController.instance?.listItemTab.ActiveSelf == true, 60);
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

    /// <summary>One frame of the fixed step; the headless session's clock moves with it.</summary>
    public void RunFrame()
    {
        simulated?.Advance(Step);
        Host.RunFrame(Step);
    }

    public void Dispose()
    {
        Host.Dispose();
        preferences.Dispose();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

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
