/*
 * Drives one match from the first dress to the countdown after submission, saving a screenshot at
 * each stage. MatchApp.Open starts the app past the tutorial, so items carry prices and rows are
 * picked by what they show, not by a fixed number. The steps share one app, and each relies on the
 * tab or popup the previous one left open. The app is told to quit during the countdown, before a
 * result is awaited.
 */
using System.Text.Json;
using static Glamcrest.EndToEnd.MatchApp;

namespace Glamcrest.EndToEnd;

/// <summary>A match opened with --match: dress, shoes, a hire through the rewarded ad, a lipstick, and the submission.</summary>
public class MatchEndToEndTests
{
    private const string Canvas = MatchApp.Canvas;
    private const string ClothesRows = Canvas + "/ListItemTab/Items/Content";
    private const string MakeupRows = Canvas + "/MakeupTab/Items/Content";

    // Category ids of the shipped catalogue: shoes and lips.
    private const int ShoesTab = 4;
    private const int LipsTab = 14;

    [WindowFact]
    public void AMatchIsDressedHiredMadeUpAndSubmitted()
    {
        using var app = MatchApp.Open(1011);
        MatchApp.Shot(app, "match_01_start.png");

        var dress = FreeRow(app, ClothesRows);
        app.Ok($"tap {dress}");
        app.Ok("wait 1");
        Assert.True(Shown(app, dress + "/Tick"), "the chosen dress row shows no tick");
        MatchApp.Shot(app, "match_02_dress.png");

        app.Ok($"tap {Canvas}/ListItemTab/Tabs/Content/Tab{ShoesTab}");
        app.Ok("wait 1");
        // ClothesRows names the list and not a category, so the shoes tab has to be open before a
        // row is looked up.
        var shoes = FreeRow(app, ClothesRows);
        app.Ok($"tap {shoes}");
        app.Ok("wait 1");
        MatchApp.Shot(app, "match_03_shoes.png");

        // Still the shoes list; First throws when no shown row has a cost.
        var priced = Rows(app, ClothesRows).First(r => Shown(app, r + "/Price/Cost"));
        app.Ok($"tap {priced}");
        app.Ok($"until {Canvas}/PopupComfirm/Hire shown 15");
        app.Ok("wait 0.6");
        MatchApp.Shot(app, "match_04_confirm_buy.png");
        app.Ok($"tap {Canvas}/PopupComfirm/Hire");
        app.Ok("until RewardedAd/Close shown 15");
        app.Ok("wait 6");
        MatchApp.Shot(app, "match_05_ad.png");
        app.Ok("tap RewardedAd/Close");
        app.Ok("until RewardedAd hidden 10");
        app.Ok("wait 1");
        // Read without the fallback to 0 that MatchSteps.Pref has, so a preference that was not
        // stored fails here too.
        Assert.Equal(1, app.Ok("pref BUY_XXX_ITEM_AD").GetProperty("value").GetInt32());
        Assert.True(Shown(app, priced + "/Price/Hire"), "the hired row shows no countdown");
        MatchApp.Shot(app, "match_06_hired.png");

        app.Ok($"tap {Canvas}/BtnMakeup");
        app.Ok($"until {Canvas}/MakeupTab shown 5");
        app.Ok("wait 1");
        app.Ok($"tap {Canvas}/MakeupTab/Tabs/Content/Tab{LipsTab}");
        app.Ok("wait 1");
        // Looked up after the tab change, for the same reason as the shoes.
        var lipstick = FreeRow(app, MakeupRows);
        app.Ok($"tap {lipstick}");
        app.Ok("wait 1");
        Assert.True(Shown(app, lipstick + "/Tick"), "the chosen lipstick row shows no tick");
        MatchApp.Shot(app, "match_07_lips.png");

        app.Ok($"tap {Canvas}/BtnBackMakeup");
        app.Ok($"until {Canvas}/ListItemTab shown 5");
        app.Ok("wait 1");
        app.Ok($"tap {Canvas}/BtnSubmit");
        app.Ok($"until {Canvas}/ConfirmSubmitPanel shown 5");
        app.Ok("wait 0.5");
        MatchApp.Shot(app, "match_08_confirm_submit.png");
        app.Ok($"tap {Canvas}/ConfirmSubmitPanel/Content/Ok");
        app.Ok($"until {Canvas}/WaittingPanel shown 5");
        MatchApp.Shot(app, "match_09_countdown.png");

        app.Ok("quit");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
    }
}
