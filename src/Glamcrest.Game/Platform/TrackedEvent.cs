namespace Glamcrest.Game.Platform;

/// <summary>One record sent to an analytics-like service, as the debug overlay lists it.</summary>
public sealed record TrackedEvent(DateTime Time, string Service, string Name);
