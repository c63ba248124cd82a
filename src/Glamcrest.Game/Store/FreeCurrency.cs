using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Progression;

namespace Glamcrest.Game.Store;

/// <summary>The free currency a rewarded ad gives: "CASH" entries of <c>free_data</c> are gems, "GEM" entries stars.</summary>
public static class FreeCurrency
{
    public const string Cash = "CASH";
    public const string Gem = "GEM";

    public static IReadOnlyList<ShopData> Entries => FirebaseController.instance?.packageDetail.free_data ?? [];

    /// <summary>The wallet currency of an entry, or null for a name that is neither.</summary>
    public static Currency? CurrencyOf(ShopData entry) => entry.name switch
    {
        Cash => Currency.Soft,
        Gem => Currency.Hard,
        _ => null,
    };

    /// <summary>
    /// Pays a free reward by the screen's currency flight from <paramref name="from"/> to its bar; a screen without
    /// flights credits the wallet at once and reports the source as the flight would.
    /// </summary>
    public static void Credit(CurrencyFlights? flights, Node from, string placement, Currency currency, int value)
    {
        if (flights is not null)
        {
            flights.Pay(from, placement, currency, value);
            return;
        }
        var soft = currency == Currency.Soft;
        Services.LogTrackingEvent.instance?.LogSource(soft ? Currency.Soft : Currency.Hard, placement, value);
        GameManager.instance?.CreditCurrencies(soft ? value : 0, soft ? 0 : value);
    }
}
