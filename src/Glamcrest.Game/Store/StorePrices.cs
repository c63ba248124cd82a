using System.Globalization;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Store;

/// <summary>The price texts of the shop and the offers.</summary>
public static class StorePrices
{
    /// <summary>"$" and the configured price.</summary>
    public static string Dollar(double price) => "$" + price.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The store's localized price of a product; until the store has answered it has none, and the configured
    /// dollar price shows instead of an empty button.
    /// </summary>
    public static string Localized(string productId, double configured)
    {
        var localized = IAPController.instance?.GetLocalizedPrice(productId) ?? "";
        return localized.Length > 0 ? localized : Dollar(configured);
    }

    /// <summary>The localized price when "use_localized_price" is 1, otherwise the configured dollar price.</summary>
    public static string Shown(string productId, double configured) =>
        FirebaseController.instance?.useLocalizedPrice == 1 ? Localized(productId, configured) : Dollar(configured);
}
