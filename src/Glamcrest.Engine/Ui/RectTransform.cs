using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Engine.Ui;

/// <summary>
/// The layout of a canvas node: anchors (0..1 of the parent's rectangle), pivot, size and the anchored
/// position of the pivot relative to the anchors, in reference units, y-up.
/// </summary>
public sealed class RectTransform
{
    private readonly Node node;
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 size = new(100, 100);

    internal RectTransform(Node node)
    {
        this.node = node;
    }

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }

    /// <summary>
    /// The size: the whole size when both anchors are one point; added to the span between the anchors when they
    /// stretch (so -20 is 20 units narrower than the parent).
    /// </summary>
    public Vector2 Size { get => size; set => Set(ref size, value); }

    /// <summary>The rectangle's size as laid out: the parent's span between the anchors plus <see cref="Size"/>.</summary>
    public Vector2 ActualSize => ParentRect().Size * (anchorMax - anchorMin) + size;

    /// <summary>The rectangle in the node's own space (pivot at the origin).</summary>
    public Rect LocalRect
    {
        get
        {
            var actual = ActualSize;
            return new Rect(-pivot.X * actual.X, -pivot.Y * actual.Y, actual.X, actual.Y);
        }
    }

    /// <summary>Sets the laid-out size by adjusting <see cref="Size"/>.</summary>
    public void SetSize(Vector2 actual) => Size = actual - ParentRect().Size * (anchorMax - anchorMin);

    /// <summary>Anchors at one point of the parent with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 boxSize, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? new Vector2(0.5f, 0.5f);
        anchoredPosition = position;
        size = boxSize;
        node.MarkWorldDirty();
        return this;
    }

    /// <summary>Stretches over the parent, inset by the given margins.</summary>
    public RectTransform Fill(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        size = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        node.MarkWorldDirty();
        return this;
    }

    /// <summary>The rectangle's bounding box in frame pixels.</summary>
    public Rect FrameBounds()
    {
        var m = node.WorldMatrix;
        var r = LocalRect;
        return Rect.Bounds(
            Frame.FromCanvas(Vector2.Transform(new Vector2(r.X, r.Y), m)),
            Frame.FromCanvas(Vector2.Transform(new Vector2(r.XMax, r.Y), m)),
            Frame.FromCanvas(Vector2.Transform(new Vector2(r.XMax, r.YMax), m)),
            Frame.FromCanvas(Vector2.Transform(new Vector2(r.X, r.YMax), m)));
    }

    internal Vector2 ComputeLocalPosition() => AnchorReference() + anchoredPosition;

    internal void SetLocalPosition(Vector2 local) => AnchoredPosition = local - AnchorReference();

    private Vector2 AnchorReference()
    {
        var parent = ParentRect();
        var a = Vector2.Lerp(anchorMin, anchorMax, pivot);
        return new Vector2(parent.X + parent.Width * a.X, parent.Y + parent.Height * a.Y);
    }

    private Rect ParentRect() => node.Parent?.Rect?.LocalRect ?? default;

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        node.MarkWorldDirty();
    }
}
