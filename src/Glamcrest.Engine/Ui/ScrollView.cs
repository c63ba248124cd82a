using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Input;

namespace Glamcrest.Engine.Ui;

/// <summary>
/// A clipped viewport over a larger content node that the touch drags along one axis, with inertia and the
/// mouse wheel. <see cref="Offset"/> is how far the content has moved from its start (0 = top / left).
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler
{
    /// <summary>Velocity kept per second after a flick.</summary>
    public const float Deceleration = 0.135f;

    private float offset;
    private float velocity;
    private bool dragging;

    public ScrollAxis Axis { get; set; } = ScrollAxis.Vertical;

    /// <summary>The moving node; created by <see cref="Create"/>.</summary>
    public Node Content { get; private set; } = null!;

    /// <summary>Length of the content along the axis, in reference units.</summary>
    public float ContentLength { get; set; }

    /// <summary>Frame pixels per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    public float Offset
    {
        get => offset;
        set => SetOffset(value);
    }

    public float ViewportLength => Axis == ScrollAxis.Vertical ? Node.Rect!.ActualSize.Y : Node.Rect!.ActualSize.X;

    public float MaxOffset => MathF.Max(0, ContentLength - ViewportLength);

    /// <summary>0 at the start, 1 at the end.</summary>
    public float NormalizedPosition
    {
        get => MaxOffset <= 0 ? 0 : offset / MaxOffset;
        set => SetOffset(Math.Clamp(value, 0, 1) * MaxOffset);
    }

    /// <summary>Raised whenever the offset changes.</summary>
    public event Action<float>? Scrolled;

    /// <summary>Builds a scroll view under a canvas node: a clipped, tappable viewport with a content child.</summary>
    public static ScrollView Create(Node parent, string name, ScrollAxis axis = ScrollAxis.Vertical)
    {
        var node = parent.AddChild(name);
        node.MakeRect();
        node.AddComponent<RectMask>();
        var hit = node.AddComponent<UiImage>();
        hit.Color = Color.Clear;
        var view = node.AddComponent<ScrollView>();
        view.Axis = axis;
        var content = node.AddChild("Content");
        var rect = content.MakeRect();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.Size = Vector2.Zero;
        view.Content = content;
        return view;
    }

    public void StopMovement() => velocity = 0;

    public void OnBeginDrag(PointerEvent e)
    {
        dragging = true;
        velocity = 0;
    }

    public void OnDrag(PointerEvent e)
    {
        // Frame y runs down: a finger moving up (or left) moves the content towards its end.
        var along = Axis == ScrollAxis.Vertical ? -e.Delta.Y : -e.Delta.X;
        SetOffset(offset + along);
        if (Time.DeltaTime > 0)
        {
            velocity = along / Time.DeltaTime;
        }
    }

    public void OnEndDrag(PointerEvent e) => dragging = false;

    public void OnScroll(PointerEvent e)
    {
        velocity = 0;
        SetOffset(offset - e.Wheel * WheelStep);
    }

    protected internal override void Update()
    {
        if (dragging || velocity == 0)
        {
            return;
        }
        velocity *= MathF.Pow(Deceleration, Time.DeltaTime);
        if (MathF.Abs(velocity) < 1f)
        {
            velocity = 0;
            return;
        }
        var before = offset;
        SetOffset(offset + velocity * Time.DeltaTime);
        if (offset == before)
        {
            velocity = 0;
        }
    }

    private void SetOffset(float value)
    {
        var clamped = Math.Clamp(value, 0, MaxOffset);
        var changed = clamped != offset;
        offset = clamped;
        if (Content?.Rect is { } rect)
        {
            rect.AnchoredPosition = Axis == ScrollAxis.Vertical ? new Vector2(0, offset) : new Vector2(-offset, 0);
        }
        if (changed)
        {
            Scrolled?.Invoke(offset);
        }
    }
}
