using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Glamcrest.Game.Tests.Services;
using static Glamcrest.EndToEnd.MatchSteps;

namespace Glamcrest.EndToEnd;

/// <summary>
/// A new player's week in development runs whose clocks move a day at a time: consent, the guided first match, a
/// match a day won or lost, the home screen's daily popups, missions, spin and road map every day, the shop, the
/// starter pack, an avatar and a name, an event joined, played, ended and claimed, and at the end the wallet against
/// what the game itself reported earning and spending, and the reminders the timer would post.
/// Each day is played by a game started on the data folder the previous day left, kept in
/// <see cref="KeptDays"/> with the week's tally so far, so the days run side by side. With
/// <see cref="RecordVariable"/> set to 1 the days run one after the other from an empty folder and keep what
/// each leaves for the next.
/// </summary>
public static class WeekJourney
{
    public const int Days = 7;
    public const string RecordVariable = "GLAMCREST_RECORD_WEEK";

    private const int Day = 86400;

    // The shipped road map opens the daily spin at this many trophies.
    private const int SpinLevel = 3;
    private const int MaxFirstDayMatches = 7;

    // The first icon's event ends half a day after the first day's visit: joined and played that day, decided the next.
    private const long Run = 1000;
    private const int EventDay = 1;
    private const double HoursBeforeEndOnDayOne = 12;

    // The player closes the game on the event's last evening and starts it again the next day: the start decides it.
    // The later days begin with the game open on the evening before, as a player who leaves it running.
    private const int RestartDay = EventDay + 1;

    private const int TimerRunsMinutesLater = 10;

    // The game's own reminders must not reach a real desktop while it runs; the timer's run later gets a bus.
    private static readonly Dictionary<string, string> NoSessionBus = new() { ["DBUS_SESSION_BUS_ADDRESS"] = "unix:path=/nonexistent" };

    // The third day's missions ask for a hire; a photo of every look answers the first and last days'. The other
    // days ask for more matches, wins or points, a purchase or a share.
    private static readonly Dictionary<int, int> HiresOnDay = new() { [3] = 1 };
    private static readonly Dictionary<int, int> BuysOnDay = new() { [4] = 1 };
    private static readonly int[] DaysWithAMissionMet = [1, 3, 7];

    // What a day left for the next while the week is recorded in one run.
    private static readonly TaskCompletionSource[] Recorded = [.. Enumerable.Range(0, Days + 1).Select(_ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously))];

    /// <summary>The folders the days start from: <c>day{N}/data</c> and <c>day{N}/week.json</c>, for days 2 to 7.</summary>
    public static string KeptDays { get; } = Path.Combine(DesktopApp.RepoRoot, "tests", "Glamcrest.EndToEnd", "WeekDays");

    private static bool Recording => Environment.GetEnvironmentVariable(RecordVariable) == "1";

    /// <summary>Plays one day of the week from the folder the day before left, and checks what it can.</summary>
    public static async Task PlayDay(int day)
    {
        if (Recording && day > 1)
        {
            await Recorded[day - 1].Task.WaitAsync(TimeSpan.FromMinutes(30));
        }
        var dataDir = Directory.CreateTempSubdirectory($"glamcrest-week-day{day}-").FullName;
        try
        {
            var week = day == 1 ? new Week { Start = DateTimeOffset.Now.ToUnixTimeSeconds() } : Restore(day, dataDir);
            await Play(day, week, dataDir);
            if (Recording && day < Days)
            {
                Keep(day + 1, week, dataDir);
            }
            Recorded[day].TrySetResult();
        }
        catch (Exception e)
        {
            Recorded[day].TrySetException(new InvalidOperationException($"day {day} failed", e));
            throw;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static async Task Play(int day, Week week, string dataDir)
    {
        await using var server = await EventServer.StartAsync(Run, HoursBeforeEndOnDayOne);
        // The game opens on the day itself after the restart, else on the evening before.
        var opensOn = day <= RestartDay ? day : day - 1;
        server.Clock.Now = server.Clock.Now.AddSeconds((opensOn - 1) * Day);
        var offset = week.Start - DateTimeOffset.Now.ToUnixTimeSeconds() + (opensOn - 1) * Day;
        using var app = Open(server, dataDir, offset);
        app.Ok(day == 1 ? "until ConsentForm/Panel/Accept shown 60" : $"until {HomeApp.Play} shown 60");
        if (day == 1)
        {
            FirstVisit(app, week);
        }
        else if (day == RestartDay)
        {
            Assert.True(HomeRound.ShowsWithin(app, HomeRound.EventResult + "/Ok", 30), "the ended event showed no result");
            MatchApp.Shot(app, "week_event_result.png");
        }
        else
        {
            // The evening before: what opens again on that start, then the night passes with the game open.
            week.Settle(day - 1, HomeRound.SettlePopups(app));
            server.Clock.Now = server.Clock.Now.AddSeconds(Day);
            offset += Day;
            Assert.Equal(offset, app.Ok($"clock {Day}").GetProperty("offset").GetInt64());
        }
        week.Settle(day, HomeRound.SettlePopups(app));
        if (day > 1)
        {
            // The day's missions first: the open panel reads the moved clock and renews the set.
            week.Claimed(day, HomeRound.ClaimMissionsFromHome(app));
        }
        PlayMatch(app, HiresOnDay.GetValueOrDefault(day), photo: true, buys: BuysOnDay.GetValueOrDefault(day));
        week.Matches++;
        // The first day goes on until the trophies open the wheel, as a keen new player's would.
        while (day == 1 && Pref(app, "WIN_COUNTED") < SpinLevel)
        {
            Assert.True(week.Matches < MaxFirstDayMatches, $"{week.Matches} matches brought {Pref(app, "WIN_COUNTED")} wins");
            week.Settle(day, HomeRound.SettlePopups(app));
            PlayMatch(app, photo: true);
            week.Matches++;
        }
        week.Settle(day, HomeRound.SettlePopups(app));
        if (day == EventDay)
        {
            week.EventFees += JoinAndPlayTheEvent(app);
            week.Matches++;
        }
        if (day == 2)
        {
            VisitTheShopAndBuyTheStarterPack(app);
            Assert.Equal("Mai", HomeRound.PickAvatarAndName(app, 1, "  Mai  ", "week_profile.png"));
        }
        week.Prizes += HomeRound.ClaimRoadMap(app);
        week.Spins += HomeRound.SpinTheWheel(app);
        week.Claimed(day, HomeRound.ClaimMissionsFromHome(app));
        MatchApp.Shot(app, $"week_day{day}_home.png");

        // Every day the wallet is what the game reported earning and spending since the week began.
        var ledger = CurrencyLedger.Read(dataDir);
        Assert.Equal((week.OpeningSoft + ledger.Net.Soft, week.OpeningHard + ledger.Net.Hard), Wallet(app));
        if (day == Days)
        {
            File.WriteAllText(Path.Combine(DesktopApp.ArtifactsFolder, "week_ledger.txt"), $"{week}\n{ledger}\n");
            AssertTheWeek(app, week, ledger);
            Assert.Equal(1, Pref(app, "AVATAR_ID"));
            Assert.Equal("Mai", app.Ok("pref PLAYER_NAME").GetProperty("value").GetString());
        }
        Quit(app);
        if (day == Days)
        {
            // The timer runs a while after the game closed, past the claim a posting round cut short by the quit may
            // leave on the reminders it was posting (five minutes).
            await ExpectDueReminders(dataDir, offset + TimerRunsMinutesLater * 60);
        }
    }

    /// <summary>Consent, the reminders scheduled, the guided first match and home again.</summary>
    private static void FirstVisit(DesktopApp app, Week week)
    {
        app.Ok("tap ConsentForm/Panel/Accept");
        app.Ok($"until {HomeApp.Play} shown 60");
        (week.OpeningSoft, week.OpeningHard) = Wallet(app);
        // The reminders are scheduled once the first run's configuration has been applied.
        Assert.True(AwaitPref(app, "FIRST_TIME_PLAY", 1), "the first run scheduled no reminders");

        EnterMatchFromHome(app);
        app.Ok($"until {Guide}/Hint0 shown 15");
        PlayGuidedMatch(app);
        FinishMatch(app);
        app.Ok($"until {HomeApp.Play} shown 60");
        Assert.Equal(1, Pref(app, "IS_TUT_DONE"));
        week.Matches = 1;
    }

    private static DesktopApp Open(EventServer server, string dataDir, long clockOffset)
    {
        var environment = new Dictionary<string, string>(NoSessionBus);
        foreach (var (name, value) in DesktopApp.PicturesFolderIn(dataDir).Environment)
        {
            environment[name] = value;
        }
        return DesktopApp.StartWith(environment, [.. DesktopApp.SpedUp, "--server", server.Url, "--data-dir", dataDir,
            "--clock-offset", clockOffset.ToString(CultureInfo.InvariantCulture)]);
    }

    /// <summary>Copies the folder a day starts from into the data folder; the week so far.</summary>
    private static Week Restore(int day, string dataDir)
    {
        var kept = Path.Combine(KeptDays, $"day{day}");
        Assert.True(Directory.Exists(kept), $"no kept start of day {day} in {kept}: record the week with {RecordVariable}=1");
        CopyFolder(Path.Combine(kept, "data"), dataDir);
        return JsonSerializer.Deserialize<Week>(File.ReadAllText(Path.Combine(kept, "week.json")))!;
    }

    /// <summary>
    /// Keeps the data folder a day left as the start of the next, but for the pictures the game fetches again, the
    /// photos, and the lookbook, which the week never opens.
    /// </summary>
    private static void Keep(int day, Week week, string dataDir)
    {
        var kept = Path.Combine(KeptDays, $"day{day}");
        if (Directory.Exists(kept))
        {
            Directory.Delete(kept, recursive: true);
        }
        CopyFolder(dataDir, Path.Combine(kept, "data"), skip: ["cache", "Pictures", "config", "lookbook", "looks.db"]);
        File.WriteAllText(Path.Combine(kept, "week.json"), JsonSerializer.Serialize(week, new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }

    private static void CopyFolder(string from, string to, string[]? skip = null)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from).Where(f => skip?.Contains(Path.GetFileName(f)) != true))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        }
        foreach (var folder in Directory.EnumerateDirectories(from))
        {
            var name = Path.GetFileName(folder);
            if (skip?.Contains(name) != true)
            {
                CopyFolder(folder, Path.Combine(to, name));
            }
        }
    }

    /// <summary>The week so far: when it began, the opening wallet and what was done each day.</summary>
    private sealed class Week
    {
        /// <summary>The first day's start, in Unix seconds: every later day's clock counts from it.</summary>
        public long Start { get; set; }

        public int OpeningSoft { get; set; }

        public int OpeningHard { get; set; }

        public int Matches { get; set; }

        public int Spins { get; set; }

        public int Prizes { get; set; }

        public int EventFees { get; set; }

        public int EventResults { get; set; }

        /// <summary>Missions claimed, by day.</summary>
        public Dictionary<int, int> Missions { get; set; } = [];

        public void Settle(int day, (int Missions, int EventResults) settled)
        {
            Claimed(day, settled.Missions);
            EventResults += settled.EventResults;
        }

        public void Claimed(int day, int missions) => Missions[day] = Missions.GetValueOrDefault(day) + missions;

        public override string ToString() =>
            $"matches {Matches}, spins {Spins}, missions by day {string.Join(" ", Missions.OrderBy(m => m.Key).Select(m => $"{m.Key}:{m.Value}"))}, " +
            $"road-map prizes {Prizes}, event fees {EventFees}, event results {EventResults}";
    }

    /// <summary>Every action of the week paid once, and the wallet is what the game reported earning and spending.</summary>
    private static void AssertTheWeek(DesktopApp app, Week week, CurrencyLedger ledger)
    {
        var wins = Pref(app, "WIN_COUNTED");
        Assert.True(wins >= SpinLevel && wins < week.Matches, $"{wins} wins in {week.Matches} matches: {week}");
        // Each normal result pays once at most (the event's match pays as the event's): the designed first wins pay.
        Assert.InRange(ledger.Count("source", "normal_reward"), SpinLevel, week.Matches - 1);
        Assert.True(week.Spins >= Days, $"{week}");
        Assert.Equal(week.Spins, ledger.Count("source", "daily_spin"));
        // The missions renew each day; each claim pays once.
        Assert.Equal(Days, Pref(app, "MISSION_DAY"));
        Assert.All(DaysWithAMissionMet, day => Assert.True(week.Missions.GetValueOrDefault(day) > 0, $"no mission claimed on day {day}: {week}"));
        Assert.Equal(week.Missions.Values.Sum(), ledger.Count("source", "daily_mission"));
        Assert.True(week.Prizes > 0, $"no road-map prize was reached: {week}");
        Assert.Equal(2, ledger.Count("source", "buy_starterpack"));
        Assert.Equal(1, ledger.Count("source", "buy_iap"));
        Assert.Equal(1, ledger.Count("sinks", "event_join"));
        // Each item bought in a match is a sink of its own, named after the item.
        Assert.Equal(BuysOnDay.Values.Sum(), ledger.Entries.Count(e => e.Report == "sinks" && e.Placement.StartsWith("item_", StringComparison.Ordinal)));
        Assert.Equal(week.EventFees, ledger.Sum("sinks", "event_play"));
        Assert.Equal(1, week.EventResults);
        Assert.InRange(ledger.Count("source", "event_reward"), 1, 3);
        // The daily reward greets each later day once, in both currencies.
        Assert.Equal(2 * (Days - 1), ledger.Count("source", "vip_member"));
    }

    /// <summary>The shop's smallest gem pack bought, the starter pack bought from its icon.</summary>
    private static void VisitTheShopAndBuyTheStarterPack(DesktopApp app)
    {
        StoreSteps.OpenShop(app);
        MatchApp.Shot(app, "week_shop.png");
        StoreSteps.BuySoftPack(app, "Pack1");
        StoreSteps.CloseShop(app);
        StoreSteps.BuyStarterPack(app, "week_starter_pack.png");
        HomeRound.SettlePopups(app);
    }

    /// <summary>Joins the first event of the home screen and plays one match of it; the fee paid.</summary>
    private static int JoinAndPlayTheEvent(DesktopApp app)
    {
        var joined = Wallet(app);
        EventSteps.DownloadAndJoin(app);
        MatchApp.Shot(app, "week_event_joined.png");
        Assert.True(Wallet(app).Soft < joined.Soft || Wallet(app).Hard < joined.Hard, "joining the event cost nothing");
        var fee = EventSteps.PlayEventMatch(app, 1);
        HomeRound.Close(app, HomeRound.Popups + "/EventPanel");
        app.Ok($"until {HomeApp.Play} shown 10");
        return fee;
    }

    public static (int Soft, int Hard) Wallet(DesktopApp app) =>
        (Pref(app, "SOFT_CURRENCY_VALUE"), Pref(app, "HARD_CURRENCY_VALUE"));

    public static void Quit(DesktopApp app)
    {
        app.Ok("quit");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
    }

    /// <summary>Waits, half a second at a time, until a stored whole number has the value; whether it came.</summary>
    private static bool AwaitPref(DesktopApp app, string key, int value)
    {
        for (var waited = 0; waited < 40 && Pref(app, key) != value; waited++)
        {
            app.Ok("wait 0.5");
        }
        return Pref(app, key) == value;
    }

    /// <summary>
    /// The timer's run at the week's end posts exactly the scheduled reminders that have fallen due by then, once.
    /// </summary>
    private static async Task ExpectDueReminders(string dataDir, long offsetSeconds)
    {
        var now = DateTime.Now.AddSeconds(offsetSeconds);
        var due = JsonNode.Parse(File.ReadAllText(Path.Combine(dataDir, "notifications.json")))!.AsArray()
            .Where(r => !r!["posted"]!.GetValue<bool>()
                && DateTime.ParseExact(r["fireTime"]!.GetValue<string>(), "yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture) <= now)
            .Select(r => r!["text"]!.GetValue<string>())
            .ToList();
        Assert.NotEmpty(due);
        await using var daemon = await NotificationDaemon.StartAsync(dataDir);
        var offset = offsetSeconds.ToString(CultureInfo.InvariantCulture);
        Assert.Equal((0, $"glamcrest: {due.Count} reminder(s) posted\n"), DesktopApp.NotifyDue(dataDir, daemon.Address, "--dev", "--clock-offset", offset));
        Assert.Equal((0, "glamcrest: 0 reminder(s) posted\n"), DesktopApp.NotifyDue(dataDir, daemon.Address, "--dev", "--clock-offset", offset));
        Assert.Equal(due, daemon.Received.Select(r => r.Body));
    }
}
