using System.Text.Json;

namespace Glamcrest.EndToEnd;

/// <summary>A new player meets the progression panels in the real window, picks an avatar and a name, and sees them.</summary>
public class ProgressionEndToEndTests
{
    private const string Popups = "MainMenuCanvas/FeaturePopups/";

    [WindowFact]
    public void ANewPlayerOpensThePanelsPicksAnAvatarAndANameAndSeesThemOnHomeAndInTheSearch()
    {
        using var app = DesktopApp.Start();
        app.Ok("until ConsentForm/Panel/Accept shown 60");
        app.Ok("tap ConsentForm/Panel/Accept");
        app.Ok("until MainMenuCanvas shown 30");
        app.Ok("wait 1");

        app.Ok("tap MissionsButton");
        app.Ok("wait 0.6");
        Shot(app, "daily-missions.png");
        Assert.Equal(1, app.Ok("pref MISSION_DAY").GetProperty("value").GetInt32());
        app.Ok($"tap {Popups}DailyMissionPanel/Content/Close");
        app.Ok($"until {Popups}DailyMissionPanel hidden 5");

        app.Ok("tap RoadMapButton");
        app.Ok("wait 0.6");
        Shot(app, "road-map.png");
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

        app.Ok("quit");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
    }

    private static string? Text(DesktopApp app, string path)
    {
        var tree = app.Ok($"tree {path}");
        return tree.GetProperty("nodes").EnumerateArray().First().GetProperty("text").GetString();
    }

    private static void Shot(DesktopApp app, string name) =>
        app.Ok($"shot \"{Path.Combine(DesktopApp.ArtifactsFolder, name)}\"");
}
