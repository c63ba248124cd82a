namespace Glamcrest.Engine.Timing;

/// <summary>A clock whose date and time are another's moved by a <see cref="ClockShift"/>; its running time is the other's.</summary>
public sealed class ShiftedClock(IClock inner, ClockShift shift) : IClock
{
    public double RunningSeconds => inner.RunningSeconds;

    public DateTime LocalNow => inner.LocalNow + shift.Offset;

    public DateTime UtcNow => inner.UtcNow + shift.Offset;
}
