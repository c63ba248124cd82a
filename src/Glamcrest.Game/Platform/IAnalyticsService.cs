namespace Glamcrest.Game.Platform;

/// <summary>The analytics service: every event of the game, the installation's user id and user properties.</summary>
public interface IAnalyticsService
{
    /// <summary>Queues an event; parameter values are texts or numbers, kept in the given order. Never throws.</summary>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);

    void SetUserId(string userId);

    void SetUserProperty(string name, string value);
}
