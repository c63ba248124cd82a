using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Ui;

/// <summary>
/// Cancels the rotation its node inherits, so the offsets of its children stay screen-aligned on a turning parent
/// (a label and its picture stacked on a spinning wheel).
/// </summary>
public sealed class Upright : Component
{
    protected internal override void LateUpdate() => Node.LocalRotation -= Node.WorldRotation;
}
