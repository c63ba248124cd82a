namespace Glamcrest.Engine.Input;

/// <summary>The keys that move and use the keyboard focus.</summary>
public enum Key
{
    Tab,
    Enter,
    Space,
    Up,
    Down,
    Left,
    Right,
    PageUp,
    PageDown,
}
