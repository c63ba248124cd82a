using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Tweens;

namespace Glamcrest.Game.Menu;

/// <summary>A pointing hand that moves from its start to its destination and back to the start, again and again.</summary>
public sealed class HandTUTAnim : Component
{
    public const double HoldSeconds = 0.3;
    public const float MoveSeconds = 1f;

    public Vector2 startPosition;
    public Vector2 destination;

    protected override void Awake() => Node.Ambient = true;

    protected override void OnEnable() => StartCoroutine(Loop());

    private IEnumerator<Wait> Loop()
    {
        while (true)
        {
            Node.KillTweens();
            Node.Rect!.AnchoredPosition = startPosition;
            yield return Wait.Seconds(HoldSeconds);
            Node.AnchoredMoveTo(destination, MoveSeconds);
            yield return Wait.Seconds(MoveSeconds);
            yield return Wait.Seconds(HoldSeconds);
        }
    }
}
