/*
 * Checks the rules of the road map: which levels a page shows, which prizes can be claimed, and
 * what a claim stores. Page and Claim work with the saved list of claimed levels, so those tests
 * first open an empty store through PrefsOnly. The rest call pure functions on the sample prizes.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Progression;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Progression;

public sealed class RoadMapTrackTests
{
    /// <summary>
    /// Levels 1, 4, 5 and 7 have no prize, and level 9 has two, which lets the tests cover both
    /// gaps and duplicates.
    /// </summary>
    private static RoadMapPrizeData Prizes() => new()
    {
        roadMapPrizes =
        [
            new RoadMapPrize { level = 2, banner = "REWARD_SOFT", reward = [new SubReward { type = Currency.Soft, value = 110 }] },
            new RoadMapPrize { level = 3, banner = "UNLOCK_DAILYSPIN" },
            new RoadMapPrize { level = 6, banner = "REWARD_HARD_AND_SOFT", reward = [new SubReward { type = Currency.Soft, value = 50 }, new SubReward { type = Currency.Hard, value = 3 }] },
            new RoadMapPrize { level = 8, banner = "UNLOCK_BAG" },
            new RoadMapPrize { level = 9, banner = "UNLOCK_AVATAR" },
            new RoadMapPrize { level = 9, banner = "UNLOCK_TATTOO" },
        ],
    };

    /// <summary>
    /// Wins are rounded up to a multiple of six, at least six, and one is added: 6 gives 7, while 7
    /// rounds up to 12 and gives 13. Negative wins fall on the first page.
    /// </summary>
    [Theory]
    [InlineData(-1, 7)]
    [InlineData(0, 7)]
    [InlineData(6, 7)]
    [InlineData(7, 13)]
    [InlineData(12, 13)]
    [InlineData(13, 19)]
    public void ThePageEndsAtTheNextMultipleOfSixPlusOne(int wins, int end) => Assert.Equal(end, RoadMapTrack.PageEnd(wins));

    [Fact]
    public void WithSixWinsThePageShowsLevelsOneToSevenWithLevelSixCurrent()
    {
        using var prefs = new PrefsOnly();

        var page = RoadMapTrack.Page(Prizes(), 6);

        Assert.Equal([1, 2, 3, 4, 5, 6, 7], page.Select(n => n.Level));
        // The list starts at level 1, so index 5 is level 6, the level just reached.
        Assert.Equal(RoadMapNodeLook.Current, page[5].Look);
        Assert.Equal(RoadMapNodeLook.Future, page[6].Look);
        Assert.Equal([2, 3, 6], page.Where(n => n.Marker is not null).Select(n => n.Level));
        // Nothing is claimed in the fresh store, so all the prizes up to the current level are
        // still open.
        Assert.All(page.Where(n => n.Marker is not null), n => Assert.True(n.Claimable));
    }

    [Fact]
    public void OnlyTheFirstFutureNodeShowsItsPrizeWithoutAClaim()
    {
        using var prefs = new PrefsOnly();

        var page = RoadMapTrack.Page(Prizes(), 7);

        // With 7 wins, level 8 is the next one and shows its prize as a preview. Level 9 also has
        // prizes but must stay unmarked.
        var marked = Assert.Single(page, n => n.Marker is not null);
        Assert.Equal((8, false), (marked.Level, marked.Claimable));
    }

    [Fact]
    public void TheLastPrizeListedForALevelIsTheOneShown() =>
        Assert.Equal("UNLOCK_TATTOO", RoadMapTrack.PrizeAt(Prizes(), 9)!.banner);

    [Fact]
    public void APrizeIsClaimedOnceAtItsThresholdAndNeverShowsAgain()
    {
        using var prefs = new PrefsOnly();
        var prize = Prizes().roadMapPrizes[2];
        PlayerPrefs.SetInt(PrefKeys.SoftCurrency, 1000);
        PlayerPrefs.SetInt(PrefKeys.HardCurrency, 10);

        // Five wins are below level 6, so the claim is refused. The next call succeeds at exactly
        // six, and the one after that finds the level already claimed.
        Assert.False(RoadMapTrack.Claim(prize, winCount: 5));
        Assert.True(RoadMapTrack.Claim(prize, winCount: 6));
        Assert.False(RoadMapTrack.Claim(prize, winCount: 6));
        prefs.Reopen();

        // One payment of both parts: 1000 + 50 soft and 10 + 3 hard, read after the store was
        // reopened.
        Assert.Equal((1050, 13), (PlayerPrefs.GetInt(PrefKeys.SoftCurrency), PlayerPrefs.GetInt(PrefKeys.HardCurrency)));
        Assert.Equal("0,6,", PlayerPrefs.GetString(RoadMapTrack.SAVE_CLAIM_NODE));
        Assert.DoesNotContain(RoadMapTrack.Page(Prizes(), 6), n => n.Level == 6 && n.Marker is not null);
        Assert.DoesNotContain(RoadMapTrack.Page(Prizes(), 12), n => n.Level == 6 && n.Marker is not null);
    }

    [Fact]
    public void AnUnlockPrizeRecordsItsClaimAndPaysNothing()
    {
        using var prefs = new PrefsOnly();

        // Four wins are past level 3, so a prize can also be claimed later than its own level.
        Assert.True(RoadMapTrack.Claim(Prizes().roadMapPrizes[1], winCount: 4));

        Assert.Equal("0,3,", PlayerPrefs.GetString(RoadMapTrack.SAVE_CLAIM_NODE));
        // The keys must not exist at all, which shows that no payment was written, not even one of
        // zero.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.SoftCurrency));
        Assert.False(PlayerPrefs.HasKey(PrefKeys.HardCurrency));
    }

    /// <summary>
    /// Banners without a known kind, including an empty one, give an empty label instead of an
    /// error.
    /// </summary>
    [Theory]
    [InlineData("REWARD_HARD", "Reward")]
    [InlineData("UNLOCK_GLASS", "Glass")]
    [InlineData("UNLOCK_EVENT_MODE", "Event")]
    [InlineData("", "")]
    [InlineData("UNLOCK_WINGS", "")]
    public void EachPrizeKindHasItsLabel(string banner, string label) => Assert.Equal(label, RoadMapTrack.Label(banner));
}
