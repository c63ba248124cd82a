using System.Globalization;

namespace Glamcrest.EndToEnd;

/// <summary>A new player's event, start to end, against a real game server whose clock the test moves.</summary>
public sealed class EventEndToEndTests
{
    private const long Run = 1000;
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

    private static string Pref(DesktopApp app, string key) =>
        app.Ok("pref " + key).GetProperty("value") is { ValueKind: System.Text.Json.JsonValueKind.Null } ? "null" : app.Ok("pref " + key).GetProperty("value").ToString();

    [WindowFact]
    public async Task A_new_player_joins_downloads_plays_and_the_ended_event_is_decided_at_the_next_start()
    {
        await using var server = await EventServer.StartAsync(Run, hoursBeforeEnd: 12);
        var dataDir = Directory.CreateTempSubdirectory("glamcrest-e2e-events-").FullName;
        try
        {
            using (var app = Open(server, dataDir))
            {
                app.Ok($"until {FirstIcon} shown 30");
                app.Ok("wait 1");
                MatchApp.Shot(app, "event-icons.png");

                app.Ok($"tap {FirstIcon}");
                app.Ok($"until {Panel}/Download shown 10");
                app.Ok("wait 0.6");
                MatchApp.Shot(app, "event-panel.png");
                app.Ok($"tap {Panel}/Download");
                MatchApp.Shot(app, "event-download.png");
                app.Ok($"until {Panel}/Functional/UnlockBox/Unlock shown 60");
                Assert.True(File.Exists(Path.Combine(dataDir, "topic_201.json")));

                app.Ok($"tap {Panel}/Functional/UnlockBox/Unlock");
                app.Ok($"until {Panel}/Panels/LeaderboardPanel/Rows/Content/RankRow shown 20");
                app.Ok("wait 0.6");
                MatchApp.Shot(app, "event-leaderboard.png");
                Assert.Equal("1", Pref(app, "JOIN_TOPIC_" + EventId));
                Assert.Equal("700", Pref(app, "SOFT_CURRENCY_VALUE"));

                app.Ok($"tap {Panel}/Functional/PlayBox/Play");
                app.Ok("until MainMenuCanvas/FindCompetitorPanel/Content/BtnStart shown 30");
                Assert.Equal("650", Pref(app, "SOFT_CURRENCY_VALUE"));
                app.Ok("quit");
            }

            // The event ends while the game is closed; the next start decides it once.
            server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(EventServer.EndOf(Run)).AddHours(1);
            using (var app = Open(server, dataDir))
            {
                app.Ok("wait 3");
                Assert.NotEqual("null", Pref(app, "TIME_COLLECT_REWARD_" + EventId));
                Assert.Equal("null", Pref(app, "JOIN_TOPIC_" + EventId));
                app.Ok("quit");
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
