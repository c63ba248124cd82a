/*
 * Checks that the preferences file survives sudden death of the process writing it. Both tests
 * repeat the same round over one folder: RunAndKill starts a writer process, kills it shortly
 * after its first confirmed write and returns the last number it confirmed, then the test reopens
 * the store and checks the contents. The confirmed number passes from round to round as the next
 * starting point, so the file keeps growing and harm from an earlier round would still show later.
 */
using System.Diagnostics;
using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform.Desktop;
using Microsoft.Data.Sqlite;

namespace Glamcrest.Game.Tests.Foundation;

/// <summary>
/// A child process writes numbered values, or makes purchases, and is killed (SIGKILL) at random moments; every
/// write that had returned must still be there, in a file that passes SQLite's integrity check, and a purchase is
/// either wholly kept or wholly gone.
/// </summary>
public sealed class PreferencesCrashTests : IDisposable
{
    private const int Rounds = 50;
    private readonly TempFolder folder = new();

    public PreferencesCrashTests() => Log.ToStandardError = false;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EveryReturnedWriteSurvivesAKill()
    {
        // A fixed seed repeats the same delays in each run, though where a kill lands still
        // depends on timing.
        var random = new Random(20240611);
        var confirmed = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // The writer goes on from the number after the last confirmed one. If no number came
            // back, the old count stands.
            confirmed = RunAndKill(confirmed + 1, random.Next(0, 40), "values") ?? confirmed;

            // The check runs on a plain connection before the store opens, because the store would
            // move a damaged file aside and hide the damage. Without pooling, the file is closed
            // at the end of the block.
            using (var connection = new SqliteConnection($"Data Source={folder.File("prefs.db")};Pooling=False"))
            {
                connection.Open();
                using var check = connection.CreateCommand();
                check.CommandText = "PRAGMA integrity_check";
                Assert.Equal("ok", check.ExecuteScalar());
            }
            using var store = new SqlitePreferencesStore(folder.Path);
            // Starts at 1 rather than at this round's first value, so losses from earlier rounds
            // are caught too. The default of -1 makes a missing key fail.
            for (var i = 1; i <= confirmed; i++)
            {
                Assert.Equal(i, store.GetInt("v" + i.ToString(CultureInfo.InvariantCulture), -1));
            }
        }
        // A store that replaced its file would have left one with "corrupt" in its name.
        Assert.Empty(Directory.GetFiles(folder.Path, "*corrupt*"));
        Assert.True(confirmed > Rounds, $"only {confirmed} writes returned in {Rounds} rounds");
    }

    [Fact]
    public void APurchaseKilledMidwayKeepsTheBalanceAndTheOwnedItemsInStep()
    {
        // Each purchase takes 1 from the balance, adds 1 to the counter and appends the next item
        // number. With 3 items owned, the balance must be 999,997, the counter 3 and the list 1,
        // 2, 3.
        const int Balance = 1_000_000;
        using (var fresh = new SqlitePreferencesStore(folder.Path))
        {
            fresh.SetInt(PrefKeys.SoftCurrency, Balance);
        }
        var random = new Random(20241230);
        var confirmed = 0;
        for (var round = 0; round < Rounds; round++)
        {
            confirmed = RunAndKill(confirmed + 1, random.Next(0, 40), "purchases") ?? confirmed;

            using var store = new SqlitePreferencesStore(folder.Path);
            var owned = store.GetIntList(PrefKeys.ItemBought);
            // More items than confirmed is fine: a purchase can reach the file just before the
            // kill, with its line never printed.
            Assert.True(owned.Count >= confirmed, $"round {round}: {confirmed} purchases returned but {owned.Count} items are owned");
            Assert.Equal(Balance - owned.Count, store.GetInt(PrefKeys.SoftCurrency));
            Assert.Equal(owned.Count, store.GetInt(PrefKeys.BuyItemSoftCurrency));
            Assert.Equal(Enumerable.Range(1, owned.Count), owned);
            // Goes on from what the file holds, not from what was reported, so the next writer
            // does not buy an item twice and the list stays 1 to n.
            confirmed = owned.Count;
        }
        Assert.True(confirmed > Rounds, $"only {confirmed} purchases returned in {Rounds} rounds");
    }

    /// <summary>Starts the writer in a mode, lets it write for a few milliseconds, kills it; returns the last confirmed value.</summary>
    private int? RunAndKill(int start, int millisecondsAfterFirstWrite, string mode)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Glamcrest.PrefsCrashWriter.dll");
        Assert.True(File.Exists(writer), $"the crash writer is not built next to the tests ({writer})");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(writer);
        info.ArgumentList.Add(folder.Path);
        info.ArgumentList.Add(start.ToString(CultureInfo.InvariantCulture));
        info.ArgumentList.Add(mode);
        using var process = Process.Start(info)!;
        int? last = null;
        var firstWrite = new ManualResetEventSlim();
        var gate = new object();
        process.OutputDataReceived += (_, e) =>
        {
            // Takes lines such as "ok 17", with the number starting at index 3. Data is null at
            // the end of the output, which the pattern also filters out.
            if (e.Data is { } line && line.StartsWith("ok ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(3), CultureInfo.InvariantCulture, out var n))
            {
                lock (gate)
                {
                    last = n;
                }
                firstWrite.Set();
            }
        };
        process.BeginOutputReadLine();
        // Error output is drained as well, so the writer cannot block on a full pipe.
        process.BeginErrorReadLine();
        // An early exit passes here so that the next assertion can report it under its own
        // message.
        Assert.True(firstWrite.Wait(TimeSpan.FromSeconds(20)) || process.HasExited, "the writer never wrote");
        Assert.False(process.HasExited, "the writer stopped by itself");
        // The delay counts from the first confirmed write, so the child's start-up time does not
        // use it up.
        Thread.Sleep(millisecondsAfterFirstWrite);
        process.Kill();
        // Without a timeout, this also waits until the redirected output is read to its end, so
        // lines still in the pipe at the kill count towards the result.
        process.WaitForExit();
        lock (gate)
        {
            return last;
        }
    }
}
