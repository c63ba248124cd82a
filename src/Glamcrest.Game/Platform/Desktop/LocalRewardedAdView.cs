using System.Globalization;
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Tweens;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// The full-screen advert of the local ad layer: a card for the game itself, a "Reward in N s" countdown and a
/// close button. It completes once the countdown runs out and closes (and removes itself) when the button is tapped.
/// </summary>
public sealed class LocalRewardedAdView : Component
{
    /// <summary>Above every screen and popup canvas.</summary>
    public const int SortOrder = 2000;

    public const string CanvasName = "RewardedAd";
    public const string EarnedText = "Reward earned!";

    private const int CornerPixels = 32;

    private static readonly Color Rose = new(0.91f, 0.33f, 0.55f);
    private static readonly Color Ink = new(0.27f, 0.18f, 0.3f);

    private Texture? rounded;
    private double endTime;

    /// <summary>The ad played to its end.</summary>
    public event Action? Completed;

    /// <summary>The player tapped the advert's call to action.</summary>
    public event Action? Clicked;

    public event Action? Closed;

    public UiText Countdown { get; private set; } = null!;

    public Button CloseButton { get; private set; } = null!;

    public Button PlayNowButton { get; private set; } = null!;

    public bool IsComplete { get; private set; }

    public bool IsClosed { get; private set; }

    public static string CountdownText(int seconds) => "Reward in " + seconds.ToString(CultureInfo.InvariantCulture) + " s";

    /// <summary>Puts a new advert on its own canvas in the given scene, playing for the given seconds.</summary>
    public static LocalRewardedAdView Open(Scene scene, float watchSeconds)
    {
        var canvas = Canvas.Create(scene, CanvasName, SortOrder);
        var view = canvas.Node.AddComponent<LocalRewardedAdView>();
        view.Build(watchSeconds);
        return view;
    }

    public void Close()
    {
        if (IsClosed)
        {
            return;
        }
        IsClosed = true;
        Node.Destroy();
        Closed?.Invoke();
    }

    protected override void Update()
    {
        // A closed advert is gone even if its node lingers to the end of the frame.
        if (IsComplete || IsClosed)
        {
            return;
        }
        var left = endTime - Time.Time;
        if (left > 0)
        {
            Countdown.Text = CountdownText((int)Math.Ceiling(left));
            return;
        }
        IsComplete = true;
        Countdown.Text = EarnedText;
        Completed?.Invoke();
    }

    protected override void OnDestroy() => rounded?.Dispose();

    private void Build(float watchSeconds)
    {
        endTime = Time.Time + watchSeconds;
        rounded = RoundedTexture();
        var root = Node;

        var backdrop = root.AddChild("Backdrop");
        backdrop.Rect!.Fill();
        backdrop.AddComponent<UiImage>().Color = new Color(0.17f, 0.09f, 0.2f);

        var card = Panel(root, "Card", new Vector2(0, -30), new Vector2(650, 1000), new Color(1f, 0.95f, 0.97f));
        var header = Panel(card, "Header", new Vector2(0, 330), new Vector2(610, 300), Rose);
        Label(header, "Title", "Glamcrest", 84, true, Color.White, new Vector2(0, 40), new Vector2(560, 110));
        Label(header, "Tagline", "Style it. Own the runway.", 34, false, Color.White, new Vector2(0, -70), new Vector2(560, 60));

        var dresses = Tile(card, "Dresses", -200, new Color(0.98f, 0.75f, 0.83f));
        Panel(dresses, "Bodice", new Vector2(0, 62), new Vector2(48, 46), Color.White);
        Panel(dresses, "Skirt", new Vector2(0, 8), new Vector2(104, 70), Color.White);
        var makeup = Tile(card, "Makeup", 0, new Color(0.8f, 0.73f, 0.96f));
        Panel(makeup, "Bullet", new Vector2(0, 72), new Vector2(30, 40), Rose);
        Panel(makeup, "Tube", new Vector2(0, 16), new Vector2(50, 76), Color.White);
        var events = Tile(card, "Events", 200, new Color(1f, 0.86f, 0.62f));
        Panel(events, "Cup", new Vector2(0, 58), new Vector2(86, 64), Color.White);
        Panel(events, "Stem", new Vector2(0, 16), new Vector2(20, 30), Color.White);
        Panel(events, "Base", new Vector2(0, -4), new Vector2(70, 20), Color.White);

        Label(card, "Pitch", "Dress your model, outshine your rival and win trophies in weekly events.", 32, false, Ink,
            new Vector2(0, -190), new Vector2(560, 130));

        var playNow = Panel(card, "PlayNow", new Vector2(0, -360), new Vector2(420, 104), Rose);
        Label(playNow, "Label", "Play now", 40, true, Color.White, Vector2.Zero, new Vector2(400, 90));
        PlayNowButton = playNow.AddComponent<Button>();
        PlayNowButton.OnClick += () => Clicked?.Invoke();

        var badge = Panel(root, "AdBadge", new Vector2(-320, 610), new Vector2(70, 44), new Color(1f, 0.84f, 0.3f));
        Label(badge, "Label", "Ad", 26, true, Ink, Vector2.Zero, new Vector2(70, 44));

        var pill = Panel(root, "CountdownPill", new Vector2(-110, 610), new Vector2(300, 64), Color.Black.WithAlpha(0.45f));
        Countdown = Label(pill, "Countdown", CountdownText((int)Math.Ceiling(watchSeconds)), 30, true, Color.White, Vector2.Zero, new Vector2(290, 60));

        var close = Panel(root, "Close", new Vector2(315, 610), new Vector2(84, 84), Color.White.WithAlpha(0.9f));
        Label(close, "Label", "X", 40, true, Ink, Vector2.Zero, new Vector2(84, 84));
        CloseButton = close.AddComponent<Button>();
        CloseButton.OnClick += Close;

        card.LocalScale = new Vector2(0.92f);
        card.ScaleTo(1f, 0.3f, Ease.OutBack);
    }

    private Node Tile(Node card, string caption, float x, Color tint)
    {
        var tile = Panel(card, "Tile" + caption, new Vector2(x, 40), new Vector2(180, 220), tint);
        Label(tile, "Caption", caption, 28, true, Ink, new Vector2(0, -75), new Vector2(170, 44));
        return tile;
    }

    private Node Panel(Node parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var node = parent.AddChild(name);
        node.Rect!.Place(new Vector2(0.5f, 0.5f), position, size);
        var image = node.AddComponent<UiImage>();
        image.Sprite = new Sprite(rounded!, name: "rounded");
        image.Type = ImageType.Sliced;
        image.Border = new Vector4(CornerPixels / 2f);
        image.Color = color;
        return node;
    }

    private static UiText Label(Node parent, string name, string text, float size, bool bold, Color color, Vector2 position, Vector2 box)
    {
        var node = parent.AddChild(name);
        node.Rect!.Place(new Vector2(0.5f, 0.5f), position, box);
        var label = node.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Color = color;
        label.BestFit = true;
        return label;
    }

    // A white rounded square, sliced so every panel and pill keeps the same corner radius.
    private static Texture RoundedTexture()
    {
        const int size = CornerPixels + 2;
        const float radius = CornerPixels / 2f;
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance to the flat middle; inside it (and along the straight edges) the pixel is solid.
                var dx = x + 0.5f - Math.Clamp(x + 0.5f, radius, size - radius);
                var dy = y + 0.5f - Math.Clamp(y + 0.5f, radius, size - radius);
                var alpha = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                var i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(alpha * 255);
            }
        }
        return new Texture(size, size, px);
    }
}
