using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Services;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.Menu;

/// <summary>A simple home screen: the profile's counters, a play button and the privacy-options button.</summary>
public static class MainMenuScreen
{
    public const string BackgroundPicture = "uploads/background/bg_101.png";

    public static void Build(Scene scene)
    {
        var contentRoot = scene.Host.Services.Find<GameSetup>()?.Paths.ContentRoot ?? scene.Host.Options.ContentRoot;
        GameManagerBuilder.Create(scene, contentRoot);
        // Every entry to the home screen starts purchasing unless it already runs.
        IAPController.instance?.InitializePurchasing();

        var canvas = Canvas.Create(scene, "MainMenuCanvas");
        var root = canvas.Node;
        var background = root.AddChild("Background");
        background.Rect!.Fill();
        var backdrop = background.AddComponent<UiImage>();
        backdrop.Color = Theme.Blush;
        backdrop.Sprite = UiSprites.Icon(contentRoot, BackgroundPicture);
        backdrop.RaycastTarget = false;

        var logo = root.AddChild("Logo");
        logo.Rect!.Place(new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(420, 300));
        if (UiSprites.Icon(contentRoot, LoadingScreen.LogoPicture) is { } logoSprite)
        {
            var image = logo.AddComponent<UiImage>();
            image.Sprite = logoSprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }

        var top = new Vector2(0.5f, 1f);
        var counter = new Vector2(220, 76);
        Widgets.WalletPill(root, "SoftCurrency", UiSprites.Icon(contentRoot, UiSprites.GemPicture), WalletCounter.SoftCurrency, top, new Vector2(-240, -60), counter, 38);
        Widgets.WalletPill(root, "HardCurrency", UiSprites.Icon(contentRoot, UiSprites.StarPicture), WalletCounter.HardCurrency, top, new Vector2(0, -60), counter, 38);
        Widgets.WalletPill(root, "Trophies", UiSprites.Icon(contentRoot, UiSprites.TrophyPicture), WalletCounter.Trophies, top, new Vector2(240, -60), counter, 38);

        var centre = new Vector2(0.5f, 0.5f);
        var play = Widgets.PillButton(root, "Play", "Play", centre, new Vector2(0, -250), new Vector2(420, 120), fontSize: 52);
        play.Node.AddComponent<MenuPlayButton>();

        var privacy = Widgets.PillButton(root, "PrivacyOptions", "Privacy options", centre, new Vector2(0, -560), new Vector2(360, 80), Theme.Muted, 30);
        privacy.Node.AddComponent<ChangeCMPButton>();

        // Last, so its popups cover the menu.
        StoreMenuBuilder.Build(root, contentRoot, new Vector2(0.5f, 1f), new Vector2(-290, -190), new Vector2(290, -190));
    }
}
