/*
 * Follows the money of an ad impression from the controller into the analytics, social and
 * attribution files. Most cases hand an AdInfo straight to ImpressionSuccessEvent; the last plays
 * a real local ad so that the service raises the event itself. Small revenues also add up in a
 * stored preference until they reach the configured threshold, so the tests check both the files
 * and that cache.
 */
using System.Globalization;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Store;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Store;

public sealed class AdRevenueTests : IDisposable
{
    private const string Unit = MaxMediationSettings.DefaultRewardedAdUnitId;

    private readonly AdsGame ads = new();

    public void Dispose() => ads.Dispose();

    private static AdInfo Impression(double revenue) => new(Unit, "REWARDED", "Network A", "X_Cash", revenue);

    /// <summary>
    /// An empty list needs its own branch: splitting an empty string yields one empty piece, which
    /// double.Parse rejects.
    /// </summary>
    private static double[] Numbers(string csv) =>
        csv.Length == 0 ? [] : [.. csv.Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture))];

    /// <summary>
    /// In the fifth row 0.0008 stays in the cache, 0.0003 lifts it to 0.0011 and is reported, and
    /// 0.0002 starts the next sum. The third row lands exactly on the threshold, which counts as
    /// reached. A report carries the whole sum, not just the threshold, and leaves zero behind.
    /// </summary>
    [Theory]
    // revenues, threshold, the totals reported, the cache left over
    [InlineData("0.0004", 0.001f, "", 0.0004)]
    [InlineData("0.0004,0.0004,0.0004", 0.001f, "0.0012", 0)]
    [InlineData("0.0005,0.0005", 0.001f, "0.001", 0)]
    [InlineData("0.0025", 0.001f, "0.0025", 0)]
    [InlineData("0.0008,0.0003,0.0002", 0.001f, "0.0011", 0.0002)]
    [InlineData("0.004,0.004,0.004", 0.01f, "0.012", 0)]
    public void RevenueAccumulatesUntilItReachesTheThresholdThenIsReportedAndCleared(string revenues, float threshold, string reported, double cacheLeft)
    {
        // The threshold is read from the configuration, so it must be set before the first
        // impression.
        ads.Config!.value_exceeds = threshold;
        var impressions = Numbers(revenues);
        foreach (var revenue in impressions)
        {
            ads.Controller.ImpressionSuccessEvent(Impression(revenue));
        }

        var expected = Numbers(reported);
        var analytics = ads.Events(LocalAnalyticsService.FileName, "Impression_Ads_Revenue");
        Assert.Equal(expected.Length, analytics.Count);
        var social = ads.Events(LocalSocialService.FileName, "fb_mobile_purchase");
        Assert.Equal(expected.Length, social.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            // Both files must hold the same totals in the same order. The small tolerance is there
            // because the sum is kept as a float preference, which can't hold these decimals
            // exactly.
            Assert.Equal(expected[i], AdsGame.Number(analytics[i], "value"), 1e-7);
            Assert.Equal("USD", AdsGame.Text(analytics[i], "currency"));
            Assert.Equal(expected[i], social[i].GetProperty("value_to_sum").GetDouble(), 1e-7);
            Assert.Equal("USD", social[i].GetProperty("parameters").GetProperty("fb_currency").GetString());
        }
        Assert.Equal(cacheLeft, PlayerPrefs.GetFloat(PrefKeys.TroasCache), 1e-7);

        // Every impression is reported on its own, with its own revenue.
        var each = ads.Events(LocalAnalyticsService.FileName, "ad_impression").Select(e => AdsGame.Number(e, "value"));
        // Compared without tolerance: single impressions bypass the float cache and keep their
        // double value.
        Assert.Equal(impressions, each);
    }

    [Fact]
    public void AnImpressionIsReportedToAnalyticsAndAttributionInFull()
    {
        ads.Controller.ImpressionSuccessEvent(Impression(0.00042));

        var record = Assert.Single(ads.Events(LocalAnalyticsService.FileName, "ad_impression"));
        var parameters = record.GetProperty("parameters").EnumerateObject().Select(p => p.Name);
        // Compares names and order, so an added, dropped or moved parameter fails here.
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "value"], parameters);
        Assert.Equal("ironSource", AdsGame.Text(record, "ad_platform"));
        Assert.Equal("Network A", AdsGame.Text(record, "ad_source"));
        Assert.Equal(Unit, AdsGame.Text(record, "ad_unit_name"));
        Assert.Equal("REWARDED", AdsGame.Text(record, "ad_format"));
        Assert.Equal("USD", AdsGame.Text(record, "currency"));
        Assert.Equal(0.00042, AdsGame.Number(record, "value"));

        // The attribution record is filed under the ad format, hence the lookup by REWARDED
        // instead of an event name.
        var revenue = Assert.Single(ads.Events(LocalAttributionService.FileName, "REWARDED"));
        Assert.Equal(MaxMediationController.MediationNetwork, revenue.GetProperty("mediation_network").GetString());
        Assert.Equal(0.00042, revenue.GetProperty("revenue").GetDouble());
        Assert.Equal("USD", revenue.GetProperty("currency").GetString());
        Assert.Equal(Unit, revenue.GetProperty("extra").GetProperty("adUnit").GetString());
    }

    [Fact]
    public void AnImpressionWithoutInformationChangesNothing()
    {
        // A cache just under a typical threshold of 0.001 would show any stray addition; it must
        // come back bit for bit.
        PlayerPrefs.SetFloat(PrefKeys.TroasCache, 0.0009f);
        ads.Controller.ImpressionSuccessEvent(null);
        Assert.Empty(ads.Events(LocalAnalyticsService.FileName, "ad_impression"));
        Assert.Empty(ads.Events(LocalAttributionService.FileName, "REWARDED"));
        Assert.Equal(0.0009f, PlayerPrefs.GetFloat(PrefKeys.TroasCache));
    }

    /// <summary>
    /// One run closes the ad after half a second, the other a second past the watch time. Only the
    /// reward depends on that, while the revenue is paid in both.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(AdsGame.WatchSeconds + 1)]
    public void EveryShownAdPaysItsRevenueAfterItIsHiddenWatchedOrNot(double watched)
    {
        // The three handlers write to one list, which is what makes their relative order visible.
        // Closing must come before the revenue, and a reward before both.
        var notices = new List<string>();
        ads.Ads.RewardReceived += (_, _) => notices.Add("reward");
        ads.Ads.Hidden += (_, _) => notices.Add("hidden");
        ads.Ads.RevenuePaid += (_, _) => notices.Add("revenue");
        ads.WaitUntilAvailable();
        var view = ads.Show(RewardedState.X_Cash, null);
        ads.Game.Advance(watched);
        ads.TapClose(view);

        Assert.Equal(watched > AdsGame.WatchSeconds ? ["reward", "hidden", "revenue"] : ["hidden", "revenue"], notices);
        var record = Assert.Single(ads.Events(LocalAnalyticsService.FileName, "ad_impression"));
        Assert.Equal(ads.Ads.RevenuePerAd, AdsGame.Number(record, "value"));
        Assert.Equal(LocalRewardedAdService.NetworkName, AdsGame.Text(record, "ad_source"));
        Assert.Equal(ads.Controller.RewardedAdUnitId, AdsGame.Text(record, "ad_unit_name"));
    }
}
