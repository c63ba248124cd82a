namespace Glamcrest.Game.Platform;

/// <summary>The store's metadata of a product once purchasing is initialised.</summary>
/// <param name="Id">The product id the game declared.</param>
/// <param name="Type">Consumable or one-time.</param>
/// <param name="Title">The store's name of the product.</param>
/// <param name="Price">The price in <paramref name="IsoCurrencyCode"/>.</param>
/// <param name="IsoCurrencyCode">The store's currency ("USD").</param>
/// <param name="LocalizedPriceString">The price as the player's store shows it, in the machine's culture ("$0.99" for en-US).</param>
/// <param name="AvailableToPurchase">False for products the store does not sell or a one-time product already bought.</param>
public sealed record StoreProduct(
    string Id,
    ProductType Type,
    string Title,
    decimal Price,
    string IsoCurrencyCode,
    string LocalizedPriceString,
    bool AvailableToPurchase);
