using System.Text.Json;
using static Glamcrest.EndToEnd.MatchSteps;

namespace Glamcrest.EndToEnd;

/// <summary>
/// A new player, from an empty data folder, wins three matches (the first one guided) to a level-up: the gift box
/// after each win, the new-item notice, a mission and a road-map prize claimed, an avatar and a name picked and
/// seen on home and in the next match's player card.
/// </summary>
[LongJourney]
public class ProgressionEndToEndTests
{
    private const string Popups = "MainMenuCanvas/FeaturePopups/";

    [WindowFact]
    public void ANewPlayerWinsToALevelUpClaimsPrizesAndSeesTheirAvatarAndNameOnHomeAndInTheNextMatch()
    {
        using var app = DesktopApp.Start(DesktopApp.SpedUp);
        app.Ok("until ConsentForm/Panel/Accept shown 60");
        app.Ok("tap ConsentForm/Panel/Accept");
        app.Ok($"until {HomeApp.Play} shown 60");
        app.Ok("wait 1");

        // Real matches up to three wins, the first one guided; each win goes through the gift box. The early matches
        // dress the competitor to lose, yet a plain look can still lose, so the player plays on until the third win.
        EnterMatchFromHome(app);
        app.Ok($"until {Guide}/Hint0 shown 15");
        PlayGuidedMatch(app);
        FinishMatch(app, "progress_01_gift_box.png");
        Assert.Equal(1, Pref(app, "WIN_COUNTED"));
        for (var match = 2; Pref(app, "WIN_COUNTED") < 3; match++)
        {
            Assert.True(match <= 7, "six matches did not bring three wins");
            CloseIfShown(app, "PopupDailyReward");
            HomeApp.CloseDailyMissions(app);
            EnterMatchFromHome(app);
            DressAndSubmit(app);
            FinishMatch(app, $"progress_0{Math.Min(match, 3)}_gift_box.png");
        }
        Assert.Equal(3, Pref(app, "WIN_COUNTED"));

        // Level 3 opens new items: the notice comes by itself, over the other popups.
        app.Ok($"until {Popups}NewItemPopup shown 10");
        app.Ok("wait 1.5");
        Shot(app, "progress_04_new_items.png");
        Assert.EndsWith("items unlocked!", Text(app, $"{Popups}NewItemPopup/Content/Text"));
        app.Ok($"tap {Popups}NewItemPopup/Content/Ok");
        app.Ok($"until {Popups}NewItemPopup hidden 5");
        Assert.Equal(3, Pref(app, "NEW_ITEMS_LEVEL"));
        HomeApp.CloseDailyMissions(app);

        // A finished mission pays once, with its claim flag.
        var soft = Pref(app, "SOFT_CURRENCY_VALUE");
        app.Ok("tap MissionsButton");
        app.Ok("wait 0.8");
        Shot(app, "progress_05_missions.png");
        app.Ok($"tap {FirstShown(app, Popups + "DailyMissionPanel/", "/Claim")}");
        app.Ok("wait 1.5");
        Shot(app, "progress_06_mission_claimed.png");
        Assert.True(Pref(app, "SOFT_CURRENCY_VALUE") + Pref(app, "HARD_CURRENCY_VALUE") > soft + 0, "the mission paid nothing");
        app.Ok($"tap {Popups}DailyMissionPanel/Content/Close");
        app.Ok($"until {Popups}DailyMissionPanel hidden 5");

        // The road map's first prize: claimed at its marker, collected from its popup.
        soft = Pref(app, "SOFT_CURRENCY_VALUE");
        app.Ok("tap RoadMapButton");
        app.Ok("wait 0.8");
        Shot(app, "progress_07_road_map.png");
        app.Ok($"tap {FirstShown(app, Popups + "RoadMapPanel/", "/PointMap/Claim")}");
        app.Ok($"until {Popups}RoadMapRewardPopup shown 5");
        app.Ok("wait 0.6");
        Shot(app, "progress_08_road_map_prize.png");
        Assert.Equal(soft + 110, Pref(app, "SOFT_CURRENCY_VALUE"));
        app.Ok($"tap {Popups}RoadMapRewardPopup/Content/Ok");
        app.Ok("wait 1.5");
        Assert.Equal(soft + 110, Pref(app, "SOFT_CURRENCY_VALUE"));
        app.Ok($"tap {Popups}RoadMapPanel/Content/Close");
        app.Ok($"until {Popups}RoadMapPanel hidden 5");

        app.Ok("tap ProfileButton");
        app.Ok("wait 0.6");
        app.Ok($"tap {Popups}ProfilePanel/Content/ChangeAvatar");
        app.Ok("wait 0.6");
        app.Ok($"tap {Popups}AvatarPopup/Content/Grid/Content/Avatar1");
        Shot(app, "avatar-picker.png");
        Assert.Equal(1, app.Ok("pref AVATAR_ID").GetProperty("value").GetInt32());
        app.Ok($"tap {Popups}AvatarPopup/Content/Close");
        app.Ok($"until {Popups}AvatarPopup hidden 5");
        app.Ok($"tap {Popups}ProfilePanel/Content/EditName");
        app.Ok("type \"   \"");
        app.Ok($"until {Popups}InvalidNamePopup shown 5");
        Assert.StartsWith("Player", app.Ok("pref PLAYER_NAME").GetProperty("value").GetString());
        app.Ok("wait 0.5");
        app.Ok($"tap {Popups}InvalidNamePopup/Content/Ok");
        app.Ok($"until {Popups}InvalidNamePopup hidden 5");
        app.Ok($"tap {Popups}ProfilePanel/Content/EditName");
        app.Ok("type \"  Mai  \"");
        Shot(app, "profile.png");
        Assert.Equal("Mai", app.Ok("pref PLAYER_NAME").GetProperty("value").GetString());
        app.Ok($"tap {Popups}ProfilePanel/Content/Close");
        app.Ok($"until {Popups}ProfilePanel hidden 5");
        Assert.Equal("Mai", Text(app, "MainMenuCanvas/Home/TopBar/PlayerName"));
        Shot(app, "home-with-profile.png");

        // The next match's player card, shown once the look is submitted, carries the picked name.
        EnterMatchFromHome(app);
        DressAndSubmit(app);
        app.Ok($"until {Canvas}/PlayerInfo shown 15");
        app.Ok("wait 0.6");
        Assert.Equal("Mai", Text(app, $"{Canvas}/PlayerInfo/Name"));
        MatchApp.Shot(app, "progress_09_next_match_card.png");

        app.Ok("quit");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
    }

    /// <summary>Collects the match's reward, after a win through its gift box, and goes home.</summary>
    private static void FinishMatch(DesktopApp app, string giftShot)
    {
        app.Ok($"until {Canvas}/PopupResult/Content/BtnClose shown 60");
        app.Ok("wait 0.5");
        if (Text(app, $"{Canvas}/PopupResult/Content/Banner/Text") == "YOU WIN")
        {
            CollectWin(app, giftShot);
        }
        else
        {
            app.Ok($"tap {Canvas}/PopupResult/Content/BtnClose");
            Assert.False(app.Send($"until {GiftBox} shown 3").GetProperty("ok").GetBoolean(), "a loss brought the gift box");
            app.Ok($"until {Canvas}/BottomButton/Home shown 10");
        }
        AnswerRateUs(app);
        app.Ok($"tap {Canvas}/BottomButton/Home");
        app.Ok($"until {HomeApp.Play} shown 30");
        app.Ok("wait 1.5");
    }

    private static void Shot(DesktopApp app, string name) =>
        app.Ok($"shot \"{Path.Combine(DesktopApp.ArtifactsFolder, name)}\"");
}
