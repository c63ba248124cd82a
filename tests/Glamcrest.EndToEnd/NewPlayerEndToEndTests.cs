/*
 * Drives the desktop app through two runs over one temporary data folder, sending it text commands
 * and comparing what the screen shows with the stored preferences. The first run goes from consent
 * through the guided match to its reward; the second buys an item, loses and saves a photo.
 * Between them, with no app running, the test writes preferences straight into the store to steer
 * the next match. Order matters throughout: each payment is checked as a difference from a balance
 * read earlier.
 */
using System.Globalization;
using System.Text.Json;
using Glamcrest.Game.Platform.Desktop;
using static Glamcrest.EndToEnd.MatchSteps;

namespace Glamcrest.EndToEnd;

/// <summary>
/// A new player from an empty data folder: consent, the home screen's Play, the guided first match to its end,
/// the result and its reward reaching the wallet, home again; then a later match with prices, a purchase and a
/// loss that still pays its share.
/// </summary>
[LongJourney]
public class NewPlayerEndToEndTests
{
    [WindowFact]
    public void ANewPlayerIsGuidedThroughTheFirstMatchAndPlaysOnToALoss()
    {
        var dataDir = Directory.CreateTempSubdirectory("glamcrest-new-player-").FullName;
        try
        {
            // Declared outside both runs because the second one needs it: the hard balance is not
            // read again before the loss pays out, so this is its starting point.
            int hardAfterFirst;
            // Both runs start with this environment, and its folder is where the saved photo is
            // looked for at the end.
            var pictures = DesktopApp.PicturesFolderIn(dataDir);
            using (var app = DesktopApp.StartWith(pictures.Environment, [.. DesktopApp.SpedUp, "--data-dir", dataDir]))
            {
                app.Ok("until ConsentForm/Panel/Accept shown 30");
                MatchApp.Shot(app, "new_01_consent.png");
                app.Ok("tap ConsentForm/Panel/Accept");
                app.Ok($"until {HomeApp.Play} shown 60");
                app.Ok("wait 1");
                MatchApp.Shot(app, "new_02_home.png");
                // Null rather than 0 is expected: in a new folder nothing has stored this flag
                // yet.
                Assert.Equal(JsonValueKind.Null, app.Ok("pref IS_TUT_DONE").GetProperty("value").ValueKind);
                // Both balances are read before the match, so the reward check does not depend on
                // what a new player starts with.
                var hardBefore = Pref(app, "HARD_CURRENCY_VALUE");
                var softBefore = Pref(app, "SOFT_CURRENCY_VALUE");

                EnterMatchFromHome(app);
                app.Ok($"until {Guide}/Hint0 shown 15");
                MatchApp.Shot(app, "new_03_guide_dress.png");
                PlayGuidedMatch(app);
                // Both flags are checked before the grading is awaited, so finishing the guide has
                // to store them without waiting for the result.
                Assert.Equal(1, Pref(app, "IS_TUT_DONE"));
                Assert.Equal(1, Pref(app, "FIRST_TIME_PLAYGAME"));

                app.Ok($"until {Canvas}/LeftScore shown 20");
                app.Ok("wait 2");
                MatchApp.Shot(app, "new_05_grading.png");
                app.Ok($"until {Canvas}/PopupResult/Content/BtnClose shown 60");
                app.Ok("wait 0.5");
                MatchApp.Shot(app, "new_06_result_win.png");
                Assert.Equal("+1", Text(app, $"{Canvas}/PopupResult/Content/Trophy/Value"));
                // Dropping the first character leaves the digits, so "+50" would parse as 50. The
                // text is read here because the popup is closed next.
                var reward = int.Parse(Text(app, $"{Canvas}/PopupResult/Content/Reward/Value")[1..], CultureInfo.InvariantCulture);
                Assert.True(reward > 0, "the first win pays nothing");
                app.Ok($"tap {Canvas}/PopupResult/Content/BtnClose");
                app.Ok("wait 0.4");
                MatchApp.Shot(app, "new_07_reward_flight.png");
                // The reward is stored as the flight takes off, whichever currency the level pays.
                var hard = Pref(app, "HARD_CURRENCY_VALUE");
                var soft = Pref(app, "SOFT_CURRENCY_VALUE");
                // Adding both differences covers either currency: a reward of 50 paid in soft
                // gives 0 + 50, one paid in hard gives 50 + 0.
                Assert.Equal(reward, hard - hardBefore + (soft - softBefore));
                // These totals need no earlier reading to subtract, since the new folder has seen
                // no other reward.
                Assert.Equal(reward, Pref(app, "EARN_XXX_HARD_CURRENCY") + Pref(app, "EARN_XXX_SOFT_CURRENCY"));
                hardAfterFirst = hard;

                PassGiftBox(app, "new_07b_gift_box.png");
                app.Ok($"tap {Canvas}/BottomButton/Home");
                app.Ok($"until {HomeApp.Play} shown 30");
                app.Ok("wait 1");
                MatchApp.Shot(app, "new_08_home_again.png");
                Assert.Equal(1, Pref(app, "WIN_COUNTED"));
                app.Ok("quit");
                // The process must be gone before the store is opened below, so that the app and
                // the test do not use the same data at once.
                Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not exit after quit");
            }

            // Past the early designed wins, with no chance of one: the next match is the competitor's to win.
            using (var store = new SqlitePreferencesStore(dataDir))
            {
                // This 3 is also the figure the end of the second run compares with, to show that
                // a loss adds no win. The store is disposed before the app starts again.
                store.SetInt("WIN_COUNTED", 3);
                store.SetInt("CURRENT_WIN_PROBABILITY", -1);
            }
            using (var app = DesktopApp.StartWith(pictures.Environment, [.. DesktopApp.SpedUp, "--data-dir", dataDir]))
            {
                // No consent step this time: the answer given in the first run is kept in the same
                // data folder.
                app.Ok($"until {HomeApp.Play} shown 60");
                EnterMatchFromHome(app, changeTopic: true);
                app.Ok("wait 1");
                MatchApp.Shot(app, "new_09_prices.png");
                var softBefore = Pref(app, "SOFT_CURRENCY_VALUE");
                // The row must show a price and the soft icon, because the soft buy button is
                // tapped and the soft balance checked. First throws if no row qualifies.
                var priced = Rows(app, ClothesRows).First(r => Shown(app, r + "/Price/Cost") && Shown(app, r + "/Price/Cost/IconSoft"));
                app.Ok($"tap {priced}");
                app.Ok($"until {Canvas}/PopupComfirm shown 10");
                app.Ok("wait 0.6");
                MatchApp.Shot(app, "new_10_buy.png");
                app.Ok($"tap {Canvas}/PopupComfirm/ItemSoft/Buy");
                app.Ok("wait 1");
                Assert.Equal(1, Pref(app, "BUY_XXX_ITEM_SOFT_CURRENCY"));
                // Read after the purchase so that its price stays out of the loss's share. With
                // 500 before, 400 after buying and a share of 20, the wallet ends at 420 and the
                // difference is 20, not -80.
                var softAfterBuy = Pref(app, "SOFT_CURRENCY_VALUE");
                Assert.True(softAfterBuy < softBefore, "the purchase charged nothing");

                AddLipstick(app);
                Submit(app);
                app.Ok($"until {Canvas}/PopupResult/Content/BtnClose shown 60");
                app.Ok("wait 0.5");
                MatchApp.Shot(app, "new_11_result_loss.png");
                Assert.Equal("YOU LOSE", Text(app, $"{Canvas}/PopupResult/Content/Banner/Text"));
                Assert.Equal("+0", Text(app, $"{Canvas}/PopupResult/Content/Trophy/Value"));
                // Unlike the first win's reward, the share is not required to be above zero; the
                // wallet only has to grow by the figure shown.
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
                // Fails on no file as well as on two, and hands back the one path for the name and
                // decoding checks.
                var photo = Assert.Single(Directory.GetFiles(Path.Combine(pictures.Folder, DesktopPhotoGallery.FolderName)));
                Assert.StartsWith("Glamcrest - ", Path.GetFileName(photo), StringComparison.Ordinal);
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
            // Runs after a failed check too, by which time the using blocks have disposed the app
            // and the store.
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
