using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Tweens;

/// <summary>
/// One value animated over time. The start value is read when the tween begins (after its delay), so a
/// chain of tweens on the same property follows on from where the previous one left it.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> apply;
    private readonly Action? begin;
    private Action? onComplete;
    private float elapsed;
    private bool begun;
    private float delay;

    internal Tween(Node? target, float duration, Action? begin, Action<float> apply)
    {
        Target = target;
        Duration = MathF.Max(0, duration);
        this.begin = begin;
        this.apply = apply;
    }

    /// <summary>The node the tween moves; the tween dies with it.</summary>
    public Node? Target { get; }

    internal Component? Owner { get; set; }

    public float Duration { get; }

    public Ease Ease { get; private set; } = Ease.Default;

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = MathF.Max(0, seconds);
        return this;
    }

    /// <summary>Ties the tween to a component: it is killed when the component is destroyed.</summary>
    public Tween SetOwner(Component owner)
    {
        Owner = owner;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Stops the tween where it is, or jumps to its end value and runs the completion when asked.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            Finish();
            return;
        }
        IsActive = false;
    }

    /// <summary>Advances by dt; false once finished or killed.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive)
        {
            return false;
        }
        if (Target is { IsDestroyed: true })
        {
            IsActive = false;
            return false;
        }
        if (delay > 0)
        {
            delay -= dt;
            if (delay > 1e-6f)
            {
                return true;
            }
            dt = -delay;
            delay = 0;
        }
        if (!begun)
        {
            begun = true;
            begin?.Invoke();
        }
        elapsed += dt;
        if (elapsed + 1e-6f >= Duration)
        {
            Finish();
            return false;
        }
        apply(EaseFunctions.Apply(Ease, elapsed / Duration));
        return true;
    }

    private void Finish()
    {
        if (!begun)
        {
            begun = true;
            begin?.Invoke();
        }
        apply(EaseFunctions.Apply(Ease, 1f));
        IsActive = false;
        IsComplete = true;
        try
        {
            onComplete?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"tween completion on '{Target?.Path}' failed: {e}");
        }
    }
}
