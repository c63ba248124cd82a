using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Tests.Foundation;
using Glamcrest.PrefsCrashWriter;

namespace Glamcrest.Game.Tests.Match;

/// <summary>
/// A child process records match results through the match's result code and is killed at random moments;
/// afterwards the trophies, the win and match counters and the win chance always describe the same number of
/// results, and every confirmed result is there.
/// </summary>
public sealed class ResultKillTests : IDisposable
{
    private const int Rounds = 30;
    private readonly TempFolder folder = new();

    public ResultKillTests() => Log.ToStandardError = false;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_result_killed_midway_keeps_its_keys_together_or_not_at_all()
    {
        var random = new Random(20270101);
        var confirmed = 0;
        for (var round = 0; round < Rounds; round++)
        {
            confirmed = PreferencesCrashTests.RunAndKill(folder, confirmed + 1, random.Next(0, 40), "results") ?? confirmed;

            using var store = new SqlitePreferencesStore(folder.Path);
            var results = store.GetInt(PrefKeys.CompleteMatches);
            Assert.True(results >= confirmed, $"round {round}: {confirmed} results returned but {results} are recorded");
            Assert.Equal(ResultPlan.WinsUpTo(results), store.GetInt(PrefKeys.WinCounted));
            Assert.Equal(ResultPlan.WinsUpTo(results), store.GetInt(PrefKeys.WinMatches));
            if (results > 0)
            {
                Assert.Equal(ResultPlan.ChanceAfter(results), store.GetInt(PrefKeys.CurrentWinProbability));
            }
            confirmed = results;
        }
        Assert.True(confirmed > Rounds, $"only {confirmed} results returned in {Rounds} rounds");
    }
}
