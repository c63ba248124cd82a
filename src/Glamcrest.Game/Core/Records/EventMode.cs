namespace Glamcrest.Game.Core.Records;

/// <summary>The running and the announced events.</summary>
public sealed class EventMode
{
    public List<EventModel> current = [];
    public List<EventModel> next = [];
}
