using System.Numerics;

namespace Glamcrest.Engine.Input;

/// <summary>One press (Down) or release of the pointer's button, where the pointer was at that moment, in frame pixels.</summary>
public readonly record struct PointerButtonEvent(Vector2 Position, bool Down);
