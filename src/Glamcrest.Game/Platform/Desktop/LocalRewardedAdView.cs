using System.Globalization;
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Tweens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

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

    private const int Radius = 16;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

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

    private void Build(float watchSeconds)
    {
        endTime = Time.Time + watchSeconds;
        var root = Node;

        Widgets.Backdrop(root, "Backdrop", Theme.Night);

        var card = Widgets.PanelAt(root, "Card", new Vector2(0, -30), new Vector2(650, 1000), Theme.Cream, Radius);
        var header = Widgets.PanelAt(card, "Header", new Vector2(0, 330), new Vector2(610, 300), Theme.Pink, Radius);
        Widgets.LabelAt(header, "Title", "Glamcrest", new Vector2(0, 40), new Vector2(560, 110), Theme.HeroSize, Theme.OnAccent, bold: true);
        Widgets.LabelAt(header, "Tagline", "Style it. Own the runway.", new Vector2(0, -70), new Vector2(560, 60), Theme.ButtonSize, Theme.OnAccent);

        var dresses = Tile(card, "Dresses", -200, Theme.SoftPink);
        Widgets.PanelAt(dresses, "Bodice", new Vector2(0, 62), new Vector2(48, 46), Theme.OnAccent, Radius);
        Widgets.PanelAt(dresses, "Skirt", new Vector2(0, 8), new Vector2(104, 70), Theme.OnAccent, Radius);
        var makeup = Tile(card, "Makeup", 0, Theme.Lilac);
        Widgets.PanelAt(makeup, "Bullet", new Vector2(0, 72), new Vector2(30, 40), Theme.Pink, Radius);
        Widgets.PanelAt(makeup, "Tube", new Vector2(0, 16), new Vector2(50, 76), Theme.OnAccent, Radius);
        var events = Tile(card, "Events", 200, Theme.Peach);
        Widgets.PanelAt(events, "Cup", new Vector2(0, 58), new Vector2(86, 64), Theme.OnAccent, Radius);
        Widgets.PanelAt(events, "Stem", new Vector2(0, 16), new Vector2(20, 30), Theme.OnAccent, Radius);
        Widgets.PanelAt(events, "Base", new Vector2(0, -4), new Vector2(70, 20), Theme.OnAccent, Radius);

        Widgets.LabelAt(card, "Pitch", "Dress your model, outshine your rival and win trophies in weekly events.",
            new Vector2(0, -190), new Vector2(560, 130), Theme.StrongSize);

        PlayNowButton = Widgets.PillButton(card, "PlayNow", "Play now", Centre, new Vector2(0, -360), new Vector2(420, 104), fontSize: Theme.HeadingSize).Button;
        PlayNowButton.OnClick += () => Clicked?.Invoke();

        var badge = Widgets.PanelAt(root, "AdBadge", new Vector2(-320, 610), new Vector2(70, 44), Theme.Gold, Radius);
        Widgets.LabelAt(badge, "Label", "Ad", Vector2.Zero, new Vector2(70, 44), Theme.CompactSize, Theme.Ink, bold: true);

        var pill = Widgets.PanelAt(root, "CountdownPill", new Vector2(-110, 610), new Vector2(300, 64), Theme.Dim, Radius);
        Countdown = Widgets.LabelAt(pill, "Countdown", CountdownText((int)Math.Ceiling(watchSeconds)), Vector2.Zero, new Vector2(290, 60), Theme.BodySize, Theme.OnAccent, bold: true);

        var close = Widgets.PanelAt(root, "Close", new Vector2(315, 610), new Vector2(84, 84), Theme.Plate, Radius);
        Widgets.LabelAt(close, "Label", "X", Vector2.Zero, new Vector2(84, 84), Theme.HeadingSize, Theme.Ink, bold: true);
        CloseButton = close.AddComponent<Button>();
        CloseButton.OnClick += Close;

        card.LocalScale = new Vector2(0.92f);
        card.ScaleTo(1f, 0.3f, Ease.OutBack);
    }

    private static Node Tile(Node card, string caption, float x, Color tint)
    {
        var tile = Widgets.PanelAt(card, "Tile" + caption, new Vector2(x, 40), new Vector2(180, 220), tint, Radius);
        Widgets.LabelAt(tile, "Caption", caption, new Vector2(0, -75), new Vector2(170, 44), Theme.LabelSize, bold: true);
        return tile;
    }
}
