/*
 * Keeps a list of started sequences and steps the due ones. Start runs a sequence to its first
 * wait and lists it only if it is still running after that. GameHost then calls Resume twice a
 * frame, and each pass ends by dropping the stopped entries.
 */
using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Coroutines;

/// <summary>Resumes timed sequences after the update phase, and end-of-frame waits after the late update.</summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> running = [];

    public int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator<Wait> routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warn($"{owner.GetType().Name} on '{owner.Node.Path}' started a timed sequence while inactive; it does not run");
            // Disposes the routine unrun, so the caller gets a finished coroutine rather than
            // null.
            co.Stop();
            return co;
        }
        var host = owner.Host;
        // The sequence runs to its first wait at once, as the caller expects.
        co.Step(host.Time.Time, host.Time.FrameCount);
        if (co.IsRunning)
        {
            running.Add(co);
        }
        return co;
    }

    internal void StopAll(Component owner)
    {
        foreach (var co in running)
        {
            if (co.Owner == owner)
            {
                // The entry stays listed until a Resume pass ends, so a pass already under way
                // keeps its indexes.
                co.Stop();
            }
        }
    }

    internal void Resume(double now, long frame, bool endOfFramePass)
    {
        // The count is taken first: a sequence started by a step is appended and waits for the
        // next pass.
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var co = running[i];
            if (co.IsDue(now, frame, endOfFramePass))
            {
                co.Step(now, frame);
            }
        }
        running.RemoveAll(static c => !c.IsRunning);
    }
}
