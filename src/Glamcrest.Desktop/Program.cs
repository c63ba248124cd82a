/*
 * Starts the desktop app and maps each way a start can fail to an exit code. Main reads the
 * options, handles the runs that need no window, prepares the folders and log, and starts an
 * embedded server in the background unless an address was given or the demo was asked for. Run
 * then opens the preferences, the window and the host, installs the game or the demo, and stays in
 * the host's loop until it ends. One ClockShift is shared by the game's clock, the embedded server
 * and the automation driver, so in a development run they move together. Clean-up order matters:
 * services are disposed before the preferences store, and the server after Run has returned.
 */
using Glamcrest.Desktop.Automation;
using Glamcrest.Desktop.Demo;
using Glamcrest.Engine.Backends.Raylib;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Timing;
using Glamcrest.Game;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Services.Lookbook;
using Glamcrest.Game.Store;
using Glamcrest.Server;

namespace Glamcrest.Desktop;

internal static class Program
{
    /// <summary>
    /// Also returned when the data folders cannot be made or the frame log cannot be opened.
    /// </summary>
    public const int ExitBadArguments = 1;
    /// <summary>
    /// Also returned when creating the window throws InvalidOperationException.
    /// </summary>
    public const int ExitNoDisplay = 2;
    public const int ExitServerFailed = 3;
    public const int ExitNoPreferences = 4;
    /// <summary>
    /// Read only when --server is absent; a blank value counts as unset.
    /// </summary>
    public const string ServerVariable = "GLAMCREST_SERVER";
    /// <summary>
    /// Only the exact value "1" switches it on.
    /// </summary>
    public const string DeliverTwiceVariable = "GLAMCREST_STORE_DELIVER_TWICE";

    /// <summary>Where the embedded server keeps the help-desk requests it takes, inside the data folder.</summary>
    public const string HelpDeskFolderName = "helpdesk";

    private static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"glamcrest: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return ExitBadArguments;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        // Handled before the display check so that a timer can post reminders where no display
        // exists.
        if (options.NotifyDue)
        {
            return PostDueReminders(options);
        }
        // raylib aborts the whole process when it finds no display, so ask first.
        if (!RaylibBackend.HasDisplay())
        {
            Console.Error.WriteLine("glamcrest: no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set). "
                + "Run it in a desktop session, or under a virtual display: xvfb-run -a dotnet run -c Release --project src/Glamcrest.Desktop");
            return ExitNoDisplay;
        }
        // The command line wins over the environment. Parse has checked only the option, so the
        // test below is there for the variable's value.
        var serverUrl = options.Server ?? NonEmpty(Environment.GetEnvironmentVariable(ServerVariable));
        if (serverUrl is not null && !DesktopOptions.IsServerUrl(serverUrl))
        {
            Console.Error.WriteLine($"glamcrest: {ServerVariable} needs an absolute http or https address, not '{serverUrl}'");
            return ExitBadArguments;
        }

        using var answers = options.Automation ? AnswerChannel.Open() : null;
        // Without a content folder the path beside the app is used anyway, so the paths always
        // have a content root, though it may not exist.
        var contentApp = DesktopPaths.FindContent(AppContext.BaseDirectory, "app") ?? Path.Combine(AppContext.BaseDirectory, "content", "app");
        var paths = DesktopPaths.Resolve(contentApp, options.DataDir, Environment.GetEnvironmentVariable);
        try
        {
            // The log file, the help-desk folder and the preferences store all live under these
            // folders by default, so they are made first. Folders that already exist are left as
            // they are.
            Directory.CreateDirectory(paths.DataFolder);
            Directory.CreateDirectory(paths.CacheFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"glamcrest: the data folder '{paths.DataFolder}' cannot be made: {e.Message}");
            return ExitBadArguments;
        }

        // LogFile does not create folders, so it must come after the data folder is made. It is
        // disposed when Main returns, after the finally block below, and so still receives lines
        // logged while the server shuts down.
        using var logFile = options.LogFile is { } logPath ? LogFile.Open(logPath, paths.DataFolder) : null;
        // A development run moves the game's date and time and the embedded server's together.
        var shift = new ClockShift(TimeSpan.FromSeconds(options.ClockOffsetSeconds));

        // The embedded server starts while the window opens; the game waits for it only when it installs.
        Task<GameServerHost>? serverStart = null;
        // The demo leaves serverStart null with no address either; that is sound only because Run
        // never asks for endpoints in a demo.
        if (serverUrl is null && !options.Demo)
        {
            var serverContent = DesktopPaths.FindContent(AppContext.BaseDirectory, "server") ?? "";
            var helpDesk = Path.Combine(paths.DataFolder, HelpDeskFolderName);
            // The server gets the same ClockShift object as the game, not a copy of the offset.
            // Without --dev no clock is passed.
            var serverClock = options.Dev ? new ShiftedTimeProvider(shift) : null;
            serverStart = BackgroundJobs.Start(() => GameServerHost.StartAsync(new GameServerOptions { ContentRoot = serverContent, HelpDeskFolder = helpDesk, Clock = serverClock }));
        }
        try
        {
            // The endpoints go in as a function, so the wait for the server happens only when Run
            // calls it, after the window is open.
            return Run(options, paths, () => ServerEndpointsOf(serverUrl, serverStart), answers, options.Dev ? shift : null);
        }
        finally
        {
            // Only a start that succeeded has a host to dispose, and reading Result then neither
            // blocks nor throws. Main is synchronous, so it blocks here until the server is down.
            if (serverStart is { IsCompletedSuccessfully: true })
            {
                serverStart.Result.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
        }
    }

    /// <summary>The endpoints of the given server, or of the embedded one once it has started; null when it could not.</summary>
    private static ServerEndpoints? ServerEndpointsOf(string? serverUrl, Task<GameServerHost>? serverStart)
    {
        // No start task means an address was given, since the demo does not come here; the
        // null-forgiving mark relies on that.
        if (serverStart is null)
        {
            return ServerEndpoints.ForServer(serverUrl!);
        }
        try
        {
            // Blocks until the server is up. GetResult rethrows the start's own exception rather
            // than an AggregateException, so the message printed below names the real cause.
            return ServerEndpoints.ForServer(serverStart.GetAwaiter().GetResult().BaseUrl);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"glamcrest: the game server could not start: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The using variables are disposed in reverse order on every return: the host first, then the
    /// frame log it writes to, then the preferences.
    /// </summary>
    private static int Run(DesktopOptions options, AppPaths paths, Func<ServerEndpoints?> waitForServer, AnswerChannel? answers, ClockShift? shift)
    {
        // The store opens before the window, so a store that cannot open ends the run with its one line and no window.
        using var preferences = options.Demo ? null : OpenPreferences(paths.DataFolder);
        // Past this check, null preferences mean the demo and nothing else; the branch that
        // installs the game relies on it.
        if (!options.Demo && preferences is null)
        {
            return ExitNoPreferences;
        }
        var logError = "";
        using var frameLog = options.FrameLog is { } logPath ? FrameLogFile.Open(logPath, out logError) : null;
        if (options.FrameLog is not null && frameLog is null)
        {
            Console.Error.WriteLine($"glamcrest: {logError}");
            return ExitBadArguments;
        }
        // Two references to one window: the host runs on the wrapper, which can also be told to
        // press Back, and the inner one supplies the placement saved at the end.
        BackKeyBackend backend;
        RaylibBackend window;
        try
        {
            // --window sizes one run: it neither reads nor replaces the window the player left.
            var placement = options.WindowSizeGiven ? null : WindowStateFile.Load(paths.DataFolder);
            window = new RaylibBackend(new WindowOptions("Glamcrest", options.Width, options.Height, options.Multisampling, placement, FollowMonitorScale: !options.WindowSizeGiven));
            backend = new BackKeyBackend(window);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"glamcrest: {e.Message}");
            return ExitNoDisplay;
        }
        // The shift moves only what the clock reads. The time scale goes to the host separately,
        // so faster animations do not make the date run faster.
        IClock clock = shift is null ? new SystemClock() : new ShiftedClock(new SystemClock(), shift);
        using var host = new GameHost(backend, clock, new SeededRandom(options.Seed), new HostOptions { TargetFps = 60, ContentRoot = paths.ContentRoot, TimeScale = options.TimeScale },
            SeededRandom.ForEffects(options.Seed));
        if (frameLog is not null)
        {
            host.FrameStats.SecondCompleted += frameLog.Write;
        }
        if (preferences is null)
        {
            DemoScreen.Install(host);
        }
        else
        {
            // The reason has already been printed by the function, so only the exit code is left
            // to give.
            if (waitForServer() is not { } endpoints)
            {
                return ExitServerFailed;
            }
            Log.Info($"data in {paths.DataFolder}, cache in {paths.CacheFolder}, content from {paths.ContentRoot}, server at {endpoints.ApiBase}");
            var deployment = DeploymentSettings.FromEnvironment(Environment.GetEnvironmentVariable);
            host.Services.Add(new MaxMediationSettings { SdkKey = deployment.AdsSdkKey });
            GameStartup.Install(host, new GameSetup
            {
                Paths = paths,
                Endpoints = endpoints,
                Preferences = preferences,
                Web = new HttpWebRequests(host.MainLoop, paths.ContentRoot,
                    kept: new RevalidatedTexts(Path.Combine(paths.CacheFolder, RevalidatedTexts.FolderName))),
                AdsAppKey = deployment.AdsAppKey,
                StoreDeliversTwice = options.DeliverTwice || Environment.GetEnvironmentVariable(DeliverTwiceVariable) == "1",
            });
            // Must follow the install, because the launch works on a host that already holds the
            // game. A demo run ignores the task id.
            if (options.MatchTaskId is { } taskId)
            {
                MatchLauncher.Launch(host, taskId);
            }
        }
        // Started after the install, so no command is read before the game or demo is in place.
        // Shift is null without --dev, which leaves the driver no clock to move.
        if (answers is not null)
        {
            StandardInputReader.Start(new AutomationDriver(host, answers.WriteLine, backend.PressBack, shift));
        }
        try
        {
            host.Run();
        }
        finally
        {
            // Runs even when the loop throws, and before the host is disposed. The condition
            // mirrors the one used for loading, so a run sized by --window leaves the stored
            // placement alone.
            if (!options.WindowSizeGiven)
            {
                WindowStateFile.Save(paths.DataFolder, window.Placement);
            }
            // Analytics lines and schedule writes still queued are written before the store closes.
            (host.Services.Find<ITrackedEventFeed>() as IDisposable)?.Dispose();
            (host.Services.Find<INotificationService>() as IDisposable)?.Dispose();
            // A look still being written is committed before the window's process ends.
            host.Services.Find<LookbookStore>()?.Dispose();
        }
        return 0;
    }

    /// <summary>The player's store; null, with the reason in one line on standard error, when it cannot be opened.</summary>
    private static SqlitePreferencesStore? OpenPreferences(string folder)
    {
        // The store's own exception already carries a full message; plain file errors do not name
        // the store, so the second handler adds the folder.
        try
        {
            return new SqlitePreferencesStore(folder);
        }
        catch (PreferencesUnavailableException e)
        {
            Console.Error.WriteLine($"glamcrest: {e.Message}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"glamcrest: the preferences store cannot be made in {folder}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// "--notify-due": posts the reminders that fell due and exits; no window, no server. A development run's
    /// clock offset moves "now" as it moves the game's clock.
    /// </summary>
    private static int PostDueReminders(DesktopOptions options)
    {
        // The content root is empty because only the data folder is used here.
        var paths = DesktopPaths.Resolve("", options.DataDir, Environment.GetEnvironmentVariable);
        // Parse has already refused a non-zero offset without --dev. With 3600 at 09:00 local
        // time, reminders due up to 10:00 count as due.
        var posted = GameStartup.NotificationsFor(paths.DataFolder).PostDue(DateTime.Now.AddSeconds(options.ClockOffsetSeconds));
        Console.WriteLine($"glamcrest: {posted} reminder(s) posted");
        return 0;
    }

    /// <summary>
    /// Turns a blank variable into null, so that the null checks in Main treat it as not set.
    /// </summary>
    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
