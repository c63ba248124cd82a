using System.Globalization;
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Tweens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// The full-screen advert of the local ad layer, a house ad for the game itself: its logo, the game's looks shown
/// in turn, a clear "Ad" mark, a "Reward in N s" countdown over a filling bar, and a close button that turns into
/// the way out once the reward is earned. It completes when the countdown runs out and closes (and removes
/// itself) when the close button is tapped.
/// </summary>
public sealed class LocalRewardedAdView : Component
{
    /// <summary>Above every screen and popup canvas.</summary>
    public const int SortOrder = 2000;

    public const string CanvasName = "RewardedAd";
    public const string EarnedText = "Reward earned!";
    public const string Tagline = "Style it. Own the runway.";

    /// <summary>The looks the advert shows in turn.</summary>
    public static readonly IReadOnlyList<string> LookPictures = ["ui/ad/look_1.png", "ui/ad/look_2.png", "ui/ad/look_3.png", "ui/ad/look_4.png"];

    /// <summary>How long each look holds the middle of the advert, and how long the next takes to come in.</summary>
    public const float LookSeconds = 1.25f;
    public const float LookFadeSeconds = 0.35f;

    private const float LogoBobSeconds = 1.6f;
    private const float LogoBob = 0.04f;

    // Layout of the frame (centre origin, y up).
    private const float TopRowY = 610f;
    private static readonly Vector2 BadgeAt = new(-315, TopRowY);
    private static readonly Vector2 BadgeSize = new(76, 48);
    private static readonly Vector2 CountdownAt = new(-60, TopRowY + 10);
    private static readonly Vector2 CountdownSize = new(380, 44);
    private static readonly Vector2 BarAt = new(-60, TopRowY - 26);
    private static readonly Vector2 BarSize = new(360, 14);
    private static readonly Vector2 CloseAt = new(310, TopRowY);
    private const float CloseSize = 84f;
    private static readonly Vector2 CardAt = new(0, -40);
    private static readonly Vector2 CardSize = new(660, 1060);
    private static readonly Vector2 LogoAt = new(0, 400);
    private static readonly Vector2 LogoSize = new(210, 210);
    private static readonly Vector2 TitleAt = new(0, 255);
    private static readonly Vector2 TaglineAt = new(0, 195);
    private static readonly Vector2 TextBox = new(600, 70);
    private static readonly Vector2 LookAt = new(0, -40);
    private static readonly Vector2 LookSize = new(300, 380);
    private static readonly Vector2 SideLookSize = new(165, 209);
    private const float SideLookX = 235f;
    private const float SideLookAlpha = 0.55f;
    private static readonly Vector2 PlayNowAt = new(0, -395);
    private static readonly Vector2 PlayNowSize = new(420, 104);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private readonly List<Sprite> looks = [];
    private double startTime;
    private double endTime;
    private double nextLookTime;
    private int look;
    private UiImage bar = null!;
    private UiImage countdownPlate = null!;
    private IconButtonView close = null!;
    private Node logo = null!;
    private UiImage front = null!;
    private UiImage back = null!;
    private UiImage previous = null!;
    private UiImage next = null!;

    /// <summary>The ad played to its end.</summary>
    public event Action? Completed;

    /// <summary>The player tapped the advert's call to action.</summary>
    public event Action? Clicked;

    public event Action? Closed;

    public UiText Countdown { get; private set; } = null!;

    public Button CloseButton { get; private set; } = null!;

    public Button PlayNowButton { get; private set; } = null!;

    /// <summary>The look in the middle of the advert.</summary>
    public UiImage Look => front;

    /// <summary>How much of the watch has passed, 0 to 1, as the bar under the countdown shows it.</summary>
    public float Progress => bar.FillAmount;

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
        if (IsClosed)
        {
            return;
        }
        var now = Time.Time;
        var bob = 1f + (LogoBob * MathF.Sin((float)((now - startTime) * MathF.Tau / LogoBobSeconds)));
        logo.LocalScale = new Vector2(bob);
        if (now >= nextLookTime && looks.Count > 1)
        {
            nextLookTime += LookSeconds;
            ShowLook(look + 1);
        }
        if (IsComplete)
        {
            return;
        }
        var left = endTime - now;
        bar.FillAmount = endTime > startTime ? (float)((now - startTime) / (endTime - startTime)) : 1f;
        if (left > 0)
        {
            Countdown.Text = CountdownText((int)Math.Ceiling(left));
            return;
        }
        Earn();
    }

    private void Earn()
    {
        IsComplete = true;
        bar.FillAmount = 1f;
        Countdown.Text = EarnedText;
        countdownPlate.Color = Theme.Mint;
        // The way out now collects: the close button takes the accent, and the note pops once (the button keeps its
        // own press motion).
        close.Node.GetComponent<UiImage>()!.Color = Theme.Pink;
        close.Glyph.Color = Theme.OnAccent;
        var note = countdownPlate.Node;
        note.ScaleTo(1.12f, 0.15f, Ease.OutQuad).OnComplete(() => note.ScaleTo(1f, 0.2f, Ease.OutBack));
        Completed?.Invoke();
    }

    /// <summary>Brings look <paramref name="index"/> (wrapping) into the middle, fading over the one shown; its neighbours at the sides.</summary>
    private void ShowLook(int index)
    {
        look = ((index % looks.Count) + looks.Count) % looks.Count;
        (front, back) = (back, front);
        front.Sprite = looks[look];
        front.Node.SetAsLastSibling();
        front.Color = Theme.Untinted.WithAlpha(0f);
        front.FadeTo(1f, LookFadeSeconds);
        back.FadeTo(0f, LookFadeSeconds);
        previous.Sprite = looks[(look + looks.Count - 1) % looks.Count];
        next.Sprite = looks[(look + 1) % looks.Count];
    }

    private void Build(float watchSeconds)
    {
        startTime = Time.Time;
        endTime = startTime + watchSeconds;
        nextLookTime = startTime + LookSeconds;
        var contentRoot = Host.Services.Find<GameSetup>()?.Paths.ContentRoot ?? Host.Options.ContentRoot;
        foreach (var picture in LookPictures)
        {
            if (UiSprites.Icon(contentRoot, picture) is { } sprite)
            {
                looks.Add(sprite);
            }
        }
        var root = Node;

        Widgets.Backdrop(root, "Backdrop", Theme.Night);

        var card = Widgets.PanelAt(root, "Card", CardAt, CardSize, Theme.Cream, Theme.CardRadius);
        var glow = Widgets.PanelAt(card, "Glow", new Vector2(0, LookAt.Y), new Vector2(CardSize.X - 40, LookSize.Y + 60), Theme.SoftPink, Theme.CardRadius);
        glow.GetComponent<UiImage>()!.RaycastTarget = false;
        logo = Widgets.Picture(card, "Logo", UiSprites.Icon(contentRoot, LoadingBuilder.LogoPicture), Centre, LogoAt, LogoSize).Node;
        Widgets.LabelAt(card, "Title", "Glamcrest", TitleAt, TextBox, Theme.DisplaySize, Theme.Pink, bold: true);
        Widgets.LabelAt(card, "Tagline", Tagline, TaglineAt, TextBox, Theme.BodySize, Theme.Ink);

        previous = SideLook(card, "PreviousLook", -SideLookX);
        next = SideLook(card, "NextLook", SideLookX);
        back = Widgets.Picture(card, "LookBehind", null, Centre, LookAt, LookSize);
        front = Widgets.Picture(card, "Look", null, Centre, LookAt, LookSize);
        if (looks.Count > 0)
        {
            front.Sprite = looks[0];
            front.Color = Theme.Untinted;
            previous.Sprite = looks[^1];
            next.Sprite = looks[Math.Min(1, looks.Count - 1)];
        }

        PlayNowButton = Widgets.PillButton(card, "PlayNow", "Play now", Centre, PlayNowAt, PlayNowSize, fontSize: Theme.HeadingSize).Button;
        PlayNowButton.OnClick += () => Clicked?.Invoke();

        var badge = Widgets.PanelAt(root, "AdBadge", BadgeAt, BadgeSize, Theme.Gold, Theme.PillRadius(BadgeSize.Y));
        badge.GetComponent<UiImage>()!.RaycastTarget = false;
        Widgets.LabelAt(badge, "Label", "Ad", Vector2.Zero, BadgeSize, Theme.LabelSize, Theme.Ink, bold: true);

        var pill = Widgets.PanelAt(root, "CountdownPill", CountdownAt, CountdownSize, Theme.Violet, Theme.PillRadius(CountdownSize.Y));
        countdownPlate = pill.GetComponent<UiImage>()!;
        countdownPlate.RaycastTarget = false;
        Countdown = Widgets.LabelAt(pill, "Countdown", CountdownText((int)Math.Ceiling(watchSeconds)), Vector2.Zero, CountdownSize - new Vector2(20, 4),
            Theme.LabelSize, Theme.OnAccent, bold: true);
        bar = Widgets.ProgressBar(root, "Progress", BarAt, BarSize, Theme.Gold);

        // Closing before the countdown ends forfeits the reward: the button stays quiet until then.
        close = Widgets.IconButton(root, "Close", "x", Centre, CloseAt, CloseSize, Theme.Plate);
        close.Glyph.Color = Theme.Ink;
        CloseButton = close.Button;
        CloseButton.OnClick += Close;

        card.LocalScale = new Vector2(0.92f);
        card.ScaleTo(1f, 0.3f, Ease.OutBack);
    }

    private static UiImage SideLook(Node card, string name, float x)
    {
        var image = Widgets.Picture(card, name, null, Centre, new Vector2(x, LookAt.Y), SideLookSize);
        image.Color = Theme.Untinted.WithAlpha(SideLookAlpha);
        return image;
    }
}
