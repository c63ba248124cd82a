using System.Numerics;
using Glamcrest.Engine.Audio;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Input;
using Glamcrest.Engine.Rendering;
using Raylib_cs;

namespace Glamcrest.Engine.Backends.Raylib;

/// <summary>
/// The game window: a resizable portrait window with the 750 x 1334 frame letterboxed inside, opened where the
/// player left it or at a first size that follows the monitor's scale; F11 and Alt+Enter toggle borderless
/// fullscreen. The mouse is the touch, with every press and release passed on in order; Escape is the back key
/// and window focus is app focus. The host paces the frames: a frame it leaves undrawn still reads the window's
/// events here.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    /// <summary>Frames in each of a music stream's two buffers (about 0.09 s at 44.1 or 48 kHz).</summary>
    private const int MusicBufferFrames = 4096;

    /// <summary>The colour of the bars beside or above the frame when the window's shape differs from it.</summary>
    private static readonly Raylib_cs.Color Letterbox = new(12, 10, 16, 255);

    private readonly RaylibRenderer renderer;
    private readonly IAudioDevice audio;
    private readonly List<(Vector2 Position, bool Down)> windowButtons = [];
    private readonly List<PointerButtonEvent> buttons = [];
    private readonly List<KeyPress> keys = [];
    private RenderTexture2D captureTarget;
    private bool eventsRead;
    private (int X, int Y, int Width, int Height) windowed;
    private Vector2 surfaceSize;

    /// <summary>Opens the window; call <see cref="HasDisplay"/> first, raylib aborts the process without one.</summary>
    public RaylibBackend(WindowOptions options)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(options.Multisampling ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened");
        }
        // GL objects need the context the window just made.
        renderer = new RaylibRenderer();
        // A kept picture has one sample a pixel: with multisampling on, its edges would lose their smoothing.
        renderer.Underlay.Enabled = !options.Multisampling;
        renderer.Groups.Enabled = !options.Multisampling;
        if (options.Placement is { } placement)
        {
            Restore(placement);
        }
        else
        {
            OpenAtFirstSize(options.Width, options.Height, options.FollowMonitorScale);
        }
        windowed = CurrentRectangle();
        Raylib_cs.Raylib.SetWindowMinSize(240, 400);
        if (!MouseButtonEvents.Install())
        {
            Log.Warn("the mouse button is read once a frame: a click shorter than a frame may be missed");
        }
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        // The host holds the frame rate; raylib must not wait inside EndDrawing as well.
        Raylib_cs.Raylib.SetTargetFPS(0);
        audio = OpenAudio();
    }

    public bool IsHeadless => false;

    public IAudioDevice Audio => audio;

    public long TextureBytes => renderer.TextureBytes;

    /// <summary>Whether a dimmed popup over a still scene draws the scene from one kept picture (on unless multisampling).</summary>
    public bool KeepsPopupUnderlay
    {
        get => renderer.Underlay.Enabled;
        set => renderer.Underlay.Enabled = value;
    }

    /// <summary>How the last frame or capture was drawn.</summary>
    public FramePlan LastPlan { get; private set; }

    /// <summary>The runs of flattened nodes' items in the last frame or capture, and which came from kept pictures.</summary>
    public IReadOnlyList<GroupRun> LastGroups => renderer.Groups.Runs;

    /// <summary>Whether still flattened nodes (a dressed model) are drawn from kept pictures (on unless multisampling).</summary>
    public bool KeepsFlattenedPictures
    {
        get => renderer.Groups.Enabled;
        set => renderer.Groups.Enabled = value;
    }

    /// <summary>Where the window is now: its windowed rectangle, even while maximised or fullscreen, and those states.</summary>
    public WindowPlacement Placement => new(windowed.X, windowed.Y, windowed.Width, windowed.Height, Raylib_cs.Raylib.IsWindowMaximized(), IsFullscreen);

    private static bool IsFullscreen => Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Switches between the window and borderless fullscreen on the window's monitor (F11, Alt+Enter).</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen && Raylib_cs.Raylib.IsWindowMaximized())
        {
            // Leaving fullscreen comes back to the window the player had, not to a maximised frame's size.
            Raylib_cs.Raylib.RestoreWindow();
        }
        Raylib_cs.Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Whether an X11 or Wayland display is there to open a window on.</summary>
    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public InputSnapshot Poll()
    {
        // EndDrawing reads the events of a drawn frame; an undrawn one reads them here.
        if (!eventsRead)
        {
            Raylib_cs.Raylib.PollInputEvents();
        }
        eventsRead = false;
        if (!IsFullscreen && !Raylib_cs.Raylib.IsWindowMaximized() && !Raylib_cs.Raylib.IsWindowMinimized())
        {
            windowed = CurrentRectangle();
        }
        var size = new Vector2(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        var resized = size != surfaceSize;
        surfaceSize = size;
        renderer.FitTo((int)size.X, (int)size.Y);
        var dpi = DpiScale();
        var snapshot = new InputSnapshot
        {
            Pointer = ToFrame(Raylib_cs.Raylib.GetMousePosition(), dpi),
            PointerButtons = ReadButtons(dpi),
            PointerInside = Raylib_cs.Raylib.IsCursorOnScreen(),
            PointerDown = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left),
            Wheel = Raylib_cs.Raylib.GetMouseWheelMove(),
            Focused = Raylib_cs.Raylib.IsWindowFocused(),
            Minimised = Raylib_cs.Raylib.IsWindowMinimized() || Raylib_cs.Raylib.IsWindowHidden(),
            Resized = resized,
            CloseRequested = Raylib_cs.Raylib.WindowShouldClose(),
            Backspace = Raylib_cs.Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace),
        };
        ReadPressedKeys(ref snapshot);
        var cp = Raylib_cs.Raylib.GetCharPressed();
        if (cp != 0)
        {
            var typed = new System.Text.StringBuilder();
            while (cp != 0)
            {
                typed.Append(char.ConvertFromUtf32(cp));
                cp = Raylib_cs.Raylib.GetCharPressed();
            }
            snapshot.Typed = typed.ToString();
        }
        return snapshot;
    }

    public void Render(DrawList list)
    {
        renderer.FitTo(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        var plan = LastPlan = renderer.Prepare(list, Letterbox);
        Raylib_cs.Raylib.BeginDrawing();
        renderer.Draw(list, plan, Letterbox);
        Raylib_cs.Raylib.EndDrawing();
        eventsRead = true;
    }

    /// <summary>Draws the list again at the frame's own size into an off-screen target and saves it.</summary>
    public bool Capture(string path, DrawList list)
    {
        if (captureTarget.Id == 0)
        {
            captureTarget = Raylib_cs.Raylib.LoadRenderTexture((int)Frame.Width, (int)Frame.Height);
        }
        var size = renderer.TargetSize;
        renderer.FitTo((int)Frame.Width, (int)Frame.Height);
        var plan = LastPlan = renderer.Prepare(list, Raylib_cs.Color.Black);
        Raylib_cs.Raylib.BeginTextureMode(captureTarget);
        renderer.Draw(list, plan, Raylib_cs.Color.Black);
        Raylib_cs.Raylib.EndTextureMode();
        renderer.FitTo((int)size.X, (int)size.Y);
        var image = Raylib_cs.Raylib.LoadImageFromTexture(captureTarget.Texture);
        Raylib_cs.Raylib.ImageFlipVertical(ref image);
        // Blending leaves the target's alpha below 1 under faint pixels; a screenshot is opaque.
        Raylib_cs.Raylib.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8);
        var ok = Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
        if (!ok)
        {
            Log.Warn($"capture to '{path}' failed");
        }
        return ok;
    }

    public void SetClipboardText(string text) => Raylib_cs.Raylib.SetClipboardText(text);

    public void SetPointerShape(PointerShape shape) =>
        Raylib_cs.Raylib.SetMouseCursor(shape == PointerShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);

    public void Dispose()
    {
        if (captureTarget.Id != 0)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(captureTarget);
        }
        renderer.Dispose();
        audio.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }

    private Vector2 ToFrame(Vector2 windowPosition, Vector2 dpi) => (windowPosition * dpi - renderer.Offset) / renderer.Scale;

    /// <summary>The button's presses and releases since the last poll, or null when only its state is known.</summary>
    private List<PointerButtonEvent>? ReadButtons(Vector2 dpi)
    {
        if (!MouseButtonEvents.Active)
        {
            return null;
        }
        windowButtons.Clear();
        MouseButtonEvents.Drain(windowButtons);
        buttons.Clear();
        foreach (var (position, down) in windowButtons)
        {
            buttons.Add(new PointerButtonEvent(ToFrame(position, dpi), down));
        }
        return buttons;
    }

    /// <summary>
    /// Reads the keys pressed since the last poll from raylib's queue, which also holds a key pressed and
    /// released within one poll (a quick tap that the key state alone misses).
    /// </summary>
    private void ReadPressedKeys(ref InputSnapshot snapshot)
    {
        // A chord typed quickly can have its Alt pressed within this poll: the queue then shows it first.
        var altPressed = false;
        keys.Clear();
        var shift = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (var key = (KeyboardKey)Raylib_cs.Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib_cs.Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.LeftAlt or KeyboardKey.RightAlt:
                    altPressed = true;
                    break;
                case KeyboardKey.Escape:
                    snapshot.BackPressed = true;
                    break;
                case KeyboardKey.Backspace:
                    snapshot.Backspace = true;
                    break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter when altPressed || AltHeld():
                    ToggleFullscreen();
                    break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter:
                    snapshot.Enter = true;
                    keys.Add(new KeyPress(Key.Enter, shift));
                    break;
                case KeyboardKey.LeftShift or KeyboardKey.RightShift:
                    shift = true;
                    break;
                case var other when FocusKey(other) is { } focusKey:
                    keys.Add(new KeyPress(focusKey, shift));
                    break;
                case KeyboardKey.F11:
                    ToggleFullscreen();
                    break;
                case >= KeyboardKey.F1 and <= KeyboardKey.F12:
                    snapshot.FunctionKeys |= 1 << (key - KeyboardKey.F1 + 1);
                    break;
            }
        }
        // Holding a key repeats it, as a list is walked by holding an arrow down.
        foreach (var (held, focusKey) in RepeatingKeys)
        {
            if (Raylib_cs.Raylib.IsKeyPressedRepeat(held))
            {
                keys.Add(new KeyPress(focusKey, shift));
            }
        }
        snapshot.Keys = keys;
    }

    private static readonly (KeyboardKey, Key)[] RepeatingKeys =
    [
        (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
    ];

    private static Key? FocusKey(KeyboardKey key) => key switch
    {
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.PageUp => Key.PageUp,
        KeyboardKey.PageDown => Key.PageDown,
        _ => null,
    };

    /// <summary>Alt is down, or was down at the last poll and has been let go since (after the key it chords with).</summary>
    private static bool AltHeld() =>
        Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightAlt)
        || Raylib_cs.Raylib.IsKeyReleased(KeyboardKey.LeftAlt) || Raylib_cs.Raylib.IsKeyReleased(KeyboardKey.RightAlt);

    private static (int X, int Y, int Width, int Height) CurrentRectangle()
    {
        var at = Raylib_cs.Raylib.GetWindowPosition();
        return ((int)at.X, (int)at.Y, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
    }

    private static Rect MonitorRect(int monitor)
    {
        var at = Raylib_cs.Raylib.GetMonitorPosition(monitor);
        return new Rect(at.X, at.Y, Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
    }

    private static List<Rect> Monitors()
    {
        var list = new List<Rect>();
        for (var i = 0; i < Raylib_cs.Raylib.GetMonitorCount(); i++)
        {
            if (MonitorRect(i) is { Width: > 0, Height: > 0 } m)
            {
                list.Add(m);
            }
        }
        return list;
    }

    /// <summary>
    /// The first window: the given size grown by the monitor's scale (so it is not tiny on a dense screen), then
    /// shrunk to leave room for panels and the title bar, centred on the monitor.
    /// </summary>
    private static void OpenAtFirstSize(int width, int height, bool followScale)
    {
        var monitor = MonitorRect(Raylib_cs.Raylib.GetCurrentMonitor());
        var scale = followScale ? MathF.Max(1f, Raylib_cs.Raylib.GetWindowScaleDPI().X) : 1f;
        var (w, h) = (width * scale, height * scale);
        if (monitor is { Width: > 0, Height: > 0 })
        {
            var fit = MathF.Min(1f, MathF.Min(monitor.Width * 0.9f / w, monitor.Height * 0.9f / h));
            (w, h) = (w * fit, h * fit);
        }
        if ((int)w == Raylib_cs.Raylib.GetScreenWidth() && (int)h == Raylib_cs.Raylib.GetScreenHeight())
        {
            return;
        }
        Raylib_cs.Raylib.SetWindowSize((int)w, (int)h);
        if (monitor is { Width: > 0, Height: > 0 })
        {
            Raylib_cs.Raylib.SetWindowPosition((int)(monitor.X + (monitor.Width - w) / 2), (int)(monitor.Y + (monitor.Height - h) / 2));
        }
    }

    /// <summary>Puts the window back as it was left; a position no monitor shows any more is replaced by the centre of the current one.</summary>
    private void Restore(WindowPlacement placement)
    {
        var monitors = Monitors();
        var visible = placement.IsVisibleOn(monitors);
        var target = visible ? monitors.First(m => m.Overlaps(new Rect(placement.X, placement.Y, placement.Width, placement.Height))) : MonitorRect(Raylib_cs.Raylib.GetCurrentMonitor());
        var (w, h) = target is { Width: > 0, Height: > 0 } ? placement.SizeOn(target) : (placement.Width, placement.Height);
        Raylib_cs.Raylib.SetWindowSize(w, h);
        if (visible)
        {
            Raylib_cs.Raylib.SetWindowPosition(placement.X, placement.Y);
        }
        else if (target is { Width: > 0, Height: > 0 })
        {
            Raylib_cs.Raylib.SetWindowPosition((int)(target.X + (target.Width - w) / 2), (int)(target.Y + (target.Height - h) / 2));
        }
        windowed = CurrentRectangle();
        if (placement.Maximised)
        {
            Raylib_cs.Raylib.MaximizeWindow();
        }
        if (placement.Fullscreen)
        {
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
        }
    }

    private static Vector2 DpiScale()
    {
        var sw = Raylib_cs.Raylib.GetScreenWidth();
        var sh = Raylib_cs.Raylib.GetScreenHeight();
        return sw > 0 && sh > 0 ? new Vector2(Raylib_cs.Raylib.GetRenderWidth() / (float)sw, Raylib_cs.Raylib.GetRenderHeight() / (float)sh) : Vector2.One;
    }

    private static IAudioDevice OpenAudio()
    {
        // Without a sound card the sound library and raylib print dozens of lines; the game's own line below says it.
        var ready = NativeErrorOutput.Silenced(() =>
        {
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib_cs.Raylib.InitAudioDevice();
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            return Raylib_cs.Raylib.IsAudioDeviceReady();
        });
        if (ready)
        {
            // Music streams refill once a frame; buffers of about 0.2 s carry them over the slower frames of a
            // minimised window and over a stalled frame without a gap.
            Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(MusicBufferFrames);
            return new RaylibAudioDevice();
        }
        Log.Info("no audio device: the game runs silently");
        return new SilentAudioDevice();
    }
}
