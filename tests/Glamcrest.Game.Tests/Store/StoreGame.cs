/*
 * Builds a complete purchase setup for the store tests and offers the steps they share: opening a
 * screen, buying through the sheet, watching an ad, and reading back orders and events. The
 * constructor fixes the order of the start: services, then components, configuration and wallet,
 * then the caller's hook, the ads, the screens, and purchasing last. Everything lives on one
 * FoundationGame, whose host, folder and preferences are passed through. Short payment and load
 * times keep the simulated waits brief, and the helpers advance the clock by more than those
 * times.
 */
using System.Globalization;
using System.Text.Json;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Services;
using Glamcrest.Game.Store;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Store;

/// <summary>
/// The headless loop with the real local store and its order book, the real preferences store and analytics files,
/// the configuration holder, the wallet and the purchase controller, on a screen of a chosen name whose purchase
/// panels are recorded.
/// </summary>
internal sealed class StoreGame : IDisposable
{
    /// <summary>A small package detail: packs worth 100·N gems and 10·N stars at N dollars minus a cent.</summary>
    public const string PackageJson = """
        {"starter_pack":{"item_reward":[{"item_id":1397,"item_topic":"wedding","description":"Wedding dress"},
          {"item_id":1429,"item_topic":"victorian","description":"Victorian dress"}],
          "soft_currency":3000,"hard_currency":50,"sale_price":4.99,"discount_price":0.99,"lasted":48},
         "soft_data":[{"id":1,"name":"a","value":100,"price":0.99,"text":""},{"id":2,"name":"b","value":200,"price":1.99,"text":""},
          {"id":3,"name":"c","value":300,"price":2.99,"text":"+10%"},{"id":4,"name":"d","value":400,"price":3.99,"text":""},
          {"id":5,"name":"e","value":500,"price":4.99,"text":""},{"id":6,"name":"f","value":600,"price":5.99,"text":""}],
         "free_data":[{"id":1,"name":"CASH","value":100,"price":0,"text":""},{"id":2,"name":"GEM","value":2,"price":0,"text":""}],
         "hard_data":[{"id":1,"name":"a","value":10,"price":0.99,"text":""},{"id":2,"name":"b","value":20,"price":1.99,"text":""},
          {"id":3,"name":"c","value":30,"price":2.99,"text":""},{"id":4,"name":"d","value":40,"price":3.99,"text":""},
          {"id":5,"name":"e","value":50,"price":4.99,"text":""},{"id":6,"name":"f","value":60,"price":5.99,"text":""}]}
        """;

    /// <summary>
    /// The expected balances in the tests build on these two values, which the constructor puts
    /// into the configuration before the wallet reads its own.
    /// </summary>
    public const int InitialSoft = 1000;
    public const int InitialHard = 10;

    /// <summary>
    /// Owns the host, the temporary folder and the preferences store that the properties below hand
    /// out. Disposing it ends the whole setup.
    /// </summary>
    private readonly FoundationGame f;

    public StoreGame(bool deliverTwice = false, string screen = GameStartup.MainMenuScreenName, Action<StoreGame>? beforeStart = null, bool initialize = true,
        bool realScreens = false)
    {
        f = new FoundationGame();
        // Registered before IAPController is added, so that the reachability service is there when
        // the controller comes to life.
        Host.Services.Add<INetworkReachability>(Network);
        Store = LocalPurchasingService.Create(Host, f.Folder.Path, deliverTwice);
        // A fixed culture keeps price texts the same on every machine. Tests of other cultures
        // replace it in the hook.
        Store.Culture = CultureInfo.GetCultureInfo("en-US");
        Store.PaymentSeconds = 0.2f;
        Host.Services.Add<IPurchasingService>(Store);
        Tracking = f.AddTracking();
        Config = f.Add<FirebaseController>("Config", persistent: true);
        Wallet = f.Add<GameManager>(nameof(GameManager), persistent: true);
        Controller = f.Add<IAPController>(nameof(IAPController), persistent: true);
        Game.AdvanceFrames(1);
        // The detail and the starting balances have to be in place before GetValue is called on
        // the wallet below.
        Config.packageDetail = RecordJson.Parse(PackageJson, RecordJsonContext.Default.PackageDetail, "test package detail")!;
        Config.isSendAFIAPEvent = 1;
        Config.init_softCurrency = InitialSoft;
        Config.init_hardCurrency = InitialHard;
        Wallet.GetValue();
        // Store, configuration, wallet and controller can be used by the hook. Ads and Mediation
        // are still null, Panels is empty, and no screen is open yet.
        beforeStart?.Invoke(this);
        Ads = LocalRewardedAdService.Create(Host);
        Ads.LoadDelaySeconds = 0.2f;
        Ads.FillRate = 1f;
        Ads.WatchSeconds = AdSeconds;
        Host.Services.Add<IRewardedAdService>(Ads);
        Mediation = f.Add<MaxMediationController>(nameof(MaxMediationController), persistent: true);
        foreach (var name in new[] { GameStartup.MainMenuScreenName, GameStartup.GamePlayScreenName, "Other" })
        {
            var panels = new RecordingPanels();
            Panels[name] = panels;
            // The callback runs when the screen is loaded, not here. Each pass of the loop has its
            // own name and panels, so every screen keeps the right pair.
            Host.Screens.Register(name, scene =>
            {
                // With real screens the recording panels are not registered, so their Calls stay
                // empty and the built panels have to be inspected instead.
                if (!realScreens)
                {
                    Controller.RegisterPanels(name, panels);
                    return;
                }
                var root = Canvas.Create(scene, name + "Canvas").Node;
                if (name == GameStartup.MainMenuScreenName)
                {
                    Menu = StoreMenuBuilder.Build(root, ContentRoot, Widgets.Fill(root, "LeftRail"), Widgets.Fill(root, "RightRail"));
                }
                else
                {
                    FreeCash = StorePopupsBuilder.BuildFreeCash(root, ContentRoot);
                    NotEnoughGem = StorePopupsBuilder.BuildNotEnoughGem(root, ContentRoot);
                }
                PurchasePanelsBuilder.Build(root, ContentRoot, name);
            });
        }
        // The screen opens before purchasing starts, so its panels are already registered when a
        // pending order is delivered.
        Open(screen);
        if (initialize)
        {
            Controller.InitializePurchasing();
            // Initialisation needs frames to finish. With initialize set to false, the test has to
            // make this call and run the frames itself.
            Game.AdvanceFrames(2);
        }
    }

    public const float AdSeconds = 2f;

    /// <summary>The shipped content, for the pictures and topic files the screens load.</summary>
    public static string ContentRoot => Tests.Menu.HomeWorld.ContentRoot;

    public LocalRewardedAdService Ads { get; }

    public MaxMediationController Mediation { get; }

    /// <summary>
    /// Null until the main menu has been loaded with real screens on. The two popups below are
    /// filled by loading either of the other screens instead.
    /// </summary>
    public StoreMenuView? Menu { get; private set; }

    public PopupFreeCash? FreeCash { get; private set; }

    public PopupNotEnoughGem? NotEnoughGem { get; private set; }

    public HeadlessGame Game => f.Game;

    public GameHost Host => f.Game.Host;

    public TempFolder Folder => f.Folder;

    /// <summary>
    /// The foundation's own Store is the preferences store, while Store in this class is the
    /// purchasing service.
    /// </summary>
    public SqlitePreferencesStore Prefs => f.Store;

    public SwitchedNetwork Network { get; } = new();

    public LocalPurchasingService Store { get; }

    public LogTrackingEvent Tracking { get; }

    public FirebaseController Config { get; }

    public GameManager Wallet { get; }

    public IAPController Controller { get; }

    public Dictionary<string, RecordingPanels> Panels { get; } = new(StringComparer.Ordinal);

    public PackageDetail Detail => Config.packageDetail;

    public void Open(string screen)
    {
        Host.Screens.Load(screen);
        Game.AdvanceFrames(2);
    }

    /// <summary>Starts a purchase and runs until the store's sheet is up.</summary>
    public LocalPurchaseDialog StartBuying(string productId, bool isPackage = true)
    {
        Controller.BuyPackage(productId, isPackage);
        // A missing sheet fails the test after two simulated seconds, so purchases that are meant
        // to be refused must go to the controller directly.
        Assert.True(Game.AdvanceUntil(() => Store.Dialog is not null, maxSeconds: 2), "the store's sheet did not open");
        return Store.Dialog!;
    }

    /// <summary>Buys through the sheet's Buy button and runs until the payment went through.</summary>
    public void Buy(string productId, bool isPackage = true)
    {
        var dialog = StartBuying(productId, isPackage);
        Game.Tap(dialog.BuyButton.Node);
        // One second covers the payment time of 0.2 seconds and leaves the rest for delivery and
        // the grant.
        Game.Advance(1);
    }

    public IReadOnlyList<(StoreOrder Order, bool Completed)> Book()
    {
        // Opens a book of its own on the game's folder, so the answer comes from what was stored
        // and not from the store object's memory.
        using var book = new PurchaseOrderBook(Folder.Path);
        return book.All(LocalPurchasingService.PackageName);
    }

    /// <summary>
    /// Lines of another type are skipped, and the rest keep the file's order. The returned elements
    /// read from their documents, so disposing of those here would make them unusable.
    /// </summary>
    public List<JsonElement> Events(string fileName, string name) =>
        [.. f.Lines(fileName).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("type").GetString() == "event" && e.GetProperty("name").GetString() == name)];

    /// <summary>
    /// Throws if the parameter is missing or is not a JSON string, so a number sent as a number
    /// fails the test too.
    /// </summary>
    public static string Parameter(JsonElement record, string name) => record.GetProperty("parameters").GetProperty(name).GetString()!;

    /// <summary>An attribution event's values in the order they were sent.</summary>
    public static List<(string Key, string Value)> Values(JsonElement record) =>
        [.. record.GetProperty("values").EnumerateObject().Select(p => (p.Name, p.Value.GetString()!))];

    /// <summary>Runs until an ad is ready, shows it through the button's action and watches it to the end.</summary>
    public void WatchAd(Action pressWatch)
    {
        Assert.True(Game.AdvanceUntil(Mediation.RewardedVideoAvailable, maxSeconds: 5), "no rewarded ad became ready");
        pressWatch();
        Assert.True(Game.AdvanceUntil(() => Ads.View is not null, maxSeconds: 3), "the ad did not open");
        // 2.2 seconds pass, just beyond the ad's 2, so the reward is earned before the close
        // button is tapped.
        Game.Advance(AdSeconds + 0.2);
        Game.Tap(Ads.View!.CloseButton.Node);
        Game.Advance(0.1);
    }

    public void Dispose() => f.Dispose();

    /// <summary>A reachability switch: the machine's own check cannot be turned off in a test.</summary>
    public sealed class SwitchedNetwork : INetworkReachability
    {
        public bool IsReachable { get; set; } = true;
    }

    /// <summary>What a screen's purchase panels were asked to show, in order.</summary>
    public sealed class RecordingPanels : IPurchaseFeedback
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Raised by the loading panel and cleared by closing it or by a failure. A congratulation
        /// leaves it as it is.
        /// </summary>
        public bool LoadingShown { get; private set; }

        public void ShowLoadingPanel()
        {
            LoadingShown = true;
            Calls.Add("loading");
        }

        public void CloseLoadingPanel()
        {
            LoadingShown = false;
            Calls.Add("close loading");
        }

        public void ShowFailedPanel()
        {
            LoadingShown = false;
            Calls.Add("failed");
        }

        /// <summary>
        /// The text comes from the game's own formatter, so the literals in the tests, such as "You
        /// got 300 gems", check that formatter as well.
        /// </summary>
        public void ShowCongratulationPanel(int value, Currency currency) => Calls.Add(PurchasePanels.CongratulationText(value, currency));
    }
}
