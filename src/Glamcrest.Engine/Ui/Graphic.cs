using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Engine.Ui;

/// <summary>A drawable element of a canvas.</summary>
public abstract class Graphic : Component, IDrawable, IColored
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether taps land on this element (and stop at it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => Node.Rect ?? Node.MakeRect();

    public abstract void Collect(DrawContext context);

    /// <summary>A draw item covering this element's rectangle.</summary>
    protected DrawItem BaseItem(DrawKind kind) => ItemFor(kind, Rect.LocalRect);

    /// <summary>A draw item covering a rectangle of the node's own space.</summary>
    protected DrawItem ItemFor(DrawKind kind, Rect local)
    {
        var item = new DrawItem
        {
            Node = Node,
            Source = this,
            Kind = kind,
            Tint = Color,
            RaycastTarget = RaycastTarget,
        };
        var m = Node.WorldMatrix;
        var corner = Frame.FromCanvas(System.Numerics.Vector2.Transform(new System.Numerics.Vector2(local.X, local.Y), m));
        Quad.Place(ref item, m, corner, local.Size, System.Numerics.Vector2.Zero, 1f);
        return item;
    }
}
