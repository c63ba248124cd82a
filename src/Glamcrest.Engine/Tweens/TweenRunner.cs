using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Tweens;

/// <summary>Advances every tween once per frame, after timed sequences and before the late update.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];

    public int Count => tweens.Count;

    /// <summary>Creates a tween: <paramref name="begin"/> captures start values; <paramref name="apply"/> gets the eased progress.</summary>
    public Tween Create(Node? target, float duration, Action? begin, Action<float> apply)
    {
        var tween = new Tween(target, duration, begin, apply);
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Animates a plain value.</summary>
    public Tween Value(float from, float to, float duration, Action<float> setter, Node? target = null) =>
        Create(target, duration, null, t => setter(from + (to - from) * t));

    /// <summary>Kills every tween of a node (not its children).</summary>
    public void Kill(Node target, bool complete = false)
    {
        foreach (var t in tweens.ToArray())
        {
            if (t.Target == target)
            {
                t.Kill(complete);
            }
        }
    }

    internal void KillOwnedBy(Component owner)
    {
        foreach (var t in tweens)
        {
            if (t.Owner == owner)
            {
                t.Kill();
            }
        }
    }

    internal void Advance(float dt)
    {
        var n = tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var tween = tweens[i];
            try
            {
                tween.Advance(dt);
            }
            catch (Exception e)
            {
                Log.Error($"tween on '{tween.Target?.Path}' failed: {e}");
                tween.Kill();
            }
        }
        tweens.RemoveAll(static t => !t.IsActive);
    }
}
