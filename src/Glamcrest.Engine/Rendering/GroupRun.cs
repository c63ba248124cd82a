using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Rendering;

/// <summary>
/// A run of a frame's items, from <see cref="Start"/> up to <see cref="End"/>, under one <see cref="Node.Flattened"/>
/// node, with their bounds in frame pixels and whether they come from the node's kept picture this frame.
/// </summary>
public readonly record struct GroupRun(Node Root, int Start, int End, Rect Bounds, UnderlayUse Use);
