using System.Diagnostics;
using System.Globalization;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Match;

namespace Glamcrest.Bench;

/// <summary>
/// Frame times of the gameplay screen with a fully dressed model, in an uncapped 540 x 960 window: the real
/// start-up opens a match for one task, every offered clothes category gets its first free item, then frames
/// are timed. Prints the median and 99th percentile.
/// </summary>
public static class GameplayFrameBenchmark
{
    private const int WarmUpFrames = 120;

    public static int Run(string[] args)
    {
        var taskId = GameplaySession.Argument(args, 0, 1011);
        var frames = GameplaySession.Argument(args, 1, 1000);
        using var session = GameplaySession.Open("gameplay", taskId, out var failure);
        if (session is null)
        {
            return failure;
        }
        var host = session.Host;
        var worn = DressFully();
        session.RunUntil(() => false, 3);

        var times = new double[frames];
        session.RunFrames(WarmUpFrames);
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame(GameplaySession.Step);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"gameplay screen, task {taskId}, {worn} items worn, {host.DrawList.Items.Count} draw items, {frames} frames at 540x960"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"median {GameplaySession.Percentile(times, 0.5):F3} ms, p99 {GameplaySession.Percentile(times, 0.99):F3} ms (target: median under 16.7 ms)"));
        return 0;
    }

    /// <summary>Puts the first free item of every offered clothes category on the player.</summary>
    internal static int DressFully()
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
}
