/*
 * Follows one player through three runs of the app on a shared data folder and a single event
 * server: join and play, claim after the end, then start once more to see that nothing is paid
 * twice. Between the first two runs the test moves the server's clock past the event's end.
 * Progress is read from the app's preferences and on-screen texts, so each run must quit before
 * the next one opens the folder.
 */
using System.Globalization;

namespace Glamcrest.EndToEnd;

/// <summary>A new player's event, start to end, against a real game server whose clock the test moves.</summary>
[LongJourney]
public sealed class EventEndToEndTests
{
    /// <summary>
    /// The server, the event's id and its end time are all derived from this one number, so they
    /// have to keep using the same value.
    /// </summary>
    private const long Run = 1000;
    private const string FirstIcon = EventSteps.FirstIcon;

    /// <summary>
    /// Formatted independently of the machine's culture because it becomes part of preference keys
    /// such as JOIN_TOPIC_ and SCORE_EVENT_.
    /// </summary>
    private static readonly string EventId = EventServer.EventId(Run).ToString(CultureInfo.InvariantCulture);

    private static DesktopApp Open(EventServer server, string dataDir)
    {
        var app = DesktopApp.Start("--server", server.Url, "--data-dir", dataDir);
        // Consent is asked for on a fresh folder but may not be on later runs, so a refusal here
        // is accepted and the wait for the main menu decides.
        if (app.Send("until ConsentForm/Panel/Accept shown 30").GetProperty("ok").GetBoolean())
        {
            app.Ok("tap ConsentForm/Panel/Accept");
        }
        app.Ok("until MainMenuCanvas shown 60");
        return app;
    }

    /// <summary>
    /// Reads the first node of the answer, the one at the path itself; a null text becomes an empty
    /// string.
    /// </summary>
    private static string Text(DesktopApp app, string path) =>
        app.Ok("tree " + path).GetProperty("nodes")[0].GetProperty("text").GetString() ?? "";

    /// <summary>
    /// A JSON null would turn into an empty string through ToString, so it is given the name
    /// "null", which lets the test tell an absent value from an empty one. Numbers and strings both
    /// come back as plain text.
    /// </summary>
    private static string Pref(DesktopApp app, string key) =>
        app.Ok("pref " + key).GetProperty("value") is { ValueKind: System.Text.Json.JsonValueKind.Null } ? "null" : app.Ok("pref " + key).GetProperty("value").ToString();

    [WindowFact]
    public async Task A_new_player_joins_downloads_plays_twice_and_claims_the_reward_once_after_the_end()
    {
        // Declared outside the try, so the server outlives all three runs and keeps its state
        // between them.
        await using var server = await EventServer.StartAsync(Run, hoursBeforeEnd: 12);
        var dataDir = Directory.CreateTempSubdirectory("glamcrest-e2e-events-").FullName;
        try
        {
            using (var app = Open(server, dataDir))
            {
                // A new player's first match is the guided one from the home's Play.
                MatchSteps.EnterMatchFromHome(app);
                MatchSteps.PlayGuidedMatch(app);
                MatchSteps.FinishMatch(app);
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

                // Read right before joining, so what the guided match earned is already in it and
                // the only change expected is the fee of 300: 1000 would become 700.
                var softBeforeJoin = int.Parse(Pref(app, "SOFT_CURRENCY_VALUE"), CultureInfo.InvariantCulture);
                EventSteps.DownloadAndJoin(app, "event-panel.png", "event-download.png");
                Assert.True(File.Exists(Path.Combine(dataDir, "topic_201.json")));
                MatchApp.Shot(app, "event-leaderboard.png");
                Assert.Equal("1", Pref(app, "JOIN_TOPIC_" + EventId));
                Assert.Equal((softBeforeJoin - 300).ToString(CultureInfo.InvariantCulture), Pref(app, "SOFT_CURRENCY_VALUE"));

                Assert.Equal(50, EventSteps.PlayEventMatch(app, 1));
                var first = int.Parse(Pref(app, "SCORE_EVENT_" + EventId), CultureInfo.InvariantCulture);
                EventSteps.PlayEventMatch(app, 2);
                var total = int.Parse(Pref(app, "SCORE_EVENT_" + EventId), CultureInfo.InvariantCulture);
                // Both bounds are inclusive, so this demands that the first match scored at least
                // 1 and the second added at least 1. With 40 and then 90 the range is 1 to 89; an
                // unchanged total would fail.
                Assert.InRange(first, 1, total - 1);
                app.Ok($"until {EventSteps.Leaderboard} shown 20");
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
                // The balances are read after the daily reward has been closed and before the card
                // is acknowledged, so the differences checked below are the event's payout alone.
                var soft = int.Parse(Pref(app, "SOFT_CURRENCY_VALUE"), CultureInfo.InvariantCulture);
                var hard = int.Parse(Pref(app, "HARD_CURRENCY_VALUE"), CultureInfo.InvariantCulture);
                Assert.Equal("1", Pref(app, "JOIN_TOPIC_" + EventId));

                // A level's new-items notice may lie over the card: the player acknowledges it first.
                HomeRound.Tap(app, card + "/Ok");
                // Success is not required: if the tap above already reached the card, there may be
                // nothing left to hit. The wait for the card to hide is the real check.
                app.Send($"tap {card}/Ok");
                app.Ok("until MainMenuCanvas/FeaturePopups/EventResults/EventResult hidden 10");
                Assert.Equal((soft + 3000).ToString(CultureInfo.InvariantCulture), Pref(app, "SOFT_CURRENCY_VALUE"));
                Assert.Equal((hard + 50).ToString(CultureInfo.InvariantCulture), Pref(app, "HARD_CURRENCY_VALUE"));
                // Claiming clears the joined mark, which was still 1 before the tap, and leaves a
                // collection time in its place.
                Assert.Equal("null", Pref(app, "JOIN_TOPIC_" + EventId));
                Assert.NotEqual("null", Pref(app, "TIME_COLLECT_REWARD_" + EventId));
                app.Ok("quit");
            }

            // Claimed: the next start shows no card and pays nothing more.
            using (var app = Open(server, dataDir))
            {
                var soft = Pref(app, "SOFT_CURRENCY_VALUE");
                // Gives a card or a second payout time to appear, so that the short check after it
                // means something.
                app.Ok("wait 3");
                Assert.False(app.Send($"until {card}/Ok shown 0.1").GetProperty("ok").GetBoolean());
                Assert.Equal(soft, Pref(app, "SOFT_CURRENCY_VALUE"));
                app.Ok("quit");
            }
        }
        finally
        {
            // Each run's using block has ended by now, so no app still holds files in the folder.
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
