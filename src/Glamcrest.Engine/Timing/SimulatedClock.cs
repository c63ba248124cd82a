namespace Glamcrest.Engine.Timing;

/// <summary>
/// A clock for tests: running time moves only when the host advances it, by exact frame steps; the device
/// date-time moves with it and can also be set, as a player changing the phone's clock would.
/// </summary>
public sealed class SimulatedClock : IClock
{
    private TimeSpan deviceOffset;

    public SimulatedClock(DateTime? localStart = null)
    {
        LocalStart = localStart ?? new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Local);
    }

    private DateTime LocalStart { get; }

    public double RunningSeconds { get; private set; }

    public DateTime LocalNow => LocalStart + TimeSpan.FromSeconds(RunningSeconds) + deviceOffset;

    public DateTime UtcNow => DateTime.SpecifyKind(LocalNow - TimeZoneInfo.Local.GetUtcOffset(LocalNow), DateTimeKind.Utc);

    public void Advance(double seconds) => RunningSeconds += seconds;

    /// <summary>Sets the device clock without touching running time.</summary>
    public void SetLocalNow(DateTime local) => deviceOffset = local - (LocalStart + TimeSpan.FromSeconds(RunningSeconds));
}
