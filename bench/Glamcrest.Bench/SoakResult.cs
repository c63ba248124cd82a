namespace Glamcrest.Bench;

/// <summary>
/// The readings of a soak by match number, the matches the game itself counted as played, and why the soak
/// stopped early or failed its bounds (null when it ran to the end within them).
/// </summary>
public sealed record SoakResult(IReadOnlyList<(int Match, ProcessReading Reading)> Readings, int Completed, string? Failure);
