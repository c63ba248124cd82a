using System.Globalization;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;

namespace Glamcrest.Bench;

/// <summary>
/// A long run of whole matches against the game's own server on loopback, headless or in a window. Reads the
/// process and the data folder after match 10 and after the last, prints them as a table, and fails when memory,
/// threads, open files or the data folder's files grow past their bounds.
/// </summary>
public static class MatchSoak
{
    public const int BaselineMatch = 10;

    /// <summary>A long soak also prints a reading every so many matches, to show a trend.</summary>
    private const int ReadingEvery = 50;

    /// <summary>Working set and managed heap may grow this much after the baseline: caches filling, code compiled late.</summary>
    public const long WorkingSetGrowthBound = 24L * 1024 * 1024;
    public const long ManagedGrowthBound = 8L * 1024 * 1024;

    /// <summary>
    /// In a window the software renderer's copies of the pictures and the allocator's free lists make the working
    /// set swing by some 40 MB between readings (it rose 38 MB by match 100 and fell back by match 150), so the
    /// window's bound is wider.
    /// </summary>
    public const long WindowWorkingSetGrowthBound = 64L * 1024 * 1024;

    /// <summary>A thread-pool worker or a pooled connection may come and go between readings; a leak grows per match.</summary>
    public const int HandleSlack = 4;

    public const long PreferencesBound = 1024 * 1024;

    /// <summary>
    /// The store checkpoints the write-ahead log every 128 pages of 4 KB and cuts it back to 512 KB, so it stays
    /// near half a megabyte however long the game runs; more means checkpoints stopped.
    /// </summary>
    public const long PreferencesLogBound = 1024 * 1024;

    /// <summary>Each match appends a few analytics lines; a bound per match catches a file written in a loop.</summary>
    public const long AnalyticsBytesPerMatchBound = 4 * 1024;

    /// <summary>"soak [MATCHES=200] [window]"; a window plays 50 unless told otherwise.</summary>
    public static int Run(string[] args)
    {
        var window = args.Contains("window");
        var matches = GameplaySession.Argument(args, 0, window ? 50 : 200);
        var result = Play(matches, window, Console.Out);
        if (result.Failure is { } failure)
        {
            Console.Error.WriteLine($"soak failed: {failure}");
            return 1;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{result.Completed} matches played, every reading within its bound"));
        return 0;
    }

    /// <summary>Plays the matches, writing one table row per reading, and checks the readings against the bounds.</summary>
    public static SoakResult Play(int matches, bool window, TextWriter output)
    {
        using var session = GameplaySession.Home("soak", window);
        if (session is null)
        {
            return new SoakResult([], 0, "the game did not start");
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{matches} matches, {(window ? "540x960 window" : "headless")}, server on {session.ServerUrl}"));
        output.WriteLine(ProcessReading.Header);
        var readings = new List<(int Match, ProcessReading Reading)>();
        for (var i = 1; i <= matches; i++)
        {
            if (SoakMatch.Play(session) is { } failure)
            {
                return new SoakResult(readings, Completed(session), $"match {i}: {failure}");
            }
            if (i == Math.Min(BaselineMatch, matches) || i % ReadingEvery == 0 || i == matches)
            {
                var reading = ProcessReading.Take(session);
                readings.Add((i, reading));
                output.WriteLine(reading.Describe(string.Create(CultureInfo.InvariantCulture, $"after match {i}")));
            }
        }
        var completed = Completed(session);
        return new SoakResult(readings, completed, completed != matches
            ? string.Create(CultureInfo.InvariantCulture, $"the game counted {completed} of {matches} matches")
            : OverBound(readings[0].Reading, readings[^1].Reading, matches, window));
    }

    /// <summary>What grew past its bound between the baseline and the last reading; null when nothing did.</summary>
    public static string? OverBound(ProcessReading baseline, ProcessReading last, int matches, bool window)
    {
        var over = new List<string>();
        Check(last.WorkingSet - baseline.WorkingSet, window ? WindowWorkingSetGrowthBound : WorkingSetGrowthBound, "working set grew");
        Check(last.Managed - baseline.Managed, ManagedGrowthBound, "managed heap grew");
        Check(last.Threads - baseline.Threads, HandleSlack, "threads grew by");
        Check(last.OpenFiles - baseline.OpenFiles, HandleSlack, "open files grew by");
        Check(last.PreferencesBytes, PreferencesBound, "the preferences file holds");
        Check(last.PreferencesLogBytes, PreferencesLogBound, "the preferences write-ahead log holds");
        Check(last.AnalyticsBytes, AnalyticsBytesPerMatchBound * matches, "the analytics files hold");
        return over.Count == 0 ? null : string.Join("; ", over);

        void Check(long value, long bound, string what)
        {
            if (value > bound)
            {
                over.Add(string.Create(CultureInfo.InvariantCulture, $"{what} {value:N0}, over the bound of {bound:N0}"));
            }
        }
    }

    /// <summary>The matches the game reported won or lost in its analytics files.</summary>
    private static int Completed(GameplaySession session)
    {
        (session.Host.Services.Find<ITrackedEventFeed>() as JsonLinesEventSink)?.Flush(TimeSpan.FromSeconds(5));
        return Directory.EnumerateFiles(session.DataFolder, LocalAnalyticsService.FileName + "*")
            .SelectMany(File.ReadLines)
            .Count(line => line.Contains("\"name\":\"normal_win_match\"", StringComparison.Ordinal) || line.Contains("\"name\":\"normal_lose_match\"", StringComparison.Ordinal));
    }
}
