using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Ui;

/// <summary>Clips the node's canvas descendants to its rectangle (drawing and taps).</summary>
public sealed class RectMask : Component
{
}
