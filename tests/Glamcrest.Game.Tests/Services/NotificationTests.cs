using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Services;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Services;

[Collection(FoundationCollection.Name)]
public sealed class NotificationTests
{
    private static readonly DateTime LateEvening = new(2026, 3, 10, 23, 59, 0, DateTimeKind.Local);

    /// <summary>Records posts instead of showing them; can be made to refuse.</summary>
    private sealed class RecordingPoster : INotificationPoster
    {
        public bool Refuse { get; set; }

        public List<string> Posted { get; } = [];

        public bool Post(string title, string text, int importance)
        {
            if (Refuse)
            {
                return false;
            }
            Posted.Add(text);
            return true;
        }
    }

    /// <summary>A permission that a test answers.</summary>
    private sealed class AnsweredPermission(INotificationService inner) : INotificationService
    {
        public NotificationPermission Answer { get; set; } = NotificationPermission.Allowed;

        public NotificationPermission RequestPermission() => Answer;

        public void RegisterChannel(NotificationChannel channel) => inner.RegisterChannel(channel);

        public void Schedule(IReadOnlyList<ScheduledNotification> notifications, Action<bool>? saved = null) => inner.Schedule(notifications, saved);

        public int PostDue(DateTime localNow) => inner.PostDue(localNow);
    }

    private static (FoundationGame Game, NotificationSchedule Schedule, AnsweredPermission Service) Start(TempFolder data, NotificationPermission answer = NotificationPermission.Allowed)
    {
        var game = new FoundationGame(localStart: LateEvening, storeFolder: data.Path);
        var schedule = new NotificationSchedule(data.Path);
        var service = new AnsweredPermission(new DesktopNotificationService(schedule, new RecordingPoster())) { Answer = answer };
        game.Game.Host.Services.Add<INotificationService>(service);
        game.Game.Host.Services.Add(new GameSetup
        {
            Paths = new AppPaths("", data.Path, data.Path),
            Endpoints = ServerEndpoints.ForServer("http://127.0.0.1:1/"),
            Preferences = game.Store,
            Web = new Startup.StalledWeb(),
        });
        game.AddTracking();
        game.Add<FirebaseController>("Firebase", persistent: true);
        return (game, schedule, service);
    }

    [Fact]
    public void The_first_run_records_the_day_and_schedules_the_eight_reminders_once()
    {
        using var data = new TempFolder();
        var (game, schedule, _) = Start(data);
        using (game)
        {
            game.Add<Notification>("Notification", persistent: true);
            game.Game.Advance(1);
            Assert.Empty(schedule.Read());
            game.Game.Advance(3);

            var expectedMidnight = new DateTimeOffset(DateTime.SpecifyKind(LateEvening.ToUniversalTime().Date, DateTimeKind.Utc)).ToUnixTimeSeconds();
            Assert.Equal(expectedMidnight, PlayerPrefs.GetInt(PrefKeys.FirstTimeJoinGame));
            Assert.True(PlayerPrefs.GetBool(PrefKeys.FirstTimePlay));
            Assert.Equal(1000, PlayerPrefs.GetInt(PrefKeys.SoftCurrency, -1));
            var entries = schedule.Read();
            Assert.Equal(NotificationMessages.Reminders.Select(r => r.Text), entries.Select(e => e.Notification.Text));
            var days = entries.Select(e => (e.Notification.FireTime - LateEvening).TotalDays).Select(d => (int)Math.Round(d)).ToList();
            Assert.Equal([1, 2, 3, 4, 5, 6, 14, 30], days);
            Assert.All(entries, e => Assert.Equal("Trendelle", e.Notification.Title));
            Assert.All(entries, e => Assert.Equal("Mobile" + GameSetup.DefaultPackageId, e.Notification.ChannelId));
        }

        Assert.Equal(8, RunOnce(data, seconds: 5));
    }

    /// <summary>One run of the game on the data folder with the controller switched on; the reminders scheduled after it.</summary>
    private static int RunOnce(TempFolder data, double seconds)
    {
        var (game, schedule, _) = Start(data);
        using (game)
        {
            game.Add<Notification>("Notification", persistent: true);
            game.Game.Advance(seconds);
        }
        return schedule.Read().Count;
    }

    [Fact]
    public void A_refused_permission_waits_for_a_later_run_and_keeps_the_earned_balance()
    {
        using var data = new TempFolder();
        var (game, schedule, service) = Start(data, NotificationPermission.Refused);
        using (game)
        {
            PlayerPrefs.SetInt(PrefKeys.SoftCurrency, 1450);
            game.Add<Notification>("Notification", persistent: true);
            game.Game.Advance(5);
            Assert.Empty(schedule.Read());
            Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.FirstTimeJoinGame));

            service.Answer = NotificationPermission.Pending;
            var later = game.Add<Notification>("Later", persistent: true);
            game.Game.Advance(1);
            service.Answer = NotificationPermission.Allowed;
            game.Game.Advance(4);
            Assert.Equal(8, schedule.Read().Count);
            Assert.Equal(1450, PlayerPrefs.GetInt(PrefKeys.SoftCurrency));
            Assert.NotEqual(0, PlayerPrefs.GetInt(PrefKeys.FirstTimeJoinGame));
            Assert.False(later.IsDestroyed);
        }
    }

    [Fact]
    public void A_run_cut_short_during_the_set_up_sets_up_again_next_time()
    {
        using var data = new TempFolder();

        Assert.Equal(0, RunOnce(data, seconds: 1));
        Assert.Equal(8, RunOnce(data, seconds: 5));
    }

    [Fact]
    public void Due_reminders_are_posted_once_and_later_ones_wait()
    {
        using var data = new TempFolder();
        var poster = new RecordingPoster();
        var service = new DesktopNotificationService(new NotificationSchedule(data.Path), poster);
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        service.Schedule(
        [
            new ScheduledNotification("c", "T", "yesterday", now.AddDays(-1)),
            new ScheduledNotification("c", "T", "now", now),
            new ScheduledNotification("c", "T", "tomorrow", now.AddDays(1)),
        ]);

        Assert.Equal(2, service.PostDue(now));
        Assert.Equal(0, service.PostDue(now));
        Assert.Equal(["yesterday", "now"], poster.Posted);
        Assert.Equal(1, service.PostDue(now.AddDays(2)));
        Assert.Equal(["yesterday", "now", "tomorrow"], poster.Posted);
    }

    [Fact]
    public void A_reminder_the_desktop_does_not_take_stays_scheduled()
    {
        using var data = new TempFolder();
        var poster = new RecordingPoster { Refuse = true };
        var service = new DesktopNotificationService(new NotificationSchedule(data.Path), poster);
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        service.Schedule([new ScheduledNotification("c", "T", "due", now)]);

        Assert.Equal(0, service.PostDue(now));
        poster.Refuse = false;
        Assert.Equal(1, service.PostDue(now));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{not json")]
    [InlineData("{\"a\":1}")]
    [InlineData("[{\"title\":5}, null, 3]")]
    public void A_damaged_schedule_reads_as_empty_and_is_written_fresh(string text)
    {
        using var data = new TempFolder();
        Log.ToStandardError = false;
        var schedule = new NotificationSchedule(data.Path);
        File.WriteAllText(schedule.FilePath, text);
        var service = new DesktopNotificationService(schedule, new RecordingPoster());

        Assert.Empty(schedule.Read());
        service.Schedule([new ScheduledNotification("c", "T", "x", DateTime.Now)]);
        Assert.Single(schedule.Read());
    }

    [Fact]
    public async Task The_poster_speaks_to_the_desktop_notification_service_on_the_session_bus()
    {
        using var data = new TempFolder();
        await using var daemon = await NotificationDaemon.StartAsync(data.Path);
        var poster = new DBusNotificationPoster(daemon.Address);

        Assert.True(poster.Post("Trendelle", "Look! There is new bonus set of clothes!👚👖", 4));

        var (summary, body, urgency) = Assert.Single(daemon.Received);
        Assert.Equal("Trendelle", summary);
        Assert.Equal("Look! There is new bonus set of clothes!👚👖", body);
        Assert.Equal(1, urgency);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("unix:path=/nonexistent/glamcrest-bus")]
    public void Without_a_session_bus_posting_fails_quietly_and_logs_once(string? address)
    {
        var lines = new List<string>();
        void Listen(string level, string message) { lock (lines) { lines.Add(message); } }
        Log.ToStandardError = false;
        Log.Written += Listen;
        try
        {
            var poster = new DBusNotificationPoster(address);
            Assert.False(poster.Post("T", "a", 4));
            Assert.False(poster.Post("T", "b", 4));
        }
        finally
        {
            Log.Written -= Listen;
        }
        Assert.Single(lines, l => l.Contains("notifications are unavailable", StringComparison.Ordinal));
    }
}
