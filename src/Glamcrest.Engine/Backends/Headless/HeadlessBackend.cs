using System.Numerics;
using Glamcrest.Engine.Audio;
using Glamcrest.Engine.Input;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Engine.Backends.Headless;

/// <summary>No window, no GPU: frames are only recorded in the host's draw list. Input comes from injection.</summary>
public sealed class HeadlessBackend : IBackend
{
    private bool backPending;
    private int functionKeysPending;
    private List<PointerButtonEvent>? buttonsPending;
    private float wheelPending;
    private readonly UnderlayCache underlay = new();
    private readonly SoftwareCapture capture = new();

    public bool IsHeadless => true;

    public SilentAudioDevice SilentAudio { get; } = new();

    public IAudioDevice Audio => SilentAudio;

    /// <summary>Window focus as the game should see it.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>Frames rendered so far.</summary>
    public int FramesRendered { get; private set; }

    /// <summary>Presses the back key on the next frame.</summary>
    public void PressBack() => backPending = true;

    /// <summary>Presses a function key (F1 to F12) on the next frame.</summary>
    public void PressFunctionKey(int n) => functionKeysPending |= 1 << n;

    /// <summary>Where the mouse is, in frame pixels.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>Whether the mouse is over the frame; it starts outside.</summary>
    public bool PointerInside { get; private set; }

    /// <summary>The cursor's look the game asked for last.</summary>
    public PointerShape PointerShape { get; private set; }

    /// <summary>Moves the mouse over the frame, or off it with null.</summary>
    public void MovePointer(Vector2? framePosition)
    {
        PointerInside = framePosition is not null;
        Pointer = framePosition ?? Vector2.Zero;
    }

    public void SetPointerShape(PointerShape shape) => PointerShape = shape;

    /// <summary>Turns the mouse wheel by notches in the next frame (negative: towards the player, down a list).</summary>
    public void Scroll(float notches) => wheelPending += notches;

    /// <summary>Whether the mouse button is down, as the window reports it at the end of each frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>
    /// Queues a press or release at a frame position for the next frame, as the window's event queue would: several
    /// queued before one frame all arrive in that frame, in order. The pointer is left at the last position.
    /// </summary>
    public void QueueButton(Vector2 position, bool down)
    {
        (buttonsPending ??= []).Add(new PointerButtonEvent(position, down));
        MovePointer(position);
        PointerDown = down;
    }

    public InputSnapshot Poll()
    {
        var s = new InputSnapshot
        {
            Focused = Focused,
            BackPressed = backPending,
            FunctionKeys = functionKeysPending,
            Pointer = Pointer,
            PointerInside = PointerInside,
            PointerDown = PointerDown,
            PointerButtons = buttonsPending,
            Wheel = wheelPending,
        };
        wheelPending = 0;
        backPending = false;
        functionKeysPending = 0;
        buttonsPending = null;
        return s;
    }

    /// <summary>Whether a dimmed popup over a still scene draws the scene from one kept picture, as the window does.</summary>
    public bool KeepsPopupUnderlay
    {
        get => underlay.Enabled;
        set => underlay.Enabled = value;
    }

    /// <summary>How the last frame or capture was put together, as the window would draw it.</summary>
    public FramePlan LastPlan { get; private set; } = FramePlan.Everything;

    public void Render(DrawList list)
    {
        Plan(list);
        FramesRendered++;
    }

    public bool Capture(string path, DrawList list) => capture.Write(path, list, Plan(list), underlay.Builds);

    private FramePlan Plan(DrawList list)
    {
        LastPlan = underlay.Plan(list, Frame.Size);
        if (LastPlan.Dim < 0)
        {
            capture.Drop();
        }
        return LastPlan;
    }

    /// <summary>The last text put on the clipboard.</summary>
    public string ClipboardText { get; private set; } = "";

    public void SetClipboardText(string text) => ClipboardText = text;

    public long TextureBytes => 0;

    public void Dispose()
    {
    }
}
