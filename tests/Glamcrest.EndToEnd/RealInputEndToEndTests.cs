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

        display.Xdotool("mousemove", "--window", window, Pixels(x / 2), Pixels(y / 2));
        // xdotool sends the press and the release back to back: both arrive before the next frame reads them.
        display.Xdotool("click", "1");

        app.Ok("until MainMenuCanvas shown 30");
        app.Ok($"shot \"{Path.Combine(DesktopApp.ArtifactsFolder, "zero-length-click.png")}\"");
    }

    private static (double X, double Y) CentreOf(DesktopApp app, string path)
    {
        var rect = app.Ok($"tree {path}").GetProperty("nodes")[0].GetProperty("rect");
        double At(int i) => rect[i].GetDouble();
        return (At(0) + At(2) / 2, At(1) + At(3) / 2);
    }

    private static string Pixels(double v) => ((int)Math.Round(v)).ToString(CultureInfo.InvariantCulture);
}
