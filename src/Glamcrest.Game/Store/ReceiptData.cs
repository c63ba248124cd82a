/*
 * Flattens a StoreOrder into a plain mutable object: From copies each value one to one, without
 * conversion or checks, and the text fields default to empty strings, so an instance created
 * without From holds no null text.
 */
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Store;

/// <summary>The store record of the purchase being processed.</summary>
public sealed class ReceiptData
{
    public string orderId = "";
    public string packageName = "";
    public string productId = "";
    public string purchaseToken = "";
    public long priceAmountMicros;
    public string priceCurrencyCode = "";
    public long orderDate;
    public string receipt = "";

    public static ReceiptData From(StoreOrder order) => new()
    {
        orderId = order.OrderId,
        packageName = order.PackageName,
        productId = order.ProductId,
        purchaseToken = order.PurchaseToken,
        priceAmountMicros = order.PriceAmountMicros,
        priceCurrencyCode = order.PriceCurrencyCode,
        orderDate = order.OrderDate,
        receipt = order.Receipt,
    };
}
