using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Events;
using Glamcrest.Game.Services;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Menu;

/// <summary>A simple home screen: the profile's counters, a play button and the privacy-options button.</summary>
public static class MainMenuScreen
{
    public const string BackgroundPicture = "uploads/background/bg_101.png";

    /// <summary>The event icons sit between the logo and the play button.</summary>
    public static readonly Vector2 EventAreaAt = new(0, 20);

    private static readonly Color Ink = new(0.32f, 0.18f, 0.3f, 1f);
    private static readonly Color Pink = new(0.91f, 0.33f, 0.55f, 1f);

    public static void Build(Scene scene)
    {
        var contentRoot = scene.Host.Services.Find<GameSetup>()?.Paths.ContentRoot ?? scene.Host.Options.ContentRoot;
        GameManagerBuilder.Create(scene, contentRoot);

        var canvas = Canvas.Create(scene, "MainMenuCanvas");
        var root = canvas.Node;
        var background = root.AddChild("Background");
        background.Rect!.Fill();
        var backdrop = background.AddComponent<UiImage>();
        backdrop.Color = new Color(0.98f, 0.92f, 0.95f, 1f);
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

        AddCounter(root, contentRoot, "SoftCurrency", WalletCounter.SoftCurrency, UiSprites.GemPicture, new Vector2(-240, -60));
        AddCounter(root, contentRoot, "HardCurrency", WalletCounter.HardCurrency, UiSprites.StarPicture, new Vector2(0, -60));
        AddCounter(root, contentRoot, "Trophies", WalletCounter.Trophies, UiSprites.TrophyPicture, new Vector2(240, -60));

        var play = AddButton(root, "Play", "Play", Pink, new Vector2(0, -250), new Vector2(420, 120), 52);
        play.Node.AddComponent<MenuPlayButton>();

        var privacy = AddButton(root, "PrivacyOptions", "Privacy options", new Color(0.55f, 0.52f, 0.6f, 0.9f), new Vector2(0, -560), new Vector2(360, 80), 30);
        privacy.Node.AddComponent<ChangeCMPButton>();

        EventMenuBuilder.Build(root, contentRoot, EventAreaAt);
    }

    private static Button AddButton(Node root, string name, string caption, Color color, Vector2 at, Vector2 size, float fontSize)
    {
        var node = root.AddChild(name);
        node.Rect!.Place(new Vector2(0.5f, 0.5f), at, size);
        Widgets.Panel(node, color, (int)(size.Y / 2));
        var button = node.AddComponent<Button>();
        var label = node.AddChild("Label");
        label.Rect!.Fill();
        var text = label.AddComponent<UiText>();
        text.Text = caption;
        text.FontSize = fontSize;
        text.Bold = true;
        return button;
    }

    private static void AddCounter(Node root, string contentRoot, string name, WalletCounter counter, string icon, Vector2 at)
    {
        var pill = root.AddChild(name);
        pill.Rect!.Place(new Vector2(0.5f, 1f), at, new Vector2(220, 76));
        Widgets.Panel(pill, new Color(1f, 1f, 1f, 0.85f), 38).RaycastTarget = false;

        var iconNode = pill.AddChild("Icon");
        iconNode.Rect!.Place(new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(60, 60));
        var iconImage = iconNode.AddComponent<UiImage>();
        iconImage.Sprite = UiSprites.Icon(contentRoot, icon);
        iconImage.PreserveAspect = true;
        iconImage.RaycastTarget = false;
        if (iconImage.Sprite is null)
        {
            iconImage.Color = Color.Clear;
        }

        var value = pill.AddChild("Value");
        value.Rect!.Fill(left: 76, right: 12);
        var text = value.AddComponent<UiText>();
        text.FontSize = 38;
        text.Bold = true;
        text.Alignment = TextAlign.MiddleLeft;
        text.Color = Ink;
        var label = value.AddComponent<WalletLabel>();
        label.Counter = counter;
        label.Label = text;
    }
}
