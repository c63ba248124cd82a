using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Tweens;
using Glamcrest.Game.Core;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Menu;

/// <summary>
/// The curtain between the home screen and a match, kept for the whole run: it closes over the home screen with
/// both players and the style, loads the match once closed, and opens again when the match says it is ready.
/// </summary>
public sealed class Transistion : Component
{
    public const float CloseSeconds = 0.5f;
    public const float HoldSeconds = 0.6f;
    public const float OpenSeconds = 0.5f;
    public const string AnimePrefix = "Anime - ";

    public static Transistion? instance => SingleInstance.Of<Transistion>();

    public string styleName = "";

    public TransitionView view = null!;

    /// <summary>The curtain is closed or closing, waiting for <see cref="LoadDone"/>.</summary>
    public bool IsCovering { get; private set; }

    /// <summary>The curtain of the run, built on the persistent screen the first time it is asked for.</summary>
    public static Transistion Ensure(Engine.Hosting.GameHost host)
    {
        if (instance is { IsDestroyed: false } live)
        {
            return live;
        }
        return TransitionBuilder.Build(host.Screens.Persistent);
    }

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void OnDestroy() => SingleInstance.Release(this);

    /// <summary>The top strip hidden at y 100 and the style title at y -100.</summary>
    public void ApplySafeArea()
    {
        view.TopStrip.SetActive(false);
        view.TopStrip.Rect!.AnchoredPosition = new Vector2(0, 100);
        view.Title.Node.Rect!.AnchoredPosition = new Vector2(0, -100);
    }

    /// <summary>Closes the curtain before a match; <see cref="Load"/> runs once it covers the screen.</summary>
    public void StartLoad()
    {
        if (GameManager.instance is { } profile)
        {
            view.OpponentAvatar.Sprite = profile.competitorAvatar;
            view.OpponentName.Text = profile.competitorName;
            view.PlayerAvatar.Sprite = profile.playerAvatar;
            view.PlayerName.Text = profile.playerName;
        }
        view.Title.Text = StyleTitle(styleName);
        SoundController.instance?.PlaySFX(SoundController.instance.close_loading);
        IsCovering = true;
        StopAllCoroutines();
        Node.SetActive(true);
        StartCoroutine(CloseThenLoad());
    }

    /// <summary>The curtain covers the screen: load the match.</summary>
    public void Load() => MainMenuController.instance?.LoadScene();

    /// <summary>The match is ready: the curtain opens.</summary>
    public void LoadDone()
    {
        if (!IsCovering)
        {
            return;
        }
        IsCovering = false;
        SoundController.instance?.PlaySFX(SoundController.instance.open_loading);
        StopAllCoroutines();
        StartCoroutine(Open());
    }

    /// <summary>The title shown on the curtain: the style without any "Anime - ".</summary>
    public static string StyleTitle(string style) => style.Replace(AnimePrefix, "", StringComparison.Ordinal);

    private IEnumerator<Wait> CloseThenLoad()
    {
        view.TopHalf.Rect!.AnchoredPosition = new Vector2(0, TransitionBuilder.OpenOffset);
        view.BottomHalf.Rect!.AnchoredPosition = new Vector2(0, -TransitionBuilder.OpenOffset);
        view.Versus.LocalScale = Vector2.Zero;
        view.Title.Node.SetActive(false);
        view.TopHalf.AnchoredMoveTo(Vector2.Zero, CloseSeconds, Ease.OutCubic);
        view.BottomHalf.AnchoredMoveTo(Vector2.Zero, CloseSeconds, Ease.OutCubic);
        yield return Wait.Seconds(CloseSeconds);
        view.Title.Node.SetActive(true);
        view.Versus.ScaleTo(Vector2.One, 0.3f, Ease.OutBack);
        yield return Wait.Seconds(HoldSeconds);
        Load();
    }

    private IEnumerator<Wait> Open()
    {
        view.Versus.ScaleTo(Vector2.Zero, 0.2f, Ease.InBack);
        view.Title.Node.SetActive(false);
        view.TopHalf.AnchoredMoveTo(new Vector2(0, TransitionBuilder.OpenOffset), OpenSeconds, Ease.InCubic);
        view.BottomHalf.AnchoredMoveTo(new Vector2(0, -TransitionBuilder.OpenOffset), OpenSeconds, Ease.InCubic);
        yield return Wait.Seconds(OpenSeconds);
        Node.SetActive(false);
    }
}
