using System.Numerics;
using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Input;

/// <summary>A touch as handlers see it, in frame pixels.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The node first hit at the press.</summary>
    public Node? PressTarget { get; internal set; }

    public float Wheel { get; internal set; }
}
