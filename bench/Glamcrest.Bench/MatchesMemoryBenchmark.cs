/*
 * Plays the same task's match repeatedly in one session and prints how far memory moved between
 * two readings. Opening the session also opens the first match, so the loop opens one itself only
 * from the second on. Each pass dresses the model, plays the match's end through MatchEndSequence
 * and waits for the main menu, where the next pass starts. A step that fails ends the run with a
 * nonzero code and no memory figures.
 */
using System.Globalization;
using Glamcrest.Game;
using Glamcrest.Game.Match;

namespace Glamcrest.Bench;

/// <summary>
/// Memory over many whole matches in a row on the headless host: each opens from the home screen, dresses the
/// model, is submitted, graded, paid and left for home. Memory is read after the first matches (the baseline)
/// and after the last.
/// </summary>
public static class MatchesMemoryBenchmark
{
    private const int BaselineMatches = 5;
    /// <summary>
    /// Only printed beside the growth; the exit code does not depend on it.
    /// </summary>
    private const double TargetMegabytes = 5;

    public static int Run(string[] args)
    {
        var taskId = GameplaySession.Argument(args, 0, 1011);
        var count = GameplaySession.Argument(args, 1, 50);
        using var session = GameplaySession.Open("matches", taskId, out var failure, headless: true);
        if (session is null)
        {
            return failure;
        }
        var baseline = MemoryReading.Take();
        for (var i = 0; i < count; i++)
        {
            if (i > 0 && !session.OpenMatch(taskId))
            {
                Console.Error.WriteLine($"match {i + 1} did not open");
                return 1;
            }
            GameplayFrameBenchmark.DressFully();
            session.RunFrames(60);
            if (!MatchEndSequence.Play(session, session.RunFrame))
            {
                Console.Error.WriteLine($"match {i + 1} did not reach its home button");
                return 1;
            }
            GameController.instance!.ReturnHome(false);
            if (!session.RunUntil(() => session.Host.Screens.Active.Name == GameStartup.MainMenuScreenName, 30))
            {
                Console.Error.WriteLine($"match {i + 1} did not return home");
                return 1;
            }
            // The index starts at zero, so this replaces the starting reading once the fifth match
            // is back home (i = 4).
            if (i + 1 == BaselineMatches)
            {
                baseline = MemoryReading.Take();
            }
        }
        var last = MemoryReading.Take();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count} matches of task {taskId} on the headless host"));
        Console.WriteLine(baseline.Describe($"after {BaselineMatches}"));
        Console.WriteLine(last.Describe($"after {count}"));
        // Compiled code lies outside the managed heap, so this count helps tell late compilation
        // from retained objects when only process memory grew.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"methods compiled between the two readings: {last.CompiledMethods - baseline.CompiledMethods}"));
        // The two-part format always shows a sign: 3145728 bytes more prints +3.0, and no change
        // prints +0.0.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"growth after the first {BaselineMatches}: managed {MemoryReading.Megabytes(last.Managed - baseline.Managed):+0.0;-0.0} MB, working set {MemoryReading.Megabytes(last.WorkingSet - baseline.WorkingSet):+0.0;-0.0} MB, private {MemoryReading.Megabytes(last.Private - baseline.Private):+0.0;-0.0} MB (target: under {TargetMegabytes:F0} MB)"));
        return 0;
    }
}
