using Glamcrest.Engine.Timing;

namespace Glamcrest.Desktop;

/// <summary>The embedded server's clock in a development run: the system's, moved by the same shift as the game's.</summary>
public sealed class ShiftedTimeProvider(ClockShift shift) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + shift.Offset;
}
