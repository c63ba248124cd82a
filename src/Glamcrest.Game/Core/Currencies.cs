using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Core;

/// <summary>The currency texts of the catalogues and configuration, read into <see cref="Currency"/> in one place.</summary>
public static class Currencies
{
    /// <summary>The <c>price_unit</c> of a soft-currency price; any other unit is hard currency.</summary>
    public const string SoftPriceUnit = "1";
    public const string HardPriceUnit = "2";

    /// <summary>Reward and price types in configuration texts.</summary>
    public const string SoftType = "SOFT";
    public const string HardType = "HARD";

    /// <summary>The currency a price unit names (a price above 0 is paid in it).</summary>
    public static Currency FromPriceUnit(string? priceUnit) => priceUnit == SoftPriceUnit ? Currency.Soft : Currency.Hard;

    /// <summary>The price unit text of a currency, as item records write it.</summary>
    public static string PriceUnit(this Currency currency) => currency == Currency.Soft ? SoftPriceUnit : HardPriceUnit;

    /// <summary>What an item costs in a match: nothing when its price is 0 or less (free, owned or hired).</summary>
    public static Currency PriceCurrency(this Item item) => item.price > 0 ? item.price_unit : Currency.Free;

    /// <summary>The currency of an item's price unit, whatever its current price.</summary>
    public static Currency UnitCurrency(this Item item) => item.price_unit;

    /// <summary>
    /// The one reader of a reward type text from catalogues and configuration, for what is shown and what is paid
    /// alike: "SOFT" in any case and with stray spaces is soft currency; anything else, also an empty or unknown
    /// type, hard currency.
    /// </summary>
    public static Currency FromType(string? type) =>
        string.Equals(type?.Trim(), SoftType, StringComparison.OrdinalIgnoreCase) ? Currency.Soft : Currency.Hard;

    public static string TypeText(this Currency currency) => currency == Currency.Hard ? HardType : SoftType;
}
