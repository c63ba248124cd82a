/*
 * Exercises buying from the controller's request through the store's sheet to the wallet, the
 * preferences, the order book, the panels and the event files. Each test builds its own StoreGame,
 * buys through Buy or StartBuying, or calls the controller directly where no sheet may open, and
 * then compares what was left in those places. An order has two marks that the tests check
 * separately: its id in the granted list, and its completed state in the book. Simulated time has
 * to be advanced before a payment shows any result.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Match;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Store;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Store;

public sealed class PurchaseTests
{
    /// <summary>
    /// Each row pays in one currency and leaves the other alone: the gem pack takes 1000 to 1300
    /// while the stars stay at 10.
    /// </summary>
    [Theory]
    [InlineData(IAPController.PACKAGE_SOFT_3, "gem", 300, 0, "You got 300 gems", "2.99")]
    [InlineData(IAPController.PACKAGE_HARD_5, "star", 0, 50, "You got 50 stars", "4.99")]
    public void APackGrantsItsConfiguredAmountOnceWithItsPanelAndReports(string product, string sourceType, int soft, int hard, string congratulation, string revenue)
    {
        using var game = new StoreGame();
        game.Buy(product);

        Assert.Equal(StoreGame.InitialSoft + soft, game.Wallet.softCurrency);
        Assert.Equal(StoreGame.InitialHard + hard, game.Wallet.hardCurrency);
        // The balance is checked in the wallet object and again in the preferences, since a grant
        // that was never stored would be lost at the next start.
        Assert.Equal(StoreGame.InitialSoft + soft, PlayerPrefs.GetInt(PrefKeys.SoftCurrency));
        Assert.Equal(StoreGame.InitialHard + hard, PlayerPrefs.GetInt(PrefKeys.HardCurrency));
        var menu = game.Panels[GameStartup.MainMenuScreenName].Calls;
        // The whole list is compared, so a repeated panel or a different order fails too: the
        // congratulation comes before the loading panel closes.
        Assert.Equal(["loading", congratulation, "close loading"], menu);

        var (order, completed) = Assert.Single(game.Book());
        Assert.True(completed);
        Assert.Equal(product, order.ProductId);
        Assert.Equal([order.OrderId], PlayerPrefs.GetStringList(PrefKeys.IapOrderId));

        Assert.Equal(product, StoreGame.Parameter(Assert.Single(game.Events(LocalAnalyticsService.FileName, "shop_buy_currency_pack")), "package"));
        Assert.Equal(product, StoreGame.Parameter(Assert.Single(game.Events(LocalAnalyticsService.FileName, "shop_buy_currency_pack_success")), "package"));
        var source = Assert.Single(game.Events(LocalAnalyticsService.FileName, "source"));
        Assert.Equal(sourceType, StoreGame.Parameter(source, "type"));
        Assert.Equal("buy_iap", StoreGame.Parameter(source, "placement"));
        // One of the two amounts is zero in each row, so the sum is the amount granted, such as
        // 300 + 0. The key is spelled as the event spells it, and correcting it here alone would
        // break the lookup.
        Assert.Equal((soft + hard).ToString(System.Globalization.CultureInfo.InvariantCulture), StoreGame.Parameter(source, "amout"));

        Assert.Single(game.Events(LocalAttributionService.FileName, "shop_buy_currency_pack_success"));
        var purchase = Assert.Single(game.Events(LocalAttributionService.FileName, "af_purchase"));
        // The pairs are compared in the order in which they were sent, and the values as text, so
        // the revenue must read 2.99 with a point.
        Assert.Equal(
            [("af_revenue", revenue), ("af_currency", "USD"), ("af_quantity", "1"), ("af_content_id", product), ("af_order_id", order.OrderId)],
            StoreGame.Values(purchase));
    }

    [Fact]
    public void AnOrderDeliveredTwiceIsGrantedOnceAndCompletedTowardsTheStore()
    {
        // Every order reaches the controller twice here. If the second delivery paid as well, the
        // wallet would end at 1200 gems and 50 stars instead of 1100 and 30.
        using var game = new StoreGame(deliverTwice: true);
        game.Buy(IAPController.PACKAGE_SOFT_1);
        game.Buy(IAPController.PACKAGE_HARD_2);

        Assert.Equal(StoreGame.InitialSoft + 100, game.Wallet.softCurrency);
        Assert.Equal(StoreGame.InitialHard + 20, game.Wallet.hardCurrency);
        var book = game.Book();
        Assert.Equal(2, book.Count);
        Assert.All(book, entry => Assert.True(entry.Completed));
        // The granted ids must also follow the order of the book, as the two sequences are
        // compared element by element.
        Assert.Equal(book.Select(b => b.Order.OrderId), PlayerPrefs.GetStringList(PrefKeys.IapOrderId));
        Assert.Equal(2, game.Events(LocalAnalyticsService.FileName, "shop_buy_currency_pack_success").Count);
        Assert.Equal(2, game.Panels[GameStartup.MainMenuScreenName].Calls.Count(c => c.StartsWith("You got", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheStarterPackGrantsBothCurrenciesAndItsItemsAndCannotBeBoughtAgain()
    {
        using var game = new StoreGame();
        // An item owned beforehand shows that the pack's items are appended to the list and do not
        // replace it.
        PlayerPrefs.SetIntList(PrefKeys.ItemBought, [7]);
        game.Buy(IAPController.STARTER_PACK, isPackage: false);

        Assert.Equal(StoreGame.InitialSoft + 3000, game.Wallet.softCurrency);
        Assert.Equal(StoreGame.InitialHard + 50, game.Wallet.hardCurrency);
        Assert.Equal([7, 1397, 1429], PlayerPrefs.GetIntList(PrefKeys.ItemBought));
        Assert.True(PlayerPrefs.GetBool(PrefKeys.StarterPackBought));
        Assert.Empty(game.Events(LocalAnalyticsService.FileName, "shop_buy_currency_pack"));
        Assert.Single(game.Events(LocalAnalyticsService.FileName, "starterpack_open"));
        Assert.Single(game.Events(LocalAnalyticsService.FileName, "starterpack_buy_success"));
        // The pack pays two currencies, and each one sends its own source event with the same
        // placement.
        Assert.Equal(["buy_starterpack", "buy_starterpack"],
            game.Events(LocalAnalyticsService.FileName, "source").Select(e => StoreGame.Parameter(e, "placement")));
        // The first value is the revenue. It matches the pack's discount price of 0.99, not its
        // sale price of 4.99.
        Assert.Equal("0.99", StoreGame.Values(Assert.Single(game.Events(LocalAttributionService.FileName, "af_purchase")))[0].Value);

        // StartBuying would fail here because it insists on a sheet, so the controller is called
        // directly. The half second gives a wrongly opened sheet time to appear.
        game.Controller.BuyPackage(IAPController.STARTER_PACK, false);
        game.Game.Advance(0.5);
        Assert.Null(game.Store.Dialog);
        Assert.Equal("failed", game.Panels[GameStartup.MainMenuScreenName].Calls[^1]);
        Assert.Single(game.Book());
    }

    [Fact]
    public void WithoutTheAttributionSwitchNoPurchaseEventIsSent()
    {
        using var game = new StoreGame();
        // The StoreGame constructor switches this on, so it can only be cleared after
        // construction.
        game.Config.isSendAFIAPEvent = 0;
        game.Buy(IAPController.PACKAGE_SOFT_2);
        game.Buy(IAPController.STARTER_PACK, isPackage: false);

        Assert.Empty(game.Events(LocalAttributionService.FileName, "af_purchase"));
        // The switch affects the report alone: both purchases still pay, 1000 + 200 + 3000 = 4200.
        Assert.Equal(StoreGame.InitialSoft + 200 + 3000, game.Wallet.softCurrency);
    }

    [Theory]
    [InlineData(GameStartup.GamePlayScreenName)]
    [InlineData("Other")]
    public void PanelsShowOnTheActiveScreenOnlyAndNowhereElse(string screen)
    {
        using var game = new StoreGame(screen: screen);
        game.Buy(IAPController.PACKAGE_SOFT_1);

        Assert.Empty(game.Panels[GameStartup.MainMenuScreenName].Calls);
        // "Other" has panels registered under its name as well, yet nothing may be shown on them.
        // The grant below must not depend on any panel.
        var expected = screen == GameStartup.GamePlayScreenName ? new[] { "loading", "You got 100 gems", "close loading" } : [];
        Assert.Equal(expected, game.Panels[screen].Calls);
        Assert.Equal(StoreGame.InitialSoft + 100, game.Wallet.softCurrency);
    }

    [Fact]
    public void WithoutNetworkBuyingFailsAtOnceAndNoSheetOpens()
    {
        using var game = new StoreGame();
        game.Network.IsReachable = false;
        game.Controller.BuyPackage(IAPController.PACKAGE_SOFT_1, true);

        // Checked before a single frame has run, so the failure must come from within the
        // BuyPackage call itself. The second that follows rules out a sheet opening late.
        Assert.Equal(["failed"], game.Panels[GameStartup.MainMenuScreenName].Calls);
        game.Game.Advance(1);
        Assert.Null(game.Store.Dialog);
        Assert.Empty(game.Events(LocalAnalyticsService.FileName, "shop_buy_currency_pack"));
        Assert.Empty(game.Book());
    }

    [Theory]
    [InlineData("Cancel")]
    [InlineData("Decline")]
    public void ACancelledOrDeclinedPaymentShowsTheFailedPanelAndGrantsNothing(string answer)
    {
        using var game = new StoreGame();
        var dialog = game.StartBuying(IAPController.PACKAGE_HARD_6);
        Assert.True(game.Panels[GameStartup.MainMenuScreenName].LoadingShown);
        game.Game.Tap((answer == "Cancel" ? dialog.CancelButton : dialog.DeclineButton).Node);
        game.Game.Advance(1);

        // No "close loading" is expected: the failed panel takes the place of the loading panel
        // without a separate close.
        Assert.Equal(["loading", "failed"], game.Panels[GameStartup.MainMenuScreenName].Calls);
        Assert.Equal(StoreGame.InitialHard, game.Wallet.hardCurrency);
        Assert.Empty(game.Book());
        Assert.Empty(PlayerPrefs.GetStringList(PrefKeys.IapOrderId));
    }

    [Fact]
    public void ASecondTapOnBuyNeverPaysTwice()
    {
        using var game = new StoreGame();
        var dialog = game.StartBuying(IAPController.PACKAGE_SOFT_4);
        // Both clicks and the further request fall in the same instant, before the payment time of
        // 0.2 seconds can pass. One order and 1400 gems must be the outcome.
        dialog.BuyButton.Click();
        dialog.BuyButton.Click();
        game.Controller.BuyPackage(IAPController.PACKAGE_SOFT_4, true);
        game.Game.Advance(1);

        Assert.Single(game.Book());
        Assert.Equal(StoreGame.InitialSoft + 400, game.Wallet.softCurrency);
    }

    /// <summary>
    /// An order that was not granted before the crash pays now, 1000 + 500 = 1500. One whose id is
    /// already in the granted list leaves the wallet at 1000, but is completed all the same.
    /// </summary>
    [Theory]
    [InlineData(false, StoreGame.InitialSoft + 500)]
    [InlineData(true, StoreGame.InitialSoft)]
    public void APendingOrderIsDeliveredAtTheNextStartAndGrantedUnlessItWasAlready(bool grantedBeforeTheCrash, int expectedSoft)
    {
        var order = new StoreOrder("GPA.1111-2222-3333-44444", LocalPurchasingService.PackageName, IAPController.PACKAGE_SOFT_5, "token", 4_990_000, "USD", 0, "{}");
        // The hook runs before purchasing is initialised, so the order is waiting in the book when
        // the controller starts, as it would be after a crash.
        using var game = new StoreGame(beforeStart: g =>
        {
            using (var book = new PurchaseOrderBook(g.Folder.Path))
            {
                book.AddPending(order);
            }
            if (grantedBeforeTheCrash)
            {
                PlayerPrefs.SetStringList(PrefKeys.IapOrderId, [order.OrderId]);
            }
        });

        Assert.Equal(expectedSoft, game.Wallet.softCurrency);
        Assert.Equal([order.OrderId], PlayerPrefs.GetStringList(PrefKeys.IapOrderId));
        Assert.True(Assert.Single(game.Book()).Completed);
    }

    [Fact]
    public void APackTheConfigurationDoesNotDescribeStaysPendingUntilItDoes()
    {
        using var game = new StoreGame();
        // Index 5 is the sixth star pack, the one bought next. The product can still be paid for,
        // but the configuration no longer says what it is worth.
        game.Detail.hard_data.RemoveAt(5);
        game.Buy(IAPController.PACKAGE_HARD_6);

        Assert.Equal(StoreGame.InitialHard, game.Wallet.hardCurrency);
        // The payment went through, so the book has the order. With nothing granted, it must be
        // neither completed nor listed as granted.
        Assert.False(Assert.Single(game.Book()).Completed);
        Assert.Empty(PlayerPrefs.GetStringList(PrefKeys.IapOrderId));
    }

    [Theory]
    [InlineData("en-US", "$0.99", "$29.99")]
    [InlineData("de-DE", "0,99 $", "29,99 $")]
    [InlineData("fr-FR", "0,99 $", "29,99 $")]
    public void LocalizedPricesFollowTheMachineCultureOnlyAfterInitialisation(string culture, string cheapest, string dearest)
    {
        // The constructor sets en-US first and calls the hook afterwards, so the culture given
        // here wins and is in place before initialisation.
        using var game = new StoreGame(beforeStart: g => g.Store.Culture = System.Globalization.CultureInfo.GetCultureInfo(culture));

        // Culture data may put a no-break or a narrow no-break space before the currency sign.
        // Both are turned into plain spaces so that the expected text does not depend on that
        // data.
        Assert.Equal(cheapest, game.Controller.GetLocalizedPrice(IAPController.PACKAGE_SOFT_1).Replace('\u00a0', ' ').Replace('\u202f', ' '));
        // The package detail prices this pack at 5.99, so the expected 29.99 shows that the
        // localized price does not come from there.
        Assert.Equal(dearest, game.Controller.GetLocalizedPrice(IAPController.PACKAGE_HARD_6).Replace('\u00a0', ' ').Replace('\u202f', ' '));
        // An id that the store does not offer gives an empty text instead of an exception.
        Assert.Equal("", game.Controller.GetLocalizedPrice("glamcrest.soft.package.7"));
    }

    [Fact]
    public void BeforeInitialisationThereIsNoPriceAndBuyingFails()
    {
        using var game = new StoreGame(initialize: false);
        Assert.Equal("", game.Controller.GetLocalizedPrice(IAPController.PACKAGE_SOFT_1));
        game.Controller.BuyPackage(IAPController.PACKAGE_SOFT_1, true);
        Assert.Equal(["failed"], game.Panels[GameStartup.MainMenuScreenName].Calls);
        Assert.Null(game.Store.Dialog);

        // Initialisation takes effect over the following frames, not within the call, so the price
        // is read after two of them.
        game.Controller.InitializePurchasing();
        game.Game.AdvanceFrames(2);
        Assert.Equal("$0.99", game.Controller.GetLocalizedPrice(IAPController.PACKAGE_SOFT_1));
    }
}
