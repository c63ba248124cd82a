using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Timing;

namespace Glamcrest.Engine.Core;

/// <summary>
/// A behaviour on a node. Lifecycle, in order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the node is first active in a live scene;</item>
/// <item><see cref="OnEnable"/> each time it becomes active and enabled;</item>
/// <item><see cref="Start"/> once, before its first fixed step and update: on the frame it was enabled in when that
/// happened before the frame's steps (a posted completion, an input handler), otherwise on the next frame;</item>
/// <item>each frame: <see cref="FixedUpdate"/> per 0.02 s fixed step, then <see cref="Update"/>, then timed
/// sequences resume, tweens advance, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated (its timed sequences stop);</item>
/// <item><see cref="OnDestroy"/> once, after <see cref="OnDisable"/>, at the end of the frame it was destroyed in
/// (only if it woke).</item>
/// </list>
/// Within a phase components run in the order they were added.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public Node Node { get; private set; } = null!;

    public GameHost Host => Node.Host ?? throw new InvalidOperationException($"'{Node.Name}' is not in a live scene");

    public GameTime Time => Host.Time;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (Node is not { ActiveInHierarchy: true } || IsDestroyed)
            {
                return;
            }
            if (value)
            {
                Activate();
            }
            else
            {
                Disable();
            }
        }
    }

    public bool IsActiveAndEnabled => IsEnabledNow;

    public bool IsDestroyed { get; private set; }

    internal bool IsAwake { get; private set; }

    internal bool IsStarted { get; set; }

    internal bool IsEnabledNow { get; private set; }

    internal bool IsRegistered { get; set; }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Starts a timed sequence owned by this component; it stops when the component is disabled or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator<Wait> routine) => Host.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines()
    {
        if (Node.Host is { } host)
        {
            host.Coroutines.StopAll(this);
        }
    }

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy()
    {
        if (Node.Host is { } host)
        {
            host.QueueDestroy(this);
        }
        else
        {
            DestroyComponent();
        }
    }

    internal void Attach(Node node) => Node = node;

    internal void Activate()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (!IsAwake)
        {
            IsAwake = true;
            Guard(Awake, nameof(Awake));
        }
        if (enabled && !IsEnabledNow && Node.ActiveInHierarchy)
        {
            IsEnabledNow = true;
            Guard(OnEnable, nameof(OnEnable));
        }
    }

    internal void Deactivate()
    {
        if (IsEnabledNow)
        {
            Disable();
        }
    }

    private void Disable()
    {
        IsEnabledNow = false;
        StopAllCoroutines();
        Guard(OnDisable, nameof(OnDisable));
    }

    internal void DestroyComponent()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (IsEnabledNow)
        {
            Disable();
        }
        IsDestroyed = true;
        Node.Host?.Tweens.KillOwnedBy(this);
        if (IsAwake)
        {
            Guard(OnDestroy, nameof(OnDestroy));
        }
        Node.RemoveComponent(this);
    }

    internal void RunStart()
    {
        IsStarted = true;
        Guard(Start, nameof(Start));
    }

    /// <summary>No exception crosses a component boundary: it is logged and the frame goes on.</summary>
    internal void Guard(Action phase, string name)
    {
        // A notice outside a frame (a component added at start-up or by a test) still runs as its own game's code.
        var outer = GameHost.Enter(Node.Host);
        try
        {
            phase();
        }
        catch (Exception e)
        {
            Log.Error($"{GetType().Name}.{name} on '{Node.Path}' failed: {e}");
        }
        finally
        {
            GameHost.Leave(outer);
        }
    }
}
