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
    /// <summary>A reward type: "SOFT" pays soft currency, anything else (also an unknown type) hard currency.</summary>
    public static Currency Of(string rewardType) => rewardType == Currencies.SoftType ? Currency.Soft : Currency.Hard;

    public static bool IsKnown(string rewardType) => rewardType is Currencies.SoftType or Currencies.HardType;

    public static void Pay(Action<IPreferencesBatch> claimFlags, params (Currency currency, int value)[] rewards)
    {
        var wallet = GameManager.instance;
        var config = FirebaseController.instance;
        var soft = wallet?.softCurrency ?? PlayerPrefs.GetInt(PrefKeys.SoftCurrency, config?.init_softCurrency ?? 0);
        var hard = wallet?.hardCurrency ?? PlayerPrefs.GetInt(PrefKeys.HardCurrency, config?.init_hardCurrency ?? 0);
        var softPaid = false;
        var hardPaid = false;
        foreach (var (currency, value) in rewards)
        {
            if (currency == Currency.Soft)
            {
                soft += value;
                softPaid = true;
            }
            else
            {
                hard += value;
                hardPaid = true;
            }
        }
        PlayerPrefs.Commit(batch =>
        {
            claimFlags(batch);
            if (softPaid)
            {
                batch.SetInt(PrefKeys.SoftCurrency, soft);
            }
            if (hardPaid)
            {
                batch.SetInt(PrefKeys.HardCurrency, hard);
            }
        });
        if (wallet is not null)
        {
            wallet.softCurrency = soft;
            wallet.hardCurrency = hard;
        }
    }
}
