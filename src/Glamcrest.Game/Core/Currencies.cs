using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Core;

/// <summary>The currency texts of the catalogues and configuration, read into <see cref="Currency"/> in one place.</summary>
public static class Currencies
{
    /// <summary>The <c>price_unit</c> of a soft-currency price; any other unit is hard currency.</summary>
    public const string SoftPriceUnit = "1";

    /// <summary>Reward and price types in configuration texts.</summary>
    public const string SoftType = "SOFT";
    public const string HardType = "HARD";

    /// <summary>The currency a price unit names (a price above 0 is paid in it).</summary>
    public static Currency FromPriceUnit(string? priceUnit) => priceUnit == SoftPriceUnit ? Currency.Soft : Currency.Hard;

    /// <summary>What an item costs in a match: nothing when its price is 0 or less (free, owned or hired).</summary>
    public static Currency PriceCurrency(this Item item) => item.price > 0 ? FromPriceUnit(item.price_unit) : Currency.Free;

    /// <summary>The currency of an item's price unit, whatever its current price.</summary>
    public static Currency UnitCurrency(this Item item) => FromPriceUnit(item.price_unit);

    /// <summary>
    /// The one reader of a reward type text from catalogues and configuration, for what is shown and what is paid
    /// alike: "SOFT" in any case and with stray spaces is soft currency; anything else, also an empty or unknown
    /// type, hard currency.
    /// </summary>
    public static Currency FromType(string? type) =>
        string.Equals(type?.Trim(), SoftType, StringComparison.OrdinalIgnoreCase) ? Currency.Soft : Currency.Hard;

    /// <summary>Whether a reward type text names a currency at all (one that does not shows no currency icon).</summary>
    public static bool IsKnownType(string? type) =>
        type?.Trim() is { } t && (t.Equals(SoftType, StringComparison.OrdinalIgnoreCase) || t.Equals(HardType, StringComparison.OrdinalIgnoreCase));

    public static string TypeText(this Currency currency) => currency == Currency.Hard ? HardType : SoftType;
}
