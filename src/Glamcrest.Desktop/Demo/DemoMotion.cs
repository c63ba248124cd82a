/*
 * Runs three endless motions, each a tween whose completion calls the method that started it.
 * Star, Badge and Pattern must be set before Start runs, because it uses them at once.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Tweens;

namespace Glamcrest.Desktop.Demo;

/// <summary>Keeps the demo moving: a star flies a loop, a badge pulses, the masked pattern turns.</summary>
public sealed class DemoMotion : Component
{
    /// <summary>
    /// The last point repeats the first, so the star does not jump when Fly starts again.
    /// </summary>
    private static readonly Vector2[] Loop = [new(-2.9f, 1.2f), new(-2.6f, 3.4f), new(2.6f, 3.4f), new(2.9f, 1.2f), new(-2.9f, 1.2f)];

    public Node Star { get; set; } = null!;

    public Node Badge { get; set; } = null!;

    public Node Pattern { get; set; } = null!;

    protected override void Start()
    {
        Fly();
        Pulse();
        Turn();
    }

    private void Fly() => Star.MovePath(Loop, 6f, smooth: true).SetOwner(this).OnComplete(Fly);

    private void Pulse() => Badge.ScaleTo(1.15f, 0.6f, Ease.InOutQuad).SetOwner(this)
        .OnComplete(() => Badge.ScaleTo(1f, 0.6f, Ease.InOutQuad).SetOwner(this).OnComplete(Pulse));

    private void Turn()
    {
        // Brings the angle back below a full turn before adding the next 360; otherwise it would
        // grow with each round and slowly lose float precision.
        Pattern.LocalRotation %= 360;
        Pattern.RotateTo(Pattern.LocalRotation + 360, 8f, Ease.Linear).SetOwner(this).OnComplete(Turn);
    }
}
