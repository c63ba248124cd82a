using System.Text.Json;

namespace Glamcrest.EndToEnd;

/// <summary>
/// The home screen as a new player meets it, from an empty data folder: consent, the counters right in the first
/// frame, the settings switches, the exit popup on the back key, the avatar picker's next unlock, Play, the topic
/// cards, the search and the curtain into the match; after a restart the switches are still as the player left them.
/// </summary>
public class HomeEndToEndTests
{
    private const string Home = HomeApp.Canvas + "/Home";
    private const string Settings = HomeApp.Canvas + "/SettingsPanel";
    private const string Profile = HomeApp.Canvas + "/FeaturePopups/ProfilePanel";
    private const string Avatars = HomeApp.Canvas + "/FeaturePopups/AvatarPopup";

    [WindowFact]
    public void ANewPlayerMeetsTheHomeScreenAndGoesThroughTheSearchIntoAMatch()
    {
        var dataDir = Directory.CreateTempSubdirectory("glamcrest-home-").FullName;
        try
        {
            using (var app = DesktopApp.Start([.. DesktopApp.SpedUp, "--data-dir", dataDir]))
            {
                app.Ok("until ConsentForm/Panel/Accept shown 30");
                app.Ok("tap ConsentForm/Panel/Accept");
                app.Ok($"until {HomeApp.Play} shown 60");
                // The very first frame of the home screen already shows the stored wallet.
                Assert.Equal("1000", HomeApp.Text(app, $"{Home}/TopBar/SoftCurrency/Value"));
                Assert.Equal("10", HomeApp.Text(app, $"{Home}/TopBar/HardCurrency/Value"));
                Assert.Equal("0", HomeApp.Text(app, $"{Home}/TopBar/Trophies/Value"));
                MatchApp.Shot(app, "home_01_first_frame.png");
                app.Ok($"until {Home}/TutorialMainMenu/Bubble shown 5");
                MatchApp.Shot(app, "home_02_first_visit.png");

                app.Ok($"tap {Home}/BtnSettings");
                app.Ok($"until {Settings} shown 5");
                app.Ok("wait 0.6");
                MatchApp.Shot(app, "home_03_settings.png");
                app.Ok($"tap {Settings}/Content/Music");
                app.Ok($"tap {Settings}/Content/Vibration");
                Assert.Equal(0, Pref(app, "MUSIC"));
                Assert.Equal(0, Pref(app, "VIBRATION"));
                Assert.Equal(JsonValueKind.Null, app.Ok("pref SOUND").GetProperty("value").ValueKind);
                app.Ok($"tap {Settings}/Content/Close");
                app.Ok($"until {Settings} hidden 5");

                app.Ok("back");
                app.Ok($"until {HomeApp.Canvas}/PopupExitGame shown 5");
                app.Ok("wait 0.6");
                MatchApp.Shot(app, "home_04_exit_popup.png");
                app.Ok($"tap {HomeApp.Canvas}/PopupExitGame/Content/Close");
                app.Ok($"until {HomeApp.Canvas}/PopupExitGame hidden 5");

                // The avatar picker names the next unlock with its unit: a trophy follows the number.
                app.Ok($"tap {Home}/TopBar/Avatar/Picture/ProfileButton");
                app.Ok($"until {Profile} shown 5");
                app.Ok($"tap {Profile}/Content/ChangeAvatar");
                app.Ok($"until {Avatars}/Content/DescriptionTrophy shown 5");
                Assert.Equal("Next avatar unlock at 7", HomeApp.Text(app, $"{Avatars}/Content/Text"));
                MatchApp.Shot(app, "home_05_avatar_unlocks.png");
                app.Ok($"tap {Avatars}/Content/Close");
                app.Ok($"until {Avatars} hidden 5");
                app.Ok($"tap {Profile}/Content/Close");
                app.Ok($"until {Profile} hidden 5");

                HomeApp.OpenSearch(app);
                MatchApp.Shot(app, "home_06_topic_cards.png");
                // The first match plays the tutorial topic; the header says so, beside the player's own trophies.
                Assert.Equal("First Date", TopicPlayed(app));
                Assert.Equal("Your first topic is ready: press Start!", HomeApp.Text(app, $"{HomeApp.Search}/Instruction"));
                Assert.Equal("0", HomeApp.Text(app, $"{HomeApp.Search}/Versus/Player/Trophies/Value"));
                HomeApp.StartMatch(app, curtainShot: "home_07_curtain.png");
                app.Ok("wait 2");
                MatchApp.Shot(app, "home_08_match.png");
                app.Ok("quit");
                Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
            }

            using (var app = DesktopApp.Start([.. DesktopApp.SpedUp, "--data-dir", dataDir]))
            {
                app.Ok($"until {HomeApp.Play} shown 60");
                Assert.Equal(0, Pref(app, "MUSIC"));
                Assert.Equal(0, Pref(app, "VIBRATION"));
                app.Ok($"tap {Home}/BtnSettings");
                app.Ok($"until {Settings} shown 5");
                app.Ok("wait 0.6");
                MatchApp.Shot(app, "home_09_settings_after_restart.png");
                app.Ok("quit");
                Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>The name on the highlighted card: the topic the roulette stopped on.</summary>
    private static string TopicPlayed(DesktopApp app)
    {
        for (var i = 0; i < 12; i++)
        {
            if (HomeApp.Drawn(app, $"{HomeApp.Search}/Cards/Card{i}/FrameWhite"))
            {
                return HomeApp.Text(app, $"{HomeApp.Search}/Cards/Card{i}/Name");
            }
        }
        return "";
    }

    private static int Pref(DesktopApp app, string key)
    {
        var value = app.Ok("pref " + key).GetProperty("value");
        return value.ValueKind == JsonValueKind.Null ? -1 : value.GetInt32();
    }
}
