using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Menu;

/// <summary>A simple home screen: the profile's counters and the privacy-options button.</summary>
public static class MainMenuScreen
{
    public static void Build(Scene scene)
    {
        scene.CreateRoot(nameof(GameManager)).AddComponent<GameManager>();

        var canvas = Canvas.Create(scene, "MainMenuCanvas");
        var root = canvas.Node;
        var background = root.AddChild("Background");
        background.Rect!.Fill();
        background.AddComponent<UiImage>().Color = new Color(0.98f, 0.92f, 0.95f, 1f);

        AddCounter(root, "SoftCurrency", WalletCounter.SoftCurrency, 200);
        AddCounter(root, "HardCurrency", WalletCounter.HardCurrency, 100);
        AddCounter(root, "Trophies", WalletCounter.Trophies, 0);

        var privacy = root.AddChild("PrivacyOptions");
        privacy.Rect!.Place(new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(360, 80));
        privacy.AddComponent<UiImage>().Color = new Color(0.55f, 0.55f, 0.6f, 1f);
        privacy.AddComponent<Button>();
        var caption = privacy.AddChild("Label");
        caption.Rect!.Fill();
        var text = caption.AddComponent<UiText>();
        text.Text = "Privacy options";
        text.FontSize = 30;
        privacy.AddComponent<ChangeCMPButton>();
    }

    private static void AddCounter(Node root, string name, WalletCounter counter, float y)
    {
        var node = root.AddChild(name);
        node.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(500, 70));
        var text = node.AddComponent<UiText>();
        text.FontSize = 44;
        text.Color = new Color(0.3f, 0.2f, 0.3f, 1f);
        var label = node.AddComponent<WalletLabel>();
        label.Counter = counter;
        label.Label = text;
    }
}
