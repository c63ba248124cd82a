using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Store;

/// <summary>
/// The one owner of the purchasing service: declares the catalogue, starts purchases, and grants each store order
/// exactly once. The order id and everything the order grants are committed together, and the store hears that
/// the order is complete only after that commit, so a crash at any moment leaves an order either granted once or
/// still pending with the store, which delivers it again.
/// </summary>
public sealed class IAPController : Component, IStoreListener
{
    public const string PACKAGE_SOFT_1 = "glamcrest.soft.package.1";
    public const string PACKAGE_SOFT_2 = "glamcrest.soft.package.2";
    public const string PACKAGE_SOFT_3 = "glamcrest.soft.package.3";
    public const string PACKAGE_SOFT_4 = "glamcrest.soft.package.4";
    public const string PACKAGE_SOFT_5 = "glamcrest.soft.package.5";
    public const string PACKAGE_SOFT_6 = "glamcrest.soft.package.6";
    public const string PACKAGE_HARD_1 = "glamcrest.hard.package.1";
    public const string PACKAGE_HARD_2 = "glamcrest.hard.package.2";
    public const string PACKAGE_HARD_3 = "glamcrest.hard.package.3";
    public const string PACKAGE_HARD_4 = "glamcrest.hard.package.4";
    public const string PACKAGE_HARD_5 = "glamcrest.hard.package.5";
    public const string PACKAGE_HARD_6 = "glamcrest.hard.package.6";
    public const string STARTER_PACK = "glamcrest.starter.pack";

    public const string softProductID = "glamcrest.soft.package.";
    public const string hardProductID = "glamcrest.hard.package.";

    /// <summary>What the starter pack is reported as earning; the store's price of it.</summary>
    public const string StarterPackRevenue = "0.99";

    public const string RevenueCurrency = "USD";

    public static IAPController? instance => SingleInstance.Of<IAPController>();

    /// <summary>The catalogue in declaration order.</summary>
    public static readonly IReadOnlyList<ProductDefinition> Catalogue =
    [
        new(PACKAGE_SOFT_1, ProductType.Consumable),
        new(PACKAGE_SOFT_2, ProductType.Consumable),
        new(PACKAGE_SOFT_3, ProductType.Consumable),
        new(PACKAGE_SOFT_4, ProductType.Consumable),
        new(PACKAGE_SOFT_5, ProductType.Consumable),
        new(PACKAGE_SOFT_6, ProductType.Consumable),
        new(PACKAGE_HARD_1, ProductType.Consumable),
        new(PACKAGE_HARD_2, ProductType.Consumable),
        new(PACKAGE_HARD_3, ProductType.Consumable),
        new(PACKAGE_HARD_4, ProductType.Consumable),
        new(PACKAGE_HARD_5, ProductType.Consumable),
        new(PACKAGE_HARD_6, ProductType.Consumable),
        new(STARTER_PACK, ProductType.NonConsumable),
    ];

    private readonly Dictionary<string, IPurchaseFeedback> panelsByScreen = new(StringComparer.Ordinal);

    /// <summary>The store record of the purchase being processed; the attribution purchase event reads it.</summary>
    public ReceiptData? currentReceiptData;

    private IPurchasingService? store;
    private bool initialized;

    /// <summary>A screen's purchase panels; "MainMenu" and "GamePlay" register theirs while they are shown.</summary>
    public void RegisterPanels(string screenName, IPurchaseFeedback panels) => panelsByScreen[screenName] = panels;

    public void UnregisterPanels(string screenName, IPurchaseFeedback panels)
    {
        if (panelsByScreen.TryGetValue(screenName, out var current) && current == panels)
        {
            panelsByScreen.Remove(screenName);
        }
    }

    /// <summary>The active screen's panels; none on screens other than the home and gameplay screens.</summary>
    public IPurchaseFeedback? Panels
    {
        get
        {
            var name = Host.Screens.Active.Name;
            return name is GameStartup.MainMenuScreenName or GameStartup.GamePlayScreenName
                ? panelsByScreen.GetValueOrDefault(name)
                : null;
        }
    }

    public void InitializePurchasing()
    {
        if (IsInitialized())
        {
            return;
        }
        store ??= Host.Services.Find<IPurchasingService>();
        if (store is null)
        {
            Log.Warn("no purchasing service is registered; the shop cannot sell");
            return;
        }
        store.Initialize(Catalogue, this);
    }

    public bool IsInitialized() => initialized && store is { IsInitialized: true };

    public void BuyPackage(string PackageID, bool isPackage)
    {
        if (Host.Services.Find<INetworkReachability>() is { IsReachable: false })
        {
            Panels?.ShowFailedPanel();
            return;
        }
        if (isPackage)
        {
            LogTrackingEvent.instance?.LogEvent("shop_buy_currency_pack", [new TrackingParameter("package", PackageID)], true);
        }
        BuyProductID(PackageID);
    }

    /// <summary>The store's price text of a product; empty until purchasing is initialised.</summary>
    public string GetLocalizedPrice(string ProductID) =>
        IsInitialized() ? store!.FindProduct(ProductID)?.LocalizedPriceString ?? "" : "";

    public void OnInitialized()
    {
        initialized = true;
        Log.Info("OnInitialized: PASS");
    }

    public void OnInitializeFailed(InitializationFailureReason reason) =>
        Log.Info("OnInitializeFailed InitializationFailureReason:" + reason);

    public PurchaseProcessingResult ProcessPurchase(StoreOrder order)
    {
        var processed = PlayerPrefs.GetStringList(PrefKeys.IapOrderId);
        if (processed.Contains(order.OrderId))
        {
            Panels?.CloseLoadingPanel();
            Log.Info("Purchase FAIL: orderID is exist");
            return PurchaseProcessingResult.Complete;
        }
        var grant = PurchaseGrant.Of(order.ProductId, FirebaseController.instance?.packageDetail ?? new PackageDetail());
        if (grant is { IsKnown: true, Pack: null, IsStarterPack: false })
        {
            // A pack the configuration does not describe cannot be granted yet; the store keeps the order for later.
            Log.Error($"order {order.OrderId}: no package detail for {order.ProductId}; it stays pending");
            Panels?.CloseLoadingPanel();
            return PurchaseProcessingResult.Pending;
        }
        processed.Add(order.OrderId);
        currentReceiptData = ReceiptData.From(order);
        var soft = Balance(PrefKeys.SoftCurrency, FirebaseController.instance?.init_softCurrency ?? 0) + grant.Soft;
        var hard = Balance(PrefKeys.HardCurrency, FirebaseController.instance?.init_hardCurrency ?? 0) + grant.Hard;
        List<int>? items = null;
        if (grant.IsStarterPack)
        {
            items = PlayerPrefs.GetIntList(PrefKeys.ItemBought);
            items.AddRange(grant.Items);
        }
        PlayerPrefs.Commit(batch =>
        {
            batch.SetStringList(PrefKeys.IapOrderId, processed);
            if (grant.Soft != 0)
            {
                batch.SetInt(PrefKeys.SoftCurrency, soft);
            }
            if (grant.Hard != 0)
            {
                batch.SetInt(PrefKeys.HardCurrency, hard);
            }
            if (items is not null)
            {
                batch.SetIntList(PrefKeys.ItemBought, items);
                batch.SetBool(PrefKeys.StarterPackBought, true);
            }
        });
        ValidPurchase(grant, soft, hard);
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        Panels?.ShowFailedPanel();
        Log.Info($"OnPurchaseFailed: FAIL. Product: '{product.Id}', PurchaseFailureReason: {reason}");
    }

    /// <summary>The attribution purchase event, sent only when the remote configuration asks for it.</summary>
    public void EventIAPAF(string revenue, string currency, string quantity, string product)
    {
        if (FirebaseController.instance?.isSendAFIAPEvent != 1)
        {
            return;
        }
        if (currentReceiptData is not { } receipt)
        {
            Log.Info("XXXPurchaseEventArgs is NULL");
            return;
        }
        Log.Info("XXX logevent IAP AF: " + receipt.productId + " : " + receipt.orderId);
        Host.Services.Find<IAttributionService>()?.LogEvent("af_purchase", new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["af_revenue"] = revenue,
            ["af_currency"] = currency,
            ["af_quantity"] = quantity,
            ["af_content_id"] = receipt.productId,
            ["af_order_id"] = receipt.orderId,
        });
    }

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void OnDestroy() => SingleInstance.Release(this);

    private void BuyProductID(string productId)
    {
        if (!IsInitialized())
        {
            Panels?.ShowFailedPanel();
            Log.Info("BuyProductID FAIL. Not initialized.");
            return;
        }
        if (store!.FindProduct(productId) is not { AvailableToPurchase: true })
        {
            Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            Panels?.ShowFailedPanel();
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Purchasing product asychronously: '{0}'", productId));
        Panels?.ShowLoadingPanel();
        store.InitiatePurchase(productId);
    }

    // What the player sees and what is reported, in the order of the rules; the keys are already committed.
    private void ValidPurchase(PurchaseGrant grant, int soft, int hard)
    {
        if (grant.Pack is { } pack)
        {
            PackageBuySuccess(grant.ProductId, pack, grant.Currency, soft, hard);
        }
        else if (grant.IsStarterPack)
        {
            RewardStarterPack(grant, soft, hard);
            Tracking?.LogEvent("starterpack_buy_success", false, false);
            EventIAPAF(StarterPackRevenue, RevenueCurrency, "1", grant.ProductId);
        }
        Panels?.CloseLoadingPanel();
    }

    private void PackageBuySuccess(string product, ShopData data, Currency currency, int soft, int hard)
    {
        Panels?.ShowCongratulationPanel(data.value, currency);
        var isSoft = currency == Currency.Soft;
        ShowBalance(isSoft ? soft : null, isSoft ? null : hard);
        Tracking?.LogSource(isSoft ? Currency.Soft : Currency.Hard, "buy_iap", data.value);
        PopupNotEnoughGem.instance?.Hide();
        Tracking?.LogEvent("shop_buy_currency_pack_success", [new TrackingParameter("package", product)], true);
        EventIAPAF(data.price.ToString(CultureInfo.InvariantCulture), RevenueCurrency, "1", product);
    }

    private void RewardStarterPack(PurchaseGrant grant, int soft, int hard)
    {
        if (Host.Screens.Active.Name == GameStartup.MainMenuScreenName)
        {
            StarterPackController.instance?.HideIcon();
            StarterPackPanel.instance?.PlayReward();
        }
        ShowBalance(soft, hard);
        Tracking?.LogSource(Currency.Soft, "buy_starterpack", grant.Soft);
        Tracking?.LogSource(Currency.Hard, "buy_starterpack", grant.Hard);
        // A match under way keeps its own copy of the owned items; it reads the committed list again.
        GameController.instance?.GetSaveItem();
        Tracking?.LogEvent("starterpack_open", false, false);
    }

    // The wallet's setters tell every counter; the stored values are the ones just committed.
    private static void ShowBalance(int? soft, int? hard)
    {
        if (GameManager.instance is not { } wallet)
        {
            return;
        }
        if (soft is { } s)
        {
            wallet.softCurrencyChanged = s;
        }
        if (hard is { } h)
        {
            wallet.hardCurrencyChanged = h;
        }
    }

    private static int Balance(string key, int initial) => PlayerPrefs.GetInt(key, initial);

    private static LogTrackingEvent? Tracking => LogTrackingEvent.instance;
}
