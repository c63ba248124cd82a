using System.Globalization;
using Glamcrest.Game.Platform.Desktop;

namespace Glamcrest.Bench;

/// <summary>
/// What the process holds at one moment: its memory after a full compacting collection, the pictures uploaded to
/// the GPU, threads and open file descriptors from /proc/self; and the sizes of the data folder's preferences
/// database, its write-ahead log and the analytics files, rotated ones included.
/// </summary>
public readonly record struct ProcessReading(long WorkingSet, long Managed, long Pictures, int Threads, int OpenFiles, long PreferencesBytes, long PreferencesLogBytes, long AnalyticsBytes)
{
    public const string Header = "| when | working set | managed heap | uploaded pictures | threads | open files | preferences | its write-ahead log | analytics |\n| --- | --- | --- | --- | --- | --- | --- | --- | --- |";

    /// <summary>Reads the process, the pictures the session's backend holds uploaded, and its data folder.</summary>
    public static ProcessReading Take(GameplaySession session)
    {
        var memory = MemoryReading.Take();
        return new ProcessReading(
            memory.WorkingSet,
            memory.Managed,
            session.Host.Backend.TextureBytes,
            ThreadCount(),
            Directory.GetFileSystemEntries("/proc/self/fd").Length,
            SizeOf(session.DataFolder, SqlitePreferencesStore.FileName),
            SizeOf(session.DataFolder, SqlitePreferencesStore.FileName + "-wal"),
            SizeOf(session.DataFolder, "*.jsonl*"));
    }

    public string Describe(string when) => string.Create(CultureInfo.InvariantCulture,
        $"| {when} | {MemoryReading.Megabytes(WorkingSet):F1} MB | {MemoryReading.Megabytes(Managed):F1} MB | {MemoryReading.Megabytes(Pictures):F1} MB | {Threads} | {OpenFiles} | {PreferencesBytes / 1024.0:F1} KB | {PreferencesLogBytes / 1024.0:F1} KB | {AnalyticsBytes / 1024.0:F1} KB |");

    private static int ThreadCount()
    {
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("Threads:", StringComparison.Ordinal));
        return int.Parse(line["Threads:".Length..].Trim(), CultureInfo.InvariantCulture);
    }

    private static long SizeOf(string folder, string pattern) =>
        Directory.EnumerateFiles(folder, pattern).Sum(f => new FileInfo(f).Length);
}
