using System.Numerics;

namespace Glamcrest.Engine.Input;

/// <summary>What the backend read this frame: the mouse as one touch, in frame pixels, and the keys the game uses.</summary>
public struct InputSnapshot
{
    public Vector2 Pointer;

    /// <summary>Whether the button is down at the end of the frame.</summary>
    public bool PointerDown;

    /// <summary>The mouse is over the window's drawing surface.</summary>
    public bool PointerInside;

    /// <summary>
    /// Every press and release the window received since the last frame, in order, or null when the backend only
    /// knows the button's state (then a change of <see cref="PointerDown"/> counts as one press or release).
    /// </summary>
    public IReadOnlyList<PointerButtonEvent>? PointerButtons;
    public float Wheel;
    public bool BackPressed;
    public bool Focused;

    /// <summary>The window is minimised or hidden: nothing drawn can be seen.</summary>
    public bool Minimised;

    /// <summary>The window's drawing surface changed size since the last frame.</summary>
    public bool Resized;

    public bool CloseRequested;

    /// <summary>Characters typed this frame, or null.</summary>
    public string? Typed;

    public bool Backspace;
    public bool Enter;

    /// <summary>The focus keys pressed (or repeating) since the last frame, in order, or null.</summary>
    public IReadOnlyList<KeyPress>? Keys;

    /// <summary>Function keys pressed this frame (bit n: F(n)).</summary>
    public int FunctionKeys;
}
