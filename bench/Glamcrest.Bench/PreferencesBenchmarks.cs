using BenchmarkDotNet.Attributes;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Platform.Desktop;

namespace Glamcrest.Bench;

/// <summary>
/// The preferences store on a real file: one committed integer write (WAL, full sync) and a read that the
/// in-memory cache serves after the key's first read.
/// </summary>
[MemoryDiagnoser]
public class PreferencesBenchmarks
{
    private string folder = "";
    private SqlitePreferencesStore store = null!;
    private int value;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToStandardError = false;
        folder = Path.Combine(Path.GetTempPath(), "glamcrest-bench-" + Guid.NewGuid().ToString("N"));
        store = new SqlitePreferencesStore(folder);
        store.SetInt("SOFT_CURRENCY_VALUE", 1000);
        store.GetInt("SOFT_CURRENCY_VALUE");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void WriteInteger() => store.SetInt("WIN_COUNTED", ++value);

    [Benchmark]
    public int ReadCachedInteger() => store.GetInt("SOFT_CURRENCY_VALUE");
}
