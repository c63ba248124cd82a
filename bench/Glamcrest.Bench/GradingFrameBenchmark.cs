using System.Diagnostics;
using System.Globalization;

namespace Glamcrest.Bench;

/// <summary>
/// Frame times of a match's end in an uncapped 540 x 960 window: a dressed look is submitted and every frame
/// is timed through the countdown, the grading show, the result popup and the reward flight, to the home
/// button. Prints the median and 99th percentile over the whole sequence.
/// </summary>
public static class GradingFrameBenchmark
{
    public static int Run(string[] args)
    {
        var taskId = GameplaySession.Argument(args, 0, 1011);
        using var session = GameplaySession.Open("grading", taskId, out var failure);
        if (session is null)
        {
            return failure;
        }
        var worn = GameplayFrameBenchmark.DressFully();
        session.RunUntil(() => false, 3);

        var times = new List<double>();
        var done = MatchEndSequence.Play(session, () =>
        {
            var start = Stopwatch.GetTimestamp();
            session.RunFrame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        });
        if (!done)
        {
            Console.Error.WriteLine("the match did not reach its home button");
            return 1;
        }
        var sorted = times.Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"grading and result, task {taskId}, {worn} items worn, {sorted.Length} frames at 540x960"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"median {GameplaySession.Percentile(sorted, 0.5):F3} ms, p99 {GameplaySession.Percentile(sorted, 0.99):F3} ms, worst {sorted[^1]:F3} ms (target: median under 16.7 ms)"));
        return 0;
    }
}
