/*
 * Each round runs a child process that makes claims and is killed, then reopens the same
 * preferences folder and recounts everything. The claim plan gives the same mission and prize for
 * an index here as in the child, so flags and balances can be compared. Rewards and flags build up
 * across rounds, and the next round starts after the last confirmed claim.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Progression;
using Glamcrest.Game.Tests.Foundation;
using Glamcrest.Game.Tests.Startup;
using Glamcrest.PrefsCrashWriter;

namespace Glamcrest.Game.Tests.Progression;

/// <summary>
/// A child process claims daily tasks and road-map prizes through the game's claim code and is killed at random
/// moments; afterwards every claim is either paid with its flag set or neither, and every confirmed claim is there.
/// </summary>
public sealed class ClaimKillTests : IDisposable
{
    private const int Rounds = 20;
    private readonly TempFolder folder = new();

    public ClaimKillTests() => Log.ToStandardError = false;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AKilledClaimIsEitherPaidWithItsFlagOrNotAtAll()
    {
        var random = new Random(20240612);
        var confirmed = -1;
        for (var round = 0; round < Rounds; round++)
        {
            // A null result means the child confirmed nothing before it died, so the earlier index
            // is kept.
            confirmed = PreferencesCrashTests.RunAndKill(folder, confirmed + 1, random.Next(0, 40), "claims") ?? confirmed;

            using var store = new SqlitePreferencesStore(folder.Path);
            using var game = HeadlessGame.Start();
            // The reopened store must be registered before the saved levels, flags and balances
            // are read, since those reads go through the game's services.
            game.Host.Services.Add<IPreferencesStore>(store);
            var saved = RoadMapTrack.SavedLevels();
            var soft = 0;
            var hard = 0;
            // Looks 200 claims past the last confirmed one, because a claim may have been saved
            // just before the kill without being reported. Those may be present or absent, but
            // must still match the balance.
            for (var i = 0; i <= confirmed + 200; i++)
            {
                var mission = ClaimPlan.Mission(i);
                if (DailyMissionSchedule.IsClaimed(mission))
                {
                    soft += mission.rewardValue;
                }
                else
                {
                    Assert.True(i > confirmed, $"confirmed task {i} lost its claim");
                }
                var prize = ClaimPlan.Prize(i);
                if (saved.Contains(prize.level))
                {
                    hard += prize.reward[0].value;
                }
                else
                {
                    Assert.True(i > confirmed, $"confirmed prize {i} lost its claim");
                }
            }
            // A reward paid without its flag makes the balance larger than the sum, and a flag
            // without its reward makes it smaller.
            Assert.Equal(soft, PlayerPrefs.GetInt(PrefKeys.SoftCurrency));
            Assert.Equal(hard, PlayerPrefs.GetInt(PrefKeys.HardCurrency));
        }
        // Guards against an empty success in which the child is killed before it claims much of
        // anything.
        Assert.True(confirmed > Rounds, $"only {confirmed + 1} claims returned in {Rounds} rounds");
    }
}
