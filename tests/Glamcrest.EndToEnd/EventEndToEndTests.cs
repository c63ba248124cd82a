using System.Globalization;

namespace Glamcrest.EndToEnd;

/// <summary>A new player's event, start to end, against a real game server whose clock the test moves.</summary>
public sealed class EventEndToEndTests
{
    private const long Run = 1000;
    private const int LipsTab = 14;
    private const string Panel = "MainMenuCanvas/FeaturePopups/EventPanel/Content";
    private const string FirstIcon = "MainMenuCanvas/Home/EventArea/Scroll/Content/EventIcon";

    private static readonly string EventId = EventServer.EventId(Run).ToString(CultureInfo.InvariantCulture);

    private static DesktopApp Open(EventServer server, string dataDir)
    {
        var app = DesktopApp.Start("--server", server.Url, "--data-dir", dataDir);
        if (app.Send("until ConsentForm/Panel/Accept shown 30").GetProperty("ok").GetBoolean())
        {
            app.Ok("tap ConsentForm/Panel/Accept");
        }
        app.Ok("until MainMenuCanvas shown 60");
        return app;
    }

    private static string Text(DesktopApp app, string path) =>
        app.Ok("tree " + path).GetProperty("nodes")[0].GetProperty("text").GetString() ?? "";

    private static string Pref(DesktopApp app, string key) =>
        app.Ok("pref " + key).GetProperty("value") is { ValueKind: System.Text.Json.JsonValueKind.Null } ? "null" : app.Ok("pref " + key).GetProperty("value").ToString();

    /// <summary>Collects the result and goes home.</summary>
    private static void LeaveMatch(DesktopApp app)
    {
        app.Ok($"until {MatchApp.Canvas}/PopupResult/Content/BtnClose shown 60");
        app.Ok("wait 1");
        app.Ok($"tap {MatchApp.Canvas}/PopupResult/Content/BtnClose");
        MatchSteps.ContinueFromGiftBox(app);
        app.Ok($"until {MatchApp.Canvas}/BottomButton/Home shown 20");
        app.Ok("wait 0.5");
        MatchSteps.AnswerRateUs(app);
        app.Ok($"tap {MatchApp.Canvas}/BottomButton/Home");
        app.Ok("until MainMenuCanvas shown 60");
    }

    /// <summary>From the open event panel: pay the fee, find the competitor, submit the look, collect, back to the panel.</summary>
    private static void PlayEventMatch(DesktopApp app, string icon, int match)
    {
        var soft = int.Parse(Pref(app, "SOFT_CURRENCY_VALUE"), CultureInfo.InvariantCulture);
        app.Ok($"tap {Panel}/Functional/PlayBox/Play");
        app.Ok("until MainMenuCanvas/FindCompetitorPanel/Content/BtnStart shown 30");
        Assert.Equal((soft - 50).ToString(CultureInfo.InvariantCulture), Pref(app, "SOFT_CURRENCY_VALUE"));
        app.Ok("wait 1");
        app.Ok("tap MainMenuCanvas/FindCompetitorPanel/Content/BtnStart");
        app.Ok($"until {MatchApp.Canvas}/ListItemTab shown 60");
        app.Ok("wait 1");
        if (!app.Send($"until {MatchApp.Canvas}/PopupTask hidden 0.1").GetProperty("ok").GetBoolean())
        {
            app.Ok($"tap {MatchApp.Canvas}/PopupTask/Content/Ok");
            app.Ok($"until {MatchApp.Canvas}/PopupTask hidden 5");
        }
        app.Ok($"until {MatchApp.Canvas}/TouchBlocker hidden 30");
        var canvas = MatchApp.Canvas;
        app.Ok($"tap {MatchApp.FreeRow(app, canvas + "/ListItemTab/Items/Content")}");
        app.Ok("wait 0.5");
        app.Ok($"tap {canvas}/BtnMakeup");
        app.Ok($"until {canvas}/MakeupTab shown 5");
        app.Ok("wait 1");
        app.Ok($"tap {canvas}/MakeupTab/Tabs/Content/Tab{LipsTab}");
        app.Ok("wait 1");
        app.Ok($"tap {MatchApp.FreeRow(app, canvas + "/MakeupTab/Items/Content")}");
        app.Ok("wait 0.5");
        app.Ok($"tap {canvas}/BtnBackMakeup");
        app.Ok($"until {canvas}/ListItemTab shown 5");
        app.Ok("wait 0.6");
        MatchApp.Shot(app, $"event-match-{match}.png");
        app.Ok($"tap {MatchApp.Canvas}/BtnSubmit");
        app.Ok($"until {MatchApp.Canvas}/ConfirmSubmitPanel shown 5");
        app.Ok("wait 0.6");
        app.Ok($"tap {MatchApp.Canvas}/ConfirmSubmitPanel/Content/Ok");
        if (!app.Send($"until {MatchApp.Canvas}/PopupResult/Content/BtnClose shown 60").GetProperty("ok").GetBoolean())
        {
            MatchApp.Shot(app, $"event-match-{match}-stuck.png");
            File.WriteAllText(Path.Combine(DesktopApp.ArtifactsFolder, $"event-match-{match}-stuck.json"), app.Send("tree").ToString());
            Assert.Fail($"event match {match} showed no result; log:\n{app.Log}");
        }
        app.Ok("wait 2");
        MatchApp.Shot(app, $"event-match-{match}-result.png");
        LeaveMatch(app);
        if (!app.Send($"until {Panel}/Functional/PlayBox/Play shown 8").GetProperty("ok").GetBoolean())
        {
            app.Ok($"until {icon} shown 20");
            app.Ok($"tap {icon}");
            app.Ok($"until {Panel}/Functional/PlayBox/Play shown 10");
        }
    }

    [WindowFact]
    public async Task A_new_player_joins_downloads_plays_twice_and_claims_the_reward_once_after_the_end()
    {
        await using var server = await EventServer.StartAsync(Run, hoursBeforeEnd: 12);
        var dataDir = Directory.CreateTempSubdirectory("glamcrest-e2e-events-").FullName;
        try
        {
            using (var app = Open(server, dataDir))
            {
                // A new player's first match is the guided one from the home's Play.
                MatchSteps.EnterMatchFromHome(app);
                MatchSteps.PlayGuidedMatch(app);
                LeaveMatch(app);
                app.Ok($"until {FirstIcon} shown 30");
                app.Ok("wait 1");
                HomeApp.CloseDailyMissions(app);
                MatchApp.Shot(app, "event-icons.png");
                app.Ok("tap MainMenuCanvas/Home/LeftRail/BtnEvents");
                app.Ok("until MainMenuCanvas/FeaturePopups/ListEvent/Content/List/Content/EventThumb shown 10");
                app.Ok("wait 1");
                MatchApp.Shot(app, "event-list.png");
                app.Ok("tap MainMenuCanvas/FeaturePopups/ListEvent/Content/Ok");
                app.Ok("until MainMenuCanvas/FeaturePopups/ListEvent hidden 5");

                app.Ok($"tap {FirstIcon}");
                app.Ok($"until {Panel}/Download shown 10");
                app.Ok("wait 0.6");
                MatchApp.Shot(app, "event-panel.png");
                app.Ok($"tap {Panel}/Download");
                MatchApp.Shot(app, "event-download.png");
                app.Ok($"until {Panel}/Functional/UnlockBox/Unlock shown 60");
                Assert.True(File.Exists(Path.Combine(dataDir, "topic_201.json")));

                var softBeforeJoin = int.Parse(Pref(app, "SOFT_CURRENCY_VALUE"), CultureInfo.InvariantCulture);
                app.Ok($"tap {Panel}/Functional/UnlockBox/Unlock");
                app.Ok($"until {Panel}/Panels/LeaderboardPanel/Rows/Content/RankRow shown 20");
                app.Ok("wait 0.6");
                MatchApp.Shot(app, "event-leaderboard.png");
                Assert.Equal("1", Pref(app, "JOIN_TOPIC_" + EventId));
                Assert.Equal((softBeforeJoin - 300).ToString(CultureInfo.InvariantCulture), Pref(app, "SOFT_CURRENCY_VALUE"));

                PlayEventMatch(app, FirstIcon, 1);
                var first = int.Parse(Pref(app, "SCORE_EVENT_" + EventId), CultureInfo.InvariantCulture);
                PlayEventMatch(app, FirstIcon, 2);
                var total = int.Parse(Pref(app, "SCORE_EVENT_" + EventId), CultureInfo.InvariantCulture);
                Assert.InRange(first, 1, total - 1);
                app.Ok($"until {Panel}/Panels/LeaderboardPanel/Rows/Content/RankRow shown 20");
                app.Ok("wait 0.6");
                MatchApp.Shot(app, "event-leaderboard-after-matches.png");
                app.Ok("quit");
            }

            // The event ends while the game is closed; the next start decides it once.
            server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(EventServer.EndOf(Run)).AddHours(1);
            const string card = "MainMenuCanvas/FeaturePopups/EventResults/EventResult/Content";
            using (var app = Open(server, dataDir))
            {
                app.Ok($"until {card}/Ok shown 30");
                // The game's clock crossed a day: the daily reward greets the player first.
                if (app.Send("until MainMenuCanvas/PopupDailyReward/Content/Ok shown 3").GetProperty("ok").GetBoolean())
                {
                    app.Ok("wait 0.6");
                    app.Ok("tap MainMenuCanvas/PopupDailyReward/Content/Ok");
                    app.Ok("until MainMenuCanvas/PopupDailyReward hidden 10");
                }
                app.Ok("wait 0.6");
                MatchApp.Shot(app, "event-result-card.png");
                Assert.Equal("This event has ended. You finished in 1st place!", Text(app, card + "/Text"));
                var soft = int.Parse(Pref(app, "SOFT_CURRENCY_VALUE"), CultureInfo.InvariantCulture);
                var hard = int.Parse(Pref(app, "HARD_CURRENCY_VALUE"), CultureInfo.InvariantCulture);
                Assert.Equal("1", Pref(app, "JOIN_TOPIC_" + EventId));

                app.Ok($"tap {card}/Ok");
                app.Send($"tap {card}/Ok");
                app.Ok("until MainMenuCanvas/FeaturePopups/EventResults/EventResult hidden 10");
                Assert.Equal((soft + 3000).ToString(CultureInfo.InvariantCulture), Pref(app, "SOFT_CURRENCY_VALUE"));
                Assert.Equal((hard + 50).ToString(CultureInfo.InvariantCulture), Pref(app, "HARD_CURRENCY_VALUE"));
                Assert.Equal("null", Pref(app, "JOIN_TOPIC_" + EventId));
                Assert.NotEqual("null", Pref(app, "TIME_COLLECT_REWARD_" + EventId));
                app.Ok("quit");
            }

            // Claimed: the next start shows no card and pays nothing more.
            using (var app = Open(server, dataDir))
            {
                var soft = Pref(app, "SOFT_CURRENCY_VALUE");
                app.Ok("wait 3");
                Assert.False(app.Send($"until {card}/Ok shown 0.1").GetProperty("ok").GetBoolean());
                Assert.Equal(soft, Pref(app, "SOFT_CURRENCY_VALUE"));
                app.Ok("quit");
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
