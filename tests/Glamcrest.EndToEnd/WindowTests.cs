/*
 * Drives the real desktop app, started with --demo, through text commands, and checks its replies,
 * its saved screenshot and its exit code. Every test first waits with until for a node of the demo
 * to be shown, since a command sent earlier could find nothing to act on. A test then ends the app
 * through the quit command or a closed input, or leaves it to the using declaration.
 */
using Glamcrest.Engine.Rendering;

namespace Glamcrest.EndToEnd;

public class WindowTests
{
    [WindowFact]
    public void TheWindowOpensAndItsScreenshotIsNotBlank()
    {
        using var app = DesktopApp.Start("--demo");
        app.Ok("until DemoTitle shown 60");
        app.Ok("wait 0.5");
        var file = Path.Combine(DesktopApp.ArtifactsFolder, "demo.png");
        // File.Delete does nothing when the file is missing, and removing an earlier run's picture
        // means the decode below can only read one taken now.
        File.Delete(file);

        app.Ok($"shot \"{file}\"");

        var picture = Texture.Decode(File.ReadAllBytes(file), file);
        Assert.NotNull(picture);
        Assert.Equal((750, 1334), (picture.Width, picture.Height));
        AssertNotBlank(picture);
        app.Ok("quit");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
        Assert.Equal(0, app.ExitCode);
    }

    [WindowFact]
    public void APopupOpensBlocksWhatIsBehindItAndTheBackKeyClosesIt()
    {
        using var app = DesktopApp.Start("--demo", "--window", "360x640");
        app.Ok("until OpenPopup shown 60");

        app.Ok("tap OpenPopup");
        app.Ok("until PopupContent shown 5");
        app.Ok("wait 0.5");
        app.Ok($"shot \"{Path.Combine(DesktopApp.ArtifactsFolder, "popup.png")}\"");
        // Send is used here because a refusal is the expected reply; its ok and error fields are
        // read after the popup has closed.
        var blocked = app.Send("tap DemoCanvas/OpenPopup");
        var nonsense = app.Send("fly away");
        app.Ok("back");
        app.Ok("until Popup hidden 5");

        Assert.False(blocked.GetProperty("ok").GetBoolean());
        Assert.Contains("covered by 'PopupCanvas/Popup/PopupBackdrop'", blocked.GetProperty("error").GetString(), StringComparison.Ordinal);
        Assert.Contains("unknown command 'fly'", nonsense.GetProperty("error").GetString(), StringComparison.Ordinal);
        var tree = app.Ok("tree DemoTitle");
        Assert.Equal("Glamcrest", tree.GetProperty("nodes")[0].GetProperty("text").GetString());
    }

    [WindowFact]
    public void ClosingStandardInputEndsTheGame()
    {
        using var app = DesktopApp.Start("--demo");
        app.Ok("until DemoTitle shown 60");

        app.CloseInput();

        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit when its input closed");
        Assert.Equal(0, app.ExitCode);
    }

    /// <summary>A blank frame is one colour; the demo has a gradient, text, sprites and buttons.</summary>
    private static void AssertNotBlank(Texture picture)
    {
        var counts = new Dictionary<int, int>();
        var px = picture.Pixels;
        for (var i = 0; i < px.Length; i += 4)
        {
            // Packs red, green and blue into one int and drops alpha: (1, 2, 3) becomes 65536 +
            // 512 + 3 = 66051.
            var key = px[i] << 16 | px[i + 1] << 8 | px[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        var total = picture.Width * picture.Height;
        Assert.True(counts.Count > 64, $"only {counts.Count} colours in the screenshot");
        Assert.True(counts.Values.Max() < total * 0.5, "one colour covers half of the screenshot");
    }
}
