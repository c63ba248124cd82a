/*
 * Drives the desktop app through its automation commands and judges clothing looks by averaging
 * the colour of a screenshot region, so no reference pictures are needed. DressColour takes the
 * shot, asks the app where the dress layer lies and hands the middle of it to Mean; Distance then
 * compares two means on a 0 to 1 scale. The restart test runs the app twice on one data folder, so
 * the first run must have exited before the second opens it. The demo test instead compares the
 * same pixel areas of a window shot and a headless capture.
 */
using Glamcrest.Desktop.Demo;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Platform.Desktop;

namespace Glamcrest.EndToEnd;

/// <summary>
/// Colourways in the real window: the mini dress of the shipped "Galaxy Gala" task (1121) worn in its own colours
/// and its three colourways, the last one kept after the game restarts; and the window's recolour shader against
/// the headless capture on the engine's demo screen.
/// </summary>
[LongJourney]
public class ColourwaysEndToEndTests
{
    private const string Canvas = MatchApp.Canvas;
    private const string DressTab = Canvas + "/ListItemTab/Tabs/Content/Tab1";
    private const string DressLayer = "Models/ModelSpace/Player/Content/Layers/Layer0";
    private const string Strip = Canvas + "/Colourways";
    /// <summary>
    /// The same number is written out in the preference key ITEM_COLOURWAY_1481 checked below, so
    /// the two change together.
    /// </summary>
    private const int MiniDress = 1481;

    [WindowFact]
    public void TheDressIsShownInEachLookAndThePickedOneIsWornAgainAfterARestart()
    {
        var dataDir = Directory.CreateTempSubdirectory("glamcrest-colourways-").FullName;
        // The store is disposed before the app starts on the same folder, so the app finds the
        // value at its first read.
        using (var store = new SqlitePreferencesStore(dataDir))
        {
            store.SetInt("IS_TUT_DONE", 1);
        }
        var means = new List<(float R, float G, float B)>();
        using (var app = OpenMatch(dataDir))
        {
            WearDress(app);
            // Swatch3 present and Swatch4 absent pin the count at four, which the loop bound below
            // relies on.
            Assert.True(MatchApp.Shown(app, Strip + "/Swatch3"));
            Assert.False(MatchApp.Shown(app, Strip + "/Swatch4"));
            // The loop ends on look 3, which therefore stays picked; the preference check and the
            // comparison after the restart both depend on that order.
            for (var look = 0; look < 4; look++)
            {
                app.Ok($"tap {Strip}/Swatch{look}");
                app.Ok("wait 0.6");
                means.Add(DressColour(app, $"colourways_dress_{look}.png"));
            }
            Assert.Equal("3", app.Ok("pref ITEM_COLOURWAY_1481").GetProperty("value").ToString());
            app.Ok("quit");
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
        }
        // Compares each pair once, six for four looks. A gap of 0.05 is about 13 of 255 levels in
        // at least one channel.
        for (var a = 0; a < means.Count; a++)
        {
            for (var b = a + 1; b < means.Count; b++)
            {
                Assert.True(Distance(means[a], means[b]) > 0.05f, $"looks {a} and {b} look alike: {means[a]} and {means[b]}");
            }
        }

        using var again = OpenMatch(dataDir);
        // No swatch is tapped in this run, so the colour measured can only come from the kept
        // pick. The tolerance of 0.02 is tighter than the 0.05 by which the looks differ, so
        // another look cannot pass for the kept one.
        WearDress(again);
        var kept = DressColour(again, "colourways_dress_after_restart.png");
        Assert.True(Distance(kept, means[3]) < 0.02f, $"after the restart the dress is {kept}, its look was {means[3]}");
        again.Ok("quit");
        Assert.True(again.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
    }

    [WindowFact]
    public void ANewPlayerMeetsColourwaysAfterTheGuidedMatchAndTheLookIsKeptOnTheResult()
    {
        var dataDir = Directory.CreateTempSubdirectory("glamcrest-colourways-new-").FullName;
        try
        {
            var pictures = DesktopApp.PicturesFolderIn(dataDir);
            // The environment puts the pictures folder inside the temp folder, so it is removed
            // with it. The app is declared inside the try, so its process is disposed before the
            // finally deletes the folder.
            using var app = DesktopApp.StartWith(pictures.Environment, [.. DesktopApp.SpedUp, "--data-dir", dataDir]);
            app.Ok("until ConsentForm/Panel/Accept shown 30");
            app.Ok("tap ConsentForm/Panel/Accept");
            app.Ok($"until {HomeApp.Play} shown 60");
            app.Ok("wait 1");
            MatchSteps.EnterMatchFromHome(app);
            app.Ok($"until {MatchSteps.Guide}/Hint0 shown 15");
            MatchSteps.PlayGuidedMatch(app);
            MatchSteps.FinishMatch(app);

            MatchSteps.EnterMatchFromHome(app);
            app.Ok($"tap {DressTab}");
            app.Ok("wait 0.8");
            MatchSteps.TapFirstFree(app, MatchSteps.ClothesRows);
            app.Ok($"until {Strip} shown 5");
            // Measured before any swatch is tapped, as the baseline that the picked look must
            // differ from.
            var own = DressColour(app, "colourways_new_player_own.png");
            app.Ok($"tap {Strip}/Swatch2");
            app.Ok("wait 0.6");
            var picked = DressColour(app, "colourways_new_player_picked.png");
            Assert.True(Distance(own, picked) > 0.05f, $"the picked look {picked} looks like the dress's own {own}");

            MatchSteps.AddLipstick(app);
            // Back from the make-up the dress's looks are offered again.
            Assert.True(MatchApp.Shown(app, Strip));
            MatchSteps.Submit(app);
            app.Ok($"until {Canvas}/PopupResult/Content/BtnClose shown 60");
            app.Ok("wait 1");
            Assert.False(MatchApp.Shown(app, Strip));
            app.Ok($"tap {Canvas}/PopupResult/Content/BtnClose");
            MatchSteps.ContinueFromGiftBox(app);
            app.Ok($"until {Canvas}/BottomButton/Home shown 20");
            app.Ok("wait 0.5");
            MatchSteps.AnswerRateUs(app);
            // The result scene, which the photo keeps: the dress still in the look picked.
            app.Ok("until Models/ModelSpace/Player/Content/Body shown 10");
            app.Ok("wait 0.5");
            // The layer's place is asked for anew, so the dress may stand elsewhere or at another
            // size than in the match. Being within 0.03 of the picked look rules out the dress's
            // own colours, which were more than 0.05 away.
            var result = DressColour(app, "colourways_new_player_result.png");
            Assert.True(Distance(result, picked) < 0.03f, $"on the result the dress is {result}, it was picked as {picked}");
            MatchSteps.TakePhoto(app);
            app.Ok($"tap {Canvas}/BottomButton/Home");
            app.Ok($"until {HomeApp.Canvas} shown 60");
            app.Ok("quit");
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [WindowFact]
    public void TheWindowDrawsARecolouredPictureAsTheHeadlessCaptureDoes()
    {
        var windowFile = Path.Combine(DesktopApp.ArtifactsFolder, "colourways_demo_window.png");
        using (var app = DesktopApp.Start("--demo"))
        {
            app.Ok("until DemoTitle shown 60");
            app.Ok("wait 0.5");
            // The artifacts folder outlives a run, so an older picture is removed first; otherwise
            // a shot that wrote nothing could go unnoticed.
            File.Delete(windowFile);
            app.Ok($"shot \"{windowFile}\"");
            app.Ok("quit");
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
        }
        var headlessFile = Path.Combine(DesktopApp.ArtifactsFolder, "colourways_demo_headless.png");
        using (var game = HeadlessGame.Start())
        {
            DemoScreen.Install(game.Host);
            game.AdvanceFrames(3);
            Assert.True(game.Host.Capture(headlessFile));
        }
        var window = Texture.Decode(File.ReadAllBytes(windowFile))!;
        var headless = Texture.Decode(File.ReadAllBytes(headlessFile))!;
        var recoloured = Inner(DemoScreen.RecolouredAt);
        var painted = Inner(DemoScreen.PaintedAt);
        // Both pictures are read at the same pixel positions, so they must have the same frame
        // size. The limit of 0.015 allows just under 4 of 255 levels per channel.
        var w = Mean(window, recoloured);
        Assert.True(Distance(w, Mean(headless, recoloured)) < 0.015f, $"window {w}, headless {Mean(headless, recoloured)}");
        // And it is recoloured: the same picture in its own colours looks otherwise.
        Assert.True(Distance(w, Mean(window, painted)) > 0.2f, $"recoloured {w}, painted {Mean(window, painted)}");
    }

    private static void WearDress(DesktopApp app)
    {
        app.Ok($"tap {DressTab}");
        app.Ok("wait 0.8");
        // The row's path is looked up by item number once the tab is open, so the test does not
        // depend on where the dress stands in the list.
        var row = app.Ok($"row {MiniDress}").GetProperty("path").GetString()!;
        app.Ok($"tap {row}");
        app.Ok("wait 1");
        app.Ok($"until {Strip} shown 5");
    }

    /// <summary>Opens the task's match on a data folder, accepting consent when asked and closing the task popup.</summary>
    private static DesktopApp OpenMatch(string dataDir)
    {
        // DesktopApp already passes a data folder of its own; the one given here follows it and
        // has to win. Dispose deletes only DesktopApp's own folder, so this one survives for the
        // next run.
        var app = DesktopApp.Start([.. DesktopApp.SpedUp, "--data-dir", dataDir, "--match", "1121"]);
        // Uses Send because a folder where consent was already given may show no form, and Ok
        // would fail the test on that answer.
        if (app.Send("until ConsentForm/Panel/Accept shown 30").GetProperty("ok").GetBoolean())
        {
            app.Ok("tap ConsentForm/Panel/Accept");
        }
        app.Ok($"until {Canvas}/ListItemTab shown 60");
        app.Ok("wait 1");
        // A refusal within 0.1 means the popup is still up, and only then is it tapped away.
        if (!app.Send($"until {Canvas}/PopupTask hidden 0.1").GetProperty("ok").GetBoolean())
        {
            app.Ok($"tap {Canvas}/PopupTask/Content/Ok");
            app.Ok($"until {Canvas}/PopupTask hidden 5");
        }
        return app;
    }

    /// <summary>The mean colour of the middle of the dress as the window drew it.</summary>
    private static (float R, float G, float B) DressColour(DesktopApp app, string shot)
    {
        MatchApp.Shot(app, shot);
        // The rect is x, y, width and height in picture pixels. A layer at (100, 200) sized 200 by
        // 400 is sampled at (170, 320) over 60 by 120, which keeps the background around its edges
        // out of the mean.
        var rect = app.Ok($"tree {DressLayer}").GetProperty("nodes")[0].GetProperty("rect");
        float x = rect[0].GetSingle(), y = rect[1].GetSingle(), width = rect[2].GetSingle(), height = rect[3].GetSingle();
        var picture = Texture.Decode(File.ReadAllBytes(Path.Combine(DesktopApp.ArtifactsFolder, shot)))!;
        return Mean(picture, new Rect(x + width * 0.35f, y + height * 0.3f, width * 0.3f, height * 0.3f));
    }

    /// <summary>The middle of a demo square (world units to frame pixels), away from its edges.</summary>
    private static Rect Inner(System.Numerics.Vector2 world)
    {
        const float half = DemoScreen.RecolourSize / 2f - 15f;
        // One world unit is 100 pixels, the world origin lies at pixel (375, 667) and y is
        // flipped: (1, 2) becomes (475, 467).
        float cx = 375 + world.X * 100, cy = 667 - world.Y * 100;
        return new Rect(cx - half, cy - half, half * 2, half * 2);
    }

    /// <summary>
    /// The area must lie inside the picture and cover at least one pixel. With none, the division
    /// gives NaN, which Distance passes on, and every threshold check then fails.
    /// </summary>
    private static (float R, float G, float B) Mean(Texture picture, Rect area)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = (int)area.Y; y < (int)area.YMax; y++)
        {
            for (var x = (int)area.X; x < (int)area.XMax; x++)
            {
                // Four bytes per pixel, rows without padding; the fourth byte is left out of the
                // mean. At width 750, pixel (2, 1) starts at byte 3008.
                var i = (y * picture.Width + x) * 4;
                r += picture.Pixels[i];
                g += picture.Pixels[i + 1];
                b += picture.Pixels[i + 2];
                n++;
            }
        }
        return ((float)(r / n / 255), (float)(g / n / 255), (float)(b / n / 255));
    }

    /// <summary>
    /// Takes the largest channel difference, so a change in one channel is not diluted by the
    /// others: (0.5, 0.2, 0.1) and (0.4, 0.2, 0.4) are 0.3 apart.
    /// </summary>
    private static float Distance((float R, float G, float B) a, (float R, float G, float B) b) =>
        MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
}
