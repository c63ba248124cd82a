namespace Glamcrest.Game.Events;

/// <summary>Where an event icon or thumb stands in its event's time.</summary>
public enum EVENT_STATE
{
    NOTYET = 0,
    ACTIVE = 1,
    ENDED = 2,
}
