namespace Glamcrest.Engine.Rendering;

/// <summary>A component that contributes items to the frame's draw list.</summary>
public interface IDrawable
{
    void Collect(DrawContext context);
}
