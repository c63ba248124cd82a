using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Rendering;

/// <summary>Anything with a tint colour that tweens can fade.</summary>
public interface IColored
{
    Node Node { get; }

    Color Color { get; set; }
}
