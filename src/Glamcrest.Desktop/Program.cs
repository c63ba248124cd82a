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
using Glamcrest.Game.Store;
using Glamcrest.Server;

namespace Glamcrest.Desktop;

internal static class Program
{
    public const int ExitBadArguments = 1;
    public const int ExitNoDisplay = 2;
    public const int ExitServerFailed = 3;
    public const string ServerVariable = "GLAMCREST_SERVER";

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
        // raylib aborts the whole process when it finds no display, so ask first.
        if (!RaylibBackend.HasDisplay())
        {
            Console.Error.WriteLine("glamcrest: no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set). "
                + "Run it in a desktop session, or under a virtual display: xvfb-run -a dotnet run -c Release --project src/Glamcrest.Desktop");
            return ExitNoDisplay;
        }
        var serverUrl = options.Server ?? NonEmpty(Environment.GetEnvironmentVariable(ServerVariable));
        if (serverUrl is not null && !DesktopOptions.IsServerUrl(serverUrl))
        {
            Console.Error.WriteLine($"glamcrest: {ServerVariable} needs an absolute http or https address, not '{serverUrl}'");
            return ExitBadArguments;
        }

        using var answers = options.Automation ? AnswerChannel.Open() : null;
        var contentApp = DesktopPaths.FindContent(AppContext.BaseDirectory, "app") ?? Path.Combine(AppContext.BaseDirectory, "content", "app");
        var paths = DesktopPaths.Resolve(contentApp, options.DataDir, Environment.GetEnvironmentVariable);
        try
        {
            Directory.CreateDirectory(paths.DataFolder);
            Directory.CreateDirectory(paths.CacheFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"glamcrest: the data folder '{paths.DataFolder}' cannot be made: {e.Message}");
            return ExitBadArguments;
        }

        // The embedded server starts while the window opens; the game waits for it only when it installs.
        Task<GameServerHost>? serverStart = null;
        if (serverUrl is null && !options.Demo)
        {
            var serverContent = DesktopPaths.FindContent(AppContext.BaseDirectory, "server") ?? "";
            serverStart = Task.Run(() => GameServerHost.StartAsync(new GameServerOptions { ContentRoot = serverContent }));
        }
        try
        {
            return Run(options, paths, () => ServerEndpointsOf(serverUrl, serverStart), answers);
        }
        finally
        {
            if (serverStart is { IsCompletedSuccessfully: true })
            {
                serverStart.Result.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
        }
    }

    /// <summary>The endpoints of the given server, or of the embedded one once it has started; null when it could not.</summary>
    private static ServerEndpoints? ServerEndpointsOf(string? serverUrl, Task<GameServerHost>? serverStart)
    {
        if (serverStart is null)
        {
            return ServerEndpoints.ForServer(serverUrl!);
        }
        try
        {
            return ServerEndpoints.ForServer(serverStart.GetAwaiter().GetResult().BaseUrl);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"glamcrest: the game server could not start: {e.Message}");
            return null;
        }
    }

    private static int Run(DesktopOptions options, AppPaths paths, Func<ServerEndpoints?> waitForServer, AnswerChannel? answers)
    {
        BackKeyBackend backend;
        try
        {
            backend = new BackKeyBackend(new RaylibBackend(new WindowOptions("Glamcrest", options.Width, options.Height, TargetFps: 60)));
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"glamcrest: {e.Message}");
            return ExitNoDisplay;
        }
        using var host = new GameHost(backend, new SystemClock(), new SeededRandom(options.Seed), new HostOptions { TargetFps = 60, ContentRoot = paths.ContentRoot });
        using var preferences = options.Demo ? null : OpenPreferences(paths.DataFolder);
        if (!options.Demo && preferences is null)
        {
            return ExitBadArguments;
        }
        if (preferences is null)
        {
            DemoScreen.Install(host);
        }
        else
        {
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
                Web = new HttpWebRequests(host.MainLoop, paths.ContentRoot),
                AdsAppKey = deployment.AdsAppKey,
            });
            if (options.MatchTaskId is { } taskId)
            {
                MatchLauncher.Launch(host, taskId);
            }
        }
        if (answers is not null)
        {
            StandardInputReader.Start(new AutomationDriver(host, answers.WriteLine, backend.PressBack));
        }
        try
        {
            host.Run();
        }
        finally
        {
            // Analytics lines still queued are written before the store closes.
            (host.Services.Find<ITrackedEventFeed>() as IDisposable)?.Dispose();
        }
        return 0;
    }

    /// <summary>The player's store; null, with the reason on standard error, when even a fresh one cannot be made.</summary>
    private static SqlitePreferencesStore? OpenPreferences(string folder)
    {
        try
        {
            return new SqlitePreferencesStore(folder);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"glamcrest: cannot open the preferences store in {folder}: {e.Message}");
            return null;
        }
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
