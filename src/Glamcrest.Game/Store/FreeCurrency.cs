using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Core;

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
    /// Credits a free reward as the currency flight does: the source is reported as it starts and the wallet
    /// changes when it lands (here at once, until the screens carry their flights).
    /// </summary>
    public static void Credit(string placement, Currency currency, int value)
    {
        var soft = currency == Currency.Soft;
        Services.LogTrackingEvent.instance?.LogSource(soft ? "gem" : "star", placement, value);
        if (GameManager.instance is not { } wallet)
        {
            return;
        }
        if (soft)
        {
            wallet.softCurrencyChanged = wallet.softCurrency + value;
        }
        else
        {
            wallet.hardCurrencyChanged = wallet.hardCurrency + value;
        }
    }
}
