/*
 * Covers the daily mission schedule: when a set starts, continues or renews, what a renewal
 * clears, and how claims and the secret match are paid. The tests write preferences directly, call
 * DailyMissionSchedule and read the preferences back. Check takes a trusted time and the device's
 * time, and the flag says whether the trusted one may be used. Stored mission days count from 1,
 * while the returned day is an index from 0. A set lasts 57600 seconds, or 16 hours.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Progression;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Progression;

public sealed class DailyMissionScheduleTests
{
    /// <summary>
    /// Start times are stored as int, so this value plus the largest offset used below,
    /// 2,015,360,000, has to stay under int.MaxValue.
    /// </summary>
    private const long Now = 1_700_000_000;

    private static DailyMissionData ThreeSets() => new()
    {
        typeOfMissions = ["WIN_XXX_MATCHES", "COMPLETE_XXX_MATCHES"],
        listMissionByDay =
        [
            Set(1, new Mission { missionType = "WIN_XXX_MATCHES", require = 2, rewardValue = 100, rewardType = Currency.Soft }),
            Set(2, new Mission { missionType = "COMPLETE_XXX_MATCHES", require = 3, rewardValue = 5, rewardType = Currency.Hard }),
            // As a remote set may write it: a reward type that is no currency.
            Set(3, RecordJson.Parse("""{"missionType":"WIN_XXX_MATCHES","require":1,"rewardValue":7,"rewardType":"GOLD"}""", RecordJsonContext.Default.Mission, "mission")!),
        ],
    };

    /// <summary>
    /// The set's own reward, 500 soft, differs from its mission's reward, so a test can tell which
    /// of the two was used.
    /// </summary>
    private static MissionByDay Set(int day, Mission mission) => new() { day = day, rewardValue = 500, rewardType = Currency.Soft, missions = [mission] };

    [Fact]
    public void AFirstRunWithTrustedTimeStartsTheFirstSetForSixteenHours()
    {
        using var prefs = new PrefsOnly();

        var check = DailyMissionSchedule.Check(ThreeSets(), trusted: true, Now, Now);

        // Index 0 is returned while the stored day becomes 1, and the countdown starts at the full
        // 57600 seconds.
        Assert.Equal(new MissionCheck(MissionCheckOutcome.Renewed, 0, 57600), check);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.MissionDay));
        Assert.Equal((int)Now, PlayerPrefs.GetInt(PrefKeys.StartMissionTime));
    }

    [Theory]
    // stored set (1-based), seconds since the set started -> outcome and set index
    [InlineData(1, 57599, MissionCheckOutcome.Continued, 0)]
    [InlineData(1, 57600, MissionCheckOutcome.Renewed, 1)]
    [InlineData(3, 90000, MissionCheckOutcome.Renewed, 0)]
    public void TheSetRenewsAtSixteenHoursByTrustedTimeAndTheLastIsFollowedByTheFirst(int storedDay, int elapsed, MissionCheckOutcome outcome, int day)
    {
        using var prefs = new PrefsOnly();
        PlayerPrefs.SetInt(PrefKeys.MissionDay, storedDay);
        PlayerPrefs.SetInt(PrefKeys.StartMissionTime, (int)Now);

        // The device clock is set far behind on purpose: with trusted time it must not influence
        // the result.
        var check = DailyMissionSchedule.Check(ThreeSets(), trusted: true, Now + elapsed, Now - 999_999);

        Assert.Equal((outcome, day), (check.Outcome, check.MissionDay));
    }

    /// <summary>
    /// A start may lie at most one set's length ahead: 57600 seconds is left alone and 57601 is
    /// moved to now. Either way the current set and its progress are kept.
    /// </summary>
    [Theory]
    // stored start relative to trusted now -> whether it is moved to now
    [InlineData(315_360_000, true)]
    [InlineData(7 * 86400, true)]
    [InlineData(57601, true)]
    [InlineData(57600, false)]
    [InlineData(3600, false)]
    public void AStartStoredFarAheadOfTrustedTimeMovesToNowAndTheSetRenewsOneSetLater(long ahead, bool moved)
    {
        using var prefs = new PrefsOnly();
        PlayerPrefs.SetInt(PrefKeys.MissionDay, 1);
        PlayerPrefs.SetInt(PrefKeys.StartMissionTime, (int)(Now + ahead));
        PlayerPrefs.SetInt("WIN_XXX_MATCHES", 1);

        var check = DailyMissionSchedule.Check(ThreeSets(), trusted: true, Now, Now);

        Assert.Equal((MissionCheckOutcome.Continued, 0), (check.Outcome, check.MissionDay));
        Assert.Equal(1, PlayerPrefs.GetInt("WIN_XXX_MATCHES"));
        Assert.Equal(moved ? (int)Now : (int)(Now + ahead), PlayerPrefs.GetInt(PrefKeys.StartMissionTime));
        // A start 3600 seconds ahead stays, so the set renews at Now + 61200; a moved one renews
        // at Now + 57600.
        var renewsAt = (moved ? Now : Now + ahead) + DailyMissionSchedule.SetSeconds;
        // The check one second early has to come first, because the renewal stores a new day and
        // start time.
        Assert.Equal(MissionCheckOutcome.Continued, DailyMissionSchedule.Check(ThreeSets(), trusted: true, renewsAt - 1, renewsAt - 1).Outcome);
        Assert.Equal((MissionCheckOutcome.Renewed, 1), Unpack(DailyMissionSchedule.Check(ThreeSets(), trusted: true, renewsAt, renewsAt)));
    }

    private static (MissionCheckOutcome, int) Unpack(MissionCheck check) => (check.Outcome, check.MissionDay);

    [Fact]
    public void ARenewalClearsTheCountersClaimsAndSecretMatchFlags()
    {
        using var prefs = new PrefsOnly();
        PlayerPrefs.SetInt(PrefKeys.StartMissionTime, (int)Now);
        PlayerPrefs.SetInt("WIN_XXX_MATCHES", 4);
        PlayerPrefs.SetBool("WIN_XXX_MATCHES_CLAIM", true);
        PlayerPrefs.SetBool(PrefKeys.SpecialMissionDone, true);
        PlayerPrefs.SetBool(PrefKeys.FirstUnlockDaily, false);
        // Not one of the mission types listed in the data, so the renewal must leave it alone.
        PlayerPrefs.SetInt("HIGHEST_SCORE", 900);

        DailyMissionSchedule.Check(ThreeSets(), trusted: true, Now + 60000, Now);

        Assert.False(PlayerPrefs.HasKey("WIN_XXX_MATCHES"));
        Assert.False(PlayerPrefs.HasKey("WIN_XXX_MATCHES_CLAIM"));
        Assert.False(PlayerPrefs.HasKey(PrefKeys.SpecialMissionDone));
        // Reads with a default of true, so the test accepts the flag either removed or set back to
        // true.
        Assert.True(PlayerPrefs.GetBool(PrefKeys.FirstUnlockDaily, true));
        Assert.Equal(900, PlayerPrefs.GetInt("HIGHEST_SCORE"));
    }

    /// <summary>
    /// After 1000 seconds 56600 remain. At 57600 the time is up, but without trusted time the set
    /// does not renew and reports no connection. A clock 30 days behind would give 2,649,600
    /// seconds, which is capped at 57600.
    /// </summary>
    [Theory]
    // device clock relative to the set's start -> outcome and countdown (never above one set's length)
    [InlineData(1000, MissionCheckOutcome.Continued, 56600)]
    [InlineData(57600, MissionCheckOutcome.NoConnection, 0)]
    [InlineData(-86400 * 30, MissionCheckOutcome.Continued, 57600)]
    public void WithoutTrustedTimeTheSetContinuesByTheDeviceClockUntilItsDeadline(long localOffset, MissionCheckOutcome outcome, double remain)
    {
        using var prefs = new PrefsOnly();
        PlayerPrefs.SetInt(PrefKeys.MissionDay, 2);
        PlayerPrefs.SetInt(PrefKeys.StartMissionTime, (int)Now);

        var check = DailyMissionSchedule.Check(ThreeSets(), trusted: false, 0, Now + localOffset);

        Assert.Equal(new MissionCheck(outcome, 1, remain), check);
        // The stored start is not corrected by the device clock, even when that clock lies far
        // behind it.
        Assert.Equal((int)Now, PlayerPrefs.GetInt(PrefKeys.StartMissionTime));
    }

    [Fact]
    public void AFinishedTaskPaysOnceWithItsFlagAndAnUnfinishedOneNotAtAll()
    {
        using var prefs = new PrefsOnly();
        var mission = ThreeSets().listMissionByDay[0].missions[0];
        PlayerPrefs.SetInt(PrefKeys.SoftCurrency, 40);
        // The task requires 2, so a count of 1 is refused and must leave both balance and flag as
        // they were.
        PlayerPrefs.SetInt(mission.missionType, 1);
        Assert.False(DailyMissionSchedule.Claim(mission));

        PlayerPrefs.SetInt(mission.missionType, 5);
        Assert.True(DailyMissionSchedule.Claim(mission));
        Assert.False(DailyMissionSchedule.Claim(mission));
        // Reopening the preferences first means the balance and the flag are checked as saved: 40
        // + 100 = 140, paid once despite two claims.
        prefs.Reopen();

        Assert.Equal(140, PlayerPrefs.GetInt(PrefKeys.SoftCurrency));
        Assert.True(DailyMissionSchedule.IsClaimed(mission));
    }

    [Fact]
    public void ARewardOfAnUnknownTypePaysHardCurrency()
    {
        using var prefs = new PrefsOnly();
        // The third set's reward type is "GOLD", which matches no currency; its 7 must go to the
        // hard balance and leave the soft one without a key.
        var mission = ThreeSets().listMissionByDay[2].missions[0];
        PlayerPrefs.SetInt(mission.missionType, 1);

        DailyMissionSchedule.Claim(mission);

        Assert.Equal(7, PlayerPrefs.GetInt(PrefKeys.HardCurrency));
        Assert.False(PlayerPrefs.HasKey(PrefKeys.SoftCurrency));
    }

    [Fact]
    public void TheSecretMatchIsHandedToTheNextMatchAndTheSetMarkedUsedTogether()
    {
        using var prefs = new PrefsOnly();
        var set = ThreeSets().listMissionByDay[1];

        DailyMissionSchedule.ArmSpecialMatch(set);

        Assert.True(PlayerPrefs.GetBool(PrefKeys.SpecialPlay));
        // The reward comes from the set, 500 soft, and not from its mission, which pays 5 hard.
        Assert.Equal(500, PlayerPrefs.GetInt(PrefKeys.SpecialRewardValue));
        Assert.Equal("SOFT", PlayerPrefs.GetString(PrefKeys.SpecialRewardType));
        Assert.True(PlayerPrefs.GetBool(PrefKeys.SpecialMissionDone));
    }

    /// <summary>
    /// Fractions of a second are not rounded up, so 57599.4 shows 15:59:59, and a negative
    /// remainder shows zero. 3667 is one hour, one minute and seven seconds.
    /// </summary>
    [Theory]
    [InlineData(57600, "16:00:00")]
    [InlineData(57599.4, "15:59:59")]
    [InlineData(3667, "01:01:07")]
    [InlineData(-3, "00:00:00")]
    public void TheCountdownShowsHoursMinutesAndSeconds(double remain, string text) =>
        Assert.Equal(text, DailyMissionSchedule.Clock(remain));
}
