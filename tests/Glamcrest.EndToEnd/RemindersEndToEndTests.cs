/*
 * Follows the reminders from the game's first run to the posted desktop notification. The tests
 * accept the consent form, poll stored preferences until the set-up has left its mark, and quit
 * the game before they read notifications.json from the data folder. Two of them then call
 * DesktopApp.NotifyDue against a NotificationDaemon, whose Received list shows what was posted.
 * The file is read or changed only after the game has exited, so the two do not write it at the
 * same time.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Glamcrest.Game.Tests.Services;

namespace Glamcrest.EndToEnd;

public class RemindersEndToEndTests
{
    [WindowFact]
    public async Task A_first_run_schedules_the_reminders_and_notify_due_posts_those_that_fell_due_once()
    {
        // The app's data folder lives as long as the app object; the later runs use it after the game has quit.
        using var app = DesktopApp.Start();
        var dataDir = app.DataDir;
        app.Ok("until ConsentForm/Panel/Accept shown 60");
        app.Ok("tap ConsentForm/Panel/Accept");
        app.Ok("until MainMenuCanvas shown 30");
        // Polls for at most 40 x 0.5 = 20 seconds until the preference holds a number. Running out
        // of turns does not fail here; the assertion after the loop does.
        for (var i = 0; i < 40 && app.Ok("pref FIRST_TIME_PLAY").GetProperty("value").ValueKind != JsonValueKind.Number; i++)
        {
            app.Ok("wait 0.5");
        }
        Assert.Equal(1, app.Ok("pref FIRST_TIME_PLAY").GetProperty("value").GetInt32());
        Assert.NotEqual(0, app.Ok("pref FIRST_TIME_JOIN_GAME").GetProperty("value").GetInt32());
        app.Ok("quit");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)));

        var file = Path.Combine(dataDir, "notifications.json");
        var reminders = JsonNode.Parse(File.ReadAllText(file))!.AsArray();
        Assert.Equal(8, reminders.Count);
        await using var daemon = await NotificationDaemon.StartAsync(dataDir);

        // The baseline: straight after scheduling, no reminder is due yet.
        Assert.Equal((0, "glamcrest: 0 reminder(s) posted\n"), DesktopApp.NotifyDue(dataDir, daemon.Address));

        // Two days on: the first two have fallen due.
        foreach (var reminder in reminders.Take(2))
        {
            var fire = DateTime.ParseExact(reminder!["fireTime"]!.GetValue<string>(), "yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);
            // Moving the stored time back stands in for waiting: a reminder set for less than
            // three days ahead now lies in the past. The text must keep the same format, which
            // carries no time zone. The other six stay as they were, so the count of 2 below also
            // shows that future ones are held back.
            reminder["fireTime"] = fire.AddDays(-3).ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);
        }
        File.WriteAllText(file, reminders.ToJsonString());

        Assert.Equal((0, "glamcrest: 2 reminder(s) posted\n"), DesktopApp.NotifyDue(dataDir, daemon.Address));
        // The same call again posts nothing, so a posted reminder is not repeated. The daemon's
        // list below therefore holds exactly two, in schedule order.
        Assert.Equal((0, "glamcrest: 0 reminder(s) posted\n"), DesktopApp.NotifyDue(dataDir, daemon.Address));
        Assert.Equal(
            ["Can you make perfect outfit with new bonus items?💎💕", "Dress, shoes, styling, makeup - all you need for a perfect look!💋"],
            daemon.Received.Select(r => r.Body));
        Assert.All(daemon.Received, r => Assert.Equal("Glamcrest", r.Summary));
    }

    [WindowFact]
    public void A_first_run_that_could_not_save_the_reminders_schedules_them_on_the_next_run()
    {
        // The test owns this folder because two runs of the game share it and the first app object
        // is disposed in between.
        var dataDir = Directory.CreateTempSubdirectory("glamcrest-reminders-").FullName;
        var file = Path.Combine(dataDir, "notifications.json");
        try
        {
            // A folder where the schedule's file should be: the first run cannot save it.
            Directory.CreateDirectory(file);
            using (var app = DesktopApp.Start("--data-dir", dataDir))
            {
                app.Ok("until ConsentForm/Panel/Accept shown 60");
                app.Ok("tap ConsentForm/Panel/Accept");
                app.Ok("until MainMenuCanvas shown 30");
                // Waits on FIRST_TIME_JOIN_GAME, since FIRST_TIME_PLAY is expected to stay unset
                // in this run.
                for (var i = 0; i < 40 && app.Ok("pref FIRST_TIME_JOIN_GAME").GetProperty("value").ValueKind != JsonValueKind.Number; i++)
                {
                    app.Ok("wait 0.5");
                }
                // Past the set-up's 3 s wait and the write that fails.
                app.Ok("wait 6");
                // One preference set and the other not tells a failed save apart from a set-up
                // that never ran.
                Assert.NotEqual(JsonValueKind.Number, app.Ok("pref FIRST_TIME_PLAY").GetProperty("value").ValueKind);
                app.Ok("quit");
                Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)));
            }

            // Frees the name for the real file. A non-recursive delete throws if the folder is not
            // empty, so it also shows that the first run put nothing inside.
            Directory.Delete(file);
            using (var app = DesktopApp.Start("--data-dir", dataDir))
            {
                // No consent step this time: the first run stored the answer in the same folder.
                app.Ok("until MainMenuCanvas shown 60");
                for (var i = 0; i < 40 && app.Ok("pref FIRST_TIME_PLAY").GetProperty("value").ValueKind != JsonValueKind.Number; i++)
                {
                    app.Ok("wait 0.5");
                }
                Assert.Equal(1, app.Ok("pref FIRST_TIME_PLAY").GetProperty("value").GetInt32());
                app.Ok("quit");
                Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)));
            }

            Assert.Equal(8, JsonNode.Parse(File.ReadAllText(file))!.AsArray().Count);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [WindowFact]
    public async Task A_first_run_hands_the_next_event_start_reminder_to_the_schedule_and_notify_due_posts_it_when_its_time_comes()
    {
        using var app = DesktopApp.Start();
        var dataDir = app.DataDir;
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // Whole slots since the schedule began, plus one, give the next run. With made-up numbers,
        // a start of 1000, slots of 600 and a time of 2500 give 1500 / 600 = 2, so run 3, which
        // starts at 1000 + 3 x 600 = 2800.
        var nextRun = ((now - EventServer.ScheduleStart) / EventServer.SlotSeconds) + 1;
        var flag = "pref EVENT_NOTIFICATION_START_" + EventServer.EventId(nextRun).ToString(CultureInfo.InvariantCulture);
        app.Ok("until ConsentForm/Panel/Accept shown 60");
        app.Ok("tap ConsentForm/Panel/Accept");
        app.Ok("until MainMenuCanvas shown 30");
        // Allows 60 x 0.5 = 30 seconds for the flag of this one event to be set.
        for (var i = 0; i < 60 && app.Ok(flag).GetProperty("value").ValueKind != JsonValueKind.Number; i++)
        {
            app.Ok("wait 0.5");
        }
        Assert.Equal(1, app.Ok(flag).GetProperty("value").GetInt32());
        app.Ok("quit");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)));

        var reminders = JsonNode.Parse(File.ReadAllText(Path.Combine(dataDir, "notifications.json")))!.AsArray();
        static DateTime FireTime(JsonNode reminder) =>
            DateTime.ParseExact(reminder["fireTime"]!.GetValue<string>(), "yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);
        // Every announced event has its reminder; the soonest is the next run's.
        var startReminder = reminders.Select(r => r!)
            .Where(r => r["text"]!.GetValue<string>().EndsWith(" event will start soon. Don't miss your chance to be top #1", StringComparison.Ordinal))
            .MinBy(FireTime)!;
        var fire = FireTime(startReminder);
        var nextStart = EventServer.ScheduleStart + (nextRun * EventServer.SlotSeconds);
        // The reminder is due 1200 seconds, or 20 minutes, before the event: a start at 18:00
        // means 17:40. The file holds local time, hence LocalDateTime.
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(nextStart - 1200).LocalDateTime, fire, TimeSpan.FromSeconds(5));

        await using var daemon = await NotificationDaemon.StartAsync(dataDir);
        // The offset moves the app's clock to a minute before the reminder: one that is 3600
        // seconds away gives 3540. The minute leaves room for the dropped fraction and the time
        // the command takes to start.
        var justBefore = ((long)(fire - DateTime.Now).TotalSeconds - 60).ToString(CultureInfo.InvariantCulture);
        DesktopApp.NotifyDue(dataDir, daemon.Address, "--dev", "--clock-offset", justBefore);
        // Looks for this text alone, because the shifted clock may make other reminders due as
        // well.
        Assert.DoesNotContain(daemon.Received, r => r.Body == startReminder["text"]!.GetValue<string>());

        // Worked out again from the current time, as the run above took some of it.
        var justAfter = ((long)(fire - DateTime.Now).TotalSeconds + 60).ToString(CultureInfo.InvariantCulture);
        DesktopApp.NotifyDue(dataDir, daemon.Address, "--dev", "--clock-offset", justAfter);
        // Runs twice at the same offset, so that Assert.Single below fails if the reminder is
        // posted a second time.
        DesktopApp.NotifyDue(dataDir, daemon.Address, "--dev", "--clock-offset", justAfter);
        var posted = Assert.Single(daemon.Received, r => r.Body == startReminder["text"]!.GetValue<string>());
        Assert.Equal("Glamcrest", posted.Summary);
    }
}
