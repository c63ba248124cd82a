using System.Globalization;
using static Glamcrest.EndToEnd.MatchSteps;

namespace Glamcrest.EndToEnd;

/// <summary>
/// A new player's whole match from an empty data folder: the settings and the shop opened from the match, the
/// guided match's dress dragged onto the model, the guided match won, the grading hurried by a tap; then the next
/// match's lipsticks teaching themselves once. And a designed win whose competitor shows the hat it wears.
/// </summary>
[LongJourney]
public class MatchWholeEndToEndTests
{
    private const string Body = "Models/ModelSpace/Player/Content/Body";

    // A task whose topic has hats, and a free hat of it.
    private const int HatTask = 1021;
    private const int FreeHat = 1124;
    private const string CompetitorHats = "Models/ModelSpace/Competitor/Content/Layers/Layer5";

    [WindowFact]
    public void ANewPlayerOpensTheMatchsSettingsAndShopDragsTheDressOnWinsTheGuidedMatchAndLearnsTheLipsticks()
    {
        var dataDir = Directory.CreateTempSubdirectory("glamcrest-match-whole-").FullName;
        try
        {
            var environment = DesktopApp.PicturesFolderIn(dataDir).Environment;
            using (var app = DesktopApp.StartWith(environment, [.. DesktopApp.SpedUp, "--data-dir", dataDir]))
            {
                PlayTheFirstMatch(app);
            }
            using (var app = DesktopApp.StartWith(environment, [.. DesktopApp.SpedUp, "--data-dir", dataDir]))
            {
                LearnTheLipsticks(app);
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static void PlayTheFirstMatch(DesktopApp app)
    {
        app.Ok("until ConsentForm/Panel/Accept shown 30");
        app.Ok("tap ConsentForm/Panel/Accept");
        app.Ok($"until {HomeApp.Play} shown 60");
        EnterMatchFromHome(app);
        app.Ok($"until {Guide}/Hint0 shown 15");

        // The settings, from the gear in the match's top bar.
        app.Ok($"tap {Canvas}/TopBar/BtnSetting");
        app.Ok($"until {Canvas}/SettingsPanel shown 5");
        app.Ok("wait 0.6");
        MatchApp.Shot(app, "whole_01_settings.png");
        app.Ok($"tap {Canvas}/SettingsPanel/Content/Sound");
        Assert.Equal(0, Pref(app, "SOUND"));
        app.Ok($"tap {Canvas}/SettingsPanel/Content/Sound");
        app.Ok($"tap {FirstShown(app, $"{Canvas}/SettingsPanel/", "/Close")}");
        app.Ok($"until {Canvas}/SettingsPanel hidden 5");

        // The shop, from the star pill: it opens on its star packs.
        app.Ok($"tap {Canvas}/TopBar/HardCurrency");
        app.Ok($"until {Canvas}/ShopPanel shown 5");
        app.Ok("wait 0.6");
        MatchApp.Shot(app, "whole_02_shop_stars.png");
        Assert.Contains(Nodes(app), n => n.GetProperty("path").GetString() == $"{Canvas}/ShopPanel/Content/PackWindow/PackList/HardRows/Pack1"
            && n.GetProperty("shown").GetBoolean());
        app.Ok($"tap {Canvas}/ShopPanel/Content/Ok");
        app.Ok($"until {Canvas}/ShopPanel hidden 5");

        // The guide's dress, dragged onto the model; then the rest of the guide as it shows.
        PlayGuidedMatch(app, DragFirstDressOn);
        app.Ok($"until {Canvas}/LeftScore shown 20");
        app.Ok("wait 1");
        // A tap hurries the grading to the result.
        app.Ok($"tap {Canvas}/HurryGrading");
        app.Ok($"until {Canvas}/PopupResult/Content/BtnClose shown 10");
        Assert.Equal("+1", Text(app, $"{Canvas}/PopupResult/Content/Trophy/Value"));
        Assert.Equal(1, Pref(app, "WIN_COUNTED"));
        MatchApp.Shot(app, "whole_04_result_won.png");
        CollectWin(app, "whole_05_gift.png");
        app.Ok($"tap {Canvas}/BottomButton/Home");
        app.Ok($"until {HomeApp.Play} shown 30");
        app.Ok("quit");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
    }

    /// <summary>The next match: the lipsticks teach themselves the first time their tab opens.</summary>
    private static void LearnTheLipsticks(DesktopApp app)
    {
        app.Ok($"until {HomeApp.Play} shown 60");
        HomeApp.CloseDailyMissions(app);
        EnterMatchFromHome(app);
        app.Ok($"tap {Canvas}/BtnMakeup");
        app.Ok($"until {Canvas}/MakeupTab shown 5");
        app.Ok("wait 1");
        app.Ok($"tap {Canvas}/MakeupTab/Tabs/Content/Tab{LipsTab}");
        app.Ok($"until {Guide}/HintTool3 shown 5");
        app.Ok($"until {Guide}/Hand shown 5");
        app.Ok("wait 0.5");
        MatchApp.Shot(app, "whole_06_makeup_tutorial_hand.png");
        app.Ok($"tap {MakeupRows}/Row0");
        app.Ok($"until {Guide}/HintTool3 hidden 5");
        Assert.Equal(1, Pref(app, "TUTORIAL_LIP"));
        app.Ok("quit");
    }

    /// <summary>Presses on the guide's dress, carries it over the model (a screenshot in flight) and lets go.</summary>
    private static void DragFirstDressOn(DesktopApp app)
    {
        app.Ok($"drag {ClothesRows}/Row0 {Body} hold");
        app.Ok("wait 0.2");
        MatchApp.Shot(app, "whole_03_drag_in_flight.png");
        Assert.True(Shown(app, "MakeupTool/Cursor/Picture"), "nothing is carried");
        app.Ok("release");
        app.Ok("wait 0.5");
        Assert.False(Shown(app, "MakeupTool/Cursor/Picture"));
    }

    [WindowFact]
    public void TheCompetitorOfADesignedWinWearsItsHatWhereItCanBeSeen()
    {
        // Two wins: the accessories are open and the match is still one the player is meant to win.
        using var app = MatchApp.Open(HatTask, ("WIN_COUNTED", 2));
        app.Ok($"tap {Canvas}/ListItemTab/Tabs/Content/Tab6");
        app.Ok("wait 1.5");
        var hat = app.Ok($"row {FreeHat}").GetProperty("path").GetString()!;
        app.Ok("wait 0.5");
        app.Ok($"tap {hat}");
        app.Ok("wait 1");
        app.Ok($"tap {Canvas}/ListItemTab/Tabs/Content/Tab1");
        DressAndSubmit(app);
        app.Ok($"until {Canvas}/LeftScore shown 20");
        // The competitor's side is graded once the player's count has finished.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (Text(app, $"{Canvas}/RightScore/Score") == "00")
        {
            Assert.True(DateTime.UtcNow < deadline, "the competitor's side was never graded");
            app.Ok("wait 0.3");
        }
        MatchApp.Shot(app, "whole_07_competitor_hat_graded.png");
        Assert.True(Shown(app, $"{CompetitorHats}"), "the competitor's hat is not drawn");
        // Once the winner is called the two models stand apart: the competitor on the right, its hat on.
        app.Ok($"until {Canvas}/WinnersObject shown 40");
        app.Ok("wait 0.6");
        MatchApp.Shot(app, "whole_08_competitor_hat_apart.png");
        Assert.True(Shown(app, $"{CompetitorHats}"), "the competitor's hat is not drawn");
        app.Ok("quit");
    }

    [WindowFact]
    public void AnAdvertClosedAfterASecondHiresNothing()
    {
        using var app = MatchApp.Open(HatTask);
        var priced = Rows(app, ClothesRows).First(r => Shown(app, r + "/Price/Cost") && !Shown(app, r + "/Price/Hire"));
        app.Ok($"tap {priced}");
        app.Ok($"until {Canvas}/PopupComfirm/Hire shown 15");
        app.Ok("wait 0.6");
        app.Ok($"tap {Canvas}/PopupComfirm/Hire");
        app.Ok("until RewardedAd/Close shown 15");
        app.Ok("wait 1");
        app.Ok("tap RewardedAd/Close");
        app.Ok("until RewardedAd hidden 10");
        // Long past the advert's own length: nothing pays out late.
        app.Ok("wait 6");
        Assert.Equal(System.Text.Json.JsonValueKind.Null, app.Ok("pref HIRE_ID").GetProperty("value").ValueKind);
        Assert.False(Shown(app, priced + "/Price/Hire"), "the row shows a hire");
        app.Ok("quit");
    }
}
