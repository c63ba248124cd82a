/*
 * Runs the purchase path in a child process again and again on one temporary folder, so orders and
 * balances pile up from round to round. Each round starts the child and kills it in RunAndKill,
 * then reopens the files it left behind in Check, which recomputes the wallet from the granted
 * order ids and returns the order book. The test carries the ids still pending into the next
 * round, where they must have been completed. The order matters: the files are read only once the
 * child is gone, and closed again before the next child starts.
 */
using System.Diagnostics;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Core;
using Glamcrest.Game.Match;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Store;
using Glamcrest.Game.Tests.Foundation;
using Microsoft.Data.Sqlite;

namespace Glamcrest.Game.Tests.Store;

/// <summary>
/// The purchase path runs in a child process with double delivery on and is killed (SIGKILL) at random moments, 30
/// times. After every kill both files pass SQLite's integrity check and the wallet holds exactly what the recorded
/// orders grant; an order still pending after a kill is granted by the next start.
/// </summary>
public sealed class PurchaseCrashTests : IDisposable
{
    private const int Rounds = 30;
    private const int InitialSoft = 1000;
    private const int InitialHard = 10;
    private readonly TempFolder folder = new();

    public PurchaseCrashTests() => Log.ToStandardError = false;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EveryOrderIsGrantedOnceOrStillPendingAfterAKill()
    {
        var buyer = Path.Combine(AppContext.BaseDirectory, "Glamcrest.PurchaseCrashBuyer.dll");
        Assert.True(File.Exists(buyer), $"the crash buyer is not built next to the tests ({buyer})");
        // The file in the child's folder and the detail parsed below come from the same constant,
        // so the expected grants cannot drift from that file.
        File.WriteAllText(folder.File("package.json"), StoreGame.PackageJson);
        var detail = RecordJson.Parse(StoreGame.PackageJson, RecordJsonContext.Default.PackageDetail, "package")!;
        var random = new Random(20261230);
        var pendingBefore = new HashSet<string>(StringComparer.Ordinal);
        var orders = 0;
        // The bound is inclusive: the child starts 31 times, so 30 of the starts follow a kill.
        for (var round = 0; round <= Rounds; round++)
        {
            // The delay runs from 0 to 399 ms, as the upper bound of Next is exclusive. The seed
            // fixes the delays, though not where in its work the child is hit.
            RunAndKill(buyer, random.Next(0, 400));
            var book = Check(detail);
            // What the previous run left pending was delivered again when this one started.
            Assert.All(book.Where(o => pendingBefore.Contains(o.Order.OrderId)), o => Assert.True(o.Completed, $"{o.Order.OrderId} was not redelivered"));
            // The set is replaced, not added to, so an order has exactly one further start in
            // which to complete.
            pendingBefore = [.. book.Where(o => !o.Completed).Select(o => o.Order.OrderId)];
            orders = book.Count;
        }
        Assert.True(orders > Rounds, $"only {orders} orders in {Rounds} rounds");
    }

    private List<(Platform.StoreOrder Order, bool Completed)> Check(PackageDetail detail)
    {
        foreach (var file in new[] { SqlitePreferencesStore.FileName, PurchaseOrderBook.FileName })
        {
            // Without pooling, disposing really closes the file. A pooled connection would keep
            // its handle open while the stores and the next child use it.
            using var connection = new SqliteConnection($"Data Source={folder.File(file)};Pooling=False");
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", check.ExecuteScalar());
        }
        using var prefs = new SqlitePreferencesStore(folder.Path);
        using var orderBook = new PurchaseOrderBook(folder.Path);
        var book = orderBook.All(LocalPurchasingService.PackageName).ToList();
        var granted = prefs.GetStringList(PrefKeys.IapOrderId);
        Assert.Equal(granted.Count, granted.Distinct(StringComparer.Ordinal).Count());
        var byId = book.ToDictionary(o => o.Order.OrderId, StringComparer.Ordinal);
        Assert.All(granted, id => Assert.True(byId.ContainsKey(id), $"{id} was granted without an order"));
        // A completed order is always granted; a pending one may be granted already (the crash came before the store heard).
        Assert.All(book.Where(o => o.Completed), o => Assert.Contains(o.Order.OrderId, granted));

        int soft = InitialSoft, hard = InitialHard;
        var items = new List<int>();
        foreach (var id in granted)
        {
            // The sum runs over the granted ids, not the completed orders, because a pending order
            // may have been paid out already. With a 300 gem pack and a 20 star pack granted, the
            // wallet must hold 1300 and 30.
            var grant = PurchaseGrant.Of(byId[id].Order.ProductId, detail);
            soft += grant.Soft;
            hard += grant.Hard;
            items.AddRange(grant.Items);
        }
        Assert.Equal(soft, prefs.GetInt(PrefKeys.SoftCurrency, InitialSoft));
        Assert.Equal(hard, prefs.GetInt(PrefKeys.HardCurrency, InitialHard));
        // The comparison is sensitive to order: items must be stored in the order in which their
        // orders were granted.
        Assert.Equal(items, prefs.GetIntList(PrefKeys.ItemBought));
        // In this package detail only the starter pack carries items, so any item at all means
        // that its flag must be set.
        Assert.Equal(items.Count > 0, prefs.GetBool(PrefKeys.StarterPackBought));
        return book;
    }

    private void RunAndKill(string buyer, int millisecondsAfterReady)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(buyer);
        info.ArgumentList.Add(folder.Path);
        using var process = Process.Start(info)!;
        var ready = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == "ready")
            {
                ready.Set();
            }
        };
        // Both redirected streams are drained, or the child could block on a full pipe before it
        // is ready.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Assert.True(ready.Wait(TimeSpan.FromSeconds(30)), "the buyer never became ready");
        Thread.Sleep(millisecondsAfterReady);
        // A child that had already ended would make the kill meaningless, so the round counts only
        // if it is still running.
        Assert.False(process.HasExited, "the buyer stopped by itself");
        process.Kill(entireProcessTree: true);
        // Kill only asks for the end. Waiting makes sure the child no longer holds the files when
        // Check opens them.
        process.WaitForExit();
    }
}
