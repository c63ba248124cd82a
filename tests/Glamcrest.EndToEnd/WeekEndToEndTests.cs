using System.Globalization;
using System.Text.Json.Nodes;
using Glamcrest.Game.Tests.Services;
using static Glamcrest.EndToEnd.MatchSteps;

namespace Glamcrest.EndToEnd;

/// <summary>
/// A new player's week from an empty data folder in development runs whose clocks move a day at a time: consent,
/// the guided first match, a match a day won or lost, the home screen's daily popups, missions, spin and road map
/// every day, the shop, the starter pack, an avatar and a name, an event joined, played, ended and claimed, and at
/// the end the wallet against what the game itself reported earning and spending, and the reminders the timer
/// would post. A second profile lets the starter pack run out unbought.
/// </summary>
public class WeekEndToEndTests
{
    private const int Days = 7;
    private const int Day = 86400;

    // The shipped road map opens the daily spin at this many trophies.
    private const int SpinLevel = 3;
    private const int MaxFirstDayMatches = 7;

    // The first icon's event ends half a day after the first day's visit: joined and played that day, decided the next.
    private const long Run = 1000;
    private const int EventDay = 1;
    private const double HoursBeforeEndOnDayOne = 12;

    // The player closes the game on the event's last evening and starts it again the next day: the start decides it.
    private const int RestartDay = EventDay + 1;

    private const string StarterPackIcon = HomeApp.Canvas + "/Home/RightRail/StarterPackIcon";

    // The game's own reminders must not reach a real desktop while it runs; the timer's run later gets a bus.
    private static readonly Dictionary<string, string> NoSessionBus = new() { ["DBUS_SESSION_BUS_ADDRESS"] = "unix:path=/nonexistent" };

    // The third day's missions ask for a hire; a photo of every look answers the first and last days'. The other
    // days ask for more matches, wins or points, a purchase or a share.
    private static readonly Dictionary<int, int> HiresOnDay = new() { [3] = 1 };
    private static readonly Dictionary<int, int> BuysOnDay = new() { [4] = 1 };
    private static readonly int[] DaysWithAMissionMet = [1, 3, 7];

    private static DesktopApp Open(EventServer server, string dataDir, int day)
    {
        var environment = new Dictionary<string, string>(NoSessionBus);
        foreach (var (name, value) in DesktopApp.PicturesFolderIn(dataDir).Environment)
        {
            environment[name] = value;
        }
        return DesktopApp.StartWith(environment, "--dev", "--server", server.Url, "--data-dir", dataDir,
            "--clock-offset", ((day - 1) * Day).ToString(CultureInfo.InvariantCulture));
    }

    [WindowFact]
    public async Task APlayersWeekFromAnEmptyDataFolder()
    {
        await using var server = await EventServer.StartAsync(Run, HoursBeforeEndOnDayOne);
        var dataDir = Directory.CreateTempSubdirectory("glamcrest-week-").FullName;
        var app = Open(server, dataDir, 1);
        try
        {
            app.Ok("until ConsentForm/Panel/Accept shown 60");
            app.Ok("tap ConsentForm/Panel/Accept");
            app.Ok($"until {HomeApp.Play} shown 60");
            var opening = Wallet(app);
            // The reminders are scheduled once the first run's configuration has been applied.
            Assert.True(AwaitPref(app, "FIRST_TIME_PLAY", 1), "the first run scheduled no reminders");

            EnterMatchFromHome(app);
            app.Ok($"until {Guide}/Hint0 shown 15");
            PlayGuidedMatch(app);
            FinishMatch(app);
            app.Ok($"until {HomeApp.Play} shown 60");
            Assert.Equal(1, Pref(app, "IS_TUT_DONE"));

            var week = new Tally { Matches = 1 };
            for (var day = 1; day <= Days; day++)
            {
                if (day > 1)
                {
                    server.Clock.Now = server.Clock.Now.AddSeconds(Day);
                    if (day == RestartDay)
                    {
                        Quit(app);
                        app.Dispose();
                        app = Open(server, dataDir, day);
                        app.Ok($"until {HomeApp.Play} shown 60");
                        Assert.True(HomeRound.ShowsWithin(app, HomeRound.EventResult + "/Ok", 30), "the ended event showed no result");
                        MatchApp.Shot(app, "week_event_result.png");
                    }
                    else
                    {
                        Assert.Equal((day - 1) * Day, app.Ok($"clock {Day}").GetProperty("offset").GetInt64());
                    }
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
            }

            var ledger = CurrencyLedger.Read(dataDir);
            File.WriteAllText(Path.Combine(DesktopApp.ArtifactsFolder, "week_ledger.txt"), $"{week}\n{ledger}\n");
            AssertTheWeek(app, week, ledger, opening);
            Assert.Equal(1, Pref(app, "AVATAR_ID"));
            Assert.Equal("Mai", app.Ok("pref PLAYER_NAME").GetProperty("value").GetString());
            Quit(app);
            await ExpectDueReminders(dataDir, (Days - 1) * Day);
        }
        finally
        {
            app.Dispose();
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [WindowFact]
    public void A_second_profile_lets_the_starter_pack_run_out_unbought()
    {
        using var app = DesktopApp.StartWith(NoSessionBus, "--dev");
        app.Ok("until ConsentForm/Panel/Accept shown 60");
        app.Ok("tap ConsentForm/Panel/Accept");
        app.Ok($"until {HomeApp.Play} shown 60");
        var opening = Wallet(app);
        EnterMatchFromHome(app);
        app.Ok($"until {Guide}/Hint0 shown 15");
        PlayGuidedMatch(app);
        FinishMatch(app);
        app.Ok($"until {HomeApp.Play} shown 60");
        HomeRound.SettlePopups(app);
        Assert.True(HomeRound.ShowsWithin(app, "StarterPackIcon", 10), "the starter pack is not offered after the first match");
        var left = StarterPackHoursLeft(app);
        Assert.InRange(left, 1, 48);

        // The offer's hours pass while the game runs: the icon goes, and nothing was bought or paid.
        app.Ok(FormattableString.Invariant($"clock {(left + 1) * 3600}"));
        app.Ok("wait 1.5");
        Assert.False(HomeRound.ShowsWithin(app, "StarterPackIcon", 0.1), "the starter pack is still offered after its hours");
        // The days that began with the home open renew its missions and reward, which open by themselves.
        HomeRound.SettlePopups(app);
        Assert.False(MatchSteps.Shown(app, StoreSteps.StarterPackPanel), "the run-out starter pack opened after the missions");
        PlayMatch(app);
        HomeRound.SettlePopups(app);
        Assert.False(MatchSteps.Shown(app, StoreSteps.StarterPackPanel), "the run-out starter pack opened again");
        MatchApp.Shot(app, "week_second_profile_home.png");
        Assert.Equal(0, Pref(app, "STARTER_PACK_BOUGHT"));
        var ledger = CurrencyLedger.Read(app.DataDir);
        Assert.Equal(0, ledger.Count("source", "buy_starterpack"));
        Assert.Equal((opening.Soft + ledger.Net.Soft, opening.Hard + ledger.Net.Hard), Wallet(app));
        Quit(app);
    }

    private sealed class Tally
    {
        public int Matches { get; set; }
        public int Spins { get; set; }
        public int Prizes { get; set; }
        public int EventFees { get; set; }
        public int EventResults { get; set; }

        /// <summary>Missions claimed, by day.</summary>
        public Dictionary<int, int> Missions { get; } = [];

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
    private static void AssertTheWeek(DesktopApp app, Tally week, CurrencyLedger ledger, (int Soft, int Hard) opening)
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
        Assert.Equal((opening.Soft + ledger.Net.Soft, opening.Hard + ledger.Net.Hard), Wallet(app));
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

    private static int StarterPackHoursLeft(DesktopApp app)
    {
        var countdown = HomeApp.Text(app, StarterPackIcon + "/Countdown/Text");
        return int.Parse(countdown.Split(':')[0], CultureInfo.InvariantCulture) + 1;
    }

    private static (int Soft, int Hard) Wallet(DesktopApp app) =>
        (Pref(app, "SOFT_CURRENCY_VALUE"), Pref(app, "HARD_CURRENCY_VALUE"));

    private static void Quit(DesktopApp app)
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
