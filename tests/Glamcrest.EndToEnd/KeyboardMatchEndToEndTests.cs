/*
 * Plays the tutorial match on a private X display, sending the app's window nothing but Tab and
 * Return, while a separate command channel waits, reads the focus and reads preferences. The test
 * walks from consent to the closed result. Follow waits for a tutorial hint, then hands the
 * control to Keyboard.Press, which tabs until the app reports that path as focused. Each step
 * needs the screen that the one before it left behind.
 */
using System.Text.Json;
using static Glamcrest.EndToEnd.MatchSteps;

namespace Glamcrest.EndToEnd;

/// <summary>
/// A new player who never touches the mouse: consent, Play, Start, the guided first match and its result, all
/// with Tab, the arrows and Enter on a real keyboard.
/// </summary>
[LongJourney]
public class KeyboardMatchEndToEndTests
{
    [XServerFact]
    public void The_guided_first_match_is_played_with_the_keyboard_alone()
    {
        // Disposal runs in reverse order of declaration, so the app goes before the display it
        // draws on.
        using var display = PrivateDisplay.Start();
        using var app = DesktopApp.StartWith(display.Environment);
        var keys = new Keyboard(app, display, display.WindowOf(app.ProcessId));
        // The mouse rests off the window all along.
        display.Xdotool("mousemove", "0", "0");

        app.Ok("until ConsentForm/Panel/Accept shown 60");
        keys.Press("ConsentForm/Panel/Accept");
        app.Ok($"until {HomeApp.Play} shown 60");
        app.Ok("wait 1");
        keys.Press(HomeApp.Play);
        app.Ok($"until {HomeApp.Search} shown 10");
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!HomeApp.Drawn(app, HomeApp.Start))
        {
            Assert.True(DateTime.UtcNow < deadline, "the topic draw did not finish");
            app.Ok("wait 0.5");
        }
        app.Ok("wait 0.4");
        keys.Press(HomeApp.Start);
        app.Ok($"until {Canvas}/ListItemTab shown 60");
        app.Ok("until Transistion hidden 10");
        app.Ok($"until {Canvas}/TouchBlocker hidden 15");
        // A timeout is an ordinary answer here, so the ok flag is read through Send: false means
        // the task popup is still up and has to be closed first.
        if (!app.Send($"until {Canvas}/PopupTask hidden 0.1").GetProperty("ok").GetBoolean())
        {
            app.Ok("wait 0.6");
            keys.Press($"{Canvas}/PopupTask/Content/Ok");
            app.Ok($"until {Canvas}/PopupTask hidden 10");
        }

        // Hint0 returns for each clothes category, and Row0 is then the first row of whichever tab
        // was opened last.
        Follow(keys, "Hint0", $"{ClothesRows}/Row0");
        app.Ok("wait 0.3");
        MatchApp.Shot(app, "keyboard_01_dress.png");
        Follow(keys, "Hint1", $"{Canvas}/ListItemTab/Tabs/Content/Tab{ShoesTab}");
        Follow(keys, "Hint0", $"{ClothesRows}/Row0");
        Follow(keys, "Hint2", $"{Canvas}/ListItemTab/Tabs/Content/Tab{HairTab}");
        Follow(keys, "Hint0", $"{ClothesRows}/Row0");
        Follow(keys, "Hint3", $"{Canvas}/BtnMakeup");
        Follow(keys, "HintMakeupItem", $"{MakeupRows}/Row0");
        Follow(keys, "HintMakeupTab", $"{Canvas}/MakeupTab/Tabs/Content/Tab{LipsTab}");
        Follow(keys, "HintMakeupItem", $"{MakeupRows}/Row0");
        Follow(keys, "Hint4", $"{Canvas}/BtnBackMakeup");
        Follow(keys, "HintSubmit", $"{Canvas}/BtnSubmit");
        app.Ok($"until {Canvas}/ConfirmSubmitPanel shown 5");
        app.Ok("wait 0.5");
        keys.Press($"{Canvas}/ConfirmSubmitPanel/Content/Ok");

        app.Ok($"until {Canvas}/PopupResult/Content/BtnClose shown 60");
        app.Ok("wait 0.5");
        // Read while the result is still open, so that the last assertion measures what closing it
        // paid.
        var wallet = Wallet(app);
        keys.Press($"{Canvas}/PopupResult/Content/BtnClose");
        // The reward is stored as its flight takes off.
        app.Ok("wait 0.5");
        MatchApp.Shot(app, "keyboard_02_result_closed.png");

        Assert.Equal(1, Pref(app, "IS_TUT_DONE"));
        Assert.Equal(1, Pref(app, "WIN_COUNTED"));
        Assert.True(Wallet(app) > wallet, "closing the result from the keyboard paid no reward");
    }

    /// <summary>
    /// Sums both currencies, so a reward in either raises the total: 100 + 5 might become 120 + 5.
    /// A preference that was not stored counts as 0.
    /// </summary>
    private static int Wallet(DesktopApp app) => Pref(app, "SOFT_CURRENCY_VALUE") + Pref(app, "HARD_CURRENCY_VALUE");

    /// <summary>
    /// Hides the tapping Follow imported from MatchSteps; this one presses keys instead.
    /// </summary>
    private static void Follow(Keyboard keys, string hint, string target)
    {
        keys.App.Ok($"until {Guide}/{hint} shown 10");
        keys.App.Ok("wait 0.8");
        keys.Press(target);
    }

    /// <summary>Tabs to a control, as a player watching the ring would, and presses Enter on it.</summary>
    private sealed class Keyboard(DesktopApp app, PrivateDisplay display, string window)
    {
        /// <summary>
        /// Counts looks at the focus. No look follows the last Tab, so a target can be at most 39
        /// Tabs away.
        /// </summary>
        private const int MaxTabs = 40;

        public DesktopApp App => app;

        public void Press(string target)
        {
            var seen = new List<string?>();
            for (var i = 0; i < MaxTabs; i++)
            {
                var focus = app.Ok("focus").GetProperty("path");
                // A null path never equals a target, so the loop tabs on.
                var path = focus.ValueKind == JsonValueKind.Null ? null : focus.GetString();
                if (path == target)
                {
                    display.PressKey(window, "Return");
                    app.Ok("wait 0.1");
                    return;
                }
                seen.Add(path);
                display.PressKey(window, "Tab");
                app.Ok("wait 0.05");
            }
            // Each stop is listed once, so a short focus cycle reads as a single lap.
            Assert.Fail($"Tab never reached '{target}'; it went through: {string.Join(", ", seen.Distinct())}");
        }
    }
}
