/*
 * Drives the desktop app with xdotool's mouse and keyboard on a private X display, and checks the
 * outcome both through the app's own commands and through the window geometry that X reports. Each
 * test starts the display first, opens the app with that display's environment, and waits for a
 * first screen before it looks up the window id that the input and geometry calls need. The window
 * test runs the app four times on one data folder, so each run starts from what the earlier ones
 * stored.
 */
using System.Globalization;
using System.Text.Json;

namespace Glamcrest.EndToEnd;

/// <summary>The real mouse and keyboard through an X server of the test's own, as a player's desk delivers them.</summary>
public class RealInputEndToEndTests
{
    private const string Accept = "ConsentForm/Panel/Accept";

    [XServerFact]
    public void A_zero_length_click_on_the_consent_form_accepts_it()
    {
        using var display = PrivateDisplay.Start();
        // Half the frame's size, so frame pixels map to window pixels by one half.
        using var app = DesktopApp.StartWith(display.Environment, "--window", "375x667");
        app.Ok($"until {Accept} shown 60");
        var window = display.WindowOf(app.ProcessId);
        var (x, y) = CentreOf(app, Accept);

        // With --window the coordinates count from the window's own corner. A centre at frame
        // pixel (375, 900) becomes 187.5 and 450, sent as 188 and 450.
        display.Xdotool("mousemove", "--window", window, Pixels(x / 2), Pixels(y / 2));
        // xdotool sends the press and the release back to back: both arrive before the next frame reads them.
        display.Xdotool("click", "1");

        // The menu appearing is the proof that the click counted, as nothing else here accepts the
        // form.
        app.Ok("until MainMenuCanvas shown 30");
        app.Ok($"shot \"{Path.Combine(DesktopApp.ArtifactsFolder, "zero-length-click.png")}\"");
    }

    [XServerFact]
    public void The_window_comes_back_as_it_was_left_F11_goes_fullscreen_and_back_and_a_given_size_wins_for_one_run()
    {
        using var display = PrivateDisplay.Start(1280, 1024);
        // The folder is made here and not by the app, because it has to outlive each of the four
        // runs.
        var dataDir = Directory.CreateTempSubdirectory("glamcrest-window-").FullName;
        try
        {
            using (var app = Open(display, dataDir))
            {
                var window = display.WindowOf(app.ProcessId);
                display.Xdotool("windowsize", window, "420", "760");
                display.Xdotool("windowmove", window, "130", "90");
                // No window manager is started on this display, so the numbers asked for are
                // expected back exactly, with no frame added. This place, (130, 90, 420, 760), is
                // the one the later runs must come back to.
                AssertGeometry(display, window, (130, 90, 420, 760));

                display.PressKey(window, "F11");
                AssertGeometry(display, window, (0, 0, 1280, 1024));
                app.Ok($"shot \"{Path.Combine(DesktopApp.ArtifactsFolder, "fullscreen.png")}\"");
                display.PressKey(window, "F11");
                AssertGeometry(display, window, (130, 90, 420, 760));
                Quit(app);
            }

            using (var app = Open(display, dataDir))
            {
                var window = display.WindowOf(app.ProcessId);
                AssertGeometry(display, window, (130, 90, 420, 760));
                display.PressKey(window, "alt+Return");
                AssertGeometry(display, window, (0, 0, 1280, 1024));
                // Quits while still fullscreen, which is the state the last run has to restore.
                Quit(app);
            }

            using (var app = Open(display, dataDir, "--window", "300x500"))
            {
                var window = display.WindowOf(app.ProcessId);
                // Only the size is compared, since --window gives no position.
                Assert.Equal((300, 500), Size(Geometry(display, window)));
                Quit(app);
            }

            using (var app = Open(display, dataDir))
            {
                var window = display.WindowOf(app.ProcessId);
                // Fullscreen from the second run still holds, so the 300x500 run in between stored
                // nothing over it. F11 must then lead back to the windowed place set in the first
                // run.
                AssertGeometry(display, window, (0, 0, 1280, 1024));
                display.PressKey(window, "F11");
                AssertGeometry(display, window, (130, 90, 420, 760));
                Quit(app);
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [XServerFact]
    public void On_a_monitor_at_twice_the_scale_the_first_window_opens_twice_as_large()
    {
        using var display = PrivateDisplay.Start(1920, 2160);
        // The desktop's scale, as a settings panel sets it: 192 dots per inch is twice the normal 96.
        display.SetResources("Xft.dpi:\t192");
        using var app = DesktopApp.StartWith(display.Environment, "--demo");
        app.Ok("until DemoTitle shown 60");
        var window = display.WindowOf(app.ProcessId);

        // The window is 1080x1920 and centred on the 1920x2160 screen: (1920 - 1080) / 2 = 420 and
        // (2160 - 1920) / 2 = 120.
        AssertGeometry(display, window, (420, 120, 1080, 1920));
        app.Ok("wait 1");
        app.Ok($"shot \"{Path.Combine(DesktopApp.ArtifactsFolder, "dense-monitor.png")}\"");
        Quit(app);
    }

    /// <summary>
    /// Waits for the demo's title before returning, so that callers can look up the window at once.
    /// </summary>
    private static DesktopApp Open(PrivateDisplay display, string dataDir, params string[] args)
    {
        var app = DesktopApp.StartWith(display.Environment, ["--demo", "--data-dir", dataDir, .. args]);
        app.Ok("until DemoTitle shown 60");
        return app;
    }

    /// <summary>
    /// Waits for the process to end, so that whatever it saves on the way out is there before the
    /// next run opens the same folder.
    /// </summary>
    private static void Quit(DesktopApp app)
    {
        app.Ok("quit");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
    }

    private static (int X, int Y, int Width, int Height) Geometry(PrivateDisplay display, string window)
    {
        // The --shell output is one KEY=number pair a line, such as X=130. Every value is parsed,
        // so a line of another shape throws here.
        var values = display.Xdotool("getwindowgeometry", "--shell", window).Split('\n')
            .Select(l => l.Split('='))
            .ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Waits up to five seconds for the window to take a place, as the window system applies it in its own time.</summary>
    private static void AssertGeometry(PrivateDisplay display, string window, (int X, int Y, int Width, int Height) expected)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (Geometry(display, window) != expected && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(50);
        }
        // Reads the geometry once more, so that a timeout fails with the actual numbers beside the
        // expected ones.
        Assert.Equal(expected, Geometry(display, window));
    }

    private static (int Width, int Height) Size((int X, int Y, int Width, int Height) g) => (g.Width, g.Height);

    private static (double X, double Y) CentreOf(DesktopApp app, string path)
    {
        // The rect is read as left, top, width and height of the first node returned: [100, 200,
        // 50, 40] gives the centre (125, 220).
        var rect = app.Ok($"tree {path}").GetProperty("nodes")[0].GetProperty("rect");
        double At(int i) => rect[i].GetDouble();
        return (At(0) + At(2) / 2, At(1) + At(3) / 2);
    }

    private static string Pixels(double v) => ((int)Math.Round(v)).ToString(CultureInfo.InvariantCulture);
}
