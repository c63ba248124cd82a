/*
 * Plays a short soak and checks that it completes without a failure, then gives made-up readings
 * straight to the bound check. Each bad reading is the baseline with one value moved just past its
 * bound, so a case can trip only the rule it names.
 */
namespace Glamcrest.Bench.Tests;

/// <summary>
/// The soak's short form: twenty whole matches on the headless host against the real server on loopback, from a
/// fresh data folder (consent given, tutorial done); and the bounds that make a soak fail.
/// </summary>
public class ShortSoakTests
{
    private const int Matches = 20;

    /// <summary>
    /// Shifting by 20 turns mebibytes into bytes: 130L &lt;&lt; 20 is 136,314,880.
    /// </summary>
    private static readonly ProcessReading Baseline = new(
        WorkingSet: 130L << 20, Managed: 28L << 20, Pictures: 0, Threads: 20, OpenFiles: 240,
        PreferencesBytes: 4096, PreferencesLogBytes: 300_000, AnalyticsBytes: 20_000);

    [Fact]
    public void TwentyMatchesStayWithinTheBounds()
    {
        var output = new StringWriter();

        var result = MatchSoak.Play(Matches, window: false, output);

        Assert.True(result.Failure is null, $"{result.Failure}\n{output}");
        Assert.Equal(Matches, result.Completed);
        // Exactly two readings are expected, in this order: one at the baseline match and one
        // after the last.
        Assert.Equal([MatchSoak.BaselineMatch, Matches], result.Readings.Select(r => r.Match));
        Assert.Contains("| after match 20 |", output.ToString());
    }

    /// <summary>
    /// The first four bounds limit growth, so they are added to the baseline; the file bounds are
    /// absolute sizes, and the analytics one scales with the matches played, here 20 times the
    /// bound per match.
    /// </summary>
    public static TheoryData<string, ProcessReading> Overgrown => new()
    {
        { "working set grew", Baseline with { WorkingSet = Baseline.WorkingSet + MatchSoak.WorkingSetGrowthBound + 1 } },
        { "managed heap grew", Baseline with { Managed = Baseline.Managed + MatchSoak.ManagedGrowthBound + 1 } },
        { "threads grew by", Baseline with { Threads = Baseline.Threads + MatchSoak.HandleSlack + 1 } },
        { "open files grew by", Baseline with { OpenFiles = Baseline.OpenFiles + MatchSoak.HandleSlack + 1 } },
        { "the preferences file holds", Baseline with { PreferencesBytes = MatchSoak.PreferencesBound + 1 } },
        { "the preferences write-ahead log holds", Baseline with { PreferencesLogBytes = MatchSoak.PreferencesLogBound + 1 } },
        { "the analytics files hold", Baseline with { AnalyticsBytes = (MatchSoak.AnalyticsBytesPerMatchBound * Matches) + 1 } },
    };

    [Theory]
    [MemberData(nameof(Overgrown))]
    public void AReadingPastItsBoundFailsTheSoak(string named, ProcessReading last)
    {
        // The baseline measured against itself must pass, so the failure below can come only from
        // the changed value.
        Assert.Null(MatchSoak.OverBound(Baseline, Baseline, Matches, window: false));

        var failure = MatchSoak.OverBound(Baseline, last, Matches, window: false);

        Assert.NotNull(failure);
        Assert.StartsWith(named, failure);
        Assert.DoesNotContain(";", failure);
    }
}
