using System.Runtime.CompilerServices;

namespace Glamcrest.Game.Tests.Foundation;

/// <summary>
/// Game tests run side by side, each with games whose work off the loop (file reads, decoding, sockets, writers)
/// runs on the thread pool. A floor above the core count keeps one test's waits from starving another's work.
/// </summary>
internal static class PoolFloor
{
    private const int Threads = 64;

#pragma warning disable CA2255 // The test assembly sets its own process up before any test runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Raise()
    {
        ThreadPool.GetMinThreads(out var workers, out var completions);
        ThreadPool.SetMinThreads(Math.Max(workers, Threads), Math.Max(completions, Threads));
    }
}
