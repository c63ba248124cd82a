using System.Diagnostics;
using System.Globalization;
using Glamcrest.Engine.Backends.Raylib;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Timing;
using Glamcrest.Game;
using Glamcrest.Game.Core;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Match;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;

namespace Glamcrest.Bench;

/// <summary>
/// Frame times of the gameplay screen with a fully dressed model, in an uncapped 540 x 960 window: the real
/// start-up opens a match for one task, every offered clothes category gets its first free item, then frames
/// are timed. Prints the median and 99th percentile.
/// </summary>
public static class GameplayFrameBenchmark
{
    private const int WarmUpFrames = 120;
    private const float Step = 1f / 60f;

    public static int Run(string[] args)
    {
        var taskId = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 1011;
        var frames = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 1000;
        if (!RaylibBackend.HasDisplay())
        {
            Console.Error.WriteLine("the gameplay benchmark needs a display (DISPLAY is not set); run it under xvfb-run -a");
            return 2;
        }
        var content = FindContent();
        var data = Directory.CreateTempSubdirectory("glamcrest-bench-").FullName;
        File.WriteAllText(Path.Combine(data, LocalConsentService.ChoiceFile), "accepted");
        using var preferences = new SqlitePreferencesStore(data);
        preferences.SetInt(UIController.TutorialDoneKey, 1);
        using var host = new GameHost(new RaylibBackend(new WindowOptions("Glamcrest gameplay benchmark", 540, 960, TargetFps: 0)), new SystemClock(), new SeededRandom(7), new HostOptions { ContentRoot = content });
        GameStartup.Install(host, new GameSetup
        {
            Paths = new AppPaths(content, data, Path.Combine(data, "cache")),
            Endpoints = ServerEndpoints.ForServer("http://127.0.0.1:9/"),
            Preferences = preferences,
            Web = new HttpWebRequests(host.MainLoop, content),
        });
        MatchLauncher.Launch(host, taskId);
        if (!RunUntil(host, () => host.Screens.Active.Name == GameStartup.GamePlayScreenName && UIController.instance?.listItemTab.ActiveSelf == true, 60))
        {
            Console.Error.WriteLine($"the match for task {taskId} did not open");
            return 1;
        }
        var worn = DressFully();
        RunUntil(host, () => false, 3);

        var times = new double[frames];
        for (var i = 0; i < WarmUpFrames; i++)
        {
            host.RunFrame(Step);
        }
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame(Step);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"gameplay screen, task {taskId}, {worn} items worn, {host.DrawList.Items.Count} draw items, {frames} frames at 540x960"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"median {Percentile(times, 0.5):F3} ms, p99 {Percentile(times, 0.99):F3} ms (target: median under 16.7 ms)"));
        return 0;
    }

    /// <summary>Puts the first free item of every offered clothes category on the player.</summary>
    private static int DressFully()
    {
        var ui = UIController.instance!;
        var wardrobe = ItemController.instance!;
        var worn = 0;
        foreach (var tab in ui.typeButton)
        {
            wardrobe.ChangeType(tab.typeIndex);
            var index = wardrobe.OpenList()?.FindIndex(i => i.price == 0) ?? -1;
            if (index >= 0 && tab.typeIndex != (int)Game.Core.Records.TypeIndex.Top && tab.typeIndex != (int)Game.Core.Records.TypeIndex.Bottom)
            {
                wardrobe.SelectOnClick(index, null);
                worn++;
            }
        }
        return worn;
    }

    private static bool RunUntil(GameHost host, Func<bool> condition, double seconds)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < deadline)
        {
            if (condition())
            {
                return true;
            }
            host.RunFrame(Step);
        }
        return condition();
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
        return Path.Combine(AppContext.BaseDirectory, "content", "app");
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
}
