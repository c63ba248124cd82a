using System.Numerics;

namespace Glamcrest.Engine.Rendering;

/// <summary>
/// The logical portrait frame everything is laid out in (reference pixels, y down from the top-left); the
/// backend letterboxes it into the window.
/// </summary>
public static class Frame
{
    public const float Width = 750f;
    public const float Height = 1334f;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Canvas space (y-up, centred) to frame space.</summary>
    public static Vector2 FromCanvas(Vector2 canvas) => new(canvas.X + Width / 2f, Height / 2f - canvas.Y);

    public static Vector2 ToCanvas(Vector2 frame) => new(frame.X - Width / 2f, Height / 2f - frame.Y);
}
