/*
 * Checks the two ways to get a priced item in a match: buying it from the wallet and hiring it for
 * some hours by watching an ad. The tests open a category, pick an item, pay or watch, then
 * compare the wallet, the saved preferences, the item's price, its row and the analytics log,
 * which must agree. The price doubles as the ownership state: 0 is owned, -1 is hired, and a
 * positive number is for sale. Hire tests move the device clock by hand, because expiry depends on
 * it and not on game time alone.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Match;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Match;

public sealed class BuyAndHireTests
{
    private const int Top = (int)TypeIndex.Top;

    /// <summary>
    /// The rows give a surplus, an exact match and a shortfall. With 80 and a price of 50, 30 is
    /// left; with 49, nothing may change anywhere.
    /// </summary>
    [Theory]
    [InlineData("1", 50, 80, true)]
    [InlineData("1", 50, 50, true)]
    [InlineData("1", 50, 49, false)]
    [InlineData("2", 7, 9, true)]
    [InlineData("2", 7, 6, false)]
    public void BuyingPaysInTheItemsCurrencyOnlyWhenTheBalanceHoldsThePrice(string unit, int price, int balance, bool enough)
    {
        var soft = unit == "1";
        // The currency not being used gets a fixed balance of 500 or 40, which the wallet check
        // expects to find untouched.
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Item(100, price, Currencies.FromPriceUnit(unit)), MatchScreen.Item(101)),
            soft: soft ? balance : 500, hard: soft ? 40 : balance);
        world.Open(Top);
        world.TapRow(100);
        // Tried on, but not kept until paid.
        Assert.Equal(100, world.Wardrobe.idItemSelected[MatchWorld.IdAt(Top)]);
        // Read before the click, so the sparkle is compared with the place the player pressed,
        // whatever the purchase does to the list.
        var tile = world.Game.CenterOf(world.Row(world.IndexOf(100)).root)!.Value;

        (soft ? world.Ui.view.ConfirmBuy.BuySoft : world.Ui.view.ConfirmBuy.BuyHard).Click();
        // The sparkle bursts on the bought item's tile, not on the model.
        var sparkle = Glamcrest.Game.Match.ParticleController.instance!.buyCompleteParticle!;
        Assert.Equal(enough, sparkle.IsPlaying);
        if (enough)
        {
            // Converts the canvas position to frame coordinates, the space the tile's centre is
            // given in; the small tolerance absorbs rounding.
            var at = Engine.Rendering.Frame.FromCanvas(sparkle.Node.WorldPosition);
            Assert.True(System.Numerics.Vector2.Distance(tile, at) < 4f, $"the sparkle burst at {at}, the tile is at {tile}");
        }
        world.Game.Advance(0.6);

        var spent = enough ? price : 0;
        Assert.Equal((soft ? balance - spent : 500, soft ? 40 : balance - spent), (world.Wallet.softCurrency, world.Wallet.hardCurrency));
        // The saved balance has to match the one in memory, for a refused purchase as well.
        Assert.Equal(soft ? balance - spent : balance - spent, PlayerPrefs.GetInt(soft ? PrefKeys.SoftCurrency : PrefKeys.HardCurrency));
        Assert.Equal(enough ? [100] : [], PlayerPrefs.GetIntList(PrefKeys.ItemBought));
        Assert.Equal(enough ? 0 : price, world.InList(Top, 100).price);
        // Purchases are counted separately for each currency, so the other counter must stay at 0.
        Assert.Equal(enough ? 1 : 0, PlayerPrefs.GetInt(soft ? PrefKeys.BuyItemSoftCurrency : PrefKeys.BuyItemHardCurrency));
        Assert.Equal(0, PlayerPrefs.GetInt(soft ? PrefKeys.BuyItemHardCurrency : PrefKeys.BuyItemSoftCurrency));
        Assert.Equal(!enough && soft, world.Ui.view.PopupFreeCash.ActiveSelf);
        Assert.Equal(!enough && !soft, world.Ui.view.Shop.View.Panel.ActiveSelf);

        var bought = world.Events(LocalAnalyticsService.FileName, soft ? "normal_buy_item_cash" : "normal_buy_item_gem");
        Assert.Equal(enough ? 1 : 0, bought.Count);
        // The spend is reported as a sink named after the item, in the sink's currency names.
        var sinks = world.Events(LocalAnalyticsService.FileName, "sinks");
        // The keys must match the logged names letter for letter, including "amout".
        Assert.Equal(enough ? [(soft ? "cash" : "gem", "item_100", price.ToString(System.Globalization.CultureInfo.InvariantCulture))] : [],
            sinks.Select(e => (MatchScreen.Parameter(e, "type"), MatchScreen.Parameter(e, "placement"), MatchScreen.Parameter(e, "amout"))));
        if (enough)
        {
            Assert.Equal(("100", MatchScreen.TopicName), (MatchScreen.Parameter(bought[0], "item"), MatchScreen.Parameter(bought[0], "topic_value")));
            // The row now shows the owned look: no price, the tick, and the submit button open again.
            var row = world.Clothes.HolderFor(world.IndexOf(100))!;
            Assert.False(row.priceObject.ActiveSelf);
            Assert.True(row.tick.ActiveSelf);
            Assert.True(world.Ui.view.BtnSubmit.GetComponent<Engine.Ui.Button>()!.Interactable);
            // Owned items stay on when another category opens.
            world.Open((int)TypeIndex.Shoes);
            Assert.Equal(100, world.Wardrobe.idItemSelected[MatchWorld.IdAt(Top)]);
        }
    }

    /// <summary>
    /// A purchase made in the makeup view wears the item again after a delay, except for Lens and
    /// Hair. Payment is the same in all four cases.
    /// </summary>
    [Theory]
    [InlineData((int)TypeIndex.Lips, true)]
    [InlineData((int)TypeIndex.Eyes, true)]
    [InlineData((int)TypeIndex.Lens, false)]
    [InlineData((int)TypeIndex.Hair, false)]
    public void BuyingInTheMakeupViewPutsTheItemOnAgainHalfASecondLaterExceptForHairAndLens(int position, bool wornAgain)
    {
        using var world = new MatchScreen(w => w.With(position, MatchScreen.Item(200, 30)));
        world.Ui.faceZoom.ZoomToFace(true);
        world.Game.Advance(0.6);
        Assert.Equal(STATE_GAMEPLAY.Makeup, world.Ui.state_gameplay);
        world.Wardrobe.ChangeType(position);
        var worn = 0;
        // Counts only item 200, so other items put on in the meantime do not disturb the result.
        // Subscribing after the zoom leaves out anything worn during it.
        world.Wardrobe.ItemWorn += (_, item) => worn += item.id == 200 ? 1 : 0;

        world.Match.BuyItem(0, world.InList(position, 200), ListKind.MakeUp);
        // Checks at 0.4 s and 0.6 s enclose the half second delay: nothing before it, exactly one
        // wearing after it.
        world.Game.Advance(0.4);
        Assert.Equal(0, worn);
        world.Game.Advance(0.2);
        Assert.Equal(wornAgain ? 1 : 0, worn);
        // The price of 30 is taken from a starting balance of 1000.
        Assert.Equal(970, world.Wallet.softCurrency);
    }

    /// <summary>
    /// Follows one hire from the offer to its expiry. The ledger is three parallel lists, holding
    /// the id, the end time and the price to restore, which must be filled and emptied together.
    /// </summary>
    [Fact]
    public void AnAdWatchedToTheEndHiresTheItemForTheConfiguredHoursUntilTheDeviceClockPassesIt()
    {
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Item(100, 50), MatchScreen.Item(101)), c => c.hireTime = 3);
        world.Open(Top);
        // Comes before the row tap because the popup shows the hire button only if an ad is ready.
        world.WaitForAd();
        world.TapRow(100);
        Assert.True(world.Ui.view.ConfirmBuy.Hire.Node.ActiveSelf);
        Assert.Equal("Use For 3 Hours", world.Ui.view.ConfirmBuy.HireText.Text);

        world.Ui.view.ConfirmBuy.Hire.Click();
        Assert.True(world.Game.AdvanceUntil(() => world.Ads.View is not null, maxSeconds: 2), "the ad did not open");
        var view = world.Ads.View!;
        // Slightly more than the required time, so closing the ad counts as having watched it to
        // the end.
        world.Game.Advance(MatchScreen.AdWatchSeconds + 0.1);
        var paidAt = world.Game.Clock.LocalNow;
        world.Game.Tap(view.CloseButton.Node);
        world.Game.Advance(0.6);

        var expiry = paidAt.AddHours(3);
        var stored = PlayerPrefs.GetStringList(PrefKeys.HireTime);
        Assert.Equal([100], PlayerPrefs.GetIntList(PrefKeys.HireId));
        Assert.Equal([50], PlayerPrefs.GetIntList(PrefKeys.OldPrice));
        Assert.Single(stored);
        // Dashes also separate the hours, minutes and seconds. The hour is three past the
        // simulated start, and the seconds are left open because they depend on how many frames
        // ran.
        Assert.Matches(@"^2024-03-01 15-00-\d\d$", stored[0]);
        // The stored text has whole seconds only, so it may lie up to one second before the
        // computed expiry: 15:00:04.7 would be stored as 15:00:04.
        Assert.InRange(HireLedger.ConvertStringToDate(stored[0]), expiry.AddSeconds(-1), expiry);
        Assert.Equal(-1, world.InList(Top, 100).price);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.BuyItemAd));
        var hired = Assert.Single(world.Events(LocalAnalyticsService.FileName, "normal_buy_item_ad"));
        Assert.Equal(("100", MatchScreen.TopicName), (MatchScreen.Parameter(hired, "item"), MatchScreen.Parameter(hired, "topic_value")));
        Assert.Equal(world.IndexOf(100), world.Wardrobe.currentID);
        var row = world.Clothes.HolderFor(world.IndexOf(100))!;
        Assert.True(row.objHireItem.ActiveSelf);
        // Hours and minutes left. Just after a three hour hire the remainder is already under
        // 3:00, so it reads 02:59.
        Assert.Equal("02:59", row.hireTime.timeText!.Text);
        // Hired items stay on when another category opens.
        world.Open((int)TypeIndex.Shoes);
        world.Open(Top);
        Assert.Equal(100, world.Wardrobe.idItemSelected[MatchWorld.IdAt(Top)]);

        // Thirty seconds early is well clear of the second lost in storing the time, so the item
        // must still be hired.
        world.Game.Clock.SetLocalNow(expiry.AddSeconds(-30));
        world.Game.AdvanceFrames(2);
        Assert.Equal(-1, world.InList(Top, 100).price);
        world.Game.Clock.SetLocalNow(expiry.AddSeconds(1));
        world.Game.Advance(0.6);
        // The price comes back from the old price list, which is why that entry must last as long
        // as the hire.
        Assert.Equal(50, world.InList(Top, 100).price);
        Assert.Empty(PlayerPrefs.GetIntList(PrefKeys.HireId));
        Assert.Empty(PlayerPrefs.GetStringList(PrefKeys.HireTime));
        Assert.Empty(PlayerPrefs.GetIntList(PrefKeys.OldPrice));
        // Still worn, so the row offers it for sale again instead of the countdown.
        var expired = world.Clothes.HolderFor(world.IndexOf(100))!;
        Assert.False(expired.objHireItem.ActiveSelf);
        Assert.True(expired.buyAds.ActiveSelf);
    }

    [Theory]
    // how long the ad plays, and when the player closes it.
    [InlineData(MatchScreen.AdWatchSeconds, MatchScreen.AdWatchSeconds / 2)]
    [InlineData(5f, 1f)]
    public void AnAdClosedBeforeItsEndHiresNothing(float watchSeconds, float closeAfter)
    {
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Item(100, 50)));
        // Set before the ad opens, so the second row needs five seconds and is closed after one.
        world.Ads.WatchSeconds = watchSeconds;
        world.Open(Top);
        world.WaitForAd();
        world.TapRow(100);
        world.Ui.view.ConfirmBuy.Hire.Click();
        Assert.True(world.Game.AdvanceUntil(() => world.Ads.View is not null, maxSeconds: 2), "the ad did not open");
        world.Game.Advance(closeAfter);
        world.Game.Tap(world.Ads.View!.CloseButton.Node);
        // Lets the full ad length pass after the close, so a reward granted by elapsed time alone
        // would show up here.
        world.Game.Advance(watchSeconds);

        Assert.Empty(PlayerPrefs.GetIntList(PrefKeys.HireId));
        Assert.Equal(50, world.InList(Top, 100).price);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.BuyItemAd));
        Assert.Empty(world.Events(LocalAnalyticsService.FileName, "normal_buy_item_ad"));
    }

    /// <summary>
    /// The boundary is strict: at the exact expiry the item is still hired, and it is restored only
    /// once the clock is later. Both the clothes and the makeup list are covered.
    /// </summary>
    [Theory]
    [InlineData(Top)]
    [InlineData((int)TypeIndex.Lips)]
    public void AHireThatRunsOutExactlyNowIsRestoredOnceTheClockPassesIt(int position)
    {
        using var world = new MatchScreen(w => w.With(position, MatchScreen.Item(100, 50)));
        if (position == (int)TypeIndex.Lips)
        {
            world.Ui.faceZoom.ZoomToFace(false);
            world.Game.Advance(0.6);
            // HireItem receives only an index, so the kind of list it refers to has to be set
            // beforehand.
            world.Match.currentTypeItemHire = ListKind.MakeUp;
        }
        world.Open(position);
        // Expects the item's index in the open list, not its id.
        world.Match.HireItem(world.Wardrobe.OpenList()!.FindIndex(i => i.id == 100));
        world.Game.Advance(0.6);
        // Taken from the saved text and not computed, so the clock can be set to precisely the
        // stored moment.
        var expiry = HireLedger.ConvertStringToDate(PlayerPrefs.GetStringList(PrefKeys.HireTime)[0]);

        // One frame exactly at the expiry: the hire is not over yet, but its tile has counted down to zero.
        world.Game.Clock.SetLocalNow(expiry);
        // A single frame, so that the check happens at the boundary before more time goes by.
        world.Game.Host.RunFrame(Engine.Hosting.HeadlessGame.FrameStep);
        Assert.Equal(-1, world.InList(position, 100).price);
        world.Game.Clock.SetLocalNow(expiry.AddSeconds(1));
        world.Game.Advance(0.6);
        Assert.Equal(50, world.InList(position, 100).price);
        Assert.Empty(PlayerPrefs.GetIntList(PrefKeys.HireId));
    }
}
