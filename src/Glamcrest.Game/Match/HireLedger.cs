using System.Globalization;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Match;

/// <summary>
/// The items hired through a rewarded advert: for each one its id, when the hire ends (device-local time, written
/// "yyyy-MM-dd HH-mm-ss") and the price it had before. The three lists stand side by side, position for position,
/// under "HIRE_ID", "HIRE_TIME" and "OLD_PRICE", and are always written together.
/// </summary>
public sealed class HireLedger
{
    public const string DateFormat = "yyyy-MM-dd HH-mm-ss";

    public readonly List<int> saveHireID;
    public readonly List<string> saveHireTime;
    public readonly List<int> saveOldPrice;

    public HireLedger()
        : this([], [], [])
    {
    }

    /// <summary>The ledger of three stored lists; a torn set (lists of different lengths) is cut to what all of them hold.</summary>
    public HireLedger(List<int> ids, List<string> expiries, List<int> oldPrices)
    {
        var n = Math.Min(ids.Count, Math.Min(expiries.Count, oldPrices.Count));
        WasTorn = ids.Count != n || expiries.Count != n || oldPrices.Count != n;
        saveHireID = ids[..n];
        saveHireTime = expiries[..n];
        saveOldPrice = oldPrices[..n];
    }

    /// <summary>The stored lists differed in length and their extra entries were dropped.</summary>
    public bool WasTorn { get; }

    public int Count => saveHireID.Count;

    public bool Contains(int itemId) => saveHireID.Contains(itemId);

    /// <summary>When the hire of an item ends, or the minimum date when it is not hired.</summary>
    public DateTime ExpiryOf(int itemId)
    {
        var k = saveHireID.IndexOf(itemId);
        return k >= 0 ? ConvertStringToDate(saveHireTime[k]) : DateTime.MinValue;
    }

    public void Add(int itemId, DateTime until, int oldPrice)
    {
        saveHireID.Add(itemId);
        saveHireTime.Add(ConvertDateToString(until));
        saveOldPrice.Add(oldPrice);
    }

    /// <summary>Takes out every hire that ended before <paramref name="now"/>, last first, with the price each item had.</summary>
    public List<(int ItemId, int OldPrice)> TakeExpired(DateTime now)
    {
        var expired = new List<(int, int)>();
        for (var k = saveHireID.Count - 1; k >= 0; k--)
        {
            if (ConvertStringToDate(saveHireTime[k]) >= now)
            {
                continue;
            }
            expired.Add((saveHireID[k], saveOldPrice[k]));
            saveHireID.RemoveAt(k);
            saveHireTime.RemoveAt(k);
            saveOldPrice.RemoveAt(k);
        }
        return expired;
    }

    /// <summary>Writes the three lists into one commit, so they always agree in length.</summary>
    public void Write(IPreferencesBatch batch)
    {
        batch.SetIntList(PrefKeys.HireId, saveHireID);
        batch.SetStringList(PrefKeys.HireTime, saveHireTime);
        batch.SetIntList(PrefKeys.OldPrice, saveOldPrice);
    }

    public static string ConvertDateToString(DateTime date) =>
        date.Year.ToString(CultureInfo.InvariantCulture) + "-" + date.ToString("MM-dd HH-mm-ss", CultureInfo.InvariantCulture);

    /// <summary>A stored expiry; text that does not read as one counts as long expired.</summary>
    public static DateTime ConvertStringToDate(string text) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : DateTime.MinValue;
}
