using System.Globalization;
using System.Text.Json;
using Glamcrest.Game.Platform.Desktop;

namespace Glamcrest.EndToEnd;

/// <summary>
/// A new player from an empty data folder: consent, the home screen's Play, the guided first match to its end,
/// the result and its reward reaching the wallet, home again; then a later match with prices, a purchase and a
/// loss that still pays its share.
/// </summary>
public class NewPlayerEndToEndTests
{
    private const string Canvas = MatchApp.Canvas;
    private const string Guide = Canvas + "/TutorialGameplay";
    private const string ClothesRows = Canvas + "/ListItemTab/Items/Content";
    private const string MakeupRows = Canvas + "/MakeupTab/Items/Content";

    // Category ids of the shipped catalogue: shoes, hair and lips.
    private const int ShoesTab = 4;
    private const int HairTab = 12;
    private const int LipsTab = 14;

    [WindowFact]
    public void ANewPlayerIsGuidedThroughTheFirstMatchAndPlaysOnToALoss()
    {
        var dataDir = Directory.CreateTempSubdirectory("glamcrest-new-player-").FullName;
        try
        {
            int hardAfterFirst;
            var pictures = PicturesFolderIn(dataDir);
            using (var app = DesktopApp.StartWith(pictures.Environment, "--data-dir", dataDir))
            {
                app.Ok("until ConsentForm/Panel/Accept shown 30");
                MatchApp.Shot(app, "new_01_consent.png");
                app.Ok("tap ConsentForm/Panel/Accept");
                app.Ok($"until {HomeApp.Play} shown 60");
                app.Ok("wait 1");
                MatchApp.Shot(app, "new_02_home.png");
                Assert.Equal(JsonValueKind.Null, app.Ok("pref IS_TUT_DONE").GetProperty("value").ValueKind);
                var hardBefore = Pref(app, "HARD_CURRENCY_VALUE");
                var softBefore = Pref(app, "SOFT_CURRENCY_VALUE");

                EnterMatchFromHome(app);
                app.Ok($"until {Guide}/Hint0 shown 15");
                MatchApp.Shot(app, "new_03_guide_dress.png");
                PlayGuidedMatch(app);
                Assert.Equal(1, Pref(app, "IS_TUT_DONE"));
                Assert.Equal(1, Pref(app, "FIRST_TIME_PLAYGAME"));

                app.Ok($"until {Canvas}/LeftScore shown 20");
                app.Ok("wait 2");
                MatchApp.Shot(app, "new_05_grading.png");
                app.Ok($"until {Canvas}/PopupResult/Content/BtnClose shown 60");
                app.Ok("wait 0.5");
                MatchApp.Shot(app, "new_06_result_win.png");
                Assert.Equal("+1", Text(app, $"{Canvas}/PopupResult/Content/Trophy/Value"));
                var reward = int.Parse(Text(app, $"{Canvas}/PopupResult/Content/Reward/Value")[1..], CultureInfo.InvariantCulture);
                Assert.True(reward > 0, "the first win pays nothing");
                app.Ok($"tap {Canvas}/PopupResult/Content/BtnClose");
                app.Ok("wait 0.4");
                MatchApp.Shot(app, "new_07_reward_flight.png");
                // The reward is stored as the flight takes off, whichever currency the level pays.
                var hard = Pref(app, "HARD_CURRENCY_VALUE");
                var soft = Pref(app, "SOFT_CURRENCY_VALUE");
                Assert.Equal(reward, hard - hardBefore + (soft - softBefore));
                Assert.Equal(reward, Pref(app, "EARN_XXX_HARD_CURRENCY") + Pref(app, "EARN_XXX_SOFT_CURRENCY"));
                hardAfterFirst = hard;

                app.Ok($"until {Canvas}/BottomButton/Home shown 10");
                app.Ok($"tap {Canvas}/BottomButton/Home");
                app.Ok($"until {HomeApp.Play} shown 30");
                app.Ok("wait 1");
                MatchApp.Shot(app, "new_08_home_again.png");
                Assert.Equal(1, Pref(app, "WIN_COUNTED"));
                app.Ok("quit");
                Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
            }

            // Past the early designed wins, with no chance of one: the next match is the competitor's to win.
            using (var store = new SqlitePreferencesStore(dataDir))
            {
                store.SetInt("WIN_COUNTED", 3);
                store.SetInt("CURRENT_WIN_PROBABILITY", -1);
            }
            using (var app = DesktopApp.StartWith(pictures.Environment, "--data-dir", dataDir))
            {
                app.Ok($"until {HomeApp.Play} shown 60");
                EnterMatchFromHome(app, changeTopic: true);
                app.Ok("wait 1");
                MatchApp.Shot(app, "new_09_prices.png");
                var softBefore = Pref(app, "SOFT_CURRENCY_VALUE");
                var priced = Rows(app, ClothesRows).First(r => Shown(app, r + "/Price/Cost") && Shown(app, r + "/Price/Cost/IconSoft"));
                app.Ok($"tap {priced}");
                app.Ok($"until {Canvas}/PopupComfirm shown 10");
                app.Ok("wait 0.6");
                MatchApp.Shot(app, "new_10_buy.png");
                app.Ok($"tap {Canvas}/PopupComfirm/ItemSoft/Buy");
                app.Ok("wait 1");
                Assert.Equal(1, Pref(app, "BUY_XXX_ITEM_SOFT_CURRENCY"));
                var softAfterBuy = Pref(app, "SOFT_CURRENCY_VALUE");
                Assert.True(softAfterBuy < softBefore, "the purchase charged nothing");

                AddLipstick(app);
                Submit(app);
                app.Ok($"until {Canvas}/PopupResult/Content/BtnClose shown 60");
                app.Ok("wait 0.5");
                MatchApp.Shot(app, "new_11_result_loss.png");
                Assert.Equal("YOU LOSE", Text(app, $"{Canvas}/PopupResult/Content/Banner/Text"));
                Assert.Equal("+0", Text(app, $"{Canvas}/PopupResult/Content/Trophy/Value"));
                var share = int.Parse(Text(app, $"{Canvas}/PopupResult/Content/Reward/Value")[1..], CultureInfo.InvariantCulture);
                app.Ok($"tap {Canvas}/PopupResult/Content/BtnClose");
                app.Ok($"until {Canvas}/BottomButton/Home shown 10");
                // The row pops in over 0.3 s.
                app.Ok("wait 0.5");
                MatchApp.Shot(app, "new_12_after_loss.png");
                var paid = Pref(app, "SOFT_CURRENCY_VALUE") - softAfterBuy + (Pref(app, "HARD_CURRENCY_VALUE") - hardAfterFirst);
                Assert.Equal(share, paid);
                Assert.Equal(3, Pref(app, "WIN_COUNTED"));

                // The look photographed into the player's pictures: a real PNG, one per result screen.
                app.Ok($"tap {Canvas}/BottomButton/Camera");
                app.Ok($"until {Canvas}/SuccessFailPopup shown 10");
                app.Ok("wait 0.5");
                MatchApp.Shot(app, "new_13_photo_saved.png");
                var photo = Assert.Single(Directory.GetFiles(Path.Combine(pictures.Folder, DesktopPhotoGallery.FolderName)));
                Assert.StartsWith("Velvora - ", Path.GetFileName(photo), StringComparison.Ordinal);
                Assert.NotNull(Engine.Rendering.Texture.Decode(File.ReadAllBytes(photo), photo));
                Assert.Equal(1, Pref(app, "TAKE_XXX_PHOTO"));
                app.Ok($"tap {Canvas}/SuccessFailPopup/Content/Ok");
                app.Ok($"until {Canvas}/SuccessFailPopup hidden 5");
                app.Ok($"tap {Canvas}/BottomButton/Home");
                app.Ok($"until {HomeApp.Play} shown 30");
                app.Ok("quit");
                Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>From the home screen through the competitor search into a match, past its intro and the task popup.</summary>
    /// <summary>A pictures folder inside the data folder, named through the user-dirs file the app reads.</summary>
    private static (string Folder, Dictionary<string, string> Environment) PicturesFolderIn(string dataDir)
    {
        var folder = Path.Combine(dataDir, "Pictures");
        var config = Directory.CreateDirectory(Path.Combine(dataDir, "config")).FullName;
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), $"XDG_PICTURES_DIR=\"{folder}\"\n");
        return (folder, new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = config });
    }

    internal static void EnterMatchFromHome(DesktopApp app, bool changeTopic = false)
    {
        HomeApp.OpenSearch(app);
        if (changeTopic)
        {
            MatchApp.Shot(app, "new_09_topics.png");
            Assert.True(HomeApp.ChangeTopic(app), "after the first match the other unlocked topics are not offered for an ad");
            MatchApp.Shot(app, "new_09_topic_changed.png");
        }
        HomeApp.StartMatch(app);
        app.Ok($"until {Canvas}/TouchBlocker hidden 15");
        if (!app.Send($"until {Canvas}/PopupTask hidden 0.1").GetProperty("ok").GetBoolean())
        {
            app.Ok($"tap {Canvas}/PopupTask/Content/Ok");
            app.Ok($"until {Canvas}/PopupTask hidden 5");
        }
    }

    /// <summary>Follows the hand: dress, shoes, hair, the make-up's eyes and lips, back, submit and confirm.</summary>
    internal static void PlayGuidedMatch(DesktopApp app)
    {
        app.Ok($"tap {ClothesRows}/Row0");
        Follow(app, "Hint1", $"{Canvas}/ListItemTab/Tabs/Content/Tab{ShoesTab}");
        Follow(app, "Hint0", $"{ClothesRows}/Row0");
        Follow(app, "Hint2", $"{Canvas}/ListItemTab/Tabs/Content/Tab{HairTab}");
        Follow(app, "Hint0", $"{ClothesRows}/Row0");
        Follow(app, "Hint3", $"{Canvas}/BtnMakeup");
        Follow(app, "HintMakeupItem", $"{MakeupRows}/Row0");
        MatchApp.Shot(app, "new_04_guide_eyes.png");
        Follow(app, "HintMakeupTab", $"{Canvas}/MakeupTab/Tabs/Content/Tab{LipsTab}");
        Follow(app, "HintMakeupItem", $"{MakeupRows}/Row0");
        Follow(app, "Hint4", $"{Canvas}/BtnBackMakeup");
        Follow(app, "HintSubmit", $"{Canvas}/BtnSubmit");
        app.Ok($"until {Canvas}/ConfirmSubmitPanel shown 5");
        app.Ok("wait 0.5");
        Assert.Equal(JsonValueKind.Null, app.Ok("pref IS_TUT_DONE").GetProperty("value").ValueKind);
        app.Ok($"tap {Canvas}/ConfirmSubmitPanel/Content/Ok");
        app.Ok("wait 0.2");
    }

    private static void Follow(DesktopApp app, string hint, string target)
    {
        app.Ok($"until {Guide}/{hint} shown 10");
        app.Ok("wait 1");
        app.Ok($"tap {target}");
    }

    private static void AddLipstick(DesktopApp app)
    {
        app.Ok($"tap {Canvas}/BtnMakeup");
        app.Ok($"until {Canvas}/MakeupTab shown 5");
        app.Ok("wait 1");
        app.Ok($"tap {Canvas}/MakeupTab/Tabs/Content/Tab{LipsTab}");
        app.Ok("wait 1");
        var free = Rows(app, MakeupRows).First(r => !Shown(app, r + "/Price") && !Shown(app, r + "/Lock"));
        app.Ok($"tap {free}");
        app.Ok("wait 1");
        app.Ok($"tap {Canvas}/BtnBackMakeup");
        app.Ok($"until {Canvas}/ListItemTab shown 5");
        app.Ok("wait 1");
    }

    private static void Submit(DesktopApp app)
    {
        app.Ok($"tap {Canvas}/BtnSubmit");
        app.Ok($"until {Canvas}/ConfirmSubmitPanel shown 5");
        app.Ok("wait 0.5");
        app.Ok($"tap {Canvas}/ConfirmSubmitPanel/Content/Ok");
    }

    private static int Pref(DesktopApp app, string key)
    {
        var value = app.Ok("pref " + key).GetProperty("value");
        return value.ValueKind == JsonValueKind.Null ? 0 : value.GetInt32();
    }

    private static List<JsonElement> Nodes(DesktopApp app) => [.. app.Ok("tree").GetProperty("nodes").EnumerateArray()];

    private static string Text(DesktopApp app, string path) =>
        Nodes(app).First(n => n.GetProperty("path").GetString() == path).GetProperty("text").GetString() ?? "";

    private static bool Shown(DesktopApp app, string path) =>
        Nodes(app).Any(n => n.GetProperty("path").GetString() == path && n.GetProperty("shown").GetBoolean());

    private static List<string> Rows(DesktopApp app, string content) =>
        [.. Nodes(app)
            .Where(n => n.GetProperty("shown").GetBoolean())
            .Select(n => n.GetProperty("path").GetString()!)
            .Where(p => p.StartsWith(content + "/Row", StringComparison.Ordinal) && !p[(content.Length + 1)..].Contains('/', StringComparison.Ordinal))
            .OrderBy(p => int.Parse(p[(content.Length + 4)..], CultureInfo.InvariantCulture))];
}
