using System.Diagnostics;
using System.Globalization;
using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Core;
using Glamcrest.Game.Progression;

namespace Glamcrest.Bench;

/// <summary>
/// Frame times of the home screen in an uncapped 540 x 960 window after the real start-up: bare, then with the daily
/// missions panel open and its countdown running, then with the daily spin turning (a new spin is granted
/// whenever one ends, so every timed frame animates the wheel). Prints the median and 99th percentile of each.
/// </summary>
public static class HomeFrameBenchmark
{
    private const int WarmUpFrames = 120;

    public static int Run(string[] args)
    {
        var frames = GameplaySession.Argument(args, 0, 1000);
        using var session = GameplaySession.OpenHome("home", store =>
        {
            store.SetInt(PrefKeys.WinCounted, 3);
            store.SetInt(PrefKeys.FirstTimePlayGame, 1);
        }, out var failure);
        if (session is null)
        {
            return failure;
        }
        var host = session.Host;
        session.RunFrames(WarmUpFrames);
        Report("no panel open", Time(host, frames, () => { }));

        DailyMissionController.instance!.Open();
        session.RunFrames(WarmUpFrames);
        Report("daily missions open", Time(host, frames, () => { }));
        DailyMissionController.instance.Close();
        session.RunFrames(WarmUpFrames);

        var spin = PopupDailySpin.instance!;
        spin.Open();
        session.RunFrames(WarmUpFrames);
        Report("daily spin turning", Time(host, frames, () =>
        {
            if (!spin.isStarted)
            {
                spin.Get1MoreSpin();
                spin.StartWheel();
            }
        }));
        return 0;
    }

    private static double[] Time(GameHost host, int frames, Action beforeFrame)
    {
        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            beforeFrame();
            var start = Stopwatch.GetTimestamp();
            host.RunFrame(GameplaySession.Step);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times;
    }

    private static void Report(string what, double[] sorted) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"home screen, {what}, {sorted.Length} frames at 540x960: median {Percentile(sorted, 0.5):F3} ms, p99 {Percentile(sorted, 0.99):F3} ms (target: median under 16.7 ms)"));

    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
}
