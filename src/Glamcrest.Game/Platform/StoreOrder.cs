namespace Glamcrest.Game.Platform;

/// <summary>A paid store order as the purchasing service delivers it; the same order may arrive more than once.</summary>
public sealed record StoreOrder(
    string OrderId,
    string PackageName,
    string ProductId,
    string PurchaseToken,
    long PriceAmountMicros,
    string PriceCurrencyCode,
    long OrderDate,
    string Receipt);
