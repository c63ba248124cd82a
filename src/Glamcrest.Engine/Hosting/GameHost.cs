using Glamcrest.Engine.Audio;
using Glamcrest.Engine.Backends;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Diagnostics;
using Glamcrest.Engine.Input;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Timing;
using Glamcrest.Engine.Tweens;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Engine.Hosting;

/// <summary>
/// The main loop. Each frame: run completions posted from other threads, read input, start new components,
/// run fixed steps of 0.02 s from an accumulator, update, resume timed sequences, advance tweens, late update,
/// resume end-of-frame waits, remove destroyed objects, switch screens, then draw. In the window the
/// <see cref="FramePacer"/> holds the frame rate and leaves frames that would look the same undrawn.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly List<Component?> components = new(512);
    private readonly List<Node> destroyNodes = [];
    private readonly List<Component> destroyComponents = [];
    private readonly DrawContext drawContext;
    private readonly FramePacer pacer;
    private InputSnapshot window;
    private FrameOverlay? frameOverlay;
    private FocusRing? focusRing;
    private PointerShape pointerShape;
    private double lastClock;
    private bool running;

    public GameHost(IBackend backend, IClock clock, IRandomSource random, HostOptions? options = null, IRandomSource? effects = null)
    {
        Backend = backend;
        Clock = clock;
        Random = random;
        Effects = effects ?? new SeededRandom();
        Options = options ?? new HostOptions();
        Audio = new AudioSystem(backend.Audio);
        Screens = new ScreenManager(this);
        drawContext = new DrawContext(Layers, Camera);
        pacer = new FramePacer(Options.TargetFps);
        lastClock = clock.RunningSeconds;
        Focus.Attach(Input);
        MakeCurrent();
    }

    public IBackend Backend { get; }

    public IClock Clock { get; }

    /// <summary>The rules' random source: matches, rewards, deals. A seed fixes what it draws for the same moves.</summary>
    public IRandomSource Random { get; }

    /// <summary>
    /// The random source of what is only shown (particles, flickers, the paths of flying things), whose draws follow
    /// how many frames an effect runs; kept apart so that frame timing never changes the rules' draws.
    /// </summary>
    public IRandomSource Effects { get; }

    public HostOptions Options { get; }

    public GameTime Time { get; } = new();

    public MainLoopQueue MainLoop { get; } = new();

    public ScreenManager Screens { get; }

    public CoroutineScheduler Coroutines { get; } = new();

    public TweenRunner Tweens { get; } = new();

    public InputSystem Input { get; } = new();

    /// <summary>The keyboard focus over the controls of the screen or its top popup.</summary>
    public FocusNavigator Focus { get; } = new();

    /// <summary>How hover and focus feedback look.</summary>
    public UiStyle Style { get; } = new();

    public SortingLayers Layers { get; } = new();

    public Camera2D Camera { get; } = new();

    public AudioSystem Audio { get; }

    /// <summary>The last drawn frame.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Frame times and counts, second by second.</summary>
    public FrameStats FrameStats { get; } = new();

    /// <summary>Services the game registers for its components (one instance per type).</summary>
    public ServiceRegistry Services { get; } = new();

    public bool QuitRequested { get; private set; }

    /// <summary>Components alive in live scenes.</summary>
    public int ComponentCount => components.Count;

    public void Quit() => QuitRequested = true;

    /// <summary>Runs frames until the window closes or the game quits (or <paramref name="until"/> holds), at the target rate.</summary>
    public void Run(Func<bool>? until = null)
    {
        running = true;
        while (running && !QuitRequested && until?.Invoke() != true)
        {
            var start = Clock.RunningSeconds;
            var delta = start - lastClock;
            lastClock = start;
            Step((float)delta);
            var show = Backend.IsHeadless || pacer.ShouldShow(start, window, DrawList);
            if (show)
            {
                Backend.Render(DrawList);
            }
            Record(start, show);
            WaitUntil(start + pacer.FrameLength(window, busy: MainLoop.Count > 0));
        }
    }

    /// <summary>
    /// The game this code belongs to: the host whose frame is running, else the one made current on this flow of
    /// execution (the thread that created it, and async work started from there or from a frame). Code reached
    /// from a frame, a queued completion or a background task of one game finds its own game's services through
    /// it, so two games in one process on different threads stay apart.
    /// </summary>
    public static GameHost? Current => current.Value;

    private static readonly AsyncLocal<GameHost?> current = new();

    /// <summary>
    /// Makes this host current for the calling flow from now on (a new host does this itself), so code between
    /// frames - start-up, a test's checks - reads this game's services.
    /// </summary>
    public void MakeCurrent() => current.Value = this;

    /// <summary>Makes <paramref name="host"/> current for a stretch of its own code; answers what to hand <see cref="Leave"/>.</summary>
    internal static GameHost? Enter(GameHost? host)
    {
        var outer = current.Value;
        if (host is not null && host != outer)
        {
            current.Value = host;
        }
        return outer;
    }

    /// <summary>Ends a stretch begun with <see cref="Enter"/>.</summary>
    internal static void Leave(GameHost? outer)
    {
        if (current.Value != outer)
        {
            current.Value = outer;
        }
    }

    /// <summary>One frame of the loop with a given frame time, always drawn.</summary>
    public void RunFrame(float delta)
    {
        var start = Clock.RunningSeconds;
        Step(delta);
        Backend.Render(DrawList);
        Record(start, shown: true);
    }

    /// <summary>Shows or hides the frame-time overlay (also F10).</summary>
    public void ToggleFrameOverlay()
    {
        if (frameOverlay is null)
        {
            frameOverlay = FrameOverlay.Create(this);
        }
        else
        {
            frameOverlay.Node.SetActive(!frameOverlay.Node.ActiveSelf);
        }
    }

    /// <summary>Everything of a frame but putting it on screen, with this host as <see cref="Current"/>.</summary>
    private void Step(float delta)
    {
        var outer = Enter(this);
        try
        {
            StepBody(delta);
        }
        finally
        {
            Leave(outer);
        }
    }

    private void StepBody(float delta)
    {
        Time.DeltaTime = Math.Clamp(delta, 0f, GameTime.MaxFrameDelta) * Options.TimeScale;
        Time.Time += Time.DeltaTime;
        Time.FrameCount++;

        MainLoop.Drain();

        window = Backend.Poll();
        if (window.CloseRequested)
        {
            QuitRequested = true;
        }
        try
        {
            Input.Process(window, DrawList);
            Focus.Process(Input, DrawList);
        }
        catch (Exception e)
        {
            Log.Error($"input handler failed: {e}");
        }
        if (Input.FunctionKey(FrameOverlay.FunctionKey))
        {
            ToggleFrameOverlay();
        }
        if (Focus.RingShown)
        {
            focusRing ??= FocusRing.Create(this);
        }
        var shape = Input.HoveredControl is null ? PointerShape.Arrow : PointerShape.Hand;
        if (shape != pointerShape)
        {
            pointerShape = shape;
            Backend.SetPointerShape(shape);
        }

        StartNewComponents();

        Time.FixedAccumulator += Time.DeltaTime;
        Time.FixedStepsThisFrame = 0;
        while (Time.FixedAccumulator + 1e-9 >= GameTime.FixedStep)
        {
            Time.FixedAccumulator -= GameTime.FixedStep;
            Time.FixedStepsThisFrame++;
            RunPhase(Phase.Fixed);
        }

        RunPhase(Phase.Update);
        Coroutines.Resume(Time.Time, Time.FrameCount, endOfFramePass: false);
        Tweens.Advance(Time.DeltaTime);
        RunPhase(Phase.Late);
        Coroutines.Resume(Time.Time, Time.FrameCount, endOfFramePass: true);

        ProcessDestroyed();
        Screens.Process();
        Audio.Device.Update();

        Draw();
    }

    private void Record(double start, bool shown) =>
        FrameStats.Record(start, Clock.RunningSeconds - start, shown, DrawList.Items.Count, Backend.TextureBytes);

    /// <summary>Sleeps out the rest of a frame; a long wait (minimised) ends early when work is posted.</summary>
    private void WaitUntil(double deadline)
    {
        var remaining = deadline - Clock.RunningSeconds;
        if (remaining <= 0)
        {
            return;
        }
        if (remaining > 1.0 / Math.Max(1, Options.TargetFps))
        {
            MainLoop.WaitForPost(TimeSpan.FromSeconds(remaining));
        }
        else
        {
            Thread.Sleep(TimeSpan.FromSeconds(remaining));
        }
    }

    /// <summary>Rebuilds the draw list from the current scenes.</summary>
    public void Draw()
    {
        drawContext.Begin(DrawList);
        // Indexed loops: enumerating the read-only root lists would allocate every frame.
        var persistent = Screens.Persistent.Roots;
        for (var i = 0; i < persistent.Count; i++)
        {
            drawContext.Visit(persistent[i]);
        }
        var active = Screens.Active.Roots;
        for (var i = 0; i < active.Count; i++)
        {
            drawContext.Visit(active[i]);
        }
        drawContext.End();
    }

    /// <summary>Saves the last frame as a PNG.</summary>
    public bool Capture(string path) => Backend.Capture(path, DrawList);

    public void Dispose()
    {
        running = false;
        // The components' last notices still belong to this game; afterwards no flow keeps it current.
        var outer = Enter(this);
        try
        {
            Screens.Active.DestroyAll();
            Screens.Persistent.DestroyAll();
        }
        finally
        {
            Leave(outer == this ? null : outer);
        }
        Backend.Dispose();
    }

    internal void Register(Component component)
    {
        if (component.IsRegistered || component.IsDestroyed)
        {
            return;
        }
        component.IsRegistered = true;
        components.Add(component);
    }

    internal void QueueDestroy(Node node) => destroyNodes.Add(node);

    internal void QueueDestroy(Component component) => destroyComponents.Add(component);

    private void StartNewComponents()
    {
        var n = components.Count;
        for (var i = 0; i < n; i++)
        {
            var c = components[i];
            if (c is { IsStarted: false, IsEnabledNow: true, IsDestroyed: false })
            {
                c.RunStart();
            }
        }
    }

    private void RunPhase(Phase phase)
    {
        var n = components.Count;
        for (var i = 0; i < n; i++)
        {
            var c = components[i];
            if (c is null || !c.IsEnabledNow || !c.IsStarted)
            {
                continue;
            }
            try
            {
                switch (phase)
                {
                    case Phase.Fixed:
                        c.FixedUpdate();
                        break;
                    case Phase.Update:
                        c.Update();
                        break;
                    default:
                        c.LateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name}.{phase} on '{c.Node.Path}' failed: {e}");
            }
        }
    }

    private void ProcessDestroyed()
    {
        // Destroy notices may destroy more; those go in this same pass.
        while (destroyNodes.Count > 0 || destroyComponents.Count > 0)
        {
            var nodes = destroyNodes.ToArray();
            destroyNodes.Clear();
            foreach (var node in nodes)
            {
                node.DestroyNow();
            }
            var doomed = destroyComponents.ToArray();
            destroyComponents.Clear();
            foreach (var c in doomed)
            {
                c.DestroyComponent();
            }
        }
        var anyDead = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is { IsDestroyed: true })
            {
                components[i] = null;
                anyDead = true;
            }
        }
        if (anyDead || components.Count > 0 && components[^1] is null)
        {
            components.RemoveAll(static c => c is null);
        }
    }

    private enum Phase
    {
        Fixed,
        Update,
        Late,
    }
}
