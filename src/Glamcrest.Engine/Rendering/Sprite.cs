using System.Numerics;
using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Rendering;

/// <summary>A region of a texture with a pivot (0..1, y-up from the bottom-left) and a pixels-per-unit scale.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? region = null, Vector2? pivot = null, float pixelsPerUnit = 100f, string? name = null)
    {
        Texture = texture;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
        Name = name ?? "sprite";
    }

    public Texture Texture { get; }

    /// <summary>Pixel rectangle in the texture (top-left origin).</summary>
    public Rect Region { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public string Name { get; }

    /// <summary>The colour change the picture is drawn with, wherever it is shown.</summary>
    public Recolour Recolour { get; set; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);
}
