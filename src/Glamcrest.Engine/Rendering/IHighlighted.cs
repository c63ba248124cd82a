namespace Glamcrest.Engine.Rendering;

/// <summary>A component that brightens what its node and the nodes below it draw (a hovered button).</summary>
public interface IHighlighted
{
    /// <summary>How much light is added to the colours, 0 for none.</summary>
    float Highlight { get; }
}
