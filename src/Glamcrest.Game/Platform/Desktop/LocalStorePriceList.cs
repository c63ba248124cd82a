/*
 * Keeps a fixed catalogue of products and turns its amounts into text for the player. TryGet looks
 * a product up by its id, and Format takes any amount, whether or not it came from the catalogue.
 * Neither changes any state.
 */
using System.Globalization;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>What the local store sells, at which price in its one currency, and how it writes a price for the player.</summary>
public static class LocalStorePriceList
{
    public const string Currency = "USD";
    public const string CurrencySymbol = "$";

    /// <summary>
    /// Ids match by exact ordinal comparison, so a different case is a miss.
    /// </summary>
    private static readonly Dictionary<string, (string Title, decimal Price)> Prices = new(StringComparer.Ordinal)
    {
        ["glamcrest.soft.package.1"] = ("Gem Pack 1", 0.99m),
        ["glamcrest.soft.package.2"] = ("Gem Pack 2", 1.99m),
        ["glamcrest.soft.package.3"] = ("Gem Pack 3", 3.99m),
        ["glamcrest.soft.package.4"] = ("Gem Pack 4", 7.99m),
        ["glamcrest.soft.package.5"] = ("Gem Pack 5", 14.99m),
        ["glamcrest.soft.package.6"] = ("Gem Pack 6", 29.99m),
        ["glamcrest.hard.package.1"] = ("Star Pack 1", 0.99m),
        ["glamcrest.hard.package.2"] = ("Star Pack 2", 1.99m),
        ["glamcrest.hard.package.3"] = ("Star Pack 3", 3.99m),
        ["glamcrest.hard.package.4"] = ("Star Pack 4", 7.99m),
        ["glamcrest.hard.package.5"] = ("Star Pack 5", 14.99m),
        ["glamcrest.hard.package.6"] = ("Star Pack 6", 29.99m),
        ["glamcrest.starter.pack"] = ("Starter Pack", 0.99m),
    };

    public static bool TryGet(string productId, out string title, out decimal price)
    {
        // On a miss the entry is a default tuple whose Title is null, so callers get an empty
        // title and price 0 instead; only the return value tells a miss from a hit.
        var found = Prices.TryGetValue(productId, out var entry);
        (title, price) = found ? entry : ("", 0m);
        return found;
    }

    /// <summary>A dollar price in the culture's own currency layout: "$0.99" in en-US, "0,99 $" in de-DE.</summary>
    public static string Format(decimal price, CultureInfo culture)
    {
        // Cloned because a culture's format can be read-only or shared with other code.
        var format = (NumberFormatInfo)culture.NumberFormat.Clone();
        format.CurrencySymbol = CurrencySymbol;
        // Set outright because some cultures use no currency decimals: ja-JP would round 0.99 to
        // 1.
        format.CurrencyDecimalDigits = 2;
        return price.ToString("C", format);
    }
}
