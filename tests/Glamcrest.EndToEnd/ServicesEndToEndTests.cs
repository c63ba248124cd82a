/*
 * Plays a new player's session through text commands sent to the running game, then checks what
 * the game wrote to its data folder. The help-desk half fills in the form, polls the status text
 * for a ticket and compares it with the row stored in SQLite. The rating half goes through the
 * settings, answers No and looks for two event names in the analytics log. Both halves use one
 * game process and one data folder.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Glamcrest.EndToEnd;

public class ServicesEndToEndTests
{
    private const string Form = "HelpDeskCanvas/HelpDeskForm/Content";

    [WindowFact]
    public void A_new_player_writes_to_the_help_desk_and_rates_the_game_from_the_settings()
    {
        using var app = DesktopApp.Start();
        app.Ok("until ConsentForm/Panel/Accept shown 60");
        app.Ok("tap ConsentForm/Panel/Accept");
        app.Ok($"until {HomeApp.Play} shown 60");

        app.Ok("tap HelpButton");
        app.Ok($"until {Form}/Email shown 10");
        // The form grows in over 0.4 s.
        app.Ok("wait 0.6");
        app.Ok($"tap {Form}/Email");
        app.Ok("type amy@example.com");
        app.Ok($"tap {Form}/Subject");
        app.Ok("type \"Stars missing\"");
        app.Ok($"tap {Form}/Message");
        // The semicolon, markup and shell syntax are deliberate: the stored message is later
        // compared with this exact text, so escaping or expansion on the way would fail the test.
        app.Ok("type \"I bought stars and they did not arrive; <b>help</b> $(rm -rf ~)\"");
        app.Ok($"tap {Form}/Ok");
        // Polls up to 20 times, half a second apart, so about 10 seconds. Running out does not
        // fail here; the database checks below do.
        for (var i = 0; i < 20 && !StatusOf(app).Contains("ticket", StringComparison.Ordinal); i++)
        {
            app.Ok("wait 0.5");
        }
        app.Ok($"shot \"{Path.Combine(DesktopApp.ArtifactsFolder, "services_01_help_desk.png")}\"");
        // Read-only mode makes a missing database an error instead of creating an empty one, and
        // without pooling the file handle closes with the connection.
        using (var tickets = new SqliteConnection($"Data Source={Path.Combine(app.DataDir, "helpdesk", "tickets.db")};Mode=ReadOnly;Pooling=False"))
        {
            tickets.Open();
            using var query = tickets.CreateCommand();
            query.CommandText = "SELECT ticket, subject, message FROM helpdesk_tickets";
            using var stored = query.ExecuteReader();
            Assert.True(stored.Read());
            Assert.Contains(stored.GetString(0), StatusOf(app), StringComparison.Ordinal);
            Assert.Equal("Stars missing", stored.GetString(1));
            Assert.Equal("I bought stars and they did not arrive; <b>help</b> $(rm -rf ~)", stored.GetString(2));
            // No second row may exist: one tap on Ok stores one ticket.
            Assert.False(stored.Read());
        }
        app.Ok($"tap {Form}/Close");
        app.Ok($"until {Form} hidden 5");

        app.Ok("tap BtnSettings");
        app.Ok("until MainMenuCanvas/SettingsPanel/Content/Ok shown 10");
        app.Ok("wait 0.6");
        app.Ok("tap MainMenuCanvas/SettingsPanel/Content/Ok");
        app.Ok("until MainMenuCanvas/FeaturePopups/RateUsSetting/AskStep/No shown 10");
        app.Ok("wait 0.5");
        app.Ok($"shot \"{Path.Combine(DesktopApp.ArtifactsFolder, "services_02_rate_us.png")}\"");
        app.Ok("tap MainMenuCanvas/FeaturePopups/RateUsSetting/AskStep/No");
        app.Ok("until MainMenuCanvas/FeaturePopups/RateUsSetting/FeedbackStep/Close shown 10");
        app.Ok("wait 0.6");
        app.Ok("tap MainMenuCanvas/FeaturePopups/RateUsSetting/FeedbackStep/Close");
        app.Ok("until MainMenuCanvas/FeaturePopups/RateUsSetting hidden 10");

        // Each line is a JSON document of its own. Filtering on the type first means that only
        // event lines need a name.
        var events = File.ReadAllLines(Path.Combine(app.DataDir, "analytics.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("type").GetString() == "event")
            .Select(e => e.GetProperty("name").GetString())
            .ToList();
        Assert.Contains("rate_us_setting", events);
        Assert.Contains("rate_no_like", events);
        app.Ok("quit");
    }

    /// <summary>
    /// A null text becomes an empty string, so the polling loop carries on until the status is
    /// filled in.
    /// </summary>
    private static string StatusOf(DesktopApp app) =>
        app.Ok($"tree {Form}/Status").GetProperty("nodes")[0].GetProperty("text").GetString() ?? "";
}
