using System.Diagnostics;
using System.Globalization;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Match;

namespace Glamcrest.Bench;

/// <summary>
/// Memory across a long run of try-ons on the gameplay screen: the clothes categories take turns, each turn
/// putting that category's next item on in place of the one before, with a few frames after each so the
/// picture loads and the replaced one is freed. Managed heap and process memory are read after the first
/// try-ons, once everything worn has settled, and again after the last; the growth between them is the leak.
/// </summary>
public static class TryOnMemoryBenchmark
{
    private const int BaselineTryOns = 20;
    private const int SettleFrames = 4;
    private const double TargetMegabytes = 5;

    public static int Run(string[] args)
    {
        var taskId = GameplaySession.Argument(args, 0, 1011);
        var count = GameplaySession.Argument(args, 1, 200);
        using var session = GameplaySession.Open("tryon", taskId, out var failure);
        if (session is null)
        {
            return failure;
        }
        var wardrobe = ItemController.instance!;
        var categories = UIController.instance!.typeButton
            .Select(tab => tab.typeIndex)
            .Where(position => wardrobe.ListAt(position) is { Count: > 0 })
            .ToList();
        if (categories.Count == 0)
        {
            Console.Error.WriteLine($"task {taskId} offers no clothes to try on");
            return 1;
        }
        session.RunFrames(SettleFrames);
        var opened = MemorySnapshot.Take();
        var baselineAt = count > BaselineTryOns ? BaselineTryOns : 1;
        var baseline = opened;
        var prevUp = Uploaded(session);
        for (var i = 0; i < count; i++)
        {
            var position = categories[i % categories.Count];
            var items = wardrobe.ListAt(position)!;
            if (wardrobe.typeIndex != position)
            {
                wardrobe.ChangeType(position);
            }
            wardrobe.SelectOnClick(i / categories.Count % items.Count, null);
            session.RunFrames(SettleFrames);
            { var it = items[i / categories.Count % items.Count]; var now = Uploaded(session); Console.WriteLine($"DEBUG {i} pos={position} item={it.id} price={it.price} top={it.thumb_top} d={now - prevUp} total={now}"); prevUp = now; }
            if (i + 1 == baselineAt)
            {
                baseline = MemorySnapshot.Take();
            }
        }
        var last = MemorySnapshot.Take();

        var managed = Megabytes(last.Managed - baseline.Managed);
        var workingSet = Megabytes(last.WorkingSet - baseline.WorkingSet);
        var privateBytes = Megabytes(last.Private - baseline.Private);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"try-on memory, task {taskId}, {categories.Count} clothes categories, {SettleFrames} frames per try-on at 540x960"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"opened: managed {Megabytes(opened.Managed):F1} MB, working set {Megabytes(opened.WorkingSet):F1} MB, private {Megabytes(opened.Private):F1} MB"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"after {baselineAt}: managed {Megabytes(baseline.Managed):F1} MB, working set {Megabytes(baseline.WorkingSet):F1} MB, private {Megabytes(baseline.Private):F1} MB"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"after {count}: managed {Megabytes(last.Managed):F1} MB, working set {Megabytes(last.WorkingSet):F1} MB, private {Megabytes(last.Private):F1} MB"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{count} try-ons: managed {managed:+0.0;-0.0} MB, working set {workingSet:+0.0;-0.0} MB, private {privateBytes:+0.0;-0.0} MB after the first {baselineAt} (target: no growth beyond {TargetMegabytes:F0} MB)"));
        return 0;
    }

    private static int Uploaded(GameplaySession session)
    {
        var r = session.Host.Backend.GetType().GetField("renderer", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(session.Host.Backend)!;
        return ((System.Collections.ICollection)r.GetType().GetField("uploaded", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(r)!).Count;
    }

    private static void DebugCount(GameplaySession session)
    {
        var r = session.Host.Backend.GetType().GetField("renderer", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(session.Host.Backend)!;
        var up = (System.Collections.ICollection)r.GetType().GetField("uploaded", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(r)!;
        var snap = MemorySnapshot.Take();
        Console.WriteLine($"DEBUG uploaded={up.Count} ws={Megabytes(snap.WorkingSet):F1} managed={Megabytes(snap.Managed):F1}");
    }

    private static double Megabytes(long bytes) => bytes / (1024.0 * 1024.0);

    private readonly record struct MemorySnapshot(long Managed, long WorkingSet, long Private)
    {
        /// <summary>Reads memory after a full collection, so only what is still referenced counts.</summary>
        public static MemorySnapshot Take()
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var managed = GC.GetTotalMemory(forceFullCollection: true);
            using var process = Process.GetCurrentProcess();
            process.Refresh();
            return new MemorySnapshot(managed, process.WorkingSet64, process.PrivateMemorySize64);
        }
    }
}
