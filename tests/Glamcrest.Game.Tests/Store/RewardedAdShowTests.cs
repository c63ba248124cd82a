/*
 * Follows rewarded ads from load through play and close to the next load, checking who is paid,
 * what is reported, and how the overlay and the music volume behave. Each test drives a fresh
 * AdsGame: it waits until an ad is available, shows it with a placement and a callback, advances
 * simulated time past or short of the watch time, and taps close. The counters raised by the
 * callbacks show whether a reward was paid once, not at all, or to the wrong request.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Services;
using Glamcrest.Game.Store;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Store;

public sealed class RewardedAdShowTests : IDisposable
{
    private readonly AdsGame ads = new();

    public void Dispose() => ads.Dispose();

    /// <summary>
    /// Placements come back in the order in which they were logged, so the tests can compare
    /// sequence and count in one go.
    /// </summary>
    private List<string> RewardImpressionPlacements() =>
        [.. ads.Events(LocalAnalyticsService.FileName, "ad_reward_impression").Select(e => AdsGame.Text(e, "placement"))];

    [Fact]
    public void AnAdWatchedToTheEndPaysItsCallbackOnceAndReportsTheImpression()
    {
        var now = new DateTimeOffset(ads.Host.Clock.UtcNow).ToUnixTimeSeconds();
        // The first join is stamped with the host clock's current second, not the machine's, so
        // that it agrees with the simulated time in which D0AdReward is counted.
        PlayerPrefs.SetInt(PrefKeys.FirstTimeJoinGame, (int)now);
        ads.WaitUntilAvailable();
        var paid = 0;
        var view = ads.Show(RewardedState.Change_Topic, () => paid++);

        // The two steps bracket the end of the ad: 0.1 seconds before it nothing is paid, and 0.1
        // seconds after it the callback has run, while the ad is still open.
        ads.Game.Advance(AdsGame.WatchSeconds - 0.1);
        Assert.Equal(0, paid);
        ads.Game.Advance(0.2);
        Assert.Equal(1, paid);
        Assert.Equal(LocalRewardedAdView.EarnedText, view.Countdown.Text);

        ads.Game.Advance(3);
        ads.TapClose(view);
        ads.Game.Advance(1);
        Assert.Equal(1, paid);
        // The callback must be dropped once paid, so that neither closing this ad nor playing a
        // later one can run it again.
        Assert.Null(ads.Controller.OnUserRewarded);
        Assert.Equal(["Change_Topic"], RewardImpressionPlacements());
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.D0AdReward));
    }

    /// <summary>
    /// The rows cover closing at once, midway, and just 0.1 seconds before the reward would be
    /// earned.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(2.5)]
    [InlineData(AdsGame.WatchSeconds - 0.1)]
    public void ClosingBeforeTheEndPaysNothingClosesTheOverlayAndLoadsTheNextAd(double watched)
    {
        ads.WaitUntilAvailable();
        var paid = 0;
        var view = ads.Show(RewardedState.X_Cash, () => paid++);
        Assert.True(ads.Controller.DefaultOverlay.IsShown);
        Assert.Equal(0f, ads.Host.Audio.Music.Volume);

        ads.Game.Advance(watched);
        ads.TapClose(view);
        Assert.True(view.IsClosed);
        Assert.False(ads.Controller.DefaultOverlay.IsShown);
        Assert.Equal(1f, ads.Host.Audio.Music.Volume);

        // Twice the watch time leaves room for a late reward to show up, and for the next ad to
        // load without anyone asking for it.
        ads.Game.Advance(AdsGame.WatchSeconds * 2);
        Assert.Equal(0, paid);
        Assert.Empty(RewardImpressionPlacements());
        Assert.True(ads.Controller.RewardedVideoAvailable());
    }

    [Fact]
    public void APaidCallbackIsNotPaidAgainByTheNextAd()
    {
        ads.WaitUntilAvailable();
        int first = 0, second = 0;
        var view = ads.Show(RewardedState.More_Spin, () => first++);
        ads.Game.Advance(AdsGame.WatchSeconds + 0.1);
        ads.TapClose(view);

        ads.WaitUntilAvailable();
        view = ads.Show(RewardedState.Open_Gift, () => second++);
        ads.Game.Advance(AdsGame.WatchSeconds + 0.1);
        ads.TapClose(view);

        // A callback left over from the first ad would be run by the second and give (2, 1).
        Assert.Equal((1, 1), (first, second));
        Assert.Equal(["More_Spin", "Open_Gift"], RewardImpressionPlacements());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARequestWhileAnAdPlaysDoesNotTakeOverItsReward(bool nextAdReady)
    {
        ads.WaitUntilAvailable();
        int hire = 0, spin = 0;
        var view = ads.Show(RewardedState.Normal_Hire_Item, () => hire++);
        Assert.True(ads.Controller.IsShowingAd);
        if (nextAdReady)
        {
            // A layer may already hold the next ad while one plays; the request must still wait its turn.
            ads.Ads.LoadRewardedAd(ads.Controller.RewardedAdUnitId);
            ads.Game.Advance(AdsGame.LoadDelay + 0.1);
            Assert.True(ads.Controller.RewardedVideoAvailable());
        }
        // The request is dropped, not queued: its callback stays at zero even after the first ad
        // has paid and closed.
        ads.Controller.ShowRewardedAd(RewardedState.More_Spin, () => spin++);
        ads.Game.AdvanceFrames(2);
        // Refusing the second request must not undo what the running ad set up, so the overlay
        // stays and the music stays silent.
        Assert.True(ads.Controller.DefaultOverlay.IsShown);
        Assert.Equal(0f, ads.Host.Audio.Music.Volume);

        ads.Game.Advance(AdsGame.WatchSeconds);
        ads.TapClose(view);

        Assert.Equal((1, 0), (hire, spin));
        Assert.Equal(["Normal_Hire_Item"], RewardImpressionPlacements());
        Assert.Equal(RewardedState.Normal_Hire_Item, ads.Controller.rewardedState);
        Assert.False(ads.Controller.IsShowingAd);
        Assert.Equal(1f, ads.Host.Audio.Music.Volume);
    }

    [Fact]
    public void AvailabilityFollowsTheAdFromLoadThroughPlayToTheNextLoad()
    {
        Assert.False(ads.Controller.RewardedVideoAvailable());
        var paid = 0;
        // Nothing is loaded yet, so this request must come to nothing. Its callback shares the
        // counter with the later one, and the final count of 1 shows that it was not kept for the
        // next ad.
        ads.Controller.ShowRewardedAd(RewardedState.Shop_Free_Cash, () => paid++);
        ads.Game.Advance(1);
        Assert.Null(ads.Ads.View);
        Assert.False(ads.Controller.DefaultOverlay.IsShown);
        Assert.Equal(1f, ads.Host.Audio.Music.Volume);

        ads.WaitUntilAvailable();
        var view = ads.Show(RewardedState.Shop_Free_Cash, () => paid++);
        Assert.False(ads.Controller.RewardedVideoAvailable());
        ads.Game.Advance(AdsGame.WatchSeconds + 0.1);
        ads.TapClose(view);
        // Closing an ad does not make another one available: the next has to finish loading first.
        Assert.False(ads.Controller.RewardedVideoAvailable());
        ads.WaitUntilAvailable();
        Assert.Equal(1, paid);
    }

    [Fact]
    public void LoadedListenersAreCalledOnceAtTheNextLoadOnly()
    {
        int early = 0, removed = 0, late = 0;
        var readyWhenCalled = false;
        // A named function lets -= find the same delegate again. A second lambda with the same
        // body would not be equal to the first.
        void Removed() => removed++;
        // Features refresh their watch-ad buttons from the listener, so the ad must already count as available.
        ads.Controller.OnRewardLoaded += () =>
        {
            early++;
            readyWhenCalled = ads.Controller.RewardedVideoAvailable();
        };
        // One listener that throws must not stop the ad from becoming available.
        ads.Controller.OnRewardLoaded += () => throw new InvalidOperationException("a broken feature");
        ads.Controller.OnRewardLoaded += Removed;
        ads.Controller.OnRewardLoaded -= Removed;
        ads.WaitUntilAvailable();
        Assert.Equal(1, early);
        Assert.True(readyWhenCalled);

        // This listener joins after the first load and is called at the second. The early one was
        // not removed by the test, yet must stay at 1, so listeners have to be registered again
        // for every load.
        ads.Controller.OnRewardLoaded += () => late++;
        var view = ads.Show(RewardedState.Popup_Free_Cash, null);
        ads.TapClose(view);
        ads.WaitUntilAvailable();
        // The extra time would expose a listener being called again without a new load.
        ads.Game.Advance(5);

        Assert.Equal((1, 0, 1), (early, removed, late));
    }

    [Fact]
    public void TheActiveScreensOwnOverlayIsUsedWhileRegistered()
    {
        var screen = new RecordingOverlay();
        ads.Controller.RegisterLoadingAdsOverlay(screen);
        ads.WaitUntilAvailable();
        var view = ads.Show(RewardedState.Change_Topic, null);
        Assert.Equal(["show"], screen.Calls);
        Assert.False(ads.Controller.DefaultOverlay.IsShown);
        ads.TapClose(view);
        Assert.Equal(["show", "close"], screen.Calls);

        // From here on the default overlay has to serve again, and the recorded calls must not
        // grow beyond the first show and close.
        ads.Controller.UnregisterLoadingAdsOverlay(screen);
        ads.WaitUntilAvailable();
        view = ads.Show(RewardedState.Change_Topic, null);
        Assert.True(ads.Controller.DefaultOverlay.IsShown);
        ads.TapClose(view);
        Assert.False(ads.Controller.DefaultOverlay.IsShown);
        Assert.Equal(["show", "close"], screen.Calls);
    }

    [Fact]
    public void AScreenThatGoesWhileItsOverlayIsUpIsNotClosedAfterwards()
    {
        var screen = new RecordingOverlay();
        ads.Controller.RegisterLoadingAdsOverlay(screen);
        ads.WaitUntilAvailable();
        var view = ads.Show(RewardedState.Play_Event, null);
        // The screen goes between show and close, so the close has nobody to reach and must not
        // call the old overlay. The music still has to come back.
        ads.Controller.UnregisterLoadingAdsOverlay(screen);
        ads.TapClose(view);
        Assert.Equal(["show"], screen.Calls);
        Assert.Equal(1f, ads.Host.Audio.Music.Volume);
    }

    /// <summary>
    /// The rows pin both the number and the exact spelling of each placement. Reordering or
    /// renaming a member, even to correct "Unlocl_Event", would change what is reported.
    /// </summary>
    [Theory]
    [InlineData(0, "Normal_Hire_Item")]
    [InlineData(1, "Event_Hire_Item")]
    [InlineData(2, "X_Cash")]
    [InlineData(3, "Shop_Free_Cash")]
    [InlineData(4, "More_Spin")]
    [InlineData(5, "Change_Topic")]
    [InlineData(6, "Open_Gift")]
    [InlineData(7, "Popup_Free_Cash")]
    [InlineData(8, "Unlocl_Event")]
    [InlineData(9, "Play_Event")]
    [InlineData(10, "Get_Discount")]
    [InlineData(11, "Get_Pack_Saleoff")]
    public void APlacementTravelsByItsNameToTheAdLayerAndTheRewardReport(int value, string name)
    {
        var placement = (RewardedState)value;
        Assert.Equal(name, placement.ToString());
        var shownAs = new List<string>();
        // Subscribed before the ad is shown, as the placement is passed on at the moment of
        // display.
        ads.Ads.Displayed += (_, info) => shownAs.Add(info.Placement);
        ads.WaitUntilAvailable();
        var view = ads.Show(placement, null);
        ads.Game.Advance(AdsGame.WatchSeconds + 0.1);
        ads.TapClose(view);

        Assert.Equal(placement, ads.Controller.rewardedState);
        Assert.Equal([name], shownAs);
        Assert.Equal([name], RewardImpressionPlacements());
    }

    /// <summary>
    /// Writes both calls into one list, so that a test can check their order as well as their
    /// number.
    /// </summary>
    private sealed class RecordingOverlay : ILoadingAdsOverlay
    {
        public List<string> Calls { get; } = [];

        public void ShowLoadingAds() => Calls.Add("show");

        public void CloseLoadingAds() => Calls.Add("close");
    }
}
