using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Progression;

/// <summary>
/// Pays a claimed reward: the claim's own flags and the new balances reach the store in one transaction, so a
/// crash or a closed window leaves either both or neither. The counters on screen catch up when the flying icon
/// lands (<see cref="CurrencyFlights"/>); the balances in memory move at once so that a purchase made during the
/// flight spends from the paid balance.
/// </summary>
public static class RewardPayout
{
    public static void Pay(Action<IPreferencesBatch> claimFlags, params (Currency currency, int value)[] rewards)
    {
        var soft = rewards.Where(r => r.currency == Currency.Soft).Sum(r => r.value);
        var hard = rewards.Where(r => r.currency != Currency.Soft).Sum(r => r.value);
        if (GameManager.instance is { } wallet)
        {
            wallet.CreditCurrencies(soft, hard, claimFlags);
            return;
        }
        // Without a wallet (a claim made off the screens) the stored balances are the ones paid into.
        var config = FirebaseController.instance;
        PlayerPrefs.Commit(batch =>
        {
            claimFlags(batch);
            if (soft != 0)
            {
                batch.SetInt(PrefKeys.SoftCurrency, PlayerPrefs.GetInt(PrefKeys.SoftCurrency, config?.init_softCurrency ?? 0) + soft);
            }
            if (hard != 0)
            {
                batch.SetInt(PrefKeys.HardCurrency, PlayerPrefs.GetInt(PrefKeys.HardCurrency, config?.init_hardCurrency ?? 0) + hard);
            }
        });
    }
}
