using System.Diagnostics;
using System.Globalization;

namespace Glamcrest.Bench;

/// <summary>
/// The idle home screen: frame times in an uncapped 540 x 960 window once its entry animations have settled,
/// then the process's CPU use over some seconds of the real 60 fps loop with nothing moving.
/// </summary>
public static class HomeIdleBenchmark
{
    private const double SettleSeconds = 3;

    public static int Run(string[] args)
    {
        var frames = GameplaySession.Argument(args, 0, 1000);
        var seconds = GameplaySession.Argument(args, 1, 10);

        double median, p99;
        int drawItems;
        using (var session = GameplaySession.OpenHome("home", targetFps: 0, out var failure))
        {
            if (session is null)
            {
                return failure;
            }
            session.RunUntil(() => false, SettleSeconds);
            var times = new double[frames];
            for (var i = 0; i < frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                session.Host.RunFrame(GameplaySession.Step);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(times);
            (median, p99, drawItems) = (GameplaySession.Percentile(times, 0.5), GameplaySession.Percentile(times, 0.99), session.Host.DrawList.Items.Count);
        }

        double cpuShare;
        using (var session = GameplaySession.OpenHome("home", targetFps: 60, out var failure))
        {
            if (session is null)
            {
                return failure;
            }
            cpuShare = IdleCpuShare(session, seconds);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"home screen idle, {drawItems} draw items, {frames} uncapped frames at 540x960"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"median {median:F3} ms, p99 {p99:F3} ms (target: median under 16.7 ms)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"CPU over {seconds} s idle at 60 fps: {cpuShare * 100:F1} % of one core"));
        return 0;
    }

    /// <summary>
    /// Runs the game's own loop (paced as in the window) and reads the process's CPU time over
    /// <paramref name="seconds"/> once the screen has settled; the share of one core.
    /// </summary>
    private static double IdleCpuShare(GameplaySession session, int seconds)
    {
        var host = session.Host;
        var share = 0.0;
        var timer = new Thread(() =>
        {
            Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
            var process = Process.GetCurrentProcess();
            var before = process.TotalProcessorTime;
            var wall = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            process.Refresh();
            share = (process.TotalProcessorTime - before).TotalSeconds / wall.Elapsed.TotalSeconds;
            host.Quit();
        }) { IsBackground = true };
        timer.Start();
        host.Run();
        timer.Join();
        return share;
    }
}
