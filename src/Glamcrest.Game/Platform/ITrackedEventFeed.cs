namespace Glamcrest.Game.Platform;

/// <summary>The most recent records sent to the analytics, attribution and social services, oldest first.</summary>
public interface ITrackedEventFeed
{
    IReadOnlyList<TrackedEvent> Latest();
}
