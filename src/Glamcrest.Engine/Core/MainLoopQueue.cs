using System.Collections.Concurrent;

namespace Glamcrest.Engine.Core;

/// <summary>Completions posted from I/O threads, run on the main loop at the start of the next frame.</summary>
public sealed class MainLoopQueue
{
    private readonly ConcurrentQueue<Action> pending = new();
    private readonly object gate = new();

    public int Count => pending.Count;

    /// <summary>Safe from any thread.</summary>
    public void Post(Action action)
    {
        pending.Enqueue(action);
        lock (gate)
        {
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Blocks until something is posted or the time is up; returns at once when work is waiting.</summary>
    /// <returns>True when work was waiting or a post ended the wait; false when the time ran out.</returns>
    internal bool WaitForPost(TimeSpan timeout)
    {
        lock (gate)
        {
            return !pending.IsEmpty || Monitor.Wait(gate, timeout);
        }
    }

    /// <summary>Runs everything posted so far; work posted while draining waits for the next frame.</summary>
    internal void Drain()
    {
        var n = pending.Count;
        for (var i = 0; i < n && pending.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"main-loop completion failed: {e}");
            }
        }
    }
}
