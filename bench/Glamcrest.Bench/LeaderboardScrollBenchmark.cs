/*
 * Measures frame cost while a long list moves. Run hosts a screen that holds only the event
 * controller and the event menu, fills its leaderboard with generated entrants, and lets it settle
 * before timing. Each timed frame first moves the list's offset, then runs one frame at the fixed
 * step. The preferences live in a temp folder that is removed at the end of a completed run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Glamcrest.Engine.Backends.Raylib;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Timing;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Events;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;

namespace Glamcrest.Bench;

/// <summary>
/// Frame times of the event panel's leaderboard while it scrolls through 100 entrants and the player, in an
/// uncapped 540 x 960 window: the list is swept from top to bottom and back, one step a frame. Prints the
/// median and 99th percentile.
/// </summary>
public static class LeaderboardScrollBenchmark
{
    private const int WarmUpFrames = 120;
    private const float StepPerFrame = 37f;

    public static int Run(string[] args)
    {
        var frames = GameplaySession.Argument(args, 0, 1500);
        // Checked before any folder, store or window is created, so a machine without a display
        // leaves nothing behind; exit code 2 marks this case.
        if (!RaylibBackend.HasDisplay())
        {
            Console.Error.WriteLine("the leaderboard benchmark needs a display (DISPLAY is not set); run it under xvfb-run -a");
            return 2;
        }
        var dataFolder = Directory.CreateTempSubdirectory("glamcrest-bench-").FullName;
        using var preferences = new SqlitePreferencesStore(dataFolder);
        var content = GameplaySession.FindContent();
        using var host = new GameHost(new RaylibBackend(new WindowOptions("Glamcrest leaderboard benchmark", 540, 960)),
            new SystemClock(), new SeededRandom(7), new HostOptions { ContentRoot = content });
        host.Services.Add<IPreferencesStore>(preferences);
        // Filled in by the screen's build callback, so it may be used only after the screen has
        // been loaded and built.
        EventPanelController? panel = null;
        host.Screens.Register("Leaderboard", scene =>
        {
            scene.CreateRoot(nameof(EventModeController)).AddComponent<EventModeController>();
            var canvas = Canvas.Create(scene, "MainMenuCanvas").Node;
            panel = EventMenuBuilder.Build(canvas, canvas, canvas, content, Vector2.Zero).eventPanel;
        });
        host.Screens.Load("Leaderboard");
        // A few frames let the new screen come up before its panel is touched.
        for (var i = 0; i < 3; i++)
        {
            host.RunFrame(GameplaySession.Step);
        }

        var ev = new EventModel { event_id = 1, name = "Benchmark", rewards = [new() { from = 1, to = 3, reward_gem = 100 }, new() { from = 4, to = 100, reward_gem = 10, reward_ticket = 1 }] };
        // The fixed seed gives the same scores in each run, which keeps results comparable.
        var random = new Random(7);
        // Each entrant gets seven scores, the day number times a draw from 240 to 499, so the
        // seventh lies between 1680 and 3493. Avatars repeat in turn through the available keys.
        var entries = Enumerable.Range(0, 100).Select(i => new EventUserModel
        {
            name = "Entrant " + i.ToString(CultureInfo.InvariantCulture),
            avatar = RankElement.AvatarKeys[i % RankElement.AvatarKeys.Length],
            scores = [.. Enumerable.Range(1, 7).Select(d => d * random.Next(240, 500))],
        }).ToList();
        var view = panel!.view;
        view.Root.SetActive(true);
        panel.topicEvent = ev;
        panel.ReadyToPlay();
        panel.InitLeaderboardList(ev, entries);
        // Untimed frames, so the cost of first showing the list stays out of the results.
        for (var i = 0; i < WarmUpFrames; i++)
        {
            host.RunFrame(GameplaySession.Step);
        }

        var scroll = view.Leaderboard.View;
        var times = new double[frames];
        var direction = 1f;
        for (var i = 0; i < frames; i++)
        {
            // The sweep turns round when a step would pass either end, and the clamp holds the
            // list at that end for the frame. With a maximum of 1000 and an offset of 980, the
            // next value of 1017 flips the direction and becomes 1000; the frame after goes to
            // 963.
            var next = scroll.Offset + (direction * StepPerFrame);
            if (next > scroll.MaxOffset || next < 0)
            {
                direction = -direction;
            }
            scroll.Offset = Math.Clamp(next, 0, scroll.MaxOffset);
            // The clock starts after the offset is set, so only the frame itself is measured.
            var start = Stopwatch.GetTimestamp();
            host.RunFrame(GameplaySession.Step);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"leaderboard of {view.Leaderboard.ItemCount} rows ({view.Leaderboard.CreatedCells} row nodes), {frames} scrolled frames at 540x960"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"median {GameplaySession.Percentile(times, 0.5):F3} ms, p99 {GameplaySession.Percentile(times, 0.99):F3} ms (target: median under 16.7 ms)"));
        Directory.Delete(dataFolder, recursive: true);
        return 0;
    }

}
