namespace Glamcrest.Engine.Timing;

/// <summary>
/// How far a development run has moved the date and time from the real one; shared by every clock that reads it,
/// on any thread. Running time never moves.
/// </summary>
public sealed class ClockShift
{
    private long ticks;

    public ClockShift(TimeSpan start = default) => ticks = start.Ticks;

    public TimeSpan Offset => TimeSpan.FromTicks(Interlocked.Read(ref ticks));

    /// <summary>Moves the clocks by <paramref name="by"/> (back when negative); the new offset.</summary>
    public TimeSpan Add(TimeSpan by) => TimeSpan.FromTicks(Interlocked.Add(ref ticks, by.Ticks));
}
