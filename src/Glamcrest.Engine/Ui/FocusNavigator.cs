using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Input;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Engine.Ui;

/// <summary>
/// The keyboard focus. Tab and Shift+Tab walk the controls of the focus root in reading order, the arrows move to
/// the nearest control in their direction (scrolling a list to show it), Enter and Space submit the focused one,
/// PageUp and PageDown scroll the list it is in. Only controls drawn in the last frame that a click at their centre
/// would reach count, so whatever covers the screen keeps the focus among its own controls. A click moves the focus
/// to what it lands on and hides the ring until the keyboard is used again.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Share of a list's height that PageUp and PageDown move it by.</summary>
    public const float PageShare = 0.9f;

    /// <summary>Where focus stays (the top popup), or null for the whole screen.</summary>
    public Func<Node?>? Root { get; set; }

    public Node? Focused { get; private set; }

    /// <summary>The ring is drawn: the keyboard moved the focus last, not the mouse.</summary>
    public bool RingShown { get; private set; }

    /// <summary>Puts the focus on a control (or nowhere) and shows the ring.</summary>
    public void Focus(Node? control)
    {
        Focused = control;
        RingShown = control is not null;
    }

    /// <summary>The focusable controls under the root in reading order: rows from the top, each from the left.</summary>
    public static List<(Node Control, Rect Bounds)> Controls(DrawList list, Node? root)
    {
        var bounds = new Dictionary<Node, Rect>();
        var order = new List<Node>();
        foreach (var item in list.Items)
        {
            if (!item.RaycastTarget || ControlOf(item.Node) is not { } control || (root is not null && control != root && !control.IsDescendantOf(root)))
            {
                continue;
            }
            if (bounds.TryGetValue(control, out var b))
            {
                bounds[control] = Rect.FromMinMax(Vector2.Min(new(b.X, b.Y), new(item.Bounds.X, item.Bounds.Y)), Vector2.Max(new(b.XMax, b.YMax), new(item.Bounds.XMax, item.Bounds.YMax)));
            }
            else
            {
                bounds[control] = item.Bounds;
                order.Add(control);
            }
        }
        var reachable = order.Where(c => InputSystem.ControlAt(list, bounds[c].Center) == c).Select(c => (c, bounds[c])).OrderBy(e => e.Item2.Y).ToList();
        var rows = new List<List<(Node, Rect)>>();
        foreach (var entry in reachable)
        {
            // A control joins the row whose band its centre falls in.
            if (rows.Count > 0 && entry.Item2.Center.Y < rows[^1][0].Item2.YMax)
            {
                rows[^1].Add(entry);
            }
            else
            {
                rows.Add([entry]);
            }
        }
        return rows.SelectMany(r => r.OrderBy(e => e.Item2.X)).ToList();
    }

    private KeyPress? retry;

    internal void Attach(InputSystem input) => input.Pressed += control =>
    {
        Focused = control;
        RingShown = false;
    };

    internal void Process(InputSystem input, DrawList lastFrame)
    {
        var root = Root?.Invoke();
        if (Focused is { } f && (f.IsDestroyed || !f.ActiveInHierarchy || ControlOf(f) != f || (root is not null && f != root && !f.IsDescendantOf(root))))
        {
            Focused = null;
        }
        var again = retry;
        retry = null;
        if (input.Keys.Count == 0 && again is null)
        {
            return;
        }
        var controls = Controls(lastFrame, root);
        if (again is { } arrow)
        {
            Handle(arrow, controls, lastFrame, mayScroll: false);
        }
        foreach (var press in input.Keys)
        {
            Handle(press, controls, lastFrame, mayScroll: true);
        }
    }

    private void Handle(KeyPress press, List<(Node Control, Rect Bounds)> controls, DrawList lastFrame, bool mayScroll)
    {
        var index = controls.FindIndex(c => c.Control == Focused);
        switch (press.Key)
        {
            case Key.Tab when controls.Count > 0:
                var next = index < 0 ? (press.Shift ? controls.Count - 1 : 0) : (index + (press.Shift ? controls.Count - 1 : 1)) % controls.Count;
                MoveTo(controls[next].Control);
                break;
            case Key.Up or Key.Down or Key.Left or Key.Right when controls.Count > 0:
                if (index < 0)
                {
                    MoveTo(controls[0].Control);
                    break;
                }
                var toward = Nearest(controls, Whole(controls[index].Control, controls[index].Bounds), Direction(press.Key));
                var list = Focused!.GetComponentInParent<ScrollView>();
                // A list that goes on that way keeps the focus: its next row comes in with the next frame, the arrow goes on then.
                if (mayScroll && list is not null && (toward is null || toward.GetComponentInParent<ScrollView>() != list)
                    && ScrollBy(list, Direction(press.Key), controls[index].Bounds.Size))
                {
                    retry = press;
                }
                else if (toward is not null)
                {
                    MoveTo(toward);
                }
                break;
            case Key.Enter or Key.Space when Focused is { } focused && focused.GetComponent<TextInput>() is not { IsFocused: true }:
                RingShown = true;
                FocusableOf(focused)?.Submit();
                break;
            case Key.PageUp or Key.PageDown:
                if ((Focused?.GetComponentInParent<ScrollView>() ?? FirstList(lastFrame)) is { } view)
                {
                    view.StopMovement();
                    view.Offset += (press.Key == Key.PageDown ? 1 : -1) * view.ViewportLength * PageShare;
                }
                break;
        }
    }

    private void MoveTo(Node control)
    {
        Focus(control);
        Reveal(control);
    }

    /// <summary>Scrolls the list a control is in so that all of it shows.</summary>
    private static void Reveal(Node control)
    {
        if (control.GetComponentInParent<ScrollView>() is not { } view || control.Rect is not { } rect || view.Node.Rect is not { } viewport)
        {
            return;
        }
        var at = rect.FrameBounds();
        var port = viewport.FrameBounds();
        var (start, end, portStart, portEnd) = view.Axis == ScrollAxis.Vertical ? (at.Y, at.YMax, port.Y, port.YMax) : (at.X, at.XMax, port.X, port.XMax);
        if (end > portEnd)
        {
            view.Offset += MathF.Min(end - portEnd, start - portStart);
        }
        else if (start < portStart)
        {
            view.Offset -= portStart - start;
        }
    }

    /// <summary>Scrolls a list by a step along its axis; false when the arrow is across it or it is at its end that way.</summary>
    private static bool ScrollBy(ScrollView view, Vector2 direction, Vector2 step)
    {
        var before = view.Offset;
        view.Offset += view.Axis == ScrollAxis.Vertical ? direction.Y * step.Y : direction.X * step.X;
        return view.Offset != before;
    }

    private static Node? Nearest(List<(Node Control, Rect Bounds)> controls, Rect from, Vector2 direction)
    {
        Node? best = null;
        var bestScore = float.MaxValue;
        foreach (var (control, drawn) in controls)
        {
            // A row the list shows only a sliver of counts where it lies whole, so the arrow reaches it and scrolls it in.
            var d = Whole(control, drawn).Center - from.Center;
            var along = Vector2.Dot(d, direction);
            // Beyond the control's own half-extent that way: a neighbour on the same row is not below it.
            if (along <= MathF.Abs(Vector2.Dot(from.Size, direction)) / 2)
            {
                continue;
            }
            // Straight ahead beats diagonal: sideways distance counts double.
            var score = along + 2f * MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = control;
            }
        }
        return best;
    }

    /// <summary>The first list drawn under the root, for PageUp and PageDown with nothing in a list focused.</summary>
    private ScrollView? FirstList(DrawList list)
    {
        var root = Root?.Invoke();
        foreach (var item in list.Items)
        {
            if (item.Node.GetComponentInParent<ScrollView>() is { } view && (root is null || view.Node.IsDescendantOf(root)))
            {
                return view;
            }
        }
        return null;
    }

    private static Rect Whole(Node control, Rect drawn) => control.Rect?.FrameBounds() ?? drawn;

    private static Vector2 Direction(Key key) => key switch
    {
        Key.Up => new Vector2(0, -1),
        Key.Down => new Vector2(0, 1),
        Key.Left => new Vector2(-1, 0),
        _ => new Vector2(1, 0),
    };

    private static IFocusable? FocusableOf(Node node)
    {
        foreach (var c in node.Components)
        {
            if (c is IFocusable f && c.IsActiveAndEnabled)
            {
                return f;
            }
        }
        return null;
    }

    /// <summary>The control a node belongs to: the nearest node at or above it with a focusable component that takes focus now.</summary>
    private static Node? ControlOf(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (FocusableOf(n) is { } f)
            {
                return f.CanFocus ? n : null;
            }
        }
        return null;
    }
}
