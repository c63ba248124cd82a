/*
 * Checks the update notice and the offline notice of the home screen on a ServicesGame. The update
 * tests put the version text on a FirebaseController and the played flag in PlayerPrefs, then call
 * ShowHome, which builds the notice and gives it half a second to decide; that order matters
 * because the notice reads both. The offline test works the other way round: it changes a
 * SwitchableNetwork while the popup is open and advances past its recheck time.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Services;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Services;

public sealed class NoticeTests
{
    /// <summary>
    /// The game is version 1.4.0. Unreadable text, an empty newest version or an equal one shows
    /// nothing. A newer version shows the notice, which can be closed while the minimum is not
    /// above 1.4.0; a minimum of 1.4.1 takes the close button away.
    /// </summary>
    [Theory]
    [InlineData("", false, false, "")]
    [InlineData("not json", false, false, "")]
    [InlineData("{\"lastestVersion\":\"\",\"minVersion\":\"1.0.0\"}", false, false, "")]
    [InlineData("{\"lastestVersion\":\"1.4.0\",\"minVersion\":\"1.0.0\"}", false, false, "")]
    [InlineData("{\"lastestVersion\":\"1.5.0\",\"minVersion\":\"1.0.0\"}", true, true, PopupUpdateRequire.AvailableText)]
    [InlineData("{\"lastestVersion\":\"1.5.0\",\"minVersion\":\"1.4.1\"}", true, false, PopupUpdateRequire.RequiredText)]
    // Texts compare character by character: "1.10" is older than "1.9", so 1.4.0 counts as newer than 1.10.0.
    [InlineData("{\"lastestVersion\":\"1.10.0\",\"minVersion\":\"1.0.0\"}", false, false, "")]
    public void The_update_notice_follows_the_configured_versions(string configured, bool shown, bool closable, string text)
    {
        using var game = new ServicesGame(appVersion: "1.4.0");
        // Without this flag the notice stays hidden whatever versions are configured.
        PlayerPrefs.SetInt(PrefKeys.FirstTimePlayGame, 1);
        game.Game.Add<FirebaseController>("Firebase", persistent: true).versionControl = configured;

        var notice = ShowHome(game);

        Assert.Equal(shown, notice.Panel.ActiveSelf);
        if (shown)
        {
            Assert.Equal(text, notice.Info.Text);
            Assert.Equal(closable, notice.Close.Node.ActiveSelf);
            game.Tap(notice.Update.Node);
            Assert.Equal([game.Setup.StorePage(GameSetup.DefaultPackageId)], game.Pages.Opened);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_update_notice_waits_until_the_first_match_is_played(bool played)
    {
        using var game = new ServicesGame(appVersion: "1.4.0");
        if (played)
        {
            PlayerPrefs.SetInt(PrefKeys.FirstTimePlayGame, 1);
        }
        // These versions make the update required, so the test shows that even a required update
        // waits for the first match.
        game.Game.Add<FirebaseController>("Firebase", persistent: true).versionControl = "{\"lastestVersion\":\"1.5.0\",\"minVersion\":\"1.4.1\"}";

        var notice = ShowHome(game);

        Assert.Equal(played, notice.Panel.ActiveSelf);
    }

    /// <summary>A home screen with the update notice, half a second after it opened.</summary>
    private static UpdateNoticeView ShowHome(ServicesGame game)
    {
        var notice = game.Build((_, root) =>
        {
            var view = UpdateNoticeBuilder.Build(root);
            root.AddComponent<PopupUpdateRequire>().Bind(view);
            return view;
        });
        game.Game.Game.Advance(0.5);
        return notice;
    }

    /// <summary>
    /// IsReachable is read through the registered service, while ServerAnswers reaches the popup
    /// only through the delegate the test sets.
    /// </summary>
    private sealed class SwitchableNetwork : INetworkReachability
    {
        public bool IsReachable { get; set; } = true;

        public bool ServerAnswers { get; set; }
    }

    [Fact]
    public void The_offline_notice_names_what_is_missing_and_goes_once_the_servers_answer()
    {
        using var game = new ServicesGame();
        var network = new SwitchableNetwork { IsReachable = false };
        game.Game.Game.Host.Services.Add<INetworkReachability>(network);
        var (view, popup) = game.Build((_, root) =>
        {
            var notice = OfflinePopupsBuilder.Build(root);
            var controller = root.AddComponent<OfflinePopup>();
            controller.Bind(notice, null, null);
            // The delegate reads the property when it is called, so a later change to the network
            // is seen at the next recheck.
            controller.serversAnswer = () => network.ServerAnswers;
            return (notice, controller);
        });

        popup.Show();
        game.Game.Game.Advance(0.5);
        Assert.Equal(OfflinePopup.LostTitle, view.Title.Text);

        network.IsReachable = true;
        // Just past one recheck. The network is back but the servers are silent, so the notice
        // stays open and only its title changes.
        game.Game.Game.Advance(OfflinePopup.RecheckSeconds + 0.1);
        Assert.Equal(OfflinePopup.ErrorTitle, view.Title.Text);
        Assert.True(view.Panel.ActiveSelf);

        network.ServerAnswers = true;
        // The longer margin leaves time for the popup to close after the recheck.
        game.Game.Game.Advance(OfflinePopup.RecheckSeconds + 0.5);
        Assert.False(view.Panel.ActiveSelf);
    }
}
