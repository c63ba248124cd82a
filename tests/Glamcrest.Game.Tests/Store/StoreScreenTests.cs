/*
 * Plays the shop, the starter pack and the two currency popups on their real screens and checks
 * what the player sees, owns and leaves in the logs. Each test builds its own StoreGame, with any
 * configuration, free entries or preferences set before the start, and disposes it at the end. It
 * then opens a view, moves the game loop on by hand and taps or clicks. Because nothing happens
 * until the loop is advanced, every action is followed by Advance, AdvanceFrames or AdvanceUntil
 * before its outcome is read. Outcomes come from view texts, the wallet, the purchase book and the
 * local analytics events.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Store;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Store;

public sealed class StoreScreenTests
{
    /// <summary>
    /// Settings go in through the callback because the screens read them as they start; a test that
    /// changed them afterwards would be checking a menu built from the defaults.
    /// </summary>
    private static StoreGame MenuGame(Action<StoreGame>? before = null) => new(realScreens: true, beforeStart: before);

    /// <summary>
    /// Shows the shop on the menu and lets half a second pass, so that the rows are filled and the
    /// popup can be tapped when the controller is returned. The menu screen must be the one
    /// running.
    /// </summary>
    private static ShopController OpenShop(StoreGame game, bool isMoveGem = false)
    {
        game.Menu!.Shop.Show(isMoveGem);
        game.Game.Advance(0.5);
        return game.Menu.Shop;
    }

    // With localized prices on the store's own price list speaks (gem pack 3 is $3.99 there), otherwise the configuration.
    [Theory]
    [InlineData(1, "$3.99")]
    [InlineData(0, "$2.99")]
    public void ShopRowsShowEachPackWithItsRibbonAndPrice(int useLocalizedPrice, string expectedSoft3)
    {
        using var game = MenuGame(g => g.Config.useLocalizedPrice = useLocalizedPrice);
        var shop = OpenShop(game);

        Assert.Equal(12, shop.Rows.Count);
        // Rows are counted from zero with the gem packs first: index 2 is the third gem pack, and
        // index 6 is the first star pack.
        var soft3 = shop.Rows[2];
        Assert.Equal(IAPController.PACKAGE_SOFT_3, soft3.productId);
        Assert.Equal("300", soft3.View.Amount.Text);
        Assert.Equal(expectedSoft3, soft3.View.Price.Text);
        Assert.True(soft3.View.Ribbon.ActiveSelf);
        Assert.Equal("+10%", soft3.View.RibbonText.Text);
        Assert.False(shop.Rows[0].View.Ribbon.ActiveSelf);
        Assert.Equal(IAPController.PACKAGE_HARD_1, shop.Rows[6].productId);
        Assert.Equal("$0.99", shop.Rows[6].View.Price.Text);
        Assert.Single(game.Events(LocalAnalyticsService.FileName, "shop_visit"));

        // The tap only asks for the purchase. The store's dialog comes up some frames later, so
        // the test polls for it for up to a second.
        game.Game.Tap(soft3.View.Buy.Node);
        Assert.True(game.Game.AdvanceUntil(() => game.Store.Dialog is not null, maxSeconds: 1));
    }

    [Fact]
    public void TheArrowsWalkTheShownPacksAndEnterBuysTheFocusedOne()
    {
        using var game = MenuGame();
        var shop = OpenShop(game);
        var buttons = shop.Rows.Select(r => r.View.Buy.Node).ToList();
        // The arrows move from whatever holds the focus, so the walk needs a known first button.
        game.Game.Host.Focus.Focus(buttons[0]);

        var walked = new List<int>();
        foreach (var arrow in (Engine.Input.Key[])[Engine.Input.Key.Right, Engine.Input.Key.Right, Engine.Input.Key.Down, Engine.Input.Key.Left, Engine.Input.Key.Up])
        {
            // One frame per key lets the focus move before it is read. With 0 1 2 above 3 4 5, the
            // walk from 0 goes right to 1, right to 2, down to 5, left to 4 and up to 1. Focus on
            // anything but a Buy button would be recorded as -1.
            game.Game.Host.Input.InjectKey(new Engine.Input.KeyPress(arrow));
            game.Game.AdvanceFrames(1);
            walked.Add(buttons.IndexOf(game.Game.Host.Focus.Focused!));
        }
        // The gem packs show in two rows of three.
        Assert.Equal([1, 2, 5, 4, 1], walked);

        game.Game.Host.Input.InjectKey(new Engine.Input.KeyPress(Engine.Input.Key.Enter));
        Assert.True(game.Game.AdvanceUntil(() => game.Store.Dialog is not null, maxSeconds: 1));
    }

    /// <summary>
    /// One CASH and one GEM entry show the double offer, and one entry alone shows the single offer
    /// in its own currency. No entries, or three of them, hide the whole offer.
    /// </summary>
    [Theory]
    [InlineData(new[] { "CASH", "GEM" }, true, false, false)]
    [InlineData(new[] { "GEM" }, false, true, true)]
    [InlineData(new[] { "CASH" }, false, true, false)]
    [InlineData(new string[0], false, false, false)]
    [InlineData(new[] { "CASH", "GEM", "CASH" }, false, false, false)]
    public void TheFreeOfferFollowsTheFreeEntries(string[] names, bool both, bool single, bool singleIsHard)
    {
        using var game = MenuGame(g => g.Detail.free_data = [.. names.Select((n, i) => new ShopData { id = i + 1, name = n, value = 5 })]);
        var offer = OpenShop(game).View.FreeOffer;

        Assert.Equal(both || single, offer.Offer.ActiveSelf);
        Assert.Equal(both, offer.Both.ActiveSelf);
        Assert.Equal(single, offer.Single.ActiveSelf);
        // The currency icons are checked only here, since in the other cases the single offer that
        // holds them is hidden.
        if (single)
        {
            Assert.Equal(singleIsHard, offer.SingleAmount.Hard.Node.ActiveSelf);
            Assert.Equal(!singleIsHard, offer.SingleAmount.Soft.Node.ActiveSelf);
        }
    }

    [Fact]
    public void WatchingTheShopAdWithOneGemEntryCreditsStarsOnly()
    {
        // A GEM entry pays the hard currency, which the analytics call "star", so the soft balance
        // must stay as it was.
        using var game = MenuGame(g => g.Detail.free_data = [new ShopData { id = 1, name = "GEM", value = 3 }]);
        var shop = OpenShop(game);
        game.WatchAd(() => shop.View.FreeOffer.Watch.Click());

        Assert.Equal(StoreGame.InitialHard + 3, game.Wallet.hardCurrency);
        Assert.Equal(StoreGame.InitialSoft, game.Wallet.softCurrency);
        // The flag marks a free reward still being waited for; the payout has to clear it before
        // the button can come back.
        Assert.False(shop.isGetFreeCurrency);
        var source = Assert.Single(game.Events(LocalAnalyticsService.FileName, "source"));
        Assert.Equal("star", StoreGame.Parameter(source, "type"));
        Assert.Equal(ShopController.FreePlacement, StoreGame.Parameter(source, "placement"));
        Assert.Single(game.Events(LocalAnalyticsService.FileName, "shop_get_free_cash"));

        // The next ad brings the button back while the shop stays open.
        Assert.True(game.Game.AdvanceUntil(game.Mediation.RewardedVideoAvailable, maxSeconds: 5));
        // The shop gets one frame to notice that an ad is available again and swap the disabled
        // button for the live one.
        game.Game.AdvanceFrames(1);
        Assert.True(shop.View.FreeOffer.Watch.Node.ActiveSelf);
        Assert.False(shop.View.FreeOffer.WatchDisabled.ActiveSelf);
    }

    [Fact]
    public void AnAdClosedEarlyGrantsNothingAndKeepsTheShopButtonWaiting()
    {
        using var game = MenuGame();
        var shop = OpenShop(game);
        // An ad has to be loaded before the click, or there would be no ad view to close early.
        Assert.True(game.Game.AdvanceUntil(game.Mediation.RewardedVideoAvailable, maxSeconds: 5));
        shop.View.FreeOffer.Watch.Click();
        Assert.True(game.Game.AdvanceUntil(() => game.Ads.View is not null, maxSeconds: 3));
        game.Game.Tap(game.Ads.View!.CloseButton.Node);
        game.Game.Advance(0.5);
        // The flag is still set from the first click, so this second request must be ignored: the
        // log keeps one shop_get_free_cash event, not two.
        shop.WatchAdGetFree();

        Assert.Equal(StoreGame.InitialSoft, game.Wallet.softCurrency);
        Assert.True(shop.isGetFreeCurrency);
        Assert.Single(game.Events(LocalAnalyticsService.FileName, "shop_get_free_cash"));
    }

    [Fact]
    public void MoveGemSetsThePackListEdges()
    {
        using var game = MenuGame();
        var shop = OpenShop(game, isMoveGem: true);
        var list = shop.View.PackList;
        // True brings the star section into view and false the gem section, whatever the name
        // suggests: tapping the stars tab gives these same edges. The list is 550 high both times
        // and only shifts by its own height.
        Assert.Equal((0f, 550f), Edges(list));
        shop.MoveGem(false);
        Assert.Equal((-550f, 0f), Edges(list));
    }

    [Fact]
    public void TheTabOfTheShownSectionIsMarkedAsTheOtherIsTapped()
    {
        using var game = MenuGame();
        var shop = OpenShop(game);
        // A tab counts as marked only when both its plate and its caption have the accent colours,
        // so a half-updated tab fails.
        bool Marked(Game.ScreenKit.PillButtonView tab) => tab.Plate.Color == Game.ScreenKit.Theme.Pink && tab.Caption.Color == Game.ScreenKit.Theme.OnAccent;
        Assert.True(Marked(shop.View.GemsTab));
        Assert.False(Marked(shop.View.StarsTab));

        game.Game.Tap(shop.View.StarsTab.Node);
        game.Game.Advance(0.3);
        Assert.Equal((0f, 550f), Edges(shop.View.PackList));
        Assert.True(Marked(shop.View.StarsTab));
        Assert.False(Marked(shop.View.GemsTab));
    }

    /// <summary>
    /// Works the edges out from position, pivot and size, so the result doesn't depend on which
    /// pivot the list uses. A rect 550 high with its pivot at the top (1) and Y at 550 gives 550 -
    /// 550 = 0 and 550 + 0 = 550.
    /// </summary>
    private static (float Bottom, float Top) Edges(Engine.Ui.RectTransform rect) =>
        (rect.AnchoredPosition.Y - rect.Pivot.Y * rect.Size.Y, rect.AnchoredPosition.Y + (1 - rect.Pivot.Y) * rect.Size.Y);

    [Fact]
    public void AFirstVisitStartsTheOfferAndTheCountdownsReadHoursMinutesAndSeconds()
    {
        using var game = MenuGame();
        var start = (int)WorldTime.LocalUnixTime(game.Host.Clock);
        // The menu stored its start time before the test read the clock, so the stored value may
        // be up to two seconds behind but never ahead.
        Assert.InRange(PlayerPrefs.GetInt(PrefKeys.TimeStart), start - 2, start);
        Assert.True(game.Menu!.StarterPack.icon.ActiveSelf);

        // 48 hours from the start, 22 h 56 m 51 s later (the device clock moved on): 25 h 3 m 9 s left.
        game.Game.Clock.SetLocalNow(game.Host.Clock.LocalNow.AddSeconds(22 * 3600 + 56 * 60 + 51));
        game.Game.AdvanceFrames(1);
        var icon = game.Menu.StarterPack.icon.GetComponent<StarterPackIcon>()!;
        // In seconds, 172800 - 82611 = 90189, which is 25 hours, 3 minutes and 9 seconds. Hours
        // run past 24 instead of turning into days.
        Assert.Equal("25:03:09", icon.View.Countdown.Text);
        // The countdown's pill keeps a margin from the screen's edges, and its text fits inside it.
        var pill = icon.View.Countdown.Node.Parent!.Rect!.FrameBounds();
        Assert.True(pill.X >= StarterPackBuilder.EdgeMargin && pill.XMax <= 750 - StarterPackBuilder.EdgeMargin, $"the countdown {pill} touches the screen's edge");
        Assert.All(game.Game.DrawList.Of(icon.View.Countdown.Node), t => Assert.True(t.Bounds.X >= pill.X && t.Bounds.XMax <= pill.XMax, $"'{t.Text}' {t.Bounds} runs out of its pill {pill}"));
        // Opening the panel directly skips the icon tap; the two frames let it write its own
        // countdown, which shows the same time left without leading zeros.
        PopupMotion.Open(game.Menu.StarterPackPanel.View.Panel);
        game.Game.AdvanceFrames(2);
        Assert.Equal("Time left: 25h 3m 9s", game.Menu.StarterPackPanel.View.TimeLeft.Text);
    }

    /// <summary>
    /// The offer lasts 48 hours, or 172800 seconds: one second past that hides the icon, while 47
    /// hours leaves an hour to run.
    /// </summary>
    [Theory]
    [InlineData(49 * 3600, false)]
    [InlineData(48 * 3600 + 1, false)]
    [InlineData(47 * 3600, true)]
    public void TheIconShowsOnlyWhileTheOfferRuns(int startedSecondsAgo, bool shown)
    {
        // The start time is taken from the game's own clock and stored before the menu starts, so
        // the menu finds an offer already begun instead of starting a new one.
        using var game = MenuGame(g => PlayerPrefs.SetInt(PrefKeys.TimeStart, (int)WorldTime.LocalUnixTime(g.Host.Clock) - startedSecondsAgo));
        Assert.Equal(shown, game.Menu!.StarterPack.icon.ActiveSelf);
    }

    [Fact]
    public void ABoughtPackShowsNoIconAndNoAutomaticPanel()
    {
        // Only the bought flag differs from a first visit, which would show the icon and run the
        // offer.
        using var game = MenuGame(_ => PlayerPrefs.SetBool(PrefKeys.StarterPackBought, true));
        Assert.False(game.Menu!.StarterPack.icon.ActiveSelf);
        Assert.False(game.Menu.StarterPack.IsOfferRunning);
    }

    [Fact]
    public void BuyingTheStarterPackHidesTheIconThanksTheBuyerAndItsButtonThenCloses()
    {
        using var game = MenuGame();
        var panel = game.Menu!.StarterPackPanel;
        PopupMotion.Open(panel.View.Panel);
        game.Game.Advance(0.5);
        Assert.Equal("$0.99", panel.View.Price.Text);
        Assert.Equal("$4.99", panel.View.StruckPrice.Text);
        Assert.Equal("3000 gems", panel.View.SoftAmount.Text);
        // Slots the pack doesn't fill stay inactive and are left out, so exactly two dresses must
        // be on show.
        Assert.Equal(["Wedding dress", "Victorian dress"], panel.View.Slots.Where(s => s.Slot.ActiveSelf).Select(s => s.Caption.Text));

        game.Game.Tap(panel.View.Buy.Node);
        Assert.True(game.Game.AdvanceUntil(() => game.Store.Dialog is not null, maxSeconds: 1));
        game.Game.Tap(game.Store.Dialog!.BuyButton.Node);
        // Leaves time for the payment, the delivery and the panel's change to its thanks state.
        game.Game.Advance(1.5);

        Assert.False(game.Menu.StarterPack.icon.ActiveSelf);
        Assert.Equal(StarterPackPanel.ThanksTitle, panel.View.Title.Text);
        Assert.Equal(StarterPackPanel.OkCaption, panel.View.Price.Text);
        // The same button now closes the panel. The missing dialog and the single book entry below
        // show that this tap didn't start a second purchase.
        game.Game.Tap(panel.View.Buy.Node);
        game.Game.Advance(0.5);
        Assert.False(panel.View.Panel.ActiveSelf);
        Assert.Null(game.Store.Dialog);
        Assert.Single(game.Book());
        Assert.Single(game.Events(LocalAnalyticsService.FileName, "starterpack_buy"));
    }

    [Fact]
    public void TheFreeCashPopupPaysItsFirstEntryAndClosesItselfHalfASecondLater()
    {
        // This popup belongs to the gameplay screen, so the game starts there instead of through
        // MenuGame.
        using var game = new StoreGame(realScreens: true, screen: GameStartup.GamePlayScreenName,
            beforeStart: g => g.Detail.free_data = [new ShopData { id = 1, name = "GEM", value = 4 }]);
        var popup = game.FreeCash!;
        PopupMotion.Open(popup.View.Panel);
        game.Game.Advance(0.5);
        Assert.Equal("+4", popup.View.Amount.Text);
        Assert.True(popup.View.HardIcon.ActiveSelf);
        Assert.Equal("Need more gems?", popup.View.Content.GetComponent<NotEnoughCurrencyPopup>()!.title.Text);

        game.WatchAd(() => popup.View.Watch.Click());
        Assert.Equal(StoreGame.InitialHard + 4, game.Wallet.hardCurrency);
        Assert.False(popup.View.Close.Node.ActiveSelf);
        // Covers the half-second wait after the payout and the closing motion. The close button is
        // already hidden, so the popup has to go by itself.
        game.Game.Advance(0.8);
        Assert.False(popup.View.Panel.ActiveSelf);
        Assert.Equal(PopupFreeCash.Placement, StoreGame.Parameter(Assert.Single(game.Events(LocalAnalyticsService.FileName, "source")), "placement"));
    }

    [Fact]
    public void TheNotEnoughGemPopupSellsItsStarPackAndAPurchaseClosesIt()
    {
        using var game = new StoreGame(realScreens: true, screen: GameStartup.GamePlayScreenName);
        var popup = game.NotEnoughGem!;
        PopupMotion.Open(popup.View.Panel);
        game.Game.Advance(0.5);
        Assert.Equal("+30", popup.View.Amount.Text);
        Assert.Equal("$3.99", popup.View.Price.Text);

        game.Game.Tap(popup.View.Buy.Node);
        Assert.True(game.Game.AdvanceUntil(() => game.Store.Dialog is not null, maxSeconds: 1));
        game.Game.Tap(game.Store.Dialog!.BuyButton.Node);
        game.Game.Advance(1.5);

        // The credit must equal the "+30" the popup advertised, and the book must name the third
        // star pack as the product sold.
        Assert.Equal(StoreGame.InitialHard + 30, game.Wallet.hardCurrency);
        Assert.False(popup.View.Panel.ActiveSelf);
        Assert.Equal(IAPController.PACKAGE_HARD_3, Assert.Single(game.Book()).Order.ProductId);
    }
}
