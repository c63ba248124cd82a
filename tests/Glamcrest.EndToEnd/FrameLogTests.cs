using System.Globalization;
using System.Text.RegularExpressions;

namespace Glamcrest.EndToEnd;

[Collection(QuietMachine.Name)]
public partial class FrameLogTests
{
    [GeneratedRegex(@"^\d+ s  fps (\d+) \(frames (\d+)\)  frame \d+\.\d\d ms median, \d+\.\d\d ms worst  items (\d+)  textures \d+\.\d MB$")]
    private static partial Regex FrameLine();

    [WindowFact]
    public void A_new_player_gets_a_frame_line_a_second_and_a_still_home_screen_still_takes_a_tap()
    {
        var log = Path.Combine(Directory.CreateTempSubdirectory("glamcrest-frames-").FullName, "frames.log");
        using (var app = DesktopApp.Start("--log-frames", log))
        {
            app.Ok("until ConsentForm/Panel/Accept shown 60");
            app.Ok("tap ConsentForm/Panel/Accept");
            app.Ok("until MainMenuCanvas shown 30");
            // Only the first visit's pointing hand moves at home, so most frames are not drawn again; input is
            // still read every frame.
            app.Ok("wait 2.5");
            app.Ok($"tap {HomeApp.Play}");
            app.Ok($"until {HomeApp.Search} shown 30");
            app.Ok("quit");
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
        }

        var lines = File.ReadAllLines(log);
        Assert.True(lines.Length >= 3, $"{lines.Length} lines in the frame log");
        var seconds = lines.Select(line =>
        {
            var match = FrameLine().Match(line);
            Assert.True(match.Success, $"not a frame line: '{line}'");
            return (Shown: Int(match, 1), Frames: Int(match, 2), Items: Int(match, 3));
        }).ToList();
        // The loop keeps its rate for input and clocks while frames that would look the same are not shown again.
        Assert.Contains(seconds, s => s.Frames >= 30 && s.Shown < s.Frames / 2 && s.Items > 0);
    }

    private static int Int(Match match, int group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
}
