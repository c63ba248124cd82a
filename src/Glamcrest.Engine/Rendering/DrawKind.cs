namespace Glamcrest.Engine.Rendering;

public enum DrawKind
{
    /// <summary>A textured quad.</summary>
    Sprite,

    /// <summary>A quad of one colour.</summary>
    Solid,

    /// <summary>One line of text.</summary>
    Text,
}
