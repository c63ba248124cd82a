using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Core;

/// <summary>
/// Both balances as one value, for the player actions that change a balance together with other keys in one
/// commit (joining an event for a price, claiming an event reward).
/// </summary>
public readonly record struct Wallet(int Soft, int Hard)
{
    /// <summary>The balances the profile shows, or the stored ones before the profile has loaded.</summary>
    public static Wallet Read()
    {
        if (GameManager.instance is { } profile)
        {
            return new Wallet(profile.softCurrency, profile.hardCurrency);
        }
        var config = FirebaseController.instance;
        return new Wallet(
            PlayerPrefs.GetInt(PrefKeys.SoftCurrency, config?.init_softCurrency ?? 0),
            PlayerPrefs.GetInt(PrefKeys.HardCurrency, config?.init_hardCurrency ?? 0));
    }

    /// <summary>Adds the new balances to a commit.</summary>
    public static void Write(IPreferencesBatch batch, int soft, int hard)
    {
        batch.SetInt(PrefKeys.SoftCurrency, soft);
        batch.SetInt(PrefKeys.HardCurrency, hard);
    }

    /// <summary>After the commit: the profile and every label show the committed balances.</summary>
    public static void Show(int soft, int hard)
    {
        if (GameManager.instance is { } profile)
        {
            profile.softCurrencyChanged = soft;
            profile.hardCurrencyChanged = hard;
        }
    }
}
