/*
 * Runs a desktop store whose purchases survive a restart through an order book. Initialisation
 * opens the book on the main loop, fills the product table, tells the listener it is ready and
 * then delivers the orders still pending. A purchase goes from the sheet to a coroutine that
 * pauses, records the order and delivers it; the book marks it complete only when the listener
 * answers Complete. Failures reach the listener through the main loop. The listener, book and
 * product table are shared by all these steps, so initialisation has to succeed before anything
 * can be bought.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Hosting;
using Microsoft.Data.Sqlite;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// A store of our own that behaves like a real one: it sells the products of <see cref="LocalStorePriceList"/>,
/// asks for each payment in its own sheet (<see cref="LocalPurchaseDialog"/>), writes every paid order to its
/// order book before delivering it, keeps it pending until the game completes it and delivers every pending order
/// again at the next initialisation. With <see cref="DeliverTwice"/> each order arrives twice, as real stores
/// sometimes do.
/// </summary>
public sealed class LocalPurchasingService : Component, IPurchasingService
{
    public const string PackageName = "com.glamcrest.desktop";
    public const string StoreName = "GlamcrestLocalStore";

    private readonly Dictionary<string, StoreProduct> products = new(StringComparer.Ordinal);
    private IStoreListener? listener;
    private PurchaseOrderBook? book;
    private string dataFolder = "";
    private bool initializing;
    /// <summary>
    /// Covers the pause after Buy, when the sheet is gone but the order does not exist yet.
    /// </summary>
    private bool paying;

    public bool IsInitialized { get; private set; }

    /// <summary>Delivers each paid order a second time on the next frame.</summary>
    public bool DeliverTwice { get; set; }

    /// <summary>The pause between Buy and the order, as a payment takes a moment.</summary>
    public float PaymentSeconds { get; set; } = 0.5f;

    /// <summary>The culture price texts are written in; the machine's by default.</summary>
    public CultureInfo Culture { get; set; } = CultureInfo.CurrentCulture;

    /// <summary>The payment sheet on screen, or null.</summary>
    public LocalPurchaseDialog? Dialog { get; private set; }

    /// <summary>Creates the store on its own node of the persistent scene, keeping its order book in the data folder.</summary>
    public static LocalPurchasingService Create(GameHost host, string dataFolder, bool deliverTwice = false)
    {
        var service = host.Screens.Persistent.CreateRoot(nameof(LocalPurchasingService)).AddComponent<LocalPurchasingService>();
        service.dataFolder = dataFolder;
        service.DeliverTwice = deliverTwice;
        return service;
    }

    public void Initialize(IReadOnlyList<ProductDefinition> definitions, IStoreListener storeListener)
    {
        if (IsInitialized || initializing)
        {
            return;
        }
        initializing = true;
        listener = storeListener;
        // The flag set above turns away a second call until the posted Open has run.
        Host.MainLoop.Post(() => Open(definitions));
    }

    public StoreProduct? FindProduct(string productId) =>
        IsInitialized && products.TryGetValue(productId, out var product) ? product : null;

    public void InitiatePurchase(string productId)
    {
        var product = FindProduct(productId);
        if (product is null || !product.AvailableToPurchase)
        {
            // The listener gets a product even for an id the store cannot find, and the reason
            // tells a store that is not ready from a product that cannot be bought.
            Fail(product ?? Unknown(productId), IsInitialized ? PurchaseFailureReason.ProductUnavailable : PurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        // One purchase at a time: the sheet blocks others while it is open, the paying flag while
        // the payment pause runs.
        if (Dialog is not null || paying)
        {
            Fail(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        Dialog = LocalPurchaseDialog.Open(Host.Screens.Persistent, product.Title, product.LocalizedPriceString,
            buy: () => { Dialog = null; StartCoroutine(Pay(product)); },
            cancel: () => { Dialog = null; Fail(product, PurchaseFailureReason.UserCancelled); },
            decline: () => { Dialog = null; Fail(product, PurchaseFailureReason.PaymentDeclined); });
    }

    protected override void OnDestroy() => book?.Dispose();

    private void Open(IReadOnlyList<ProductDefinition> definitions)
    {
        // Cleared before anything can fail, so the game may call Initialize again after a failure;
        // a book that did open is then reused.
        initializing = false;
        try
        {
            book ??= new PurchaseOrderBook(dataFolder);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"store: the order book cannot be opened ({e.Message})");
            listener?.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
            return;
        }
        // Fails only when a non-empty list has no priced product. With one known id out of three
        // the store still opens, and the other two are listed as unavailable.
        if (definitions.Count > 0 && definitions.All(d => !LocalStorePriceList.TryGet(d.Id, out _, out _)))
        {
            listener?.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
            return;
        }
        foreach (var definition in definitions)
        {
            products[definition.Id] = Describe(definition);
        }
        // Set before the callback so the listener can already look up products in it; pending
        // orders follow only after the listener knows the store is ready.
        IsInitialized = true;
        listener?.OnInitialized();
        foreach (var order in book.Pending(PackageName))
        {
            Log.Info($"store: delivering pending order {order.OrderId} again");
            Deliver(order);
        }
    }

    private StoreProduct Describe(ProductDefinition definition)
    {
        if (!LocalStorePriceList.TryGet(definition.Id, out var title, out var price))
        {
            return Unknown(definition.Id) with { Type = definition.Type };
        }
        // A non-consumable that already has an order in the book is listed but cannot be bought
        // again.
        var owned = definition.Type == ProductType.NonConsumable && book!.HasOrderFor(definition.Id);
        return new StoreProduct(definition.Id, definition.Type, title, price, LocalStorePriceList.Currency,
            LocalStorePriceList.Format(price, Culture), !owned);
    }

    private IEnumerator<Wait> Pay(StoreProduct product)
    {
        paying = true;
        yield return Wait.Seconds(PaymentSeconds);
        paying = false;
        var order = NewOrder(product);
        try
        {
            // The order exists (and is charged) only once the book holds it.
            book!.AddPending(order);
        }
        catch (SqliteException e)
        {
            Log.Error($"store: order {order.OrderId} could not be written ({e.Message}); nothing was charged");
            Fail(product, PurchaseFailureReason.Unknown);
            yield break;
        }
        // Closes the product to further purchases before delivery, so a lookup made while the game
        // handles the order already sees it as owned.
        if (product.Type == ProductType.NonConsumable)
        {
            products[product.Id] = product with { AvailableToPurchase = false };
        }
        Deliver(order);
        if (DeliverTwice)
        {
            // The same order goes out again even if the first delivery completed it, so the
            // listener has to recognise a repeated order id.
            yield return Wait.Frame;
            Deliver(order);
        }
    }

    private void Deliver(StoreOrder order)
    {
        PurchaseProcessingResult result;
        try
        {
            // Without a listener the order counts as pending and stays in the book.
            result = listener?.ProcessPurchase(order) ?? PurchaseProcessingResult.Pending;
        }
        catch (Exception e)
        {
            Log.Error($"store: order {order.OrderId} failed in the game ({e.Message}); it stays pending");
            return;
        }
        if (result != PurchaseProcessingResult.Complete)
        {
            return;
        }
        try
        {
            book!.Complete(order.OrderId);
        }
        catch (SqliteException e)
        {
            Log.Error($"store: order {order.OrderId} could not be marked complete ({e.Message}); it is delivered again next time");
        }
    }

    /// <summary>
    /// Posting keeps the listener from being called in the middle of the purchase call or button
    /// handler that failed.
    /// </summary>
    private void Fail(StoreProduct product, PurchaseFailureReason reason) =>
        Host.MainLoop.Post(() => listener?.OnPurchaseFailed(product, reason));

    private StoreOrder NewOrder(StoreProduct product)
    {
        string orderId;
        // Draws again until the book has no such id, because completion finds an order by its id
        // alone.
        do
        {
            orderId = "GPA." + Digits(4) + "-" + Digits(4) + "-" + Digits(4) + "-" + Digits(5);
        }
        while (book!.Contains(orderId));
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        // Millionths of the currency unit: a price of 4.99 becomes 4990000, and anything finer is
        // cut off.
        var micros = (long)(product.Price * 1_000_000m);
        var date = new DateTimeOffset(Host.Clock.UtcNow, TimeSpan.Zero).ToUnixTimeMilliseconds();
        var payload = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["orderId"] = orderId,
            ["packageName"] = PackageName,
            ["productId"] = product.Id,
            ["purchaseTime"] = date,
            ["purchaseToken"] = token,
            ["priceAmountMicros"] = micros,
            ["priceCurrencyCode"] = product.IsoCurrencyCode,
        });
        // The payload goes in as a string that is itself JSON, so a reader has to parse the
        // receipt and then the payload.
        var receipt = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["Store"] = StoreName,
            ["TransactionID"] = orderId,
            ["Payload"] = payload,
        });
        return new StoreOrder(orderId, PackageName, product.Id, token, micros, product.IsoCurrencyCode, date, receipt);
    }

    private static string Digits(int count)
    {
        Span<char> digits = stackalloc char[count];
        for (var i = 0; i < count; i++)
        {
            // The upper bound is exclusive, giving 0 to 9; building characters rather than a
            // number keeps leading zeros.
            digits[i] = (char)('0' + RandomNumberGenerator.GetInt32(10));
        }
        return new string(digits);
    }

    /// <summary>
    /// Stands for an id without a price: not available, so a purchase of it is refused. Describe
    /// puts the defined type over the consumable default.
    /// </summary>
    private static StoreProduct Unknown(string productId) =>
        new(productId, ProductType.Consumable, "", 0m, LocalStorePriceList.Currency, "", false);
}
