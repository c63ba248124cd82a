using System.Globalization;

namespace Glamcrest.Game.Events;

/// <summary>The countdown texts of the event panel, the event icons and the result card.</summary>
public static class EventCountdown
{
    public const string PanelEnded = "This event has ended.";
    public const string IconNotStarted = "Not yet started.";
    public const string IconEnded = "Ended";

    /// <summary>The panel's countdown: days, hours and minutes left, or the ended text.</summary>
    public static string PanelText(TimeSpan left) => left >= TimeSpan.Zero
        ? "Ends in: " + string.Format(CultureInfo.InvariantCulture, "{0:D2}d {1:D2}h {2:D2}m", left.Days, left.Hours, left.Minutes)
        : PanelEnded;

    /// <summary>An icon's countdown: days and hours.</summary>
    public static string IconText(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}d {1:D2}h", left.Days, left.Hours);

    /// <summary>A thumb's time: days and hours while a whole day remains, else hours and minutes.</summary>
    public static string ThumbTime(TimeSpan left) => left.TotalDays >= 1
        ? string.Format(CultureInfo.InvariantCulture, "{0:D2}d {1:D2}h", left.Days, left.Hours)
        : string.Format(CultureInfo.InvariantCulture, "{0:D2}h {1:D2}m", left.Hours, left.Minutes);

    /// <summary>A date as the completed thumbs show it.</summary>
    public static string Date(DateTime date) => date.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);

    /// <summary>"1st", "2nd", "3rd", else the number and "th" (11 and 21 included).</summary>
    public static string Ordinal(int rank) => rank switch
    {
        1 => "1st",
        2 => "2nd",
        3 => "3rd",
        _ => rank.ToString(CultureInfo.InvariantCulture) + "th",
    };
}
