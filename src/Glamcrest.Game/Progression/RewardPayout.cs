using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Progression;

/// <summary>
/// Pays a claimed reward: the claim's own flags and the new balances reach the store in one transaction, so a
/// crash or a closed window leaves either both or neither. The counters on screen catch up when the flying icon
/// lands (<see cref="ShowBalances"/>); the balances in memory move at once so that a purchase made during the
/// flight spends from the paid balance.
/// </summary>
public static class RewardPayout
{
    public const string Soft = "SOFT";
    public const string Hard = "HARD";

    /// <summary>Anything but "SOFT" pays hard currency.</summary>
    public static bool IsSoft(string rewardType) => rewardType == Soft;

    public static void Pay(Action<IPreferencesBatch> claimFlags, params (string type, int value)[] rewards)
    {
        var wallet = GameManager.instance;
        var config = FirebaseController.instance;
        var soft = wallet?.softCurrency ?? PlayerPrefs.GetInt(GameManager.SoftCurrencyKey, config?.init_softCurrency ?? 0);
        var hard = wallet?.hardCurrency ?? PlayerPrefs.GetInt(GameManager.HardCurrencyKey, config?.init_hardCurrency ?? 0);
        var softPaid = false;
        var hardPaid = false;
        foreach (var (type, value) in rewards)
        {
            if (IsSoft(type))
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
                batch.SetInt(GameManager.SoftCurrencyKey, soft);
            }
            if (hardPaid)
            {
                batch.SetInt(GameManager.HardCurrencyKey, hard);
            }
        });
        if (wallet is not null)
        {
            wallet.softCurrency = soft;
            wallet.hardCurrency = hard;
        }
    }

    /// <summary>Refreshes the counters of one currency to the paid balance (a flight has landed).</summary>
    public static void ShowBalances(string rewardType)
    {
        if (GameManager.instance is not { } wallet)
        {
            return;
        }
        if (IsSoft(rewardType))
        {
            wallet.softCurrencyChanged = wallet.softCurrency;
        }
        else
        {
            wallet.hardCurrencyChanged = wallet.hardCurrency;
        }
    }
}
