using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Tweens;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Menu;

/// <summary>
/// The loading animation: the logo grows in while the progress line fills. It starts the loading when it
/// begins and lets the screen change as soon as the main menu is prepared, but never before
/// <see cref="MinimumDuration"/>, so a fast start still reads as an animation. Until the menu is ready the
/// line stops short of full.
/// </summary>
public sealed class LoadingAnimation : Component
{
    public const float MinimumDuration = 0.3f;

    /// <summary>How far the line fills while the menu is still being prepared.</summary>
    public const float WaitingFill = 0.9f;

    public Node? logo;
    public UiImage? progressFill;

    private float elapsed;
    private bool ended;

    protected override void Start()
    {
        Loading.instance?.StartLoad();
        if (logo is { } l)
        {
            l.LocalScale = new Vector2(0.8f);
            Host.Tweens.Value(0.8f, 1f, MinimumDuration, s => l.LocalScale = new Vector2(s), l).SetEase(Ease.OutBack).SetOwner(this);
        }
        if (progressFill is { } fill)
        {
            fill.FillAmount = 0;
        }
    }

    protected override void Update()
    {
        if (ended)
        {
            return;
        }
        elapsed += Host.Time.DeltaTime;
        var loading = Loading.instance;
        var ready = loading?.asyncLoad is { Progress: >= WaitingFill };
        var line = EaseFunctions.Apply(Ease.InOutQuad, Math.Min(1f, elapsed / MinimumDuration));
        if (progressFill is { } fill)
        {
            fill.FillAmount = ready ? line : Math.Min(line, WaitingFill);
        }
        if (ready && elapsed >= MinimumDuration)
        {
            ended = true;
            loading!.AcceptChangeScreen();
        }
    }
}
