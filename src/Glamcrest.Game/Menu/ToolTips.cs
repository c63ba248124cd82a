/*
 * Pops a node in through Init and shrinks it away on the next pointer press, which Update polls
 * for. The isClosing flag links the two.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Tweens;

namespace Glamcrest.Game.Menu;

/// <summary>A tooltip that pops in and goes away at the next touch anywhere.</summary>
public sealed class ToolTips : Component
{
    public const float PopSeconds = 0.25f;

    /// <summary>
    /// True from the press until the shrink completes; meanwhile Init and further presses are
    /// ignored.
    /// </summary>
    public bool isClosing;

    public void Init()
    {
        if (isClosing)
        {
            return;
        }
        Node.KillTweens();
        Node.SetActive(true);
        Node.LocalScale = Vector2.Zero;
        Node.ScaleTo(Vector2.One, PopSeconds, Ease.OutBack);
    }

    protected override void Update()
    {
        if (!Host.Input.PointerPressed || isClosing)
        {
            return;
        }
        isClosing = true;
        // Stops a pop-in still running, which would otherwise fight the shrink over the scale.
        Node.KillTweens();
        Node.ScaleTo(Vector2.Zero, PopSeconds, Ease.InBack).OnComplete(() =>
        {
            isClosing = false;
            Node.SetActive(false);
        });
    }
}
