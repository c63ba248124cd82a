using System.Globalization;
using System.Text.Json;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Progression;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Events;

/// <summary>
/// The player's event state on the device: joined events, their stored records and totals, the reward decision
/// once an event has ended, the purge of old data and the start notifications. Times are trusted unix seconds.
/// </summary>
public sealed class EventModeController : Component
{
    /// <summary>Settled events are purged once this long has passed since settlement.</summary>
    public const int PurgeAfterSeconds = 259200;

    public const int NotifyBeforeStartSeconds = 20 * 60;

    public static EventModeController? instance => SingleInstance.Of<EventModeController>();

    public List<int> eventJoinList = [];
    public List<EventId> listCheckRewardEventId = [];
    public bool isInitialized;
    public EventId currentEventID;

    private LeaderboardStore? leaderboards;

    private static int Now => WorldTime.instance?.GetCurrentUnixTime() ?? 0;

    private LeaderboardStore Leaderboards => leaderboards ??= new LeaderboardStore((url, done) =>
    {
        if (Host.Services.Find<IWebRequests>() is { } web)
        {
            web.GetText(url, (ok, text) => done(ok ? text : ""));
        }
        else
        {
            done("");
        }
    });

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void OnDestroy() => SingleInstance.Release(this);

    /// <summary>Builds the icons, then, once per run with trusted time and event data both present, does the start-up work.</summary>
    public void Init(string source)
    {
        EventMenuController.instance?.InitEventIcons(source);
        if (isInitialized || WorldTime.instance is not { currentState: WorldTime.State.Success }
            || FirebaseController.instance?.eventModeData is not { } mode)
        {
            return;
        }
        eventJoinList = PlayerPrefs.GetIntList(PrefKeys.ListEventJoin);
        DelayCheckDone();
        isInitialized = true;
        foreach (var announced in mode.next)
        {
            if (PlayerPrefs.GetBool(PrefKeys.Of(PrefKeys.EventNotificationStart, announced.Id)))
            {
                continue;
            }
            RegisterEventNotification(
                "The " + announced.name + " event will start soon. Don't miss your chance to be top #1",
                WorldTime.ConvertUnixToDateTime(announced.start_date - NotifyBeforeStartSeconds),
                announced.Id);
        }
    }

    /// <summary>
    /// Hands a start notification for the trusted <paramref name="fireTime"/> to the local notifications after 5 s;
    /// the event's flag is set only once the schedule holds it, so a notice that could not be kept is tried again
    /// at the next start.
    /// </summary>
    public void RegisterEventNotification(string messege, DateTime fireTime, EventId eventID) => StartCoroutine(Notify(messege, fireTime, eventID));

    private IEnumerator<Wait> Notify(string messege, DateTime fireTime, EventId eventID)
    {
        yield return Wait.Seconds(5);
        if (Host.Services.Find<INotificationService>() is not { } service || WorldTime.instance is not { } time)
        {
            yield break;
        }
        // The schedule runs on the device's clock, which may differ from the trusted one.
        var localFireTime = Host.Clock.LocalNow + (fireTime - time.GetCurrentDateTime());
        var channel = Notification.Channel(Host);
        service.RegisterChannel(channel);
        var saving = service.Schedule([new ScheduledNotification(channel.Id, NotificationMessages.Title, messege, localFireTime)]);
        yield return Wait.Until(() => saving.IsCompleted);
        if (saving.IsCompletedSuccessfully && saving.Result)
        {
            PlayerPrefs.SetBool(PrefKeys.Of(PrefKeys.EventNotificationStart, eventID), true);
        }
    }

    public void SubmitScoreEvent(int score, EventId eventID)
    {
        var key = PrefKeys.Of(PrefKeys.ScoreEvent, eventID);
        PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key) + score);
    }

    /// <summary>Whole days from joining to <paramref name="timeLine"/>; the joining day is 0.</summary>
    public int GetNumberDayOfEvent(int timeLine, EventId eventId)
    {
        var key = PrefKeys.Of(PrefKeys.DayJoinTopic, eventId);
        var joined = PlayerPrefs.GetInt(key);
        if (joined == 0)
        {
            joined = Now;
            PlayerPrefs.SetInt(key, joined);
        }
        return (timeLine - joined) / 86400;
    }

    public static RewardsEventModel? GetRewardByRank(int rank, EventModel topicEventModel) =>
        topicEventModel.rewards.Find(r => r.from <= rank && rank <= r.to);

    /// <summary>The time left until <paramref name="endTime"/> on the trusted clock; negative once passed.</summary>
    public TimeSpan GetRemainTime(int endTime) =>
        WorldTime.ConvertUnixToDateTime(endTime) - (WorldTime.instance?.GetCurrentDateTime() ?? DateTime.MinValue);

    public static bool IsJoined(EventId eventID) => PlayerPrefs.GetBool(PrefKeys.Of(PrefKeys.JoinTopic, eventID));

    public static int Score(EventId eventID) => PlayerPrefs.GetInt(PrefKeys.Of(PrefKeys.ScoreEvent, eventID));

    /// <summary>The record stored when the event was joined; null when missing or unreadable.</summary>
    public static EventModel? StoredEvent(EventId eventID)
    {
        var text = PlayerPrefs.GetString(PrefKeys.Of(PrefKeys.EventData, eventID));
        return text.Length == 0 ? null : RecordJson.Parse(text, RecordJsonContext.Default.EventModel, "stored event " + eventID);
    }

    public void DelayCheckDone() => StartCoroutine(DelayCheck());

    private IEnumerator<Wait> DelayCheck()
    {
        yield return Wait.Seconds(0.5);
        CheckEventDone();
    }

    /// <summary>The reward check: each joined event once per run; one already examined stops the walk.</summary>
    public void CheckEventDone()
    {
        foreach (var id in eventJoinList.Select(joined => new EventId(joined)).ToList())
        {
            if (listCheckRewardEventId.Contains(id))
            {
                return;
            }
            listCheckRewardEventId.Add(id);
            if (StoredEvent(id) is not { } ev)
            {
                Log.Error($"event {id} is joined but its record is missing");
                continue;
            }
            var now = Now;
            if (ev.end_date >= now)
            {
                continue;
            }
            var settledKey = PrefKeys.Of(PrefKeys.TimeCollectReward, id);
            if (PlayerPrefs.HasKey(settledKey))
            {
                // Claimed or settled before: nothing to decide, so no leaderboard is needed to purge it.
                if (now - PlayerPrefs.GetInt(settledKey) > PurgeAfterSeconds)
                {
                    DeleteOldEventData(id);
                }
                continue;
            }
            var total = Score(id);
            GetLeaderboardByEventIDAndDay(id, GetNumberDayOfEvent(ev.end_date, id), scores => Decide(ev, total, scores));
        }
    }

    private void Decide(EventModel ev, int total, List<int> dayScores)
    {
        var settledKey = PrefKeys.Of(PrefKeys.TimeCollectReward, ev.Id);
        if (PlayerPrefs.HasKey(settledKey))
        {
            return;
        }
        var rank = LeaderboardRanking.RankOf(dayScores, total);
        if (rank is { } r && GetRewardByRank(r, ev) is { } tier)
        {
            EventMenuController.instance?.InstantiateEventResult(ev, r, tier);
            return;
        }
        PlayerPrefs.Commit(batch =>
        {
            batch.DeleteKey(PrefKeys.Of(PrefKeys.JoinTopic, ev.Id));
            batch.SetInt(settledKey, Now);
        });
    }

    public void DeleteOldEventData(EventId eventID)
    {
        eventJoinList.Remove(eventID.Value);
        var list = eventJoinList.ToList();
        PlayerPrefs.Commit(batch =>
        {
            foreach (var prefix in new[] { PrefKeys.JoinTopic, PrefKeys.EventData, PrefKeys.EventLeaderboard, PrefKeys.ScoreEvent, PrefKeys.TimeCollectReward })
            {
                batch.DeleteKey(PrefKeys.Of(prefix, eventID));
            }
            batch.SetIntList(PrefKeys.ListEventJoin, list);
        });
    }

    /// <summary>
    /// Drops ended events from the running list and moves started announced ones into it, then rebuilds the icons
    /// and the events list; an event that ended is checked for its reward.
    /// </summary>
    public void TransferEventData()
    {
        if (FirebaseController.instance?.eventModeData is not { } mode)
        {
            return;
        }
        var now = Now;
        var ended = mode.current.RemoveAll(e => e.end_date <= now);
        var started = mode.next.FindAll(e => e.start_date <= now);
        mode.next.RemoveAll(started.Contains);
        mode.current.AddRange(started);
        EventMenuController.instance?.ForceRefeshEventIcons();
        EventMenuController.instance?.RebuildEventList();
        if (ended > 0)
        {
            DelayCheckDone();
        }
    }

    /// <summary>A running event has ended or an announced one has started: the lists no longer say what runs.</summary>
    public static bool ScheduleMoved(EventMode mode, int now) =>
        mode.current.Exists(e => e.end_date <= now) || mode.next.Exists(e => e.start_date <= now);

    /// <summary>Joins an event for its price (both amounts may be 0 for an advert); false when already joined or the wallet is short.</summary>
    public bool JoinEvent(EventModel ev, int softPrice, int hardPrice)
    {
        if (IsJoined(ev.Id))
        {
            return false;
        }
        var wallet = Wallet.Read();
        if (wallet.Soft < softPrice || wallet.Hard < hardPrice)
        {
            return false;
        }
        var joined = PlayerPrefs.GetIntList(PrefKeys.ListEventJoin);
        if (!joined.Contains(ev.event_id))
        {
            joined.Add(ev.event_id);
        }
        var record = JsonSerializer.Serialize(ev, RecordJsonContext.Default.EventModel);
        var now = Now;
        PlayerPrefs.Commit(batch =>
        {
            Wallet.Write(batch, wallet.Soft - softPrice, wallet.Hard - hardPrice);
            batch.SetBool(PrefKeys.Of(PrefKeys.JoinTopic, ev.Id), true);
            batch.SetBool(PrefKeys.Of(PrefKeys.ExistsTopic, ev.topic_id), true);
            batch.SetString(PrefKeys.Of(PrefKeys.EventData, ev.Id), record);
            batch.SetIntList(PrefKeys.ListEventJoin, joined);
            batch.SetInt(PrefKeys.Of(PrefKeys.DayJoinTopic, ev.Id), now);
        });
        eventJoinList = joined;
        Wallet.Show(wallet.Soft - softPrice, wallet.Hard - hardPrice);
        LogTrackingEvent.instance?.LogEvent("event_join", [new TrackingParameter("event", ev.name)]);
        return true;
    }

    /// <summary>
    /// Pays an ended event's reward once: <paramref name="pay"/> stores the balances with the cleared join flag and the
    /// claim time in one commit (the currency flights pay at take-off); without it the wallet is paid at once.
    /// </summary>
    public bool ClaimReward(EventModel ev, int rank, int rewardSoft, int rewardHard, Action<Action<IPreferencesBatch>>? pay = null)
    {
        var settledKey = PrefKeys.Of(PrefKeys.TimeCollectReward, ev.Id);
        if (PlayerPrefs.HasKey(settledKey))
        {
            return false;
        }
        var now = Now;
        void Settle(IPreferencesBatch batch)
        {
            batch.DeleteKey(PrefKeys.Of(PrefKeys.JoinTopic, ev.Id));
            batch.SetInt(settledKey, now);
        }
        if (pay is null)
        {
            RewardPayout.Pay(Settle, (Currency.Soft, rewardSoft), (Currency.Hard, rewardHard));
            ReportSource(Currency.Soft, rewardSoft);
            ReportSource(Currency.Hard, rewardHard);
        }
        else
        {
            pay(Settle);
        }
        LogTrackingEvent.instance?.LogEvent("event_claim_reward",
            [new TrackingParameter("event", ev.name), new TrackingParameter("rank", rank.ToString(CultureInfo.InvariantCulture))]);
        return true;
    }

    private static void ReportSource(Currency currency, int amount)
    {
        if (amount > 0)
        {
            LogTrackingEvent.instance?.LogSource(currency, EventResults.Placement, amount);
        }
    }

    /// <summary>Delivers the event's entries (stored, or fetched once); nothing when the list cannot be had.</summary>
    public void GetLeaderboard(EventId eventID, Action<List<EventUserModel>> action) =>
        Leaderboards.Get(eventID, FirebaseController.instance?.serverApiUrl ?? "", action);

    /// <summary>Delivers every entrant's score at a day (clamped to the list's days), sorted ascending.</summary>
    public void GetLeaderboardByEventIDAndDay(EventId eventID, int day, Action<List<int>> action) =>
        GetLeaderboard(eventID, entries =>
        {
            var d = LeaderboardRanking.ClampDay(entries, day);
            var scores = entries.Select(e => LeaderboardRanking.ScoreAt(e, d)).ToList();
            scores.Sort();
            action(scores);
        });
}
