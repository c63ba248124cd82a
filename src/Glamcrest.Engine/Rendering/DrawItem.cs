using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Engine.Rendering;

/// <summary>
/// One thing drawn in a frame, in frame pixels (y down). The quad's pivot lands on <see cref="Position"/>;
/// <see cref="Origin"/> is the pivot's offset from the quad's top-left; rotation is clockwise about it.
/// </summary>
public struct DrawItem
{
    public Node Node;
    public Component Source;
    public DrawKind Kind;

    /// <summary>Drawing layer index (world items; canvases draw after the world unless they name a layer).</summary>
    public int Layer;

    public int Order;

    /// <summary>True for items of a UI canvas.</summary>
    public bool IsUi;

    public Texture? Texture;

    /// <summary>Source rectangle in texture pixels.</summary>
    public Rect SourceRect;

    public Vector2 Position;
    public Vector2 Size;
    public Vector2 Origin;
    public float Rotation;
    public bool FlipX;
    public bool FlipY;
    public Color Tint;

    /// <summary>Applied to the texture's colours before the tint.</summary>
    public Recolour Recolour;

    /// <summary>Axis-aligned bounds in frame pixels, after clipping.</summary>
    public Rect Bounds;

    public bool HasClip;
    public Rect Clip;

    /// <summary>Bit i set: mask i of the frame's <see cref="DrawList.Masks"/> applies.</summary>
    public ulong MaskBits;

    public MaskInteraction Interaction;

    public string? Text;
    public FontFace? Font;
    public float FontSize;

    /// <summary>Light added to the item's colours (a hovered control), 0 for none.</summary>
    public float Highlight;

    /// <summary>Whether taps can land on this item.</summary>
    public bool RaycastTarget;

    /// <summary>Sequence number in collection order; keeps sorting stable.</summary>
    internal int Sequence;

    /// <summary>Stands for a layered canvas's items in the world sort.</summary>
    internal bool CanvasBlock;

    /// <summary>Whether the two would put the same pixels on screen (given the same texture contents).</summary>
    internal readonly bool LooksLike(in DrawItem b) =>
        Kind == b.Kind && ReferenceEquals(Texture, b.Texture) && SourceRect == b.SourceRect
        && Position == b.Position && Size == b.Size && Origin == b.Origin && Rotation == b.Rotation
        && FlipX == b.FlipX && FlipY == b.FlipY && Tint == b.Tint && Recolour == b.Recolour && IsUi == b.IsUi
        && HasClip == b.HasClip && Clip == b.Clip && MaskBits == b.MaskBits && Interaction == b.Interaction
        && ReferenceEquals(Font, b.Font) && FontSize == b.FontSize && string.Equals(Text, b.Text, StringComparison.Ordinal)
        && Highlight == b.Highlight;
}
