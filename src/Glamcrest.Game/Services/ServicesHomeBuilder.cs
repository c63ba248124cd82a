using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>
/// Puts the services on the home screen: the help desk's button, the more-games button and popup, the rating
/// dialog behind the settings' rate button, the social links on the settings panel and the update notice.
/// </summary>
public static class ServicesHomeBuilder
{
    /// <summary>Height of the social links above the settings panel's bottom edge.</summary>
    public const float SocialLinksY = 175;

    public static void Build(MainMenuView view, UIMenuController ui, string contentRoot)
    {
        var root = view.Root;
        var setup = root.Host?.Services.Find<GameSetup>();

        var help = HomeButton.Create(view.RightRail, "HelpButton", "Help", Theme.Muted, glyph: "?");
        help.Button.OnClick += ui.ClickFeedback;
        ui.openFeedBack = () => QXCustomerCare.instance?.OpenFeedBack();

        var moreGames = HomeButton.Create(view.RightRail, "MoreGamesButton", "More games", Theme.Violet, glyph: "+");
        var moreGamesView = MoreGamesBuilder.Build(view.FeaturePopups);
        var popup = moreGamesView.Panel.AddComponent<PopupMoregames>();
        root.AddComponent<MoreGameController>().Bind(moreGames.Node, moreGames.Button, moreGamesView, popup);

        var dialog = RateUsBuilder.Build(view.FeaturePopups, "RateUsSetting", withStars: false);
        var rating = dialog.Dialog.AddComponent<RateUsController>();
        rating.Bind(dialog, onGameplay: false, setup?.StorePage(setup.PackageId) ?? "");
        view.SettingsPanel.Controller.openRating = () =>
        {
            ui.ClosePanel(view.SettingsPanel.Panel);
            rating.Show();
        };

        if (PopupMotion.ContentOf(view.SettingsPanel.Panel) is { } settingsCard)
        {
            SocialLinksRow.Build(settingsCard, SocialLinksY, root.AddComponent<SocialLinkController>());
        }

        root.AddComponent<OfflinePopup>().Bind(OfflinePopupsBuilder.Build(view.FeaturePopups),
            UiSprites.Icon(contentRoot, OfflinePopup.NoWifiPicture), UiSprites.Icon(contentRoot, OfflinePopup.NoConnectionPicture));

        var update = UpdateNoticeBuilder.Build(view.FeaturePopups);
        root.AddComponent<PopupUpdateRequire>().Bind(update);
    }
}
