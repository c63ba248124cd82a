using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Match;

namespace Glamcrest.Bench;

/// <summary>
/// Memory across a long run of try-ons on the gameplay screen: the offered clothes categories take turns, each
/// turn putting that category's next item on in place of the one worn before, with a few frames after each so
/// the picture loads and the replaced one is freed. Managed heap and process memory are read once the first
/// try-ons have dressed every category and again after the last; the growth between the two is what leaks.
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
        var opened = MemoryReading.Take();
        var baselineAt = count > BaselineTryOns ? BaselineTryOns : 1;
        var baseline = opened;
        for (var i = 0; i < count; i++)
        {
            var position = categories[i % categories.Count];
            if (wardrobe.typeIndex != position)
            {
                wardrobe.ChangeType(position);
            }
            wardrobe.SelectOnClick(i / categories.Count % wardrobe.ListAt(position)!.Count, null);
            session.RunFrames(SettleFrames);
            if (i + 1 == baselineAt)
            {
                baseline = MemoryReading.Take();
            }
        }
        var last = MemoryReading.Take();

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"try-on memory, task {taskId}, {categories.Count} clothes categories in turn, {SettleFrames} frames per try-on at 540x960"));
        Console.WriteLine(opened.Describe("opened"));
        Console.WriteLine(baseline.Describe($"after {baselineAt}"));
        Console.WriteLine(last.Describe($"after {count}"));
        // Tiered compilation keeps re-compiling hot methods for a while; that code counts in the working set.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"methods compiled between the two readings: {last.CompiledMethods - baseline.CompiledMethods}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{count} try-ons: managed {MemoryReading.Megabytes(last.Managed - baseline.Managed):+0.0;-0.0} MB, working set {MemoryReading.Megabytes(last.WorkingSet - baseline.WorkingSet):+0.0;-0.0} MB, private {MemoryReading.Megabytes(last.Private - baseline.Private):+0.0;-0.0} MB after the first {baselineAt} (target: no growth beyond {TargetMegabytes:F0} MB)"));
        return 0;
    }

}
