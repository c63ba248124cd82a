/*
 * Checks the rules of event mode without the panel: joining, scoring, counting days, picking a
 * reward tier, the countdown, start notices and when Init may complete. Tests call
 * EventModeController directly and read back the preferences it writes. The notification tests
 * register a desktop service over a schedule in the test's own folder before they call Init,
 * because the notices are handed over some seconds later. NextStart stands for a new run with the
 * same stored preferences.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Events;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Events;

public sealed class EventStateTests
{
    /// <summary>
    /// The third case is a free event: it pays nothing and is joined all the same.
    /// </summary>
    [Theory]
    [InlineData(300, 0, 1000, 10, 700, 10)]
    [InlineData(300, 5, 1000, 10, 1000, 5)]
    [InlineData(0, 0, 1000, 10, 1000, 10)]
    public void Joining_pays_the_price_and_writes_every_key_together_once(int gem, int ticket, int soft, int hard, int softAfter, int hardAfter)
    {
        using var events = EventWorld.At("http://127.0.0.1:9/");
        PlayerPrefs.SetInt(PrefKeys.SoftCurrency, soft);
        PlayerPrefs.SetInt(PrefKeys.HardCurrency, hard);
        var ev = EventWorld.Event(7, gem: gem, ticket: ticket);
        // JoinEvent charges the prices it is given, so the test makes the choice here: a ticket
        // price above zero replaces the gem price.
        var (softPrice, hardPrice) = ticket > 0 ? (0, ticket) : (gem, 0);

        Assert.True(events.Events.JoinEvent(ev, softPrice, hardPrice));
        // A second join is refused. The balances below therefore show one payment, and the list
        // holds 7 once.
        Assert.False(events.Events.JoinEvent(ev, softPrice, hardPrice));

        Assert.Equal(softAfter, PlayerPrefs.GetInt(PrefKeys.SoftCurrency));
        Assert.Equal(hardAfter, PlayerPrefs.GetInt(PrefKeys.HardCurrency));
        Assert.True(PlayerPrefs.GetBool("JOIN_TOPIC_7"));
        Assert.True(PlayerPrefs.GetBool("EXISTS_TOPIC_201"));
        Assert.Equal([7], PlayerPrefs.GetIntList("LIST_EVENT_JOIN"));
        Assert.Equal(EventWorld.Start, PlayerPrefs.GetInt("dayJoinTopic_7"));
        Assert.Equal(ev.end_date, EventModeController.StoredEvent(new EventId(7))?.end_date);
        Assert.True(events.Analytics.Has("event_join", "event=Event 7"));
    }

    /// <summary>
    /// With 299 against a price of 300 the join is refused before anything is stored, so no key
    /// exists without its payment.
    /// </summary>
    [Fact]
    public void Joining_short_of_currency_writes_nothing()
    {
        using var events = EventWorld.At("http://127.0.0.1:9/");
        PlayerPrefs.SetInt(PrefKeys.SoftCurrency, 299);

        Assert.False(events.Events.JoinEvent(EventWorld.Event(7), 300, 0));

        Assert.Equal(299, PlayerPrefs.GetInt(PrefKeys.SoftCurrency));
        Assert.False(PlayerPrefs.HasKey("JOIN_TOPIC_7"));
        Assert.False(PlayerPrefs.HasKey("LIST_EVENT_JOIN"));
    }

    /// <summary>
    /// Scores are added to the stored total: 80 and 95 give 175.
    /// </summary>
    [Fact]
    public void Scores_add_up_and_days_count_from_joining()
    {
        using var events = EventWorld.At("http://127.0.0.1:9/");
        events.Events.SubmitScoreEvent(80, new EventId(7));
        events.Events.SubmitScoreEvent(95, new EventId(7));
        Assert.Equal(175, PlayerPrefs.GetInt("SCORE_EVENT_7"));

        // No joining day stored yet: now becomes day 0.
        Assert.Equal(0, events.Events.GetNumberDayOfEvent(EventWorld.Start + 86399, new EventId(7)));
        // The stored day is the trusted time, not the time passed in, which was 86399 seconds
        // later. That is the last second of day 0; seven full days of 86400 seconds give day 7.
        Assert.Equal(EventWorld.Start, PlayerPrefs.GetInt("dayJoinTopic_7"));
        Assert.Equal(7, events.Events.GetNumberDayOfEvent(EventWorld.Start + 7 * 86400, new EventId(7)));
    }

    /// <summary>
    /// The tiers cover 1, 2 to 10 and 11 to 100, and the ranks sit on their edges with both ends
    /// included. Tier numbers here count from 1, and 0 stands for no reward, as for rank 101, where
    /// the result is null.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(10, 2)]
    [InlineData(11, 3)]
    [InlineData(100, 3)]
    [InlineData(101, 0)]
    public void The_reward_tier_is_the_first_covering_the_rank(int rank, int tier)
    {
        var ev = EventWorld.Event(1);
        var found = EventModeController.GetRewardByRank(rank, ev);
        Assert.Equal(tier == 0 ? null : ev.rewards[tier - 1], found);
    }

    [Fact]
    public void The_countdown_reads_the_trusted_clock()
    {
        using var events = EventWorld.At("http://127.0.0.1:9/");
        // The 30 seconds on top of the 7 minutes are dropped from the text. After 31 seconds 6
        // minutes and 59 seconds are left, so it turns to 06m.
        var end = EventWorld.Start + 86400 + 3 * 3600 + 7 * 60 + 30;
        // Moving the device's clock five days ahead would end the event if the countdown read it.
        events.World.Game.Clock.SetLocalNow(events.World.Game.Clock.LocalNow.AddDays(5));
        Assert.Equal("Ends in: 01d 03h 07m", EventCountdown.PanelText(events.Events.GetRemainTime(end)));
        events.World.Game.Advance(31);
        Assert.Equal("Ends in: 01d 03h 06m", EventCountdown.PanelText(events.Events.GetRemainTime(end)));
        Assert.Equal("This event has ended.", EventCountdown.PanelText(events.Events.GetRemainTime(EventWorld.Start)));
    }

    /// <summary>Takes every post; the schedule itself is the real one in a folder of the test.</summary>
    private sealed class AcceptingPoster : INotificationPoster
    {
        public bool Post(string title, string text, int importance) => true;
    }

    /// <summary>
    /// Trusted time decides which events are announced, while the fire time is converted to the
    /// device's clock, and the lag set below keeps the two apart.
    /// </summary>
    [Fact]
    public void Announced_events_get_one_start_notification_on_the_schedule_over_the_app_lifetime()
    {
        using var events = EventWorld.At("http://127.0.0.1:9/");
        var schedule = new NotificationSchedule(Path.Combine(events.World.Root, "notices"));
        events.World.Host.Services.Add<INotificationService>(new DesktopNotificationService(schedule, new AcceptingPoster()));
        // The device's clock runs an hour behind the trusted one; the schedule keeps the device's time.
        var deviceLag = TimeSpan.FromHours(1);
        events.World.Game.Clock.SetLocalNow(WorldTime.ConvertUnixToDateTime(EventWorld.Start) - deviceLag);
        var soon = EventWorld.Event(9, start: EventWorld.Start + 86400);
        events.Config.eventModeData = new() { next = [soon] };
        events.Events.Init("test");
        // Four seconds after Init nothing is scheduled or marked yet. The wait that follows ends
        // when the key is set, by which time the notice can be read from the schedule.
        events.World.Game.Advance(4);
        Assert.Empty(schedule.Read());
        Assert.False(PlayerPrefs.GetBool("EVENT_NOTIFICATION_START_9"));
        Assert.True(events.World.Pump(() => PlayerPrefs.GetBool("EVENT_NOTIFICATION_START_9")), "the notice was never marked kept");

        var notice = Assert.Single(schedule.Read()).Notification;
        Assert.Equal("The Event 9 event will start soon. Don't miss your chance to be top #1", notice.Text);
        Assert.Equal("Glamcrest", notice.Title);
        Assert.Equal("Mobile" + GameSetup.DefaultPackageId, notice.ChannelId);
        // The notice is due 1200 seconds, or 20 minutes, before the event starts, less the hour by
        // which the device is behind: 86400 - 1200 - 3600 puts it 81600 seconds after the start
        // time as the device shows it.
        Assert.Equal(WorldTime.ConvertUnixToDateTime(soon.start_date - 1200) - deviceLag, notice.FireTime, TimeSpan.FromSeconds(1));
        Assert.True(PlayerPrefs.GetBool("EVENT_NOTIFICATION_START_9"));

        // The stored key keeps the next start from adding the same notice again.
        events.NextStart(EventWorld.Start + 60);
        events.World.Game.Advance(6);
        Assert.Single(schedule.Read());
    }

    [Fact]
    public void A_start_notification_the_schedule_could_not_keep_is_handed_over_again_at_the_next_start()
    {
        using var events = EventWorld.At("http://127.0.0.1:9/");
        var folder = Path.Combine(events.World.Root, "notices");
        // A directory under the schedule's file name makes it impossible to write the file there.
        Directory.CreateDirectory(Path.Combine(folder, NotificationSchedule.FileName));
        var schedule = new NotificationSchedule(folder);
        var service = new DesktopNotificationService(schedule, new AcceptingPoster());
        events.World.Host.Services.Add<INotificationService>(service);
        events.Config.eventModeData = new() { next = [EventWorld.Event(9, start: EventWorld.Start + 86400)] };
        events.Events.Init("schedule in the way");
        events.World.Game.Advance(6);
        // The write ends outside the game's frames, so the test waits for it and then advances a
        // little to let the game take in the outcome. The key must stay unset, since it is what
        // would stop a later start from trying again.
        Assert.True(service.WaitForWrites(TimeSpan.FromSeconds(10)));
        events.World.Game.Advance(0.1);
        Assert.False(PlayerPrefs.GetBool("EVENT_NOTIFICATION_START_9"));

        Directory.Delete(Path.Combine(folder, NotificationSchedule.FileName));
        events.NextStart(EventWorld.Start + 60);
        events.World.Game.Advance(6);
        Assert.True(events.World.Pump(() => PlayerPrefs.GetBool("EVENT_NOTIFICATION_START_9")), "the notice was never marked kept");
        Assert.Equal("The Event 9 event will start soon. Don't miss your chance to be top #1", Assert.Single(schedule.Read()).Notification.Text);
    }

    /// <summary>
    /// Tries each missing condition on its own: events without trusted time, then trusted time
    /// without events. Init leaves isInitialized false in both cases, so a later call can still
    /// complete; an empty set of events is enough for it.
    /// </summary>
    [Fact]
    public void Init_waits_for_trusted_time_and_event_data()
    {
        using var events = EventWorld.At("http://127.0.0.1:9/");
        events.Time.currentState = WorldTime.State.Failed;
        events.Config.eventModeData = new();
        events.Events.Init("no time");
        Assert.False(events.Events.isInitialized);
        events.TrustTime(EventWorld.Start);
        events.Config.eventModeData = null;
        events.Events.Init("no events");
        Assert.False(events.Events.isInitialized);
        events.Config.eventModeData = new();
        events.Events.Init("ready");
        Assert.True(events.Events.isInitialized);
    }
}
