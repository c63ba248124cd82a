using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Services;

/// <summary>
/// The one entry point of analytics: fans an event out to the analytics service (always), the attribution service
/// (when <c>pushAF</c>) and the social network (when <c>isFacebook</c>). Also owns the installation id, the
/// currency source/sink reports, the retention events and the day-0 rewarded-ad ladder. Services that are not
/// registered are skipped; nothing here ever fails towards the caller.
/// </summary>
public sealed class LogTrackingEvent : Component
{

    public static LogTrackingEvent? instance => SingleInstance.Of<LogTrackingEvent>();

    private static readonly (long Seconds, string Name)[] RetentionLadder =
    [
        (86400, "d1_retention"),
        (259200, "d3_retention"),
        (604800, "d7_retention"),
        (1209600, "d14_retention"),
        (2592000, "d30_retention"),
        (5184000, "d60_retention"),
    ];

    private static readonly Dictionary<int, string> D0AdRewardEvents = new()
    {
        [1] = "d0_ad_reward_1imps",
        [2] = "d0_ad_reward_2imps",
        [3] = "d0_ad_reward_3imps",
        [4] = "d0_ad_reward_4imps",
        [5] = "d0_ad_reward_5imps",
        [10] = "d0_ad_reward_10imps",
        [15] = "d0_ad_reward_15imps",
        [20] = "d0_ad_reward_20imps",
    };

    public void LogEvent(string eventName, bool pushAF = false, bool isFacebook = false)
    {
        var services = Host.Services;
        if (pushAF)
        {
            services.Find<IAttributionService>()?.LogEvent(eventName, null);
        }
        if (isFacebook)
        {
            services.Find<ISocialService>()?.LogAppEvent(eventName, null, null);
        }
        services.Find<IAnalyticsService>()?.LogEvent(eventName, []);
    }

    public void LogEvent(string eventName, IReadOnlyList<TrackingParameter> trackingParameters, bool pushAF = false, bool isFacebook = false)
    {
        var services = Host.Services;
        var parameters = new List<KeyValuePair<string, object>>(trackingParameters.Count);
        foreach (var p in trackingParameters)
        {
            parameters.Add(new(p.key, p.value));
        }
        if (pushAF)
        {
            services.Find<IAttributionService>()?.LogEvent(eventName, ToMap(trackingParameters));
        }
        if (isFacebook)
        {
            services.Find<ISocialService>()?.LogAppEvent(eventName, 1.0, ToMap(trackingParameters));
        }
        var analytics = services.Find<IAnalyticsService>();
        var uuid = PlayerPrefs.GetString(PrefKeys.Uuid);
        if (uuid.Length == 0)
        {
            uuid = Guid.NewGuid().ToString("D");
            PlayerPrefs.SetString(PrefKeys.Uuid, uuid);
        }
        analytics?.SetUserId(uuid);
        analytics?.LogEvent(eventName, parameters);
    }

    /// <summary>Currency gained ("source", gems as "gem" and stars as "star"); the key "amout" is spelled as the dashboards expect it.</summary>
    public void LogSource(Currency currency, string placement, int amout) =>
        LogCurrency("source", currency == Currency.Hard ? "star" : "gem", placement, amout);

    /// <summary>Currency spent ("sinks", gems as "cash" and stars as "gem", as the dashboards name them there).</summary>
    public void LogSinks(Currency currency, string placement, int amout) =>
        LogCurrency("sinks", currency == Currency.Hard ? "gem" : "cash", placement, amout);

    /// <summary>Sends every retention event reached since the first day that was not sent before.</summary>
    public void CheckRetention(long currentUnixTime)
    {
        var firstJoin = PlayerPrefs.GetInt(PrefKeys.FirstTimeJoinGame);
        if (firstJoin == 0)
        {
            return;
        }
        var elapsed = currentUnixTime - firstJoin;
        foreach (var (seconds, name) in RetentionLadder)
        {
            if (elapsed < seconds)
            {
                return;
            }
            PushEventRetention(name);
        }
    }

    /// <summary>Sends a retention event once per installation: its own flag remembers it was sent.</summary>
    public void PushEventRetention(string trackingName)
    {
        if (PlayerPrefs.GetBool(trackingName))
        {
            return;
        }
        LogEvent(trackingName, false, true);
        PlayerPrefs.SetBool(trackingName, true);
    }

    /// <summary>
    /// Counts rewarded ads watched on the first day and reports the counts that mark the ladder. The day is
    /// measured on the device's local wall clock read as if it were UTC (<see cref="WorldTime.LocalUnixTime"/>),
    /// against the UTC midnight of the first run.
    /// </summary>
    public void LogD0AdReward()
    {
        if (WorldTime.LocalUnixTime(Host.Clock) - PlayerPrefs.GetInt(PrefKeys.FirstTimeJoinGame) > 86399)
        {
            return;
        }
        var count = PlayerPrefs.GetInt(PrefKeys.D0AdReward) + 1;
        PlayerPrefs.SetInt(PrefKeys.D0AdReward, count);
        if (D0AdRewardEvents.TryGetValue(count, out var name))
        {
            LogEvent(name, true, true);
        }
    }

    protected override void Awake() => SingleInstance.Register(this);

    protected override void OnDestroy() => SingleInstance.Release(this);

    private void LogCurrency(string eventName, string type, string placement, int amout) =>
        LogEvent(eventName,
        [
            new TrackingParameter("type", type),
            new TrackingParameter("placement", placement),
            new TrackingParameter("amout", amout.ToString(CultureInfo.InvariantCulture)),
            new TrackingParameter("level", PlayerPrefs.GetInt(PrefKeys.WinCounted).ToString(CultureInfo.InvariantCulture)),
        ]);

    private static Dictionary<string, string> ToMap(IReadOnlyList<TrackingParameter> parameters)
    {
        var map = new Dictionary<string, string>(parameters.Count, StringComparer.Ordinal);
        foreach (var p in parameters)
        {
            map[p.key] = p.value;
        }
        return map;
    }
}
