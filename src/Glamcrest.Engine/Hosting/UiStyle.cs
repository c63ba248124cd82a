using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Hosting;

/// <summary>How the engine's own feedback looks; the game sets it from its theme.</summary>
public sealed class UiStyle
{
    /// <summary>Light added to a hovered control's colours.</summary>
    public float HoverHighlight { get; set; } = 0.12f;

    public Color FocusRingColor { get; set; } = new(1f, 0.85f, 0.2f, 1f);

    /// <summary>Thickness of the focus ring in frame pixels.</summary>
    public float FocusRingWidth { get; set; } = 5f;

    /// <summary>Gap between the control and the ring, in frame pixels.</summary>
    public float FocusRingGap { get; set; } = 4f;
}
