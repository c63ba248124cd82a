namespace Glamcrest.EndToEnd;

/// <summary>
/// The layered model in the real window, for the eye: knee boots under a ball gown, with a mini dress and tucking
/// in trousers, a hat over long hair, and the face zoomed with make-up. Items of the shipped "Galaxy Gala" task
/// (1121).
/// </summary>
public class LooksEndToEndTests
{
    private const string Canvas = MatchApp.Canvas;
    private const string ClothesTabs = Canvas + "/ListItemTab/Tabs/Content/Tab";
    private const string MakeupTabs = Canvas + "/MakeupTab/Tabs/Content/Tab";

    [WindowFact]
    public void TheModelIsScreenshottedInMaskedAndZoomedLooks()
    {
        // Enough trophies for every category tab.
        using var app = MatchApp.Open(1121, ("WIN_COUNTED", 200));

        // Category ids: 1 dresses, 2 tops, 3 bottoms, 4 shoes, 6 accessories (the hat), 12 hair; 9 blush,
        // 11 eyeshadow, 14 lips.
        // The gown costs gems: bought through the confirm popup, so that the popup is gone for the picture.
        Wear(app, ClothesTabs + 1, 1487, buy: true);
        Wear(app, ClothesTabs + 4, 1484);
        MatchApp.Shot(app, "looks_0_boots_under_ball_gown.png");

        Wear(app, ClothesTabs + 1, 1481);
        MatchApp.Shot(app, "looks_1_boots_with_mini_dress.png");

        Wear(app, ClothesTabs + 2, 1482);
        Wear(app, ClothesTabs + 3, 1483);
        MatchApp.Shot(app, "looks_2_boots_under_trousers.png");

        Wear(app, ClothesTabs + 12, 1453);
        Wear(app, ClothesTabs + 6, 1060);
        MatchApp.Shot(app, "looks_3_hat_over_long_hair.png");

        app.Ok($"tap {Canvas}/BtnMakeup");
        app.Ok($"until {Canvas}/MakeupTab shown 5");
        app.Ok("wait 1");
        Wear(app, MakeupTabs + 14, 1486);
        Wear(app, MakeupTabs + 11, 1500);
        Wear(app, MakeupTabs + 9, 1501);
        MatchApp.Shot(app, "looks_4_face_with_makeup.png");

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
}
