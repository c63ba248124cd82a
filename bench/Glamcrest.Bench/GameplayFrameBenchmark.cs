using System.Diagnostics;
using System.Globalization;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Match;

namespace Glamcrest.Bench;

/// <summary>
/// Frame times of the gameplay screen with a fully dressed model, in an uncapped 540 x 960 window: the real
/// start-up opens a match for one task, every offered clothes and make-up category gets its first free item
/// (a top and a bottom instead of a dress when the look offers both), then frames are timed. Prints the median
/// and 99th percentile; optionally saves the dressed frame as a PNG to look at, and with "recoloured" times the
/// same look with every item that has colourways drawn through the recolour shader.
/// </summary>
public static class GameplayFrameBenchmark
{
    private const int WarmUpFrames = 120;

    /// <summary>Anywhere after the task: every item that has colourways is worn in its last one.</summary>
    public const string RecolouredArgument = "recoloured";

    public static int Run(string[] args)
    {
        var taskId = GameplaySession.Argument(args, 0, 1011);
        var frames = GameplaySession.Argument(args, 1, 1000);
        var recoloured = args.Contains(RecolouredArgument);
        var shot = args.Length > 2 && args[2] != RecolouredArgument ? args[2] : null;
        using var session = GameplaySession.Open("gameplay", taskId, out var failure);
        if (session is null)
        {
            return failure;
        }
        var host = session.Host;
        if (recoloured)
        {
            WearLastLooks();
        }
        var worn = DressFully();
        // The topic's card opens over the screen; the player closes it before dressing up.
        UIController.instance!.ClosePanel(UIController.instance.view.PopupTask);
        session.RunUntil(() => false, 3);

        var times = new double[frames];
        session.RunFrames(WarmUpFrames);
        var collections = GC.CollectionCount(0);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame(GameplaySession.Step);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        collections = GC.CollectionCount(0) - collections;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        if (shot is not null)
        {
            host.Capture(shot);
        }
        var looks = recoloured ? ", every colourway item in a colourway" : "";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"gameplay screen, task {taskId}, {worn} items worn{looks}, {host.DrawList.Items.Count} draw items, {frames} frames at 540x960"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"median {GameplaySession.Percentile(times, 0.5):F3} ms, p99 {GameplaySession.Percentile(times, 0.99):F3} ms (target: median under 8 ms, p99 under 12 ms)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{allocated / frames} bytes allocated a frame, {collections} collections"));
        return 0;
    }

    /// <summary>Stores the last look of every offered item that has colourways, so dressing puts it on recoloured.</summary>
    private static void WearLastLooks()
    {
        foreach (var item in ItemController.instance!.itemData.Values.SelectMany(list => list).Where(ItemColourways.Has))
        {
            ItemColourways.Remember(item, ItemColourways.Looks(item) - 1);
        }
    }

    /// <summary>Puts the first free item of every offered clothes and make-up category on the player.</summary>
    internal static int DressFully()
    {
        var ui = UIController.instance!;
        var wardrobe = ItemController.instance!;
        var tabs = ui.typeButton.Concat(ui.typeMakeupButton).ToList();
        var free = tabs.ToDictionary(t => t.typeIndex, t => wardrobe.ListAt(t.typeIndex)?.FindIndex(i => i.price == 0) ?? -1);
        var separates = free.GetValueOrDefault((int)TypeIndex.Top, -1) >= 0 && free.GetValueOrDefault((int)TypeIndex.Bottom, -1) >= 0;
        var worn = 0;
        foreach (var tab in tabs)
        {
            if (free[tab.typeIndex] < 0 || tab.typeIndex == (int)(separates ? TypeIndex.DressSet : TypeIndex.Top) || !separates && tab.typeIndex == (int)TypeIndex.Bottom)
            {
                continue;
            }
            wardrobe.ChangeType(tab.typeIndex);
            wardrobe.SelectOnClick(free[tab.typeIndex], null);
            worn++;
        }
        return worn;
    }
}
