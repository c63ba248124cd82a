/*
 * Tests the local ad layer through the controller: its countdown, what it draws over, what it does
 * with taps and how it outlives a screen. The tests wait until an ad is loaded and then open it
 * with Show, which returns once the view exists. Drawing is judged by the order of names in the
 * draw list, where a later entry covers an earlier one.
 */
using System.Numerics;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Store;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Store;

public sealed class LocalRewardedAdServiceTests : IDisposable
{
    private readonly AdsGame ads = new();

    public void Dispose() => ads.Dispose();

    /// <summary>
    /// The seconds left are rounded up: after 0.5 seconds 4.5 remain and the text still says 5, and
    /// after 4.5 seconds it says 1. Zero is therefore not shown; the text goes from 1 straight to
    /// the earned message.
    /// </summary>
    [Theory]
    [InlineData(0.0, "Reward in 5 s")]
    [InlineData(0.5, "Reward in 5 s")]
    [InlineData(1.0, "Reward in 4 s")]
    [InlineData(4.5, "Reward in 1 s")]
    [InlineData(5.1, LocalRewardedAdView.EarnedText)]
    public void TheCountdownShowsTheWholeSecondsLeft(double elapsed, string text)
    {
        ads.WaitUntilAvailable();
        var view = ads.Show(RewardedState.X_Cash, null);
        ads.Game.Advance(elapsed);
        ads.Host.Draw();
        Assert.Equal(text, view.Countdown.Text);
        Assert.True(ads.DrawList.Contains("Countdown"));
    }

    [Fact]
    public void TheLoadingOverlayShowsWhileTheAdOpensAndTheAdDrawsOverIt()
    {
        ads.WaitUntilAvailable();
        ads.Controller.ShowRewardedAd(RewardedState.Open_Gift, null);
        // Two frames are enough for the overlay but too few for the ad, so this catches the moment
        // when only the spinner is visible.
        ads.Game.AdvanceFrames(2);
        Assert.Null(ads.Ads.View);
        Assert.True(ads.DrawList.Contains("Spinner"));

        Assert.True(ads.Game.AdvanceUntil(() => ads.Ads.View is not null, maxSeconds: 2));
        ads.Game.AdvanceFrames(1);
        Assert.True(ads.DrawList.IndexOf("Spinner") < ads.DrawList.IndexOf("PlayNow"));
    }

    [Fact]
    public void TheAdCoversTheScreenSoTapsDoNotReachIt()
    {
        var canvas = Canvas.Create(ads.Host.Screens.Active, "ScreenCanvas");
        var node = canvas.Node.AddChild("ScreenButton");
        node.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 100));
        node.AddComponent<UiImage>();
        var taps = 0;
        node.AddComponent<Button>().OnClick += () => taps++;
        ads.WaitUntilAvailable();
        // The first tap proves that the button can be hit. Without it, an unchanged count under
        // the ad would prove nothing.
        ads.Game.Tap(node);
        Assert.Equal(1, taps);

        var view = ads.Show(RewardedState.Shop_Free_Cash, null);
        ads.Game.AdvanceFrames(1);
        // Taps a screen position, not a node, so hit-testing decides what receives it. The ad must
        // swallow the tap without closing.
        ads.Game.TapAt(new Vector2(375, 667));
        Assert.Equal(1, taps);
        Assert.False(view.IsClosed);
    }

    [Fact]
    public void TappingTheAdvertReportsAClickAndNeitherPaysNorCloses()
    {
        var clicks = 0;
        ads.Ads.Clicked += (_, _) => clicks++;
        ads.WaitUntilAvailable();
        var paid = 0;
        var view = ads.Show(RewardedState.Change_Topic, () => paid++);
        ads.Game.Advance(0.5);
        ads.Game.Tap(view.PlayNowButton.Node);
        // The click is counted once, and half a second of watching has earned nothing.
        Assert.Equal((1, 0), (clicks, paid));
        Assert.False(view.IsClosed);
    }

    [Fact]
    public void AnAdKeepsPlayingAndPaysAcrossAScreenChange()
    {
        ads.Host.Screens.Register("Other", scene => Canvas.Create(scene, "OtherCanvas"));
        ads.WaitUntilAvailable();
        var paid = 0;
        var view = ads.Show(RewardedState.Play_Event, () => paid++);
        ads.Host.Screens.Load("Other");
        ads.Game.Advance(AdsGame.WatchSeconds + 0.1);
        Assert.Equal("Other", ads.Host.Screens.Active.Name);
        // The reward is paid when the watch time is over, while the ad is still open and the
        // screen that asked for it has been replaced. Closing comes afterwards and only removes
        // the view and the overlay.
        Assert.Equal(1, paid);
        ads.TapClose(view);
        Assert.True(view.IsClosed);
        Assert.False(ads.Controller.DefaultOverlay.IsShown);
    }

    [Fact]
    public void WithoutAKeyTheLayerNeverStartsAndNoAdLoads()
    {
        // A second layer is created because the fixture's own has already been put to use by the
        // controller. With an empty key its callback doesn't run, and a load request for a valid
        // unit leaves nothing ready.
        var layer = LocalRewardedAdService.Create(ads.Host);
        var started = false;
        layer.Initialize("", () => started = true);
        layer.LoadRewardedAd(ads.Controller.RewardedAdUnitId);
        ads.Game.Advance(5);
        Assert.False(started);
        Assert.False(layer.IsRewardedAdReady(ads.Controller.RewardedAdUnitId));
    }
}
