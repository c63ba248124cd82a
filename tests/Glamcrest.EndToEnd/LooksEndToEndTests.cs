using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Platform.Desktop;

namespace Glamcrest.EndToEnd;

/// <summary>
/// The layered model in the real window, for the eye: knee boots under a ball gown, with a mini dress and tucking
/// in trousers, a hat over long hair, and the face zoomed with make-up. Items of the shipped "Galaxy Gala" task
/// (1121).
/// </summary>
public class LooksEndToEndTests
{
    private const string Canvas = "GamePlayCanvas";
    private const string ClothesTabs = Canvas + "/ListItemTab/Tabs/Content/Tab";
    private const string MakeupTabs = Canvas + "/MakeupTab/Tabs/Content/Tab";

    [WindowFact]
    public void TheModelIsScreenshottedInMaskedAndZoomedLooks()
    {
        var dataDir = Directory.CreateTempSubdirectory("glamcrest-looks-").FullName;
        using (var store = new SqlitePreferencesStore(dataDir))
        {
            store.SetInt("IS_TUT_DONE", 1);
            // Enough trophies for every category tab.
            store.SetInt("WIN_COUNTED", 200);
        }
        using var app = DesktopApp.Start("--data-dir", dataDir, "--match", "1121");
        if (app.Send("until ConsentForm/Panel/Accept shown 30").GetProperty("ok").GetBoolean())
        {
            app.Ok("tap ConsentForm/Panel/Accept");
        }
        app.Ok($"until {Canvas}/ListItemTab shown 60");
        app.Ok("wait 1");
        if (app.Send($"until {Canvas}/PopupTask hidden 0.1").GetProperty("ok").GetBoolean() is false)
        {
            app.Ok($"tap {Canvas}/PopupTask/Content/Ok");
            app.Ok($"until {Canvas}/PopupTask hidden 5");
        }

        // Category ids: 1 dresses, 2 tops, 3 bottoms, 4 shoes, 6 accessories (the hat), 12 hair; 9 blush,
        // 11 eyeshadow, 14 lips.
        // The gown costs gems: bought through the confirm popup, so that the popup is gone for the picture.
        Wear(app, ClothesTabs + 1, 1487, buy: true);
        Wear(app, ClothesTabs + 4, 1484);
        Shot(app, "looks_0_boots_under_ball_gown.png");

        Wear(app, ClothesTabs + 1, 1481);
        Shot(app, "looks_1_boots_with_mini_dress.png");

        Wear(app, ClothesTabs + 2, 1482);
        Wear(app, ClothesTabs + 3, 1483);
        Shot(app, "looks_2_boots_under_trousers.png");

        Wear(app, ClothesTabs + 12, 1453);
        Wear(app, ClothesTabs + 6, 1060);
        Shot(app, "looks_3_hat_over_long_hair.png");

        app.Ok($"tap {Canvas}/BtnMakeup");
        app.Ok($"until {Canvas}/MakeupTab shown 5");
        app.Ok("wait 1");
        Wear(app, MakeupTabs + 14, 1486);
        Wear(app, MakeupTabs + 11, 1500);
        Wear(app, MakeupTabs + 9, 1501);
        Shot(app, "looks_4_face_with_makeup.png");

        app.Ok("quit");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
    }

    /// <summary>Opens a category, taps the row of one item and checks that the row took it.</summary>
    private static void Wear(DesktopApp app, string tab, int itemId, bool buy = false)
    {
        // Tapping the open category's tab again does nothing.
        app.Ok($"tap {tab}");
        app.Ok("wait 0.8");
        var row = app.Ok($"row {itemId}").GetProperty("path").GetString()!;
        app.Ok($"tap {row}");
        app.Ok("wait 1");
        if (buy)
        {
            app.Ok($"tap {Canvas}/PopupComfirm/ItemSoft/Buy");
            app.Ok("wait 1");
        }
        var tick = app.Ok($"tree {row}/Tick").GetProperty("nodes")[0];
        Assert.True(tick.GetProperty("shown").GetBoolean(), $"item {itemId} was not taken by its row");
    }

    private static void Shot(DesktopApp app, string name)
    {
        var file = Path.Combine(DesktopApp.ArtifactsFolder, name);
        File.Delete(file);
        app.Ok($"shot \"{file}\"");
        Assert.NotNull(Texture.Decode(File.ReadAllBytes(file), file));
    }
}
