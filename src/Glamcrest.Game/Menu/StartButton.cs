using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Tweens;

namespace Glamcrest.Game.Menu;

/// <summary>The Play button's sparkle: a short bounce when the home screen shows it.</summary>
public sealed class StartButton : Component
{
    public const float BounceSeconds = 0.5f;

    protected override void Start() => PlayParticle();

    public void PlayParticle()
    {
        Node.KillTweens();
        Node.LocalScale = new Vector2(0.85f);
        Node.ScaleTo(Vector2.One, BounceSeconds, Ease.OutBack);
    }
}
