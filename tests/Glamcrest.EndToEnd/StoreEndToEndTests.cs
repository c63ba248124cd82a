/*
 * Runs the game twice on one data folder and follows the wallet through each purchase. The first
 * run buys a soft pack, has two payments fail and watches an ad, with the balances checked along
 * the way. Between the runs the test edits the stored preferences so that the starter pack is
 * offered, and the second run buys it. Once both processes have exited, the order book and
 * preferences are read straight from the folder.
 */
using Glamcrest.Game.Platform.Desktop;

namespace Glamcrest.EndToEnd;

/// <summary>
/// The store from an empty data folder, with the store delivering every order twice: a gem pack bought through the
/// store's sheet, a cancelled and a declined payment, free currency for an ad, and the starter pack.
/// </summary>
public class StoreEndToEndTests
{
    private const string Menu = StoreSteps.Menu;
    private const string Shop = StoreSteps.Shop;
    private const string Sheet = StoreSteps.Sheet;

    [WindowFact]
    public void PacksAndTheStarterPackAreBoughtOnceEachAndFailuresChargeNothing()
    {
        using var app = DesktopApp.Start("--deliver-twice");
        app.Ok("until ConsentForm/Panel/Accept shown 60");
        app.Ok("tap ConsentForm/Panel/Accept");
        app.Ok($"until {Menu} shown 30");
        app.Ok("wait 1");
        MatchApp.Shot(app, "store_01_home.png");

        StoreSteps.OpenShop(app);
        MatchApp.Shot(app, "store_02_shop.png");
        StoreSteps.BuySoftPack(app, "Pack1", "store_03_dialog.png", "store_04_congratulation.png");
        // The wallet opens at 1000 and Pack1 adds 500; crediting both deliveries would give 2000.
        Assert.Equal(1500, Pref(app, "SOFT_CURRENCY_VALUE"));

        // Either answer must lead to the same failure panel, which is closed before the next pack
        // is tried.
        foreach (var (pack, answer) in new[] { ("Pack2", "Cancel"), ("Pack3", "Decline") })
        {
            app.Ok($"tap {Shop}/StarsTab");
            app.Ok($"tap {Shop}/PackWindow/PackList/HardRows/{pack}/Buy");
            app.Ok($"until {Sheet}/{answer} shown 5");
            app.Ok($"tap {Sheet}/{answer}");
            app.Ok($"until {Menu}/FailedPanel shown 5");
            app.Ok("wait 0.6");
            MatchApp.Shot(app, $"store_05_failed_{answer.ToLowerInvariant()}.png");
            app.Ok($"tap {Menu}/FailedPanel/Content/Ok");
            app.Ok($"until {Menu}/FailedPanel hidden 5");
        }
        // Checked once after both failures, so hard currency credited by either of them would show
        // here.
        Assert.Equal(10, Pref(app, "HARD_CURRENCY_VALUE"));

        app.Ok($"until {Shop}/FreeOffer/Watch shown 20");
        app.Ok($"tap {Shop}/FreeOffer/Watch");
        app.Ok("until RewardedAd/Close shown 15");
        app.Ok("wait 6");
        app.Ok("tap RewardedAd/Close");
        app.Ok("until RewardedAd hidden 10");
        app.Ok("wait 1");
        MatchApp.Shot(app, "store_06_free_currency.png");
        // The ad adds 100 soft (1500 to 1600) and 2 hard (10 to 12).
        Assert.Equal(1600, Pref(app, "SOFT_CURRENCY_VALUE"));
        Assert.Equal(12, Pref(app, "HARD_CURRENCY_VALUE"));

        StoreSteps.CloseShop(app);
        // The offer shows only after the first match; a new player's home screen keeps the icon hidden.
        Assert.False(app.Send("until StarterPackIcon shown 0.5").GetProperty("ok").GetBoolean(), "a new player sees the starter pack");
        app.Ok("quit");
        // The game must have exited before its preferences are edited from here, and the block
        // below closes the store before the game starts again.
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
        using (var prefs = new SqlitePreferencesStore(app.DataDir))
        {
            // Back as a player who has finished the first match.
            prefs.SetInt("FIRST_TIME_PLAYGAME", 1);
            prefs.SetInt("IS_TUT_DONE", 1);
        }
        // Passing the first run's folder carries over its wallet and orders, which the balances
        // and order checks below build on.
        using var again = DesktopApp.Start("--deliver-twice", "--data-dir", app.DataDir);
        BuyStarterPack(again);
        AssertOrders(app.DataDir);
    }

    private static void BuyStarterPack(DesktopApp app)
    {
        app.Ok($"until {Menu} shown 60");
        app.Ok("wait 1");
        HomeApp.CloseDailyMissions(app);
        StoreSteps.BuyStarterPack(app, "store_07_starter_pack.png", "store_08_starter_pack_bought.png");
        // The pack adds 3000 soft (1600 to 4600) and 50 hard (12 to 62), again counted once
        // despite the double delivery.
        Assert.Equal(4600, Pref(app, "SOFT_CURRENCY_VALUE"));
        Assert.Equal(62, Pref(app, "HARD_CURRENCY_VALUE"));

        app.Ok("quit");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
    }

    private static void AssertOrders(string dataDir)
    {
        using var book = new PurchaseOrderBook(dataDir);
        var orders = book.All(LocalPurchasingService.PackageName);
        // Pack1 and the starter pack make two orders: the cancelled and declined payments leave
        // none, and a repeated delivery adds none.
        Assert.Equal(2, orders.Count);
        Assert.All(orders, o => Assert.True(o.Completed));
        using var prefs = new SqlitePreferencesStore(dataDir);
        // Compares whole sequences, so the preference list must hold the same order ids in the
        // same order as the book, without duplicates.
        Assert.Equal(orders.Select(o => o.Order.OrderId), prefs.GetStringList("IAP_ORDER_ID"));
        Assert.Equal([1397, 1415, 1429], prefs.GetIntList("ITEM_BOUGHT"));
    }

    private static int Pref(DesktopApp app, string key) => app.Ok($"pref {key}").GetProperty("value").GetInt32();
}
