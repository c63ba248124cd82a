/*
 * Builds tweens for nodes, colours and canvas groups on the host's TweenRunner, which then
 * advances them each frame. Most methods pass two closures sharing a local start value: the first
 * reads the property when the tween begins, the second writes the blend of start and target on
 * each step. Because the start is read late, a delayed tween follows on from whatever moved the
 * property before it. The calls return the tween, so delay, owner or completion can be chained.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Engine.Tweens;

/// <summary>One-line motions: every call starts from the value the property has when the tween begins.</summary>
public static class TweenExtensions
{
    public static Tween MoveTo(this Node node, Vector2 world, float seconds, Ease ease = Ease.Default)
    {
        // A placeholder only: the begin closure overwrites it before the first step is applied.
        // Vector2.Lerp does not clamp, so the back eases really do carry the node beyond its
        // target.
        var from = Vector2.Zero;
        return Runner(node).Create(node, seconds, () => from = node.WorldPosition, t => node.WorldPosition = Vector2.Lerp(from, world, t)).SetEase(ease);
    }

    public static Tween MoveLocalTo(this Node node, Vector2 local, float seconds, Ease ease = Ease.Default)
    {
        var from = Vector2.Zero;
        return Runner(node).Create(node, seconds, () => from = node.LocalPosition, t => node.LocalPosition = Vector2.Lerp(from, local, t)).SetEase(ease);
    }

    /// <summary>Moves a canvas node's anchored position.</summary>
    public static Tween AnchoredMoveTo(this Node node, Vector2 anchored, float seconds, Ease ease = Ease.Default)
    {
        // The rect is looked up, or made if missing, at the call itself and not when the tween
        // begins, so a delay does not postpone it.
        var rect = node.Rect ?? node.MakeRect();
        var from = Vector2.Zero;
        return Runner(node).Create(node, seconds, () => from = rect.AnchoredPosition, t => rect.AnchoredPosition = Vector2.Lerp(from, anchored, t)).SetEase(ease);
    }

    public static Tween ScaleTo(this Node node, Vector2 scale, float seconds, Ease ease = Ease.Default)
    {
        var from = Vector2.One;
        return Runner(node).Create(node, seconds, () => from = node.LocalScale, t => node.LocalScale = Vector2.Lerp(from, scale, t)).SetEase(ease);
    }

    public static Tween ScaleTo(this Node node, float scale, float seconds, Ease ease = Ease.Default) =>
        node.ScaleTo(new Vector2(scale, scale), seconds, ease);

    /// <summary>Turns to a local rotation in degrees (no wrapping: 0 to 720 turns twice).</summary>
    public static Tween RotateTo(this Node node, float degrees, float seconds, Ease ease = Ease.Default)
    {
        var from = 0f;
        // Plain interpolation takes no shortest way round: from 350 to 10 degrees turns back
        // through 340.
        return Runner(node).Create(node, seconds, () => from = node.LocalRotation, t => node.LocalRotation = from + (degrees - from) * t).SetEase(ease);
    }

    public static Tween ColorTo(this IColored target, Color color, float seconds, Ease ease = Ease.Default)
    {
        var from = Color.White;
        return Runner(target.Node).Create(target.Node, seconds, () => from = target.Color, t => target.Color = Color.Lerp(from, color, t)).SetEase(ease);
    }

    public static Tween FadeTo(this IColored target, float alpha, float seconds, Ease ease = Ease.Default)
    {
        var from = 0f;
        // The colour is read again on each step and only its alpha replaced, so a tint changed
        // during the fade is kept.
        return Runner(target.Node).Create(target.Node, seconds, () => from = target.Color.A, t => target.Color = target.Color.WithAlpha(from + (alpha - from) * t)).SetEase(ease);
    }

    public static Tween FadeTo(this CanvasGroup group, float alpha, float seconds, Ease ease = Ease.Default)
    {
        var from = 0f;
        return Runner(group.Node).Create(group.Node, seconds, () => from = group.Alpha, t => group.Alpha = from + (alpha - from) * t).SetEase(ease);
    }

    /// <summary>Moves through world points at even speed along the path (straight segments or a smooth curve through them).</summary>
    public static Tween MovePath(this Node node, IReadOnlyList<Vector2> points, float seconds, bool smooth = false, Ease ease = Ease.Linear)
    {
        // A TweenPath cannot be sampled without points, so an empty list gets a zero-length tween
        // that moves nothing but still runs its completion on its first advance.
        if (points.Count == 0)
        {
            return Runner(node).Create(node, 0, null, _ => { });
        }
        // The points are sampled now, so later changes to the list have no effect. No start
        // position is captured: the node jumps to the first point unless it already stands there.
        var path = new TweenPath(points, smooth);
        return Runner(node).Create(node, seconds, null, t => node.WorldPosition = path.At(t)).SetEase(ease);
    }

    /// <summary>Kills every tween of the node.</summary>
    public static void KillTweens(this Node node, bool complete = false) => Runner(node).Kill(node, complete);

    /// <summary>
    /// Creating or killing tweens needs a node with a host; without one this throws.
    /// </summary>
    private static TweenRunner Runner(Node node) =>
        node.Host?.Tweens ?? throw new InvalidOperationException($"'{node.Name}' is not in a live scene; it cannot be tweened");
}
