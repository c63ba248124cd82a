using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Rendering;

/// <summary>
/// A shape that clips sprites set to draw inside or outside masks. With a custom range it covers only sprites
/// whose layer and order lie above the back bound and up to the front bound.
/// </summary>
public sealed class SpriteMask : Component, IDrawable
{
    public Sprite? Sprite { get; set; }

    /// <summary>Pixels with alpha above this are inside the mask.</summary>
    public float AlphaCutoff { get; set; } = 0.2f;

    public bool IsCustomRange { get; set; }

    public string FrontSortingLayer { get; set; } = SortingLayers.DefaultLayer;

    public int FrontSortingOrder { get; set; }

    public string BackSortingLayer { get; set; } = SortingLayers.DefaultLayer;

    public int BackSortingOrder { get; set; }

    public static long SortingValue(int layerIndex, int order) => ((long)layerIndex << 32) + order;

    public void Collect(DrawContext context)
    {
        if (Sprite is not { } sprite || sprite.Texture.IsDisposed)
        {
            return;
        }
        var camera = context.Camera;
        var m = Node.WorldMatrix;
        var shape = new DrawItem
        {
            Node = Node,
            Source = this,
            Kind = DrawKind.Sprite,
            Texture = sprite.Texture,
            SourceRect = sprite.Region,
            Tint = Color.White,
        };
        Quad.Place(ref shape, m, camera.WorldToFrame(m.Translation), sprite.WorldSize, sprite.Pivot, camera.PixelsPerUnit);
        context.AddMask(new MaskEntry
        {
            Mask = this,
            Shape = shape,
            CustomRange = IsCustomRange,
            Back = SortingValue(context.Layers.IndexOf(BackSortingLayer), BackSortingOrder),
            Front = SortingValue(context.Layers.IndexOf(FrontSortingLayer), FrontSortingOrder),
            AlphaCutoff = AlphaCutoff,
        });
    }
}
