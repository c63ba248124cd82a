using System.Numerics;
using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Rendering;

/// <summary>The world camera: centred on <see cref="Position"/>, showing 2 x <see cref="OrthographicSize"/> units of height.</summary>
public sealed class Camera2D
{
    /// <summary>The frame is 1334 reference pixels high at 100 pixels per unit.</summary>
    public const float DefaultOrthographicSize = Frame.Height / 200f;

    public Vector2 Position { get; set; }

    public float OrthographicSize { get; set; } = DefaultOrthographicSize;

    public Color Background { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>Frame pixels per world unit.</summary>
    public float PixelsPerUnit => Frame.Height / 2f / OrthographicSize;

    public Vector2 WorldToFrame(Vector2 world)
    {
        var k = PixelsPerUnit;
        return new Vector2((world.X - Position.X) * k + Frame.Width / 2f, Frame.Height / 2f - (world.Y - Position.Y) * k);
    }

    public Vector2 FrameToWorld(Vector2 frame)
    {
        var k = PixelsPerUnit;
        return new Vector2((frame.X - Frame.Width / 2f) / k + Position.X, (Frame.Height / 2f - frame.Y) / k + Position.Y);
    }
}
