using Glamcrest.Game.Core;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Store;
using Glamcrest.Game.Tests.Menu;

namespace Glamcrest.Game.Tests.Store;

/// <summary>
/// The stand-in advert a player watches for every reward, opened from the shop's free gift: it says it is an ad,
/// shows the game's looks in turn, counts down over a filling bar, and its close button turns to the way out
/// once the reward is earned.
/// </summary>
public sealed class HouseAdTests
{
    private const float Watch = 5f;

    [Fact]
    public void TheHouseAdShowsTheGamesLooksInTurnAndMarksTheRewardOnceWatched()
    {
        using var world = new HomeWorld(store => store.SetInt(PrefKeys.FirstTimePlayGame, 1));
        world.Ads.WatchSeconds = Watch;
        world.Ui.ShowShopPanel(false);
        world.Game.Advance(0.5);
        var shop = ShopController.instance!;
        var before = world.Wallet.softCurrency + world.Wallet.hardCurrency;
        world.Game.Tap(shop.View.FreeOffer.Watch.Node);
        Assert.True(world.Game.AdvanceUntil(() => world.Ads.View is not null, maxSeconds: 5), "the ad did not open");
        var ad = world.Ads.View!;
        world.Game.AdvanceFrames(1);

        // It is labelled an ad, and every picture it shows is one of the game's own looks.
        Assert.Contains(world.Game.DrawList.Items, i => i.Text == "Ad");
        Assert.Contains(world.Game.DrawList.Items, i => i.Text == "Glamcrest");
        var seen = new HashSet<string?>();
        var closePlate = ad.CloseButton.TargetGraphic!;
        Assert.Equal(Theme.Plate, closePlate.Color);
        for (var second = 1; second < Watch; second++)
        {
            world.Game.Advance(1);
            seen.Add(ad.Look.Sprite?.Name);
            Assert.Equal(LocalRewardedAdView.CountdownText((int)Watch - second), ad.Countdown.Text);
            Assert.InRange(ad.Progress, (second - 0.1f) / Watch, (second + 0.1f) / Watch);
            Assert.False(ad.IsComplete);
        }
        Assert.True(seen.Count >= 3, $"the advert showed {seen.Count} look(s) in {Watch} s");
        Assert.All(seen, name => Assert.Matches(@"ui/ad/look_\d\.png$", name));

        world.Game.Advance(1.2);
        Assert.True(ad.IsComplete);
        Assert.Equal(LocalRewardedAdView.EarnedText, ad.Countdown.Text);
        Assert.Equal(1f, ad.Progress);
        Assert.Equal(Theme.Pink, closePlate.Color);
        world.Game.Tap(ad.CloseButton.Node);
        Assert.True(ad.IsClosed);
        Assert.True(world.Game.AdvanceUntil(() => world.Wallet.softCurrency + world.Wallet.hardCurrency > before, maxSeconds: 10), "the watched advert paid nothing");
    }
}
