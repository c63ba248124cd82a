/*
 * Runs one timed sequence as a stack of enumerators, the innermost nested one on top.
 * CoroutineScheduler calls Step once at the start, then again whenever IsDue says the current wait
 * is over. Step advances the top enumerator until it yields a wait that needs time, and stores
 * that wait with its earliest time and frame for the next IsDue. The sequence ends when the stack
 * empties, when Stop is called or when a step throws.
 */
using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Coroutines;

/// <summary>A running timed sequence.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator<Wait>> stack = new();

    internal Coroutine(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal Wait Current { get; private set; } = Wait.Frame;

    internal double ResumeAt { get; private set; }

    internal long ResumeFrame { get; private set; }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        // Cleared before the disposals, so a finally block that calls Stop again returns at once.
        IsRunning = false;
        while (stack.Count > 0)
        {
            stack.Pop().Dispose();
        }
    }

    internal bool IsDue(double now, long frame, bool endOfFramePass)
    {
        if (!IsRunning || frame < ResumeFrame)
        {
            return false;
        }
        // Only end-of-frame waits end in the late pass. The 1e-6 s tolerance keeps rounding in the
        // summed clock from costing a frame.
        return Current.Kind switch
        {
            WaitKind.EndOfFrame => endOfFramePass,
            WaitKind.Seconds => !endOfFramePass && now + 1e-6 >= ResumeAt,
            WaitKind.Until => !endOfFramePass && Current.Condition!(),
            _ => !endOfFramePass,
        };
    }

    /// <summary>Steps the sequence until it waits again or ends.</summary>
    internal void Step(double now, long frame)
    {
        while (IsRunning)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"timed sequence of {Owner.GetType().Name} on '{Owner.Node.Path}' failed: {e}");
                Stop();
                return;
            }
            if (!IsRunning)
            {
                // The step stopped its own sequence (its owner was hidden, disabled or told to stop).
                return;
            }
            if (!moved)
            {
                stack.Pop().Dispose();
                if (stack.Count == 0)
                {
                    IsRunning = false;
                    return;
                }
                // The outer sequence goes on in this same call, so the end of a nested one costs
                // no frame.
                continue;
            }
            var wait = top.Current;
            if (wait.Kind == WaitKind.Nested)
            {
                stack.Push(wait.Nested!);
                continue;
            }
            if (wait.Kind == WaitKind.Seconds && wait.Duration <= 0)
            {
                // A zero wait still yields to the next frame, as a frame wait does.
                wait = Wait.Frame;
            }
            Current = wait;
            ResumeAt = now + wait.Duration;
            // An end-of-frame wait may still end in the current frame; the others need a later
            // one. Seconds(0.5) yielded at 2.0 s in frame 10 gives ResumeAt 2.5 and ResumeFrame
            // 11.
            ResumeFrame = wait.Kind == WaitKind.EndOfFrame ? frame : frame + 1;
            return;
        }
    }
}
