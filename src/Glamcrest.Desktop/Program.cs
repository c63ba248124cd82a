using Glamcrest.Desktop.Automation;
using Glamcrest.Desktop.Demo;
using Glamcrest.Engine.Backends.Raylib;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Timing;
using Glamcrest.Game;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Server;

namespace Glamcrest.Desktop;

internal static class Program
{
    public const int ExitBadArguments = 1;
    public const int ExitNoDisplay = 2;
    public const string ServerVariable = "GLAMCREST_SERVER";

    /// <summary>The task that <c>--match ID</c> opens straight after start-up (a development entry).</summary>
    private static int? matchTaskId;

    private static int Main(string[] args)
    {
        if (!TakeMatchOption(ref args, out var matchError))
        {
            Console.Error.WriteLine($"glamcrest: {matchError}");
            return ExitBadArguments;
        }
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
                + "Run it in a desktop session, or under a virtual display: xvfb-run -a dotnet run --project src/Glamcrest.Desktop");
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

        GameServerHost? server = null;
        ServerEndpoints endpoints;
        if (serverUrl is not null)
        {
            endpoints = ServerEndpoints.ForServer(serverUrl);
        }
        else
        {
            try
            {
                var serverContent = DesktopPaths.FindContent(AppContext.BaseDirectory, "server") ?? "";
                server = GameServerHost.StartAsync(new GameServerOptions { ContentRoot = serverContent }).GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"glamcrest: the game server could not start: {e.Message}");
                return 1;
            }
            endpoints = ServerEndpoints.ForServer(server.BaseUrl);
        }
        Log.Info($"data in {paths.DataFolder}, cache in {paths.CacheFolder}, content from {paths.ContentRoot}, server at {endpoints.ApiBase}");

        try
        {
            return Run(options, paths, endpoints, answers);
        }
        finally
        {
            server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    private static int Run(DesktopOptions options, AppPaths paths, ServerEndpoints endpoints, AnswerChannel? answers)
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
        using var preferences = options.Demo ? null : new SqlitePreferencesStore(paths.DataFolder);
        if (preferences is null)
        {
            DemoScreen.Install(host);
        }
        else
        {
            GameStartup.Install(host, new GameSetup
            {
                Paths = paths,
                Endpoints = endpoints,
                Preferences = preferences,
                Web = new HttpWebRequests(host.MainLoop, paths.ContentRoot),
            });
            if (matchTaskId is { } taskId)
            {
                Glamcrest.Game.GameplayUi.MatchLauncher.Launch(host, taskId);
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

    /// <summary>Removes "--match ID" (or "--match=ID") from the arguments and keeps the id.</summary>
    private static bool TakeMatchOption(ref string[] args, out string error)
    {
        error = "";
        var rest = new List<string>(args.Length);
        for (var i = 0; i < args.Length; i++)
        {
            string? value = null;
            if (args[i] == "--match")
            {
                value = i + 1 < args.Length ? args[++i] : "";
            }
            else if (args[i].StartsWith("--match=", StringComparison.Ordinal))
            {
                value = args[i]["--match=".Length..];
            }
            else
            {
                rest.Add(args[i]);
                continue;
            }
            if (!int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id))
            {
                error = $"--match needs a task id (a whole number), not '{value}'";
                return false;
            }
            matchTaskId = id;
        }
        args = [.. rest];
        return true;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
