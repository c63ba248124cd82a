using System.Globalization;
using Glamcrest.Engine.Timing;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Store;

/// <summary>
/// The starter pack's offer window on the device's local clock: it opens at the first home-screen visit
/// ("TIME_START") and runs for the configured number of hours, or until the pack is bought.
/// </summary>
public static class StarterPackOffer
{
    public static bool IsBought => PlayerPrefs.GetBool(PrefKeys.StarterPackBought);

    public static int LastedHours => FirebaseController.instance?.packageDetail.starter_pack.lasted ?? 0;

    /// <summary>Stores the first visit as the offer's start, once.</summary>
    public static void StartIfNeeded(IClock clock)
    {
        if (PlayerPrefs.GetInt(PrefKeys.TimeStart) == 0)
        {
            PlayerPrefs.SetInt(PrefKeys.TimeStart, (int)WorldTime.LocalUnixTime(clock));
        }
    }

    /// <summary>The offer's start as a date-time on the same local wall clock.</summary>
    public static DateTime StartTime => DateTime.UnixEpoch.AddSeconds(PlayerPrefs.GetInt(PrefKeys.TimeStart));

    /// <summary>Seconds left of the offer; zero or less once it is over.</summary>
    public static long RemainingSeconds(IClock clock) =>
        PlayerPrefs.GetInt(PrefKeys.TimeStart) + LastedHours * 3600L - WorldTime.LocalUnixTime(clock);

    /// <summary>Not bought, and fewer than <see cref="LastedHours"/> hours since the start.</summary>
    public static bool IsRunning(IClock clock) => !IsBought && RemainingSeconds(clock) > 0;

    /// <summary>The icon's countdown: whole hours, minutes and seconds, two digits each, "25:03:09".</summary>
    public static string IconText(long seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return Two((long)Math.Floor(left.TotalHours)) + ":" + Two(left.Minutes) + ":" + Two(left.Seconds);
    }

    /// <summary>The panel's countdown: "Time left: 25h 3m 9s".</summary>
    public static string PanelText(long seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return "Time left: " + Number((long)Math.Floor(left.TotalHours)) + "h " + Number(left.Minutes) + "m " + Number(left.Seconds) + "s";
    }

    private static string Two(long value) => value.ToString("00", CultureInfo.InvariantCulture);

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
