/*
 * Turns the node's sprite into at most one world draw item per Collect call, copying layer, order,
 * tint, recolour, flips and mask setting from the properties, then letting Quad.Place add the
 * geometry.
 */
using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Rendering;

/// <summary>Draws a sprite in world space on a drawing layer at an order within it, optionally clipped by sprite masks.</summary>
public sealed class SpriteRenderer : Component, IDrawable, IColored
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public string SortingLayer { get; set; } = SortingLayers.DefaultLayer;

    public int SortingOrder { get; set; }

    public MaskInteraction MaskInteraction { get; set; }

    public void Collect(DrawContext context)
    {
        // A sprite faded to zero alpha is skipped like a missing one, before its layer name is
        // looked up.
        if (Sprite is not { } sprite || Color.A <= 0 || sprite.Texture.IsDisposed)
        {
            return;
        }
        var camera = context.Camera;
        var m = Node.WorldMatrix;
        var item = new DrawItem
        {
            Node = Node,
            Source = this,
            Kind = DrawKind.Sprite,
            Layer = context.Layers.IndexOf(SortingLayer),
            Order = SortingOrder,
            Texture = sprite.Texture,
            SourceRect = sprite.Region,
            Tint = Color,
            Recolour = sprite.Recolour,
            FlipX = FlipX,
            FlipY = FlipY,
            Interaction = MaskInteraction,
        };
        // Needs the flips already set: a mirrored matrix toggles FlipX, and the origin follows the
        // result. With FlipX true and pivot X 0.2, mirroring leaves FlipX false and the pivot at
        // 0.2, not 0.8.
        Quad.Place(ref item, m, camera.WorldToFrame(m.Translation), sprite.WorldSize, sprite.Pivot, camera.PixelsPerUnit);
        context.AddWorld(item);
    }
}
