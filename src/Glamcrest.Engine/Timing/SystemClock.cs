/*
 * Takes dates from the operating system but running time from a Stopwatch, so changing the device
 * clock leaves RunningSeconds untouched.
 */
using System.Diagnostics;

namespace Glamcrest.Engine.Timing;

/// <summary>The real clock of the machine.</summary>
public sealed class SystemClock : IClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public double RunningSeconds => Stopwatch.GetElapsedTime(start).TotalSeconds;

    public DateTime LocalNow => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}
