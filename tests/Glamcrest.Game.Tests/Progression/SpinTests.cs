/*
 * Exercises the daily prize wheel in two halves: the pure arithmetic of SpinWheel (sector draw,
 * easing, end angle) and the per-day bookkeeping of DailySpinDay, whose state lives in
 * PlayerPrefs. Each bookkeeping test opens its own PrefsOnly, brings the stored flags and last
 * visit into a known state, and passes the current time in as an argument, so no test depends on
 * the real clock. ResetIfNewDay has to run before a new player can spin, because flags that were
 * never written read as used.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Progression;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Progression;

public sealed class SpinTests
{
    /// <summary>
    /// Mid-afternoon on purpose: 15:30 lets the tests tell a change of calendar date from the
    /// passing of 24 hours.
    /// </summary>
    private static readonly DateTime Today = new(2024, 5, 10, 15, 30, 0);

    /// <summary>
    /// The assertions look only at the sector index, so the values 10, 20, 30 and the alternating
    /// currencies merely fill out each row.
    /// </summary>
    private static List<DailySpinRewardData> Weights(params int[] ratios) =>
        [.. ratios.Select((r, i) => new DailySpinRewardData { ratio = r, value = 10 * (i + 1), reward_type = i % 2 == 0 ? Currency.Soft : Currency.Hard })];

    /// <summary>
    /// Running totals here are 50, 80, 90, 95, 98, 99, 100, 100. A number equal to a total still
    /// belongs to that sector, so 50 gives sector 0 and 80 gives sector 1, while 81 moves on to
    /// sector 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(50, 0)]
    [InlineData(80, 1)]
    [InlineData(81, 2)]
    [InlineData(99, 5)]
    public void TheDrawPicksTheFirstSectorWhoseRunningWeightReachesTheNumber(int r, int sector) =>
        Assert.Equal(sector, SpinWheel.Draw(Weights(50, 30, 10, 5, 3, 1, 1, 0), r, previous: 1));

    /// <summary>
    /// The eight weights add up to 80, so 95 is never reached and the previous index comes back
    /// instead of an exception or sector 0.
    /// </summary>
    [Fact]
    public void WeightsThatNeverReachTheNumberRepeatThePreviousSector() =>
        Assert.Equal(6, SpinWheel.Draw(Weights(10, 10, 10, 10, 10, 10, 10, 10), 95, previous: 6));

    /// <summary>
    /// The curve is 6t^5 - 15t^4 + 10t^3; at 0.25 that is 0.005859375 - 0.05859375 + 0.15625 =
    /// 0.103515625. Times beyond 1 are clamped, so 1.4 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.4f, 1f)]
    [InlineData(0.25f, 0.103515625f)]
    public void TheTurnEasesWithSmootherStep(float t, float eased) => Assert.Equal(eased, SpinWheel.Eased(t), 5);

    /// <summary>
    /// Five turns are 5 * 360 = 1800 degrees, and sector 3 of eight adds 3 * 45 = 135.
    /// </summary>
    [Fact]
    public void TheWheelEndsFiveTurnsPastTheSectorAngle() => Assert.Equal(1800f + 135f, SpinWheel.FinalAngle(3));

    [Fact]
    public void ANewPlayerFindsTheFreeSpinReadyAndAbsentFlagsCountAsUsedBeforeThat()
    {
        using var prefs = new PrefsOnly();
        Assert.True(DailySpinDay.FreeSpinUsed);

        Assert.True(DailySpinDay.ResetIfNewDay(Today));

        Assert.False(DailySpinDay.FreeSpinUsed);
        Assert.False(DailySpinDay.AdSpinUsed);
    }

    [Theory]
    // hours after the visit's midnight at which the menu is entered -> spins freed
    [InlineData(23.9, false)]
    [InlineData(24, true)]
    [InlineData(24 * 5, true)]
    public void TheSpinsAreFreedOnceTheLocalDateIsPastTheLastVisit(double hours, bool freed)
    {
        using var prefs = new PrefsOnly();
        UseBothSpins();
        DailySpinDay.MarkVisit(Today);

        // The visit was at 15:30, so the next midnight frees the spins after only 8.5 hours; at
        // 23.9 hours it is 23:54 on the same date and nothing changes.
        Assert.Equal(freed, DailySpinDay.ResetIfNewDay(Today.Date.AddHours(hours)));
        Assert.Equal(!freed, DailySpinDay.FreeSpinUsed);
    }

    [Fact]
    public void AClockTurnedBackNeitherFreesASpinNorLocksThePlayerOutUntilTheFutureDate()
    {
        using var prefs = new PrefsOnly();
        UseBothSpins();
        // The clock was set ten days ahead, the popup opened, then the clock put right.
        DailySpinDay.MarkVisit(Today.AddDays(10));

        Assert.False(DailySpinDay.ResetIfNewDay(Today));
        Assert.True(DailySpinDay.FreeSpinUsed);
        // The refused reset also pulls the stored visit back to the present date, written
        // day-month-year. Without that, the next day would still lie before the stored one and
        // stay locked.
        Assert.Equal("10-05-2024", PlayerPrefs.GetString(PrefKeys.LastSpin));
        Assert.True(DailySpinDay.ResetIfNewDay(Today.AddDays(1)));
    }

    [Fact]
    public void ADayHasOneFreeSpinAndOneAdvertSpinEachPaidOnce()
    {
        using var prefs = new PrefsOnly();
        DailySpinDay.ResetIfNewDay(Today);
        var prize = new DailySpinRewardData { reward_type = Currency.Hard, value = 4 };

        // The advert spin is offered only once the free one is spent.
        Assert.False(DailySpinDay.CanWatchForSpin);
        Assert.True(DailySpinDay.SpendAndPay(prize));
        Assert.False(DailySpinDay.SpendAndPay(prize));
        Assert.True(DailySpinDay.CanWatchForSpin);
        DailySpinDay.GrantExtraSpin();
        Assert.False(DailySpinDay.CanWatchForSpin);
        Assert.True(DailySpinDay.SpendAndPay(prize));
        Assert.False(DailySpinDay.SpendAndPay(prize));

        prefs.Reopen();
        // Two payments of 4 make 8; a refused call that still paid would push the sum to 12 or
        // more. Reopening first shows that the amount was stored.
        Assert.Equal(8, PlayerPrefs.GetInt(PrefKeys.HardCurrency));
    }

    [Fact]
    public void AnAdvertClosedBeforeItsRewardLeavesNoSpinAndNoSecondChanceThatDay()
    {
        using var prefs = new PrefsOnly();
        DailySpinDay.ResetIfNewDay(Today);
        DailySpinDay.SpendAndPay(new DailySpinRewardData { reward_type = Currency.Soft, value = 1 });

        Assert.True(DailySpinDay.CanWatchForSpin);
        // Marks the advert as used without GrantExtraSpin, which is the step that makes a spin
        // payable.
        DailySpinDay.UseAdSpin();

        Assert.False(DailySpinDay.SpendAndPay(new DailySpinRewardData { reward_type = Currency.Soft, value = 1 }));
        Assert.False(DailySpinDay.CanWatchForSpin);
    }

    [Fact]
    public void AnUnreadableLastVisitCountsAsLongAgo()
    {
        using var prefs = new PrefsOnly();
        UseBothSpins();
        // Names the same date as Today but in another layout than the stored day-month-year, so a
        // reset can only come from the text failing to parse.
        PlayerPrefs.SetString(PrefKeys.LastSpin, "2024/05/10");

        Assert.True(DailySpinDay.ResetIfNewDay(Today));
    }

    private static void UseBothSpins()
    {
        PlayerPrefs.SetBool(PrefKeys.Spin, true);
        PlayerPrefs.SetBool(PrefKeys.SpinAds, true);
    }
}
