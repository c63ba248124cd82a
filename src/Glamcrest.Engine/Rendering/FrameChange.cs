namespace Glamcrest.Engine.Rendering;

/// <summary>How a frame's draw list differs from the last one shown.</summary>
internal enum FrameChange
{
    None,

    /// <summary>Only items under <see cref="Core.Node.Ambient"/> nodes changed.</summary>
    Ambient,

    Changed,
}
