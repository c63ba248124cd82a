using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.GameplayUi;

/// <summary>
/// Puts the shop and the settings on the gameplay screen: the shop popup (gem and star packs and the free offer),
/// opened from the top bar's currency pills or when a price is more than the wallet holds, and the settings panel
/// behind a gear in the top bar. Both join the screen's popup stack with their close paths.
/// </summary>
public static class MatchStoreBuilder
{
    public const float SettingsButtonSize = 64f;
    public static readonly Vector2 SettingsButtonAt = new(-210, 45);

    private static readonly Vector2 Bottom = new(0.5f, 0);

    /// <summary>Builds the shop over the screen; its free currency flies once the screen's flights exist.</summary>
    public static ShopController BuildShop(Node root, UIController ui, string contentRoot, AmountView softPill, AmountView hardPill)
    {
        var shop = ShopBuilder.Build(root, contentRoot);
        shop.View.Close.OnClick += ui.CloseShopPanel;
        PopupStack.Of(root)!.Add(shop.View.Panel, ui.CloseShopPanel);
        OpensShop(softPill.Node, ui, false);
        OpensShop(hardPill.Node, ui, true);
        return shop;
    }

    /// <summary>The gear in the top bar and the settings panel it opens; the panel's rate button opens the first rate-us dialog.</summary>
    public static SettingsPanelView BuildSettings(Node root, Node topBar, RateUsController rating)
    {
        var button = Widgets.IconButton(topBar, "BtnSetting", "", Bottom, SettingsButtonAt, SettingsButtonSize, Theme.Violet, UiSprites.Gear());
        var settings = SettingsPanelBuilder.Build(root);
        button.Button.OnClick += () => PopupMotion.Open(settings.Panel);
        settings.Close.OnClick += () => PopupMotion.Close(settings.Panel);
        settings.Controller.openRating = () =>
        {
            PopupMotion.Close(settings.Panel);
            rating.Show();
        };
        PopupStack.Of(root)!.Add(settings.Panel, settings.Close);
        return settings;
    }

    private static void OpensShop(Node pill, UIController ui, bool isMoveGem)
    {
        // The pill's plate takes the tap, so the whole pill is the button.
        pill.GetComponent<UiImage>()!.RaycastTarget = true;
        var button = pill.AddComponent<Button>();
        button.OnClick += () => ui.ShowShopPanel(isMoveGem);
    }
}
