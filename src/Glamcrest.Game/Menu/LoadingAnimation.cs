using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Tweens;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Menu;

/// <summary>
/// The loading animation: the logo grows in while the progress line fills. It starts the loading when it
/// begins and lets the screen change when the line is full.
/// </summary>
public sealed class LoadingAnimation : Component
{
    public const float Duration = 0.8f;

    public Node? logo;
    public UiImage? progressFill;

    protected override void Start()
    {
        var loading = Loading.instance;
        loading?.StartLoad();
        if (logo is { } l)
        {
            l.LocalScale = new Vector2(0.8f);
            Host.Tweens.Value(0.8f, 1f, 0.8f, s => l.LocalScale = new Vector2(s), l).SetEase(Ease.OutBack).SetOwner(this);
        }
        if (progressFill is { } fill)
        {
            fill.FillAmount = 0;
        }
        Host.Tweens.Value(0f, 1f, Duration, v =>
            {
                if (progressFill is { } f)
                {
                    f.FillAmount = v;
                }
            })
            .SetEase(Ease.InOutQuad)
            .SetOwner(this)
            .OnComplete(() => loading?.AcceptChangeScreen());
    }
}
