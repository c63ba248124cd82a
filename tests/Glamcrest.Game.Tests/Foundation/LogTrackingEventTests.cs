/*
 * Checks LogTrackingEvent by reading back what the local analytics, attribution and social
 * services wrote, one JSON object per line. A test seeds the preferences that the tracker depends
 * on, such as the first join time or the win count, calls the tracker, and compares the records
 * through Records and EventNames. The preferences also hold the tracker's own state: the
 * installation id, the day-zero count and the marks of retention events already sent.
 * CheckRetention is given the current time as an argument, while the day-zero ladder reads the
 * host's clock, which is why one test builds a host with a clock of its own.
 */
using System.Text.Json;
using Glamcrest.Engine.Backends.Headless;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Timing;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Tests.Foundation;

public sealed class LogTrackingEventTests : IDisposable
{
    /// <summary>
    /// Equals 19676 * 86400, so seconds added to it line up with day boundaries. It also fits an
    /// int, which the preference needs.
    /// </summary>
    private const long FirstJoin = 1_700_006_400; // a UTC midnight

    private readonly FoundationGame f = new();
    private readonly LogTrackingEvent tracking;

    public LogTrackingEventTests() => tracking = f.AddTracking();

    public void Dispose() => f.Dispose();

    private List<JsonElement> Records(string file) =>
        [.. f.Lines(file).Select(l => JsonDocument.Parse(l).RootElement)];

    /// <summary>
    /// Keeps only records of type event, because the same files also hold others, such as user_id
    /// in the analytics file.
    /// </summary>
    private List<string> EventNames(string file) =>
        [.. Records(file).Where(e => e.GetProperty("type").GetString() == "event").Select(e => e.GetProperty("name").GetString()!)];

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void EventsGoToAnalyticsAlwaysAndToTheOthersOnlyWhenAsked(bool pushAF, bool isFacebook)
    {
        tracking.LogEvent("click_home", pushAF, isFacebook);
        // The plain and the parameterised overload are both sent with the same flags, so the
        // routing is checked for the two of them.
        tracking.LogEvent("event_join", [new("event", "Gala")], pushAF, isFacebook);
        Assert.Equal(["click_home", "event_join"], EventNames(LocalAnalyticsService.FileName));
        Assert.Equal(pushAF ? ["click_home", "event_join"] : [], EventNames(LocalAttributionService.FileName));
        Assert.Equal(isFacebook ? ["click_home", "event_join"] : [], EventNames(LocalSocialService.FileName));
    }

    [Fact]
    public void AParameterisedEventKeepsItsParameterOrderAndMapsALaterEqualKeyOverAnEarlierOne()
    {
        tracking.LogEvent("items_submitted", [new("b", "1"), new("a", "2"), new("b", "3")], true, true);
        // Filtered by type because a parameterised event also writes a user_id record, which would
        // make Single fail.
        var analytics = Records(LocalAnalyticsService.FileName).Single(e => e.GetProperty("type").GetString() == "event");
        // Analytics keeps all three pairs, the repeated key included.
        Assert.Equal([("b", "1"), ("a", "2"), ("b", "3")], analytics.GetProperty("parameters").EnumerateObject().Select(p => (p.Name, p.Value.GetString())));
        var attribution = Records(LocalAttributionService.FileName).Single();
        // Attribution gets a map: b stays in its first place but takes the later value 3.
        Assert.Equal([("b", "3"), ("a", "2")], attribution.GetProperty("values").EnumerateObject().Select(p => (p.Name, p.Value.GetString())));
        var social = Records(LocalSocialService.FileName).Single();
        Assert.Equal(1.0, social.GetProperty("value_to_sum").GetDouble());
        Assert.Equal("3", social.GetProperty("parameters").GetProperty("b").GetString());
    }

    [Fact]
    public void APlainEventSendsNoValuesNoSumAndNoParameters()
    {
        tracking.LogEvent("pass_lv5", true, true);
        var attribution = Records(LocalAttributionService.FileName).Single();
        Assert.False(attribution.TryGetProperty("values", out _));
        var social = Records(LocalSocialService.FileName).Single();
        // The property must be missing altogether; one written as null would fail this check.
        Assert.False(social.TryGetProperty("value_to_sum", out _));
        Assert.False(social.TryGetProperty("parameters", out _));
        // Works without a type filter because a plain event writes no user_id record beside it.
        var analytics = Records(LocalAnalyticsService.FileName).Single();
        Assert.Empty(analytics.GetProperty("parameters").EnumerateObject());
    }

    [Fact]
    public void TheFirstParameterisedEventCreatesTheInstallationIdAndAPlainOneBeforeItDoesNot()
    {
        tracking.LogEvent("shop_visit");
        Assert.False(PlayerPrefs.HasKey(PrefKeys.Uuid));
        tracking.LogEvent("change_topic", [new("topic_value", "Beach")]);
        var id = PlayerPrefs.GetString(PrefKeys.Uuid);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", id);
        tracking.LogEvent("change_topic", [new("topic_value", "Party")]);
        Assert.Equal(id, PlayerPrefs.GetString(PrefKeys.Uuid));
        var userIds = Records(LocalAnalyticsService.FileName).Where(e => e.GetProperty("type").GetString() == "user_id").Select(e => e.GetProperty("name").GetString()).ToList();
        // The id is reported with both parameterised events, so the same value appears twice
        // although it was created once.
        Assert.Equal([id, id], userIds);
    }

    /// <summary>
    /// The type text depends on the direction as well as the currency: soft is gem as a source and
    /// cash as a sink, hard is star as a source and gem as a sink.
    /// </summary>
    [Theory]
    [InlineData("source", Currency.Soft, "gem")]
    [InlineData("source", Currency.Hard, "star")]
    [InlineData("sinks", Currency.Soft, "cash")]
    [InlineData("sinks", Currency.Hard, "gem")]
    public void CurrencyReportsCarryTypePlacementAmountAndLevel(string name, Currency currency, string type)
    {
        // The level parameter is taken from this stored win count, hence the 14 expected below.
        PlayerPrefs.SetInt(PrefKeys.WinCounted, 14);
        if (name == "source")
        {
            tracking.LogSource(currency, "daily_spin", 250);
        }
        else
        {
            tracking.LogSinks(currency, "event_join", 250);
        }
        var record = Records(LocalAnalyticsService.FileName).Single(e => e.GetProperty("type").GetString() == "event");
        Assert.Equal(name, record.GetProperty("name").GetString());
        // Names, order and values are matched exactly, the key amout as written here, and the
        // numbers go out as text.
        Assert.Equal(
            [("type", type), ("placement", name == "source" ? "daily_spin" : "event_join"), ("amout", "250"), ("level", "14")],
            record.GetProperty("parameters").EnumerateObject().Select(p => (p.Name, p.Value.GetString())));
        Assert.Empty(f.Lines(LocalAttributionService.FileName));
        Assert.Empty(f.Lines(LocalSocialService.FileName));
    }

    /// <summary>
    /// A step counts from exactly n * 86400 seconds: 86399 is one second short of day 1, and
    /// 5184000 is 60 * 86400. A first check on day 20 sends the four steps already passed in one
    /// go, from d1 to d14.
    /// </summary>
    [Theory]
    [InlineData(86399, new string[0])]
    [InlineData(86400, new[] { "d1_retention" })]
    [InlineData(20 * 86400, new[] { "d1_retention", "d3_retention", "d7_retention", "d14_retention" })]
    [InlineData(5183999, new[] { "d1_retention", "d3_retention", "d7_retention", "d14_retention", "d30_retention" })]
    [InlineData(5184000, new[] { "d1_retention", "d3_retention", "d7_retention", "d14_retention", "d30_retention", "d60_retention" })]
    public void RetentionSendsEveryReachedStepToAnalyticsAndSocial(long elapsed, string[] expected)
    {
        PlayerPrefs.SetInt(PrefKeys.FirstTimeJoinGame, (int)FirstJoin);
        tracking.CheckRetention(FirstJoin + elapsed);
        Assert.Equal(expected, EventNames(LocalAnalyticsService.FileName));
        Assert.Equal(expected, EventNames(LocalSocialService.FileName));
        Assert.Empty(f.Lines(LocalAttributionService.FileName));
    }

    [Fact]
    public void RetentionEventsAreSentOncePerInstallationAndLaterStepsFollowOnALaterStart()
    {
        PlayerPrefs.SetInt(PrefKeys.FirstTimeJoinGame, (int)FirstJoin);
        tracking.CheckRetention(FirstJoin + (20 * 86400));
        // Day 21 reaches no new step and sends nothing; day 30 then adds only d30.
        tracking.CheckRetention(FirstJoin + (21 * 86400));
        tracking.CheckRetention(FirstJoin + (30 * 86400));
        Assert.Equal(["d1_retention", "d3_retention", "d7_retention", "d14_retention", "d30_retention"], EventNames(LocalAnalyticsService.FileName));
        // The mark that a step was sent is stored under the event's own name.
        Assert.Equal(1, PlayerPrefs.GetInt("d30_retention"));
    }

    [Fact]
    public void NoRetentionBeforeTheFirstRunIsRecorded()
    {
        // No first join time is stored. Ninety days would satisfy all the steps, so the missing
        // key itself has to stop them.
        tracking.CheckRetention(FirstJoin + (90 * 86400));
        Assert.Empty(f.Lines(LocalAnalyticsService.FileName));
    }

    /// <summary>The device's wall clock in unix seconds, read as if it were UTC.</summary>
    private static long LocalUnix(DateTime local) => (long)(DateTime.SpecifyKind(local, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>A device clock in a time zone of its own, whatever zone the tests run in.</summary>
    private sealed class ZoneClock(DateTime utc, TimeSpan utcOffset) : IClock
    {
        public double RunningSeconds => 0;

        public DateTime UtcNow => utc;

        /// <summary>
        /// SpecifyKind only labels the value as local and converts nothing, so the result is utc
        /// plus the offset in whatever zone the machine runs.
        /// </summary>
        public DateTime LocalNow => DateTime.SpecifyKind(utc + utcOffset, DateTimeKind.Local);
    }

    [Fact]
    public void TheDayZeroLadderReportsItsCountsToAllThreeServicesOnlyOnTheFirstDay()
    {
        // The first join time is compared with the device's local clock, so the test derives it
        // from that clock and not from UTC.
        var now = LocalUnix(f.Game.Clock.LocalNow);
        PlayerPrefs.SetInt(PrefKeys.FirstTimeJoinGame, (int)(now - 3600));
        for (var i = 0; i < 10; i++)
        {
            tracking.LogD0AdReward();
        }
        // Calls 1 to 5 and 10 send an event; calls 6 to 9 only raise the stored count.
        string[] ladder = ["d0_ad_reward_1imps", "d0_ad_reward_2imps", "d0_ad_reward_3imps", "d0_ad_reward_4imps", "d0_ad_reward_5imps", "d0_ad_reward_10imps"];
        Assert.Equal(ladder, EventNames(LocalAnalyticsService.FileName));
        Assert.Equal(ladder, EventNames(LocalAttributionService.FileName));
        Assert.Equal(ladder, EventNames(LocalSocialService.FileName));
        Assert.Equal(10, PlayerPrefs.GetInt(PrefKeys.D0AdReward));

        // Puts the first join exactly one day back, where day zero has ended. Ten more calls must
        // neither send anything nor raise the count above 10.
        PlayerPrefs.SetInt(PrefKeys.FirstTimeJoinGame, (int)(now - 86400));
        for (var i = 0; i < 10; i++)
        {
            tracking.LogD0AdReward();
        }
        Assert.Equal(10, PlayerPrefs.GetInt(PrefKeys.D0AdReward));
        Assert.Equal(ladder.Length, EventNames(LocalAnalyticsService.FileName).Count);
    }

    /// <summary>
    /// The rows fit the rule that local time minus first join must be below 86400 seconds: 20 + 8 =
    /// 28 hours is too late, 28 - 5 = 23 hours still counts, and so does the negative 2 - 5 = -3
    /// hours.
    /// </summary>
    [Theory]
    [InlineData(86399, 0, 1)]
    [InlineData(86400, 0, 0)]
    [InlineData(20 * 3600, 8, 0)] // 04:00 on the device's second day
    [InlineData(20 * 3600, -5, 1)]
    [InlineData(28 * 3600, -5, 1)] // past a UTC day, still 23:00 on the device's first day
    [InlineData(2 * 3600, -5, 1)] // the device's clock still shows the evening before
    public void TheDayZeroLadderFollowsTheDevicesLocalClock(long utcSecondsSinceFirstJoin, int utcOffsetHours, int counted)
    {
        var clock = new ZoneClock(DateTime.UnixEpoch.AddSeconds(FirstJoin + utcSecondsSinceFirstJoin), TimeSpan.FromHours(utcOffsetHours));
        // The clock is handed over when a host is built, so this case needs a host of its own
        // instead of the fixture's.
        using var host = new GameHost(new HeadlessBackend(), clock, new SeededRandom(7));
        host.Services.Add<IAnalyticsService>(f.Analytics);
        // Sharing the fixture's store keeps PlayerPrefs on the same data whichever of the two
        // hosts is current. No attribution or social service is registered on this host, and the
        // analytics event must go out all the same.
        host.Services.Add<IPreferencesStore>(f.Store);
        PlayerPrefs.SetInt(PrefKeys.FirstTimeJoinGame, (int)FirstJoin);

        host.Screens.Persistent.CreateRoot("Tracking").AddComponent<LogTrackingEvent>().LogD0AdReward();

        Assert.Equal(counted, PlayerPrefs.GetInt(PrefKeys.D0AdReward));
        Assert.Equal(counted == 1 ? ["d0_ad_reward_1imps"] : [], EventNames(LocalAnalyticsService.FileName));
    }

    [Fact]
    public void SocialEventsBeforeInitialisationAreDropped()
    {
        // Needs its own fixture, because social initialisation is chosen when the fixture is
        // built.
        using var cold = new FoundationGame(socialInitialized: false);
        var coldTracking = cold.AddTracking();
        coldTracking.LogEvent("pass_lv1", false, true);
        // Adding this component brings the social service up. The event logged before it is not
        // queued for later, so only pass_lv2 is recorded.
        cold.Add<FBAnalytics>("FB", persistent: true);
        coldTracking.LogEvent("pass_lv2", false, true);
        Assert.Equal(["pass_lv2"], cold.Lines(LocalSocialService.FileName).Select(l => JsonDocument.Parse(l).RootElement).Where(e => e.GetProperty("type").GetString() == "event").Select(e => e.GetProperty("name").GetString()));
        // Initialisation leaves an activate_app record too. It is not of type event, or the exact
        // list above would contain it.
        Assert.Contains(cold.Lines(LocalSocialService.FileName), l => l.Contains("activate_app", StringComparison.Ordinal));
    }
}
