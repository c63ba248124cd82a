using System.Globalization;
using static Glamcrest.EndToEnd.MatchSteps;

namespace Glamcrest.EndToEnd;

/// <summary>
/// The popups the home screen opens by itself, from an empty data folder over three days of a development run:
/// nothing on the first; on the second the daily missions, on their dismissal the starter pack (bought here),
/// then the daily reward, and nothing on a second visit; on the third, while the offer would still run, the
/// missions and the reward but never the bought pack. Each opens alone; the back key closes it and opens nothing
/// else.
/// </summary>
[LongJourney]
public class AutoPopupsEndToEndTests
{
    private const string Menu = HomeApp.Canvas;
    private const string Missions = HomeRound.Missions;
    private const string StarterPack = StoreSteps.StarterPackPanel;
    private const string DailyReward = Menu + "/PopupDailyReward";
    private const string ExitGame = Menu + "/PopupExitGame";

    private static readonly Dictionary<string, string> NoSessionBus = new() { ["DBUS_SESSION_BUS_ADDRESS"] = "unix:path=/nonexistent" };

    [WindowFact]
    public void TheMissionsLeadToTheStarterPackOnceADayAndABoughtPackNeverReturns()
    {
        // The first morning at 10:00 UTC, so that noon of the next day and six the day after are whole local days
        // on, at least sixteen hours apart, and inside the starter pack's 48 hours. The player starts the game
        // each day, as one coming back would.
        var now = DateTimeOffset.UtcNow;
        var firstMorning = new DateTimeOffset(now.UtcDateTime.Date.AddDays(1).AddHours(10), TimeSpan.Zero);
        var dataDir = Directory.CreateTempSubdirectory("glamcrest-autopopups-").FullName;
        try
        {
            using (var app = Open(dataDir, firstMorning))
            {
                app.Ok("until ConsentForm/Panel/Accept shown 60");
                app.Ok("tap ConsentForm/Panel/Accept");
                app.Ok($"until {HomeApp.Play} shown 60");
                // A new player is shown the way to Play and nothing opens by itself.
                Assert.False(HomeRound.ShowsWithin(app, Missions, 2), "the missions opened before the first match");

                EnterMatchFromHome(app);
                app.Ok($"until {Guide}/Hint0 shown 15");
                PlayGuidedMatch(app);
                FinishMatch(app);
                app.Ok($"until {HomeApp.Play} shown 60");
                // The first day's missions began with the first visit: they and the pack do not open yet.
                Assert.False(HomeRound.ShowsWithin(app, Missions, 2.5), "the missions opened on their first day");
                Assert.False(Shown(app, StarterPack), "the starter pack opened without the missions");
                Quit(app);
            }

            // The next day at noon: the missions alone; dismissed with the back key, the starter pack follows (bought
            // here), and the daily reward waits for both.
            using (var app = Open(dataDir, firstMorning.AddDays(1).AddHours(2)))
            {
                ExpectAlone(app, Missions);
                app.Ok("back");
                app.Ok($"until {Missions} hidden 5");
                ExpectAlone(app, StarterPack);
                app.Ok("wait 1.5");
                MatchApp.Shot(app, "autopopups_01_starter_pack_after_missions.png");
                app.Ok($"tap {StarterPack}/Content/Ok");
                app.Ok($"until {StoreSteps.Sheet}/Buy shown 5");
                app.Ok($"tap {StoreSteps.Sheet}/Buy");
                app.Ok("wait 1.5");
                Assert.Equal(1, Pref(app, "STARTER_PACK_BOUGHT"));
                CloseIfShown(app, "CongratulationPanel");
                if (Shown(app, StarterPack))
                {
                    // The thanked panel's button now only closes it.
                    app.Ok($"tap {StarterPack}/Content/Ok");
                    app.Ok($"until {StarterPack} hidden 5");
                }
                ExpectAlone(app, DailyReward);
                app.Ok("back");
                app.Ok($"until {DailyReward} hidden 5");
                HomeRound.SettlePopups(app);

                // A match and back the same day: neither opens again.
                PlayMatch(app);
                HomeRound.SettlePopups(app);
                Assert.False(Shown(app, StarterPack), "the starter pack opened twice in a day");
                Quit(app);
            }

            // The day after at six, while the offer would still run: the missions and the reward, never the bought pack.
            using (var app = Open(dataDir, firstMorning.AddDays(2).AddHours(-4)))
            {
                ExpectAlone(app, Missions);
                app.Ok("back");
                app.Ok($"until {Missions} hidden 5");
                ExpectAlone(app, DailyReward);
                app.Ok("back");
                app.Ok($"until {DailyReward} hidden 5");
                HomeRound.SettlePopups(app);
                Assert.False(Shown(app, StarterPack), "the bought starter pack opened again");
                app.Ok("back");
                app.Ok($"until {ExitGame} shown 5");
                Quit(app);
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static DesktopApp Open(string dataDir, DateTimeOffset at)
    {
        var offset = (long)(at - DateTimeOffset.UtcNow).TotalSeconds;
        return DesktopApp.StartWith(NoSessionBus, [.. DesktopApp.SpedUp, "--data-dir", dataDir, "--clock-offset", offset.ToString(CultureInfo.InvariantCulture)]);
    }

    private static void Quit(DesktopApp app)
    {
        app.Ok("quit");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
    }

    /// <summary>The popup opens by itself and is the only popup on screen.</summary>
    private static void ExpectAlone(DesktopApp app, string popup)
    {
        app.Ok($"until {popup}/Content shown 15");
        app.Ok("wait 0.8");
        Assert.Equal([popup], ShownPopups(app));
    }

    // The shown panels of the home canvas and its feature popups that carry a card.
    private static List<string> ShownPopups(DesktopApp app)
    {
        var shown = Nodes(app).Where(n => n.GetProperty("shown").GetBoolean()).Select(n => n.GetProperty("path").GetString()!).ToHashSet();
        return [.. shown.Where(p => (IsChild(p, Menu) || IsChild(p, HomeRound.Popups)) && shown.Contains(p + "/Content") && !p.EndsWith("/Home", StringComparison.Ordinal))];
    }

    private static bool IsChild(string path, string parent) =>
        path.StartsWith(parent + "/", StringComparison.Ordinal) && !path[(parent.Length + 1)..].Contains('/', StringComparison.Ordinal);
}
