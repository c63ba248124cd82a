namespace Glamcrest.Engine.Timing;

/// <summary>The two time sources the game reads: monotonic running time and the device's local date-time.</summary>
public interface IClock
{
    /// <summary>Seconds since the host started; never goes backwards.</summary>
    double RunningSeconds { get; }

    /// <summary>The device's local date and time, which the player may change.</summary>
    DateTime LocalNow { get; }

    /// <summary>The device clock in UTC.</summary>
    DateTime UtcNow { get; }
}
