/*
 * Checks that impatient tapping pays, hires or records a purchase once. The tests open a buy offer
 * through OpenOffer or a row tap, press its button again at short intervals, and then compare the
 * wallet, the stored preferences and in one case the analytics file. The popup slides over
 * simulated time, so the advances between taps decide whether a tap meets an open, closing or
 * reopened popup.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Match;

public sealed class DoubleTapTests
{
    private const int Top = (int)TypeIndex.Top;
    private const int Lips = (int)TypeIndex.Lips;

    [Theory]
    [InlineData(Top, 0.1)]
    [InlineData(Top, 0.0)]
    [InlineData(Lips, 0.0)]
    public void TappingBuyAgainWhileThePopupSlidesAwayPaysOnce(int position, double gap)
    {
        // Item 100 costs 50 of the 500 held, so one payment leaves 450 and a double payment would
        // leave 400.
        using var world = new MatchScreen(w => w.With(position, MatchScreen.Item(100, 50), MatchScreen.Item(101)), soft: 500);
        var buy = OpenOffer(world, position);

        world.Game.Tap(buy);
        // A gap of 0.0 asks for no time between the taps; 0.1 lands the second one during the
        // slide.
        world.Game.Advance(gap);
        world.Game.Tap(buy);
        world.Game.Advance(0.6);

        Assert.Equal(450, world.Wallet.softCurrency);
        Assert.Equal(450, PlayerPrefs.GetInt(PrefKeys.SoftCurrency));
        Assert.Equal([100], PlayerPrefs.GetIntList(PrefKeys.ItemBought));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.BuyItemSoftCurrency));
        Assert.Single(world.Events(LocalAnalyticsService.FileName, "normal_buy_item_cash"));
    }

    [Fact]
    public void BuyingAnItemAlreadyOwnedDoesNothing()
    {
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Item(100, 50)), soft: 500);
        world.Open(Top);
        var item = world.InList(Top, 100);
        var index = world.IndexOf(100);

        world.Match.BuyItem(index, item, ListKind.Clothes);
        // Restoring the price makes the second call a real test: it must stop because the item is
        // owned, not because it would cost nothing.
        item.price = 50;
        world.Match.BuyItem(index, item, ListKind.Clothes);
        world.Game.Advance(0.6);

        Assert.Equal(450, world.Wallet.softCurrency);
        Assert.Equal([100], PlayerPrefs.GetIntList(PrefKeys.ItemBought));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.BuyItemSoftCurrency));
    }

    [Fact]
    public void TappingHireTwiceShowsOneAdvertAndHiresOnce()
    {
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Item(100, 50)));
        world.Open(Top);
        // The advert has to be loaded before the offer opens, since hiring depends on one being
        // available.
        world.WaitForAd();
        world.TapRow(100);
        world.Game.Advance(0.6);

        world.Game.Tap(world.Ui.view.ConfirmBuy.Hire.Node);
        world.Game.Tap(world.Ui.view.ConfirmBuy.Hire.Node);
        Assert.True(world.Game.AdvanceUntil(() => world.Ads.View is not null, maxSeconds: 2), "the ad did not open");
        // Waits just past the watch time so that closing the advert counts as a completed view.
        world.Game.Advance(MatchScreen.AdWatchSeconds + 0.1);
        world.Game.Tap(world.Ads.View!.CloseButton.Node);
        world.Game.Advance(0.6);

        Assert.Equal([100], PlayerPrefs.GetIntList(PrefKeys.HireId));
        Assert.Single(PlayerPrefs.GetStringList(PrefKeys.HireTime));
        // The price before the hire is stored beside the id and expiry, so the three lists must
        // each hold one entry.
        Assert.Equal([50], PlayerPrefs.GetIntList(PrefKeys.OldPrice));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.BuyItemAd));
    }

    [Fact]
    public void ANewOpeningOfThePopupTakesANewTap()
    {
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Item(100, 50), MatchScreen.Item(101, 60)), soft: 500);
        var buy = OpenOffer(world, Top);
        world.Game.Tap(buy);
        world.Game.Advance(0.6);

        world.TapRow(101);
        world.Game.Advance(0.6);
        world.Game.Tap(world.Ui.view.ConfirmBuy.BuySoft.Node);
        world.Game.Advance(0.6);

        // 500 - 50 - 60 = 390: the guard against a second tap must reset when the popup opens
        // again.
        Assert.Equal(390, world.Wallet.softCurrency);
        Assert.Equal([100, 101], PlayerPrefs.GetIntList(PrefKeys.ItemBought));
    }

    /// <summary>Opens the item's category and taps its row, and answers the buy button of the popup that opens.</summary>
    private static Engine.Core.Node OpenOffer(MatchScreen world, int position)
    {
        // Lips rows live in the make-up list, which TapRow does not search. The face zoom must
        // finish first, then the category is opened and the row found by item id in that list's
        // own data.
        if (position == Lips)
        {
            world.Ui.faceZoom.ZoomToFace(false);
            world.Game.Advance(0.6);
            world.Open(position);
            var row = world.Makeup.HolderFor(world.Makeup.Data.FindIndex(r => r.item.id == 100))!;
            row.button.Click();
            world.Game.Advance(0.6);
            return world.Makeup.buttonBuy.Node;
        }
        world.Open(position);
        world.TapRow(100);
        world.Game.Advance(0.6);
        return world.Ui.view.ConfirmBuy.BuySoft.Node;
    }
}
