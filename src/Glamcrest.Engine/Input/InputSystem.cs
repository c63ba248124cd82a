using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Engine.Input;

/// <summary>
/// Turns the mouse into one touch and routes it to handlers. A press hits the topmost tap target of the last
/// drawn frame (so a popup blocks what lies under it); handlers are found on that node or its ancestors.
/// Moving past the drag threshold turns the touch into a drag of the nearest drag handler and cancels the click.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Frame pixels a touch may move and still count as a tap.</summary>
    public const float DragThreshold = 12f;

    private readonly PointerEvent pointer = new();
    private readonly Queue<(Vector2 Position, bool Down)> injected = new();
    private readonly List<KeyPress> keys = [];
    private readonly List<KeyPress> injectedKeys = [];
    private string? injectedText;
    private int injectedEnter;
    private Node? pressTarget;
    private IDragHandler? dragHandler;
    private bool dragging;
    private bool wasDown;
    private Vector2 lastPosition;
    private InputSnapshot current;
    private Vector2? heldAt;

    public Vector2 PointerPosition => current.Pointer;

    public bool PointerHeld => current.PointerDown;

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>The device back key (Escape) went down this frame.</summary>
    public bool BackPressed => current.BackPressed;

    public string? Typed => current.Typed;

    public bool Backspace => current.Backspace;

    public bool Enter => current.Enter;

    public bool Focused { get; private set; } = true;

    /// <summary>Raised when the window gains (true) or loses (false) focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>The focus keys pressed this frame, in order.</summary>
    public IReadOnlyList<KeyPress> Keys => keys;

    /// <summary>The control under the mouse that a click would reach, or null.</summary>
    public Node? HoveredControl { get; private set; }

    /// <summary>The control a press started on, while the button is held.</summary>
    public Node? PressedNode => pressTarget;

    /// <summary>Raised with the control a press lands on (null over nothing that takes clicks).</summary>
    public event Action<Node?>? Pressed;

    /// <summary>Presses a focus key in the next frame (automation, tests).</summary>
    public void InjectKey(KeyPress press) => injectedKeys.Add(press);

    public bool FunctionKey(int n) => (current.FunctionKeys & (1 << n)) != 0;

    /// <summary>Queues a press and, on the next frame, a release at a frame position (automation, tests).</summary>
    public void InjectTap(Vector2 framePosition)
    {
        injected.Enqueue((framePosition, true));
        injected.Enqueue((framePosition, false));
    }

    /// <summary>Types text in the next frame and presses Enter in the one after (automation, tests).</summary>
    public void InjectText(string text)
    {
        injectedText = (injectedText ?? "") + text;
        injectedEnter = 2;
    }

    /// <summary>Queues a press, moves and a release along a line over several frames.</summary>
    public void InjectDrag(Vector2 from, Vector2 to, int steps = 8)
    {
        injected.Enqueue((from, true));
        for (var i = 1; i <= steps; i++)
        {
            injected.Enqueue((Vector2.Lerp(from, to, i / (float)steps), true));
        }
        injected.Enqueue((to, false));
    }

    /// <summary>The topmost tap target at a frame position in the given draw list, or null.</summary>
    public static Node? HitTest(DrawList list, Vector2 position)
    {
        var items = list.Items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.RaycastTarget && item.Bounds.Contains(position) && (!item.HasClip || item.Clip.Contains(position)))
            {
                return item.Node;
            }
        }
        return null;
    }

    /// <summary>Queues a press and moves along a line, then keeps the pointer held at the end until <see cref="InjectRelease"/>.</summary>
    public void InjectHold(Vector2 from, Vector2 to, int steps = 8)
    {
        injected.Enqueue((from, true));
        for (var i = 1; i <= steps; i++)
        {
            injected.Enqueue((Vector2.Lerp(from, to, i / (float)steps), true));
        }
        heldAt = to;
    }

    /// <summary>Lets go of a pointer held by <see cref="InjectHold"/>, where it is held.</summary>
    public void InjectRelease()
    {
        if (heldAt is { } at)
        {
            injected.Enqueue((at, false));
            heldAt = null;
        }
    }

    internal void Process(InputSnapshot snapshot, DrawList lastFrame)
    {
        if (injected.Count > 0)
        {
            var (pos, down) = injected.Dequeue();
            snapshot.Pointer = pos;
            snapshot.PointerDown = down;
            snapshot.PointerButtons = null;
        }
        else if (heldAt is { } held)
        {
            // An injected hold outlasts its moves: the real pointer does not let go of it.
            snapshot.Pointer = held;
            snapshot.PointerDown = true;
            snapshot.PointerButtons = null;
        }
        if (injectedText is not null)
        {
            snapshot.Typed = (snapshot.Typed ?? "") + injectedText;
            injectedText = null;
        }
        else if (injectedEnter > 0 && --injectedEnter == 0)
        {
            snapshot.Enter = true;
        }
        keys.Clear();
        if (snapshot.Keys is { } read)
        {
            keys.AddRange(read);
        }
        keys.AddRange(injectedKeys);
        injectedKeys.Clear();
        current = snapshot;
        if (snapshot.Focused != Focused)
        {
            Focused = snapshot.Focused;
            FocusChanged?.Invoke(Focused);
        }
        PointerPressed = false;
        PointerReleased = false;
        if (snapshot.PointerButtons is { } buttons)
        {
            foreach (var b in buttons)
            {
                ApplyButton(b.Position, b.Down, lastFrame);
            }
        }
        // A backend without events, or one whose events missed a change, still ends in the state it reports.
        ApplyButton(snapshot.Pointer, snapshot.PointerDown, lastFrame);
        if (snapshot.PointerDown && pressTarget is not null)
        {
            Move(snapshot.Pointer);
        }
        lastPosition = snapshot.Pointer;
        pointer.Position = snapshot.Pointer;
        HoveredControl = snapshot.PointerInside ? ControlAt(lastFrame, snapshot.Pointer) : null;
        if (snapshot.Wheel != 0)
        {
            pointer.Wheel = snapshot.Wheel;
            Find<IScrollHandler>(HitTest(lastFrame, snapshot.Pointer))?.OnScroll(pointer);
        }
    }

    /// <summary>One press or release at a position; a repeat of the state the button is already in is ignored.</summary>
    private void ApplyButton(Vector2 position, bool down, DrawList lastFrame)
    {
        if (down == wasDown)
        {
            return;
        }
        wasDown = down;
        if (down)
        {
            Press(position, lastFrame);
        }
        else
        {
            // Movement while held reaches a drag before the release ends it.
            if (pressTarget is not null)
            {
                Move(position);
            }
            Release(position, lastFrame);
        }
        lastPosition = position;
    }

    private void Press(Vector2 position, DrawList lastFrame)
    {
        PointerPressed = true;
        pressTarget = HitTest(lastFrame, position);
        pointer.Position = position;
        pointer.PressPosition = position;
        pointer.PressTarget = pressTarget;
        pointer.Delta = Vector2.Zero;
        dragging = false;
        dragHandler = Find<IDragHandler>(pressTarget);
        Find<IPointerDownHandler>(pressTarget)?.OnPointerDown(pointer);
        Pressed?.Invoke(ControlAt(lastFrame, position));
    }

    private void Move(Vector2 position)
    {
        pointer.Delta = position - lastPosition;
        pointer.Position = position;
        lastPosition = position;
        if (!dragging && dragHandler is not null && Vector2.Distance(position, pointer.PressPosition) > DragThreshold)
        {
            dragging = true;
            dragHandler.OnBeginDrag(pointer);
        }
        if (dragging && pointer.Delta != Vector2.Zero)
        {
            dragHandler!.OnDrag(pointer);
        }
    }

    private void Release(Vector2 position, DrawList lastFrame)
    {
        PointerReleased = true;
        pointer.Position = position;
        var target = pressTarget;
        pressTarget = null;
        Find<IPointerUpHandler>(target)?.OnPointerUp(pointer);
        if (dragging)
        {
            dragHandler?.OnEndDrag(pointer);
        }
        else if (target is { IsDestroyed: false, ActiveInHierarchy: true })
        {
            var clickHandler = Find<IPointerClickHandler>(target);
            var releasedOn = HitTest(lastFrame, position);
            if (clickHandler is Component c && releasedOn is not null && (releasedOn == c.Node || releasedOn.IsDescendantOf(c.Node)))
            {
                clickHandler.OnPointerClick(pointer);
            }
        }
        dragging = false;
        dragHandler = null;
    }

    /// <summary>The control a click at a frame position would reach: the nearest focusable one at or above the hit node.</summary>
    public static Node? ControlAt(DrawList list, Vector2 position) =>
        Find<Ui.IFocusable>(HitTest(list, position)) is Component { } c && ((Ui.IFocusable)c).CanFocus ? c.Node : null;

    private static T? Find<T>(Node? node) where T : class
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            foreach (var c in n.Components)
            {
                if (c is T t && c.IsActiveAndEnabled)
                {
                    return t;
                }
            }
        }
        return null;
    }
}
