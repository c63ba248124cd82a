/*
 * Runs the app twice on one data folder to check that looks outlive a killed process. The first
 * run unfolds the guided match's result and adds up its points, then plays a second match and is
 * killed with that result on screen. The second run opens the lookbook from home, expects both
 * looks, opens the newest and saves it as a picture. Both runs share the data and pictures
 * folders, so the order of the steps matters.
 */
using System.Diagnostics;
using System.Globalization;
using static Glamcrest.EndToEnd.MatchSteps;

namespace Glamcrest.EndToEnd;

/// <summary>
/// A new player from an empty data folder: the guided match's result explains its score category by category;
/// after a second match killed during its result, the home screen's lookbook holds both looks, newest first, and opens one full size.
/// </summary>
[LongJourney]
public class LookbookEndToEndTests
{
    private const string Breakdown = Canvas + "/PopupResult/Content/ScoreBreakdown";
    private const string LookbookButton = HomeApp.Canvas + "/Home/RightRail/LookbookButton";
    private const string Panel = HomeApp.Canvas + "/FeaturePopups/LookbookPanel";
    private const string LookRows = Panel + "/Content/List/Rows/Content";
    private const string Viewer = HomeApp.Canvas + "/FeaturePopups/LookView";

    /// <summary>
    /// Collects the paths of the shown rows directly under the list and sorts them by number, so
    /// Look10 comes after Look9 and not after Look1. Skipping Length + 1 characters passes the
    /// slash, and Length + 5 passes "/Look", leaving "10". Deeper nodes such as Look0/Result are
    /// dropped first, because int.Parse would throw on them.
    /// </summary>
    private static List<string> Looks(DesktopApp app) =>
        [.. Nodes(app)
            .Where(n => n.GetProperty("shown").GetBoolean())
            .Select(n => n.GetProperty("path").GetString()!)
            .Where(p => p.StartsWith(LookRows + "/Look", StringComparison.Ordinal) && !p[(LookRows.Length + 1)..].Contains('/', StringComparison.Ordinal))
            .OrderBy(p => int.Parse(p[(LookRows.Length + 5)..], CultureInfo.InvariantCulture))];

    [WindowFact]
    public void TheResultExplainsTheScoreAndTheLookbookKeepsEveryLook()
    {
        // The folder has to outlive the first process, since the second one starts from what was
        // stored there.
        var dataDir = Directory.CreateTempSubdirectory("glamcrest-lookbook-").FullName;
        try
        {
            var pictures = DesktopApp.PicturesFolderIn(dataDir);
            using var app = DesktopApp.StartWith(pictures.Environment, [.. DesktopApp.SpedUp, "--data-dir", dataDir]);
            app.Ok("until ConsentForm/Panel/Accept shown 30");
            app.Ok("tap ConsentForm/Panel/Accept");
            app.Ok($"until {HomeApp.Play} shown 60");
            app.Ok("wait 1");

            EnterMatchFromHome(app);
            PlayGuidedMatch(app);
            app.Ok($"until {Canvas}/PopupResult/Content/BtnClose shown 60");
            app.Ok("wait 0.5");
            MatchApp.Shot(app, "lookbook_01_result_folded.png");
            Assert.StartsWith("Why you won", Text(app, Breakdown + "/Summary/Label"), StringComparison.Ordinal);
            Assert.False(Shown(app, Breakdown + "/Details"), "the score explained is open before it is tapped");

            app.Ok($"tap {Breakdown}/Summary");
            app.Ok($"until {Breakdown}/Details shown 5");
            app.Ok("wait 0.5");
            MatchApp.Shot(app, "lookbook_02_result_explained.png");
            var rows = Rows(app, Breakdown + "/Details/List/Rows/Content");
            Assert.NotEmpty(rows);
            // Adds up the player's side of each category: +120, +80 and +100 would have to match a
            // score of 300. Comparing with the winner's score works because the summary above has
            // shown that the player won.
            var points = rows.Sum(r => int.Parse(Text(app, r + "/Player/Points").TrimStart('+'), CultureInfo.InvariantCulture));
            var total = int.Parse(Text(app, Canvas + "/PopupResult/Content/Winner/Score"), CultureInfo.InvariantCulture);
            Assert.Equal(total, points);
            app.Ok($"tap {Breakdown}/Details/Fold");
            app.Ok($"until {Breakdown}/Details hidden 5");
            FinishMatch(app);
            app.Ok($"until {HomeApp.Play} shown 60");

            // The second match's process is killed while its result is on screen: its look was kept as the result opened, once.
            // Before dressing, the task popup names the categories this topic weighs most.
            HomeApp.OpenSearch(app);
            // EnterMatchFromHome would dismiss the task popup, so the match is entered step by
            // step here and the popup stays up to be read.
            HomeApp.StartMatch(app);
            app.Ok($"until {Canvas}/TouchBlocker hidden 15");
            app.Ok($"until {Canvas}/PopupTask shown 10");
            app.Ok("wait 1");
            MatchApp.Shot(app, "lookbook_02b_task_taste.png");
            Assert.StartsWith("The judges ", Text(app, $"{Canvas}/PopupTask/Content/TopicTaste/Caption"), StringComparison.Ordinal);
            Assert.NotEqual("", Text(app, $"{Canvas}/PopupTask/Content/TopicTaste/Slot0/Name"));
            app.Ok($"tap {Canvas}/PopupTask/Content/Ok");
            app.Ok($"until {Canvas}/PopupTask hidden 10");
            DressAndSubmit(app);
            app.Ok($"until {Canvas}/PopupResult/Content/BtnClose shown 60");
            // Kill ends the process without asking, so nothing the app would do on quitting can
            // store the look.
            using (var process = Process.GetProcessById(app.ProcessId))
            {
                process.Kill();
            }
            // The next run opens the same data folder, so this process has to be gone first.
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not die when killed");

            // No consent step follows, as the form was accepted in the first run on this folder.
            using var again = DesktopApp.StartWith(pictures.Environment, [.. DesktopApp.SpedUp, "--data-dir", dataDir]);
            again.Ok($"until {HomeApp.Play} shown 60");
            HomeApp.CloseDailyMissions(again);
            again.Ok("wait 1");
            MatchApp.Shot(again, "lookbook_03_home.png");
            again.Ok($"tap {LookbookButton}");
            // The kept looks are read off the main loop: both rows are there once the second is.
            again.Ok($"until {LookRows}/Look1 still 10");
            MatchApp.Shot(again, "lookbook_04_panel.png");
            var looks = Looks(again);
            // The whole list is compared, so a look kept twice would show up as Look2 and fail
            // here.
            Assert.Equal([$"{LookRows}/Look0", $"{LookRows}/Look1"], looks);
            // With the newest first, Look1 is the guided match, already known to be a win.
            Assert.Equal("Won", Text(again, $"{LookRows}/Look1/Result"));

            again.Ok($"tap {LookRows}/Look0");
            again.Ok($"until {Viewer} shown 5");
            again.Ok("wait 0.8");
            MatchApp.Shot(again, "lookbook_05_look.png");
            again.Ok($"tap {Viewer}/Content/Save");
            again.Ok($"until {HomeApp.Canvas}/FeaturePopups/LookSavedPopup shown 5");
            Assert.Equal("Saved to your pictures.", Text(again, $"{HomeApp.Canvas}/FeaturePopups/LookSavedPopup/Content/Text"));
            // Fails on no file as well as on two, so one tap on Save must write one picture.
            Assert.Single(Directory.GetFiles(Path.Combine(pictures.Folder, "Glamcrest"), "Glamcrest look - *.png"));
        }
        finally
        {
            // Both apps leave scope with the try block, so they are disposed before their folder
            // is deleted.
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
