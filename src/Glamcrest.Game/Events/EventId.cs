using System.Globalization;

namespace Glamcrest.Game.Events;

/// <summary>
/// An event's id (its record's <c>event_id</c>), so that it is not mistaken for a topic, a score or a day where
/// it crosses methods. It writes as the bare number: stored keys and the server's addresses keep their form.
/// </summary>
public readonly record struct EventId(int Value)
{
    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
