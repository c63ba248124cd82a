namespace Glamcrest.Engine.Ui;

/// <summary>A control the keyboard focus can rest on and the hand cursor shows over.</summary>
public interface IFocusable
{
    /// <summary>Whether it takes clicks and keys now.</summary>
    bool CanFocus { get; }

    /// <summary>What Enter or Space does on it: what a click does.</summary>
    void Submit();
}
