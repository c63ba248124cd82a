using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Progression;

/// <summary>
/// One currency icon flying along a parabola from a reward to its currency bar. The amount is stored when the
/// flight starts, so closing the game mid-flight keeps it; the bar's number changes when the icon lands.
/// </summary>
public sealed class ParabolaController : Component
{
    /// <summary>The control point's offset from the start: half a unit left, one unit up (canvas units).</summary>
    public static readonly Vector2 ControlOffset = new(-50f, 100f);

    /// <summary>Holds the path points as its first three children: start, control, end.</summary>
    public Node ParabolaRoot = null!;

    /// <summary>Travel speed along the path, in canvas units per second.</summary>
    public float Speed = 1200f;
    public bool Animation;
    public float animationTime;
    public ParticleEmitter? curParticleSystem;
    public Currency typeCurrency = Currency.Soft;
    public int valueCurrency;

    private Vector2 start;
    private Vector2 control;
    private Vector2 end;
    private float duration;

    /// <summary>The flight has landed (or was never started).</summary>
    public bool IsIdle => !Animation;

    /// <summary>Prepares the path from a start object to the destination effect and puts the icon at the start.</summary>
    public void SetStartPointEndPoint(Node startPoint, ParticleEmitter particleEndPoint, Node parabola)
    {
        curParticleSystem = particleEndPoint;
        ParabolaRoot = parabola;
        Node.SetActive(false);
        var points = ParabolaRoot.Children;
        points[0].WorldPosition = startPoint.WorldPosition;
        points[1].WorldPosition = startPoint.WorldPosition + ControlOffset;
        points[2].WorldPosition = particleEndPoint.Node.WorldPosition;
        Node.WorldPosition = startPoint.WorldPosition;
        Node.SetActive(true);
    }

    /// <summary>
    /// Starts the flight: stores the amount in the wallet (with <paramref name="with"/>, the writes that go with
    /// this reward, in the same commit) and reports the currency source.
    /// </summary>
    public void FollowParabola(string placement, Currency type, int value, Action<IPreferencesBatch>? with = null)
    {
        GameManager.instance?.CreditCurrency(type, value, with);
        FollowParabolaStored(placement, type, value);
    }

    /// <summary>Starts the flight of an amount the wallet already holds (stored with the reward's other writes).</summary>
    public void FollowParabolaStored(string placement, Currency type, int value)
    {
        typeCurrency = type;
        valueCurrency = value;
        var points = ParabolaRoot.Children;
        start = points[0].WorldPosition;
        control = points[1].WorldPosition;
        end = points[2].WorldPosition;
        duration = MathF.Max(0.05f, PathLength() / Speed);
        animationTime = 0;
        Node.WorldPosition = start;
        Animation = true;
        LogTrackingEvent.instance?.LogSource(type, placement, value);
    }

    protected override void Update()
    {
        if (!Animation)
        {
            return;
        }
        animationTime += Time.DeltaTime;
        Node.WorldPosition = PointAt(MathF.Min(1f, animationTime / duration));
        if (animationTime >= duration)
        {
            AnimationDone();
        }
    }

    /// <summary>The icon has landed: the bar's effect plays and its number shows the new balance.</summary>
    public void AnimationDone()
    {
        Animation = false;
        Node.SetActive(false);
        curParticleSystem?.Play();
        GameManager.instance?.ShowCurrency(typeCurrency);
    }

    /// <summary>The parabola through start (t 0), control (t 0.5) and end (t 1).</summary>
    public Vector2 PointAt(float t) =>
        start * (2 * (t - 0.5f) * (t - 1)) + control * (-4 * t * (t - 1)) + end * (2 * t * (t - 0.5f));

    private float PathLength()
    {
        var length = 0f;
        var previous = start;
        for (var k = 1; k <= 20; k++)
        {
            var p = PointAt(k / 20f);
            length += Vector2.Distance(previous, p);
            previous = p;
        }
        return length;
    }
}
