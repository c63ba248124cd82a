/*
 * Checks the ledger of hired items, kept as three parallel lists of ids, expiry texts and old
 * prices. An entry is the same position in all three, so the tests compare the lists together
 * after loading, adding, expiring and storing. The last test sends a ledger through the SQLite
 * store and rebuilds it from the three keys.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Match;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Match;

public sealed class HireLedgerTests
{
    /// <summary>
    /// A fixed time keeps the expiry checks independent of the machine's clock.
    /// </summary>
    private static readonly DateTime Now = new(2024, 3, 1, 12, 0, 0);

    [Theory]
    // ids, expiries, old prices: a torn set is cut to what all three lists hold, position for position.
    [InlineData(3, 3, 3, 3, false)]
    [InlineData(3, 2, 3, 2, true)]
    [InlineData(1, 3, 2, 1, true)]
    [InlineData(0, 2, 2, 0, true)]
    public void StoredListsOfDifferentLengthsAreCutToTheirCommonLength(int ids, int expiries, int prices, int kept, bool torn)
    {
        // For lengths 3, 2, 3 the ledger keeps ids 1 and 2 with prices 10 and 20, and reports
        // itself torn because id 3 has no expiry.
        var ledger = new HireLedger(
            [.. Enumerable.Range(1, ids)],
            [.. Enumerable.Range(1, expiries).Select(h => HireLedger.ConvertDateToString(Now.AddHours(h)))],
            [.. Enumerable.Range(1, prices).Select(p => p * 10)]);

        Assert.Equal(torn, ledger.WasTorn);
        Assert.Equal(kept, ledger.Count);
        Assert.Equal(Enumerable.Range(1, kept), ledger.saveHireID);
        Assert.Equal(kept, ledger.saveHireTime.Count);
        Assert.Equal(Enumerable.Range(1, kept).Select(p => p * 10), ledger.saveOldPrice);
    }

    [Fact]
    public void OnlyHiresThatEndedBeforeNowAreTakenOutWithTheirOldPrices()
    {
        var ledger = new HireLedger(
            [1, 2, 3, 4],
            [HireLedger.ConvertDateToString(Now.AddSeconds(-1)), HireLedger.ConvertDateToString(Now), "garbage", HireLedger.ConvertDateToString(Now.AddHours(12))],
            [10, 20, 30, 40]);

        // Entries come out from the last position to the first, so id 3 precedes id 1. The
        // comparison with now is strict.
        var expired = ledger.TakeExpired(Now);

        // A hire ending this very second still holds; one whose end does not read as a date is long over.
        Assert.Equal([(3, 30), (1, 10)], expired);
        Assert.Equal([2, 4], ledger.saveHireID);
        Assert.Equal([HireLedger.ConvertDateToString(Now), HireLedger.ConvertDateToString(Now.AddHours(12))], ledger.saveHireTime);
        Assert.Equal([20, 40], ledger.saveOldPrice);
        // A second call finds nothing, because the first removed what it returned.
        Assert.Empty(ledger.TakeExpired(Now));
    }

    [Fact]
    public void AHireReadsBackItsEndToTheSecondAndAnItemNotHiredHasNone()
    {
        var ledger = new HireLedger();
        // The 750 milliseconds are lost on purpose of the check: the stored text goes down to
        // seconds, so the end reads back as 10:30:15.
        ledger.Add(7, new DateTime(2024, 3, 2, 10, 30, 15, 750), 30);

        Assert.True(ledger.Contains(7));
        Assert.False(ledger.Contains(8));
        Assert.Equal(new DateTime(2024, 3, 2, 10, 30, 15), ledger.ExpiryOf(7));
        // DateTime.MinValue is the answer for an item that is not hired.
        Assert.Equal(DateTime.MinValue, ledger.ExpiryOf(8));
        Assert.Equal(["2024-03-02 10-30-15"], ledger.saveHireTime);
    }

    [Fact]
    public void TheThreeListsAreWrittenInOneCommitAndReadBackAsTheSameLedger()
    {
        using var folder = new TempFolder();
        var ledger = new HireLedger();
        ledger.Add(5, Now.AddHours(12), 50);
        ledger.Add(9, Now.AddHours(2), 90);
        // The store is disposed before the folder is opened again, so the second ledger is read
        // from disk and not from the first store's memory.
        using (var store = new SqlitePreferencesStore(folder.Path))
        {
            store.Commit(ledger.Write);
        }

        using var reopened = new SqlitePreferencesStore(folder.Path);
        var read = new HireLedger(reopened.GetIntList(PrefKeys.HireId), reopened.GetStringList(PrefKeys.HireTime), reopened.GetIntList(PrefKeys.OldPrice));
        Assert.False(read.WasTorn);
        Assert.Equal(ledger.saveHireID, read.saveHireID);
        Assert.Equal(ledger.saveHireTime, read.saveHireTime);
        Assert.Equal(ledger.saveOldPrice, read.saveOldPrice);
        Assert.Equal(Now.AddHours(2), read.ExpiryOf(9));
    }
}
