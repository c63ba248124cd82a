using System.Globalization;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Progression;

/// <summary>
/// The spin's day by the device's calendar: the two spins of a day, their reset after the day of the last visit,
/// and paying a spin (the spent flag and the prize saved together, before the wheel turns).
/// </summary>
public static class DailySpinDay
{
    public const string DateFormat = "dd-MM-yyyy";
    public const string NeverSpun = "01-01-1999";

    /// <summary>An absent flag counts as used: the menu's day reset is what hands out a day's spins.</summary>
    public static bool FreeSpinUsed => PlayerPrefs.GetBool(PrefKeys.Spin, true);

    public static bool AdSpinUsed => PlayerPrefs.GetBool(PrefKeys.SpinAds, true);

    /// <summary>
    /// Frees both spins once the local date is past the last visit's day. A last visit dated after today (the clock
    /// was turned back) is moved to today without freeing anything, so the next day frees them as usual instead of
    /// the player waiting for that future date.
    /// </summary>
    public static bool ResetIfNewDay(DateTime localNow)
    {
        var last = LastVisit();
        if (localNow >= last.AddDays(1))
        {
            PlayerPrefs.Commit(batch =>
            {
                batch.SetBool(PrefKeys.Spin, false);
                batch.SetBool(PrefKeys.SpinAds, false);
            });
            return true;
        }
        if (last > localNow.Date)
        {
            MarkVisit(localNow);
        }
        return false;
    }

    public static void MarkVisit(DateTime localNow) =>
        PlayerPrefs.SetString(PrefKeys.LastSpin, localNow.ToString(DateFormat, CultureInfo.InvariantCulture));

    /// <summary>Spends the free (or earned) spin and pays the drawn sector at once; false when no spin is left.</summary>
    public static bool SpendAndPay(DailySpinRewardData prize)
    {
        if (FreeSpinUsed)
        {
            return false;
        }
        RewardPayout.Pay(batch => batch.SetBool(PrefKeys.Spin, true), (prize.reward_type, prize.value));
        return true;
    }

    /// <summary>Whether today's advertisement spin may be watched for: the free spin is spent and the advert one not.</summary>
    public static bool CanWatchForSpin => !AdSpinUsed && FreeSpinUsed;

    /// <summary>An advertisement that closed without paying uses the day's advertisement spin all the same.</summary>
    public static void UseAdSpin() => PlayerPrefs.SetBool(PrefKeys.SpinAds, true);

    /// <summary>
    /// The advertisement paid out: the day's advertisement spin is used and one more spin is there, in one commit.
    /// Until this lands nothing is spent, so a game killed while the advertisement plays keeps the offer.
    /// </summary>
    public static void GrantExtraSpin() => PlayerPrefs.Commit(batch =>
    {
        batch.SetBool(PrefKeys.SpinAds, true);
        batch.SetBool(PrefKeys.Spin, false);
    });

    private static DateTime LastVisit()
    {
        var text = PlayerPrefs.GetString(PrefKeys.LastSpin, NeverSpun);
        return DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : DateTime.ParseExact(NeverSpun, DateFormat, CultureInfo.InvariantCulture);
    }
}
