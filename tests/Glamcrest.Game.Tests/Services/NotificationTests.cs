/*
 * Tests reminders at three levels: the Notification component that sets them up on a first run,
 * DesktopNotificationService with its NotificationSchedule file, and the poster that talks to the
 * session bus. The component tests call Start on a data folder, add Notification and advance the
 * game; starting again on the same folder plays a later run, since preferences and schedule both
 * live there. Schedule writes finish in real time in the background, so those tests also wait
 * outside the game's clock. The service tests skip the game and pass the current time to PostDue
 * themselves.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Services;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Services;

public sealed class NotificationTests
{
    /// <summary>
    /// The fixed local start of the game's clock, from which the days until each reminder are
    /// counted.
    /// </summary>
    private static readonly DateTime LateEvening = new(2026, 3, 10, 23, 59, 0, DateTimeKind.Local);

    /// <summary>Records posts instead of showing them; can be made to refuse.</summary>
    private sealed class RecordingPoster : INotificationPoster
    {
        public bool Refuse { get; set; }

        public List<string> Posted { get; } = [];

        /// <summary>
        /// A refusal returns before anything is recorded, so Posted holds only what was accepted.
        /// </summary>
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
    private sealed class AnsweredPermission(DesktopNotificationService inner) : INotificationService
    {
        /// <summary>
        /// Can be changed while the game runs, to play a player who answers late. Scheduling and
        /// posting still go to the real service.
        /// </summary>
        public NotificationPermission Answer { get; set; } = NotificationPermission.Allowed;

        public NotificationPermission RequestPermission() => Answer;

        public void RegisterChannel(NotificationChannel channel) => inner.RegisterChannel(channel);

        public Task<bool> Schedule(IReadOnlyList<ScheduledNotification> notifications) => inner.Schedule(notifications);

        public int PostDue(DateTime localNow) => inner.PostDue(localNow);

        public bool WaitForWrites(TimeSpan limit) => inner.WaitForWrites(limit);
    }

    /// <summary>
    /// Builds a game ready for the Notification component, which the test adds itself so that it
    /// controls when the set-up begins. The schedule is returned so that a test can read the file
    /// without going through the service.
    /// </summary>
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
            // The set-up waits a little after the start: nothing is scheduled after one second.
            Assert.Empty(schedule.Read());
            game.Game.Advance(3);
            // The first-run flag follows the background save, so it can come later than the game
            // time alone suggests.
            Assert.True(UntilSaved(game, () => PlayerPrefs.GetBool(PrefKeys.FirstTimePlay)), "the set-up was never marked done");

            // The join day is midnight of the UTC date, in Unix seconds. In a zone at UTC+7, 23:59
            // is 16:59 UTC on the same day, giving 1773100800; at UTC-5 it is already 04:59 on the
            // next day, giving 1773187200.
            var expectedMidnight = new DateTimeOffset(DateTime.SpecifyKind(LateEvening.ToUniversalTime().Date, DateTimeKind.Utc)).ToUnixTimeSeconds();
            Assert.Equal(expectedMidnight, PlayerPrefs.GetInt(PrefKeys.FirstTimeJoinGame));
            Assert.True(PlayerPrefs.GetBool(PrefKeys.FirstTimePlay));
            // The default of -1 tells a balance that was never written from one of zero.
            Assert.Equal(1000, PlayerPrefs.GetInt(PrefKeys.SoftCurrency, -1));
            var entries = schedule.Read();
            Assert.Equal(NotificationMessages.Reminders.Select(r => r.Text), entries.Select(e => e.Notification.Text));
            // The clock has moved on some seconds since the start, so the distances are not exact
            // days and have to be rounded.
            var days = entries.Select(e => (e.Notification.FireTime - LateEvening).TotalDays).Select(d => (int)Math.Round(d)).ToList();
            Assert.Equal([1, 2, 3, 4, 5, 6, 14, 30], days);
            Assert.All(entries, e => Assert.Equal("Glamcrest", e.Notification.Title));
            Assert.All(entries, e => Assert.Equal("Mobile" + GameSetup.DefaultPackageId, e.Notification.ChannelId));
        }

        // A second run on the same folder must not add the reminders again: eight, not sixteen.
        Assert.Equal(8, RunOnce(data, seconds: 5));
    }

    /// <summary>One run of the game on the data folder with the controller switched on; the reminders scheduled after it.</summary>
    private static int RunOnce(TempFolder data, double seconds)
    {
        // Starts anew on whatever an earlier run left in the folder; how many seconds it gets
        // decides whether the set-up is reached.
        var (game, schedule, service) = Start(data);
        using (game)
        {
            game.Add<Notification>("Notification", persistent: true);
            game.Game.Advance(seconds);
            // Waits in real time for the write to end; the short advance after it lets the game
            // act on the result before it closes.
            Assert.True(service.WaitForWrites(TimeSpan.FromSeconds(10)));
            game.Game.Advance(0.1);
        }
        return schedule.Read().Count;
    }

    /// <summary>Runs frames, letting the background schedule writer work in real time, until the condition holds.</summary>
    private static bool UntilSaved(FoundationGame game, Func<bool> condition)
    {
        // Gives up after 500 turns, which is at least 5 seconds of real time and 10 of game time.
        // The condition is evaluated once more at the end, so the last turn counts too.
        for (var i = 0; i < 500 && !condition(); i++)
        {
            Thread.Sleep(10);
            game.Game.Advance(0.02);
        }
        return condition();
    }

    [Fact]
    public void A_refused_permission_waits_for_a_later_run_and_keeps_the_earned_balance()
    {
        using var data = new TempFolder();
        var (game, schedule, service) = Start(data, NotificationPermission.Refused);
        using (game)
        {
            // A balance earned before the set-up, chosen to differ from the 1000 a new player
            // gets, so an overwrite would show.
            PlayerPrefs.SetInt(PrefKeys.SoftCurrency, 1450);
            game.Add<Notification>("Notification", persistent: true);
            // Longer than an allowed set-up needs, so the empty schedule comes from the refusal
            // and not from stopping early.
            game.Game.Advance(5);
            Assert.Empty(schedule.Read());
            Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.FirstTimeJoinGame));

            // A second component plays the later run. It first meets an unanswered question and
            // has to go on once the answer turns to allowed.
            service.Answer = NotificationPermission.Pending;
            var later = game.Add<Notification>("Later", persistent: true);
            game.Game.Advance(1);
            service.Answer = NotificationPermission.Allowed;
            game.Game.Advance(4);
            Assert.True(UntilSaved(game, () => schedule.Read().Count == 8), "the reminders were not scheduled");
            Assert.Equal(1450, PlayerPrefs.GetInt(PrefKeys.SoftCurrency));
            Assert.NotEqual(0, PlayerPrefs.GetInt(PrefKeys.FirstTimeJoinGame));
            Assert.False(later.IsDestroyed);
        }
    }

    [Fact]
    public void A_run_cut_short_during_the_set_up_sets_up_again_next_time()
    {
        using var data = new TempFolder();

        // One second ends the run before the set-up gets to schedule, and the next run has to
        // begin it again.
        Assert.Equal(0, RunOnce(data, seconds: 1));
        Assert.Equal(8, RunOnce(data, seconds: 5));
    }

    [Fact]
    public void A_first_run_that_could_not_save_the_schedule_schedules_the_reminders_on_the_next_run()
    {
        using var data = new TempFolder();
        // A folder with the schedule's file name makes the save fail, since a file can't be
        // written in its place.
        var blocked = Path.Combine(data.Path, NotificationSchedule.FileName);
        Directory.CreateDirectory(blocked);

        Assert.Equal(0, RunOnce(data, seconds: 5));
        Directory.Delete(blocked);
        // The preferences are read directly while no game is running, and closed again before the
        // next run opens them.
        using (var reopened = new SqlitePreferencesStore(data.Path))
        {
            Assert.False(reopened.GetInt(PrefKeys.FirstTimePlay) == 1, "the set-up was marked done without a saved schedule");
        }

        // With the obstacle gone and the flag unset, the next run schedules the full set.
        Assert.Equal(8, RunOnce(data, seconds: 5));
    }

    /// <summary>A desktop whose notification service answers only when the test lets it.</summary>
    private sealed class SlowBus : INotificationPoster
    {
        /// <summary>
        /// Set when a post has begun, so the test knows that the service is inside Post.
        /// </summary>
        public ManualResetEventSlim Asked { get; } = new();

        /// <summary>
        /// Holds the post until the test sets it. After 30 seconds the wait returns false, which
        /// counts as a refused post and keeps a failing test from hanging.
        /// </summary>
        public ManualResetEventSlim Answer { get; } = new();

        public bool Post(string title, string text, int importance)
        {
            Asked.Set();
            return Answer.Wait(TimeSpan.FromSeconds(30));
        }
    }

    [Fact]
    public async Task A_slow_desktop_does_not_hold_the_schedule_while_it_posts()
    {
        using var data = new TempFolder();
        Log.ToStandardError = false;
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        var bus = new SlowBus();
        var posting = new DesktopNotificationService(new NotificationSchedule(data.Path), bus);
        Assert.True(await posting.Schedule([new ScheduledNotification("c", "T", "due", now)]));
        // PostDue blocks inside the slow post, so it runs on another thread.
        var round = Task.Run(() => posting.PostDue(now));
        Assert.True(bus.Asked.Wait(TimeSpan.FromSeconds(30)), "the due reminder was not posted");

        // Another process schedules while the desktop is still busy with the post.
        var other = new DesktopNotificationService(new NotificationSchedule(data.Path), new RecordingPoster());
        var saving = other.Schedule([new ScheduledNotification("c", "T", "later", now.AddDays(1))]);
        // The save races a 30-second limit, so a schedule held during the post fails the test
        // instead of stalling it. The result is awaited only if the save came first.
        var saved = await Task.WhenAny(saving, Task.Delay(TimeSpan.FromSeconds(30))) == saving && await saving;
        // Released before the assertions, so that a failure does not leave the posting thread
        // waiting.
        bus.Answer.Set();

        Assert.True(saved, "the schedule could not be saved while a post was under way");
        Assert.Equal(1, await round);
        // Both writers' changes have to be there: "due" marked as posted without losing "later",
        // which was added while the post was under way. No claim is left on either.
        var entries = new NotificationSchedule(data.Path).Read();
        Assert.Equal(["due", "later"], entries.Select(e => e.Notification.Text));
        Assert.Equal([true, false], entries.Select(e => e.Posted));
        Assert.All(entries, e => Assert.Null(e.ClaimedUntil));
    }

    [Fact]
    public void A_reminder_claimed_by_a_poster_that_then_died_is_posted_once_the_claim_runs_out()
    {
        using var data = new TempFolder();
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        var schedule = new NotificationSchedule(data.Path);
        // Writes the state a poster leaves when it dies midway: claimed until 12:05 and not
        // posted. At 12:01 the claim still holds and nothing is posted; at 12:06 it has run out
        // and the reminder goes out.
        Assert.True(schedule.Update(_ =>
            [new NotificationSchedule.Entry(new ScheduledNotification("c", "T", "due", now), 4, Posted: false, ClaimedUntil: now.AddMinutes(5))]));
        var poster = new RecordingPoster();
        var service = new DesktopNotificationService(schedule, poster);

        Assert.Equal(0, service.PostDue(now.AddMinutes(1)));
        Assert.Equal(1, service.PostDue(now.AddMinutes(6)));
        Assert.Equal(["due"], poster.Posted);
    }

    [Fact]
    public async Task Due_reminders_are_posted_once_and_later_ones_wait()
    {
        using var data = new TempFolder();
        var poster = new RecordingPoster();
        var service = new DesktopNotificationService(new NotificationSchedule(data.Path), poster);
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        // One reminder before the given time, one exactly at it and one after it.
        Assert.True(await service.Schedule(
        [
            new ScheduledNotification("c", "T", "yesterday", now.AddDays(-1)),
            new ScheduledNotification("c", "T", "now", now),
            new ScheduledNotification("c", "T", "tomorrow", now.AddDays(1)),
        ]));

        // A reminder is due at its exact time, so two go out. Asking again at the same moment
        // posts nothing, because they are marked as posted.
        Assert.Equal(2, service.PostDue(now));
        Assert.Equal(0, service.PostDue(now));
        Assert.Equal(["yesterday", "now"], poster.Posted);
        // Two days later only the one that had waited is left.
        Assert.Equal(1, service.PostDue(now.AddDays(2)));
        Assert.Equal(["yesterday", "now", "tomorrow"], poster.Posted);
    }

    [Fact]
    public async Task A_reminder_the_desktop_does_not_take_stays_scheduled()
    {
        using var data = new TempFolder();
        var poster = new RecordingPoster { Refuse = true };
        var service = new DesktopNotificationService(new NotificationSchedule(data.Path), poster);
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        Assert.True(await service.Schedule([new ScheduledNotification("c", "T", "due", now)]));

        // A refused post is not counted and leaves no claim behind: the second call, at the same
        // moment, can post the reminder straight away.
        Assert.Equal(0, service.PostDue(now));
        poster.Refuse = false;
        Assert.Equal(1, service.PostDue(now));
    }

    /// <summary>
    /// An empty file, broken JSON, an object where a list belongs, and a list whose elements are of
    /// the wrong kind.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{not json")]
    [InlineData("{\"a\":1}")]
    [InlineData("[{\"title\":5}, null, 3]")]
    public async Task A_damaged_schedule_reads_as_empty_and_is_written_fresh(string text)
    {
        using var data = new TempFolder();
        Log.ToStandardError = false;
        var schedule = new NotificationSchedule(data.Path);
        File.WriteAllText(schedule.FilePath, text);
        var service = new DesktopNotificationService(schedule, new RecordingPoster());

        Assert.Empty(schedule.Read());
        // The damaged text must not block saving: the write succeeds, and the new reminder is then
        // the only entry.
        Assert.True(await service.Schedule([new ScheduledNotification("c", "T", "x", DateTime.Now)]));
        Assert.Single(schedule.Read());
    }

    [Fact]
    public async Task The_poster_speaks_to_the_desktop_notification_service_on_the_session_bus()
    {
        using var data = new TempFolder();
        await using var daemon = await NotificationDaemon.StartAsync(data.Path);
        // The poster is given the private bus address, so the notification does not reach the
        // desktop the tests run on.
        var poster = new DBusNotificationPoster(daemon.Address);

        Assert.True(poster.Post("Glamcrest", "Look! There is new bonus set of clothes!👚👖", 4));

        // Exactly one call arrived. The emoji have to come through unchanged, and importance 4
        // becomes urgency 1, which is normal in the notification standard.
        var (summary, body, urgency) = Assert.Single(daemon.Received);
        Assert.Equal("Glamcrest", summary);
        Assert.Equal("Look! There is new bonus set of clothes!👚👖", body);
        Assert.Equal(1, urgency);
    }

    /// <summary>
    /// No address at all, and an address whose socket does not exist.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("unix:path=/nonexistent/glamcrest-bus")]
    public void Without_a_session_bus_posting_fails_quietly_and_logs_once(string? address)
    {
        var lines = new List<string>();
        // The list is locked because log lines may come from another thread.
        void Listen(string level, string message) { lock (lines) { lines.Add(message); } }
        Log.ToStandardError = false;
        var heard = new FlowLog(Listen);
        try
        {
            var poster = new DBusNotificationPoster(address);
            Assert.False(poster.Post("T", "a", 4));
            Assert.False(poster.Post("T", "b", 4));
        }
        finally
        {
            // Stops listening even when an assertion fails, so this listener does not outlive the
            // test.
            heard.Dispose();
        }
        // Two failed posts leave one line: the failure is reported the first time and not
        // repeated.
        Assert.Single(lines, l => l.Contains("notifications are unavailable", StringComparison.Ordinal));
    }
}
