using System.Globalization;

namespace Glamcrest.Game.Events;

/// <summary>The preference keys of event mode; per-event keys end in the event id, "EXISTS_TOPIC_" in the topic id.</summary>
public static class EventKeys
{
    public const string LIST_EVENT_JOIN = "LIST_EVENT_JOIN";
    public const string EVENT_DATA = "EVENT_DATA_";
    public const string EVENT_LEADERBOARD = "EVENT_LEADERBOARD_";
    public const string JOIN_TOPIC = "JOIN_TOPIC_";
    public const string EXISTS_TOPIC = "EXISTS_TOPIC_";
    public const string SCORE_EVENT = "SCORE_EVENT_";
    public const string TIME_COLLECT_REWARD = "TIME_COLLECT_REWARD_";
    public const string DAY_JOIN_TOPIC = "dayJoinTopic_";
    public const string EVENT_NOTIFICATION_START = "EVENT_NOTIFICATION_START_";

    public static string Of(string prefix, int id) => prefix + id.ToString(CultureInfo.InvariantCulture);
}
