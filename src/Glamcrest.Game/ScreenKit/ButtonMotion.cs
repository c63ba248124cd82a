using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Tweens;

namespace Glamcrest.Game.ScreenKit;

/// <summary>How an offered button appears: from nothing, growing with a small overshoot.</summary>
public static class ButtonMotion
{
    public const float PopInSeconds = 0.3f;

    public static Tween PopIn(Node button)
    {
        button.KillTweens();
        button.LocalScale = Vector2.Zero;
        button.SetActive(true);
        return button.ScaleTo(1f, PopInSeconds, Ease.OutBack);
    }
}
