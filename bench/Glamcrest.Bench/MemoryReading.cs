using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Glamcrest.Bench;

/// <summary>One reading of the process's memory, taken after a full compacting collection.</summary>
internal readonly record struct MemoryReading(long Managed, long Committed, long WorkingSet, long Private, long CompiledMethods)
{
    public static double Megabytes(long bytes) => bytes / (1024.0 * 1024.0);

    /// <summary>Reads memory after a full, compacting collection, so only what is still referenced counts.</summary>
    public static MemoryReading Take()
    {
        // Decoded pictures live on the large object heap, which is compacted only on request; the aggressive
        // mode also hands free heap memory back, so the working set is not padded with memory kept for reuse.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        return new MemoryReading(managed, GC.GetGCMemoryInfo().TotalCommittedBytes, process.WorkingSet64, process.PrivateMemorySize64, JitInfo.GetCompiledMethodCount());
    }

    public string Describe(string when) => string.Create(CultureInfo.InvariantCulture,
        $"{when}: managed {Megabytes(Managed):F1} MB (heap committed {Megabytes(Committed):F1} MB), working set {Megabytes(WorkingSet):F1} MB, private {Megabytes(Private):F1} MB");
}
