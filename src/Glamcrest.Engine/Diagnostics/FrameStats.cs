namespace Glamcrest.Engine.Diagnostics;

/// <summary>
/// Frame figures over whole seconds of running time: frames run and shown, the median and worst frame time
/// (the work of a frame, not the wait for the next), draw items and texture memory. Each finished second is
/// kept as <see cref="Last"/> and raised as <see cref="SecondCompleted"/>.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> times = new(256);
    private double secondStart = double.NaN;
    private int presented;

    /// <summary>The figures of the last finished second; null before the first one ends.</summary>
    public FrameSecond? Last { get; private set; }

    public event Action<FrameSecond>? SecondCompleted;

    /// <summary>Counts one frame that began at <paramref name="start"/> and took <paramref name="workSeconds"/>.</summary>
    public void Record(double start, double workSeconds, bool shown, int drawItems, long textureBytes)
    {
        if (double.IsNaN(secondStart))
        {
            secondStart = start;
        }
        else if (start - secondStart >= 1)
        {
            Finish(drawItems, textureBytes);
            // A stall longer than a second starts a new count rather than reporting empty seconds.
            secondStart = start - secondStart < 2 ? secondStart + 1 : start;
        }
        times.Add(workSeconds * 1000);
        if (shown)
        {
            presented++;
        }
    }

    private void Finish(int drawItems, long textureBytes)
    {
        times.Sort();
        var second = new FrameSecond(
            Frames: times.Count,
            Shown: presented,
            MedianMs: times.Count == 0 ? 0 : times[(times.Count - 1) / 2],
            WorstMs: times.Count == 0 ? 0 : times[^1],
            DrawItems: drawItems,
            TextureBytes: textureBytes);
        times.Clear();
        presented = 0;
        Last = second;
        SecondCompleted?.Invoke(second);
    }
}
