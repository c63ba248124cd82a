namespace Glamcrest.Engine.Input;

/// <summary>A key going down (or repeating while held), with whether Shift was held.</summary>
public readonly record struct KeyPress(Key Key, bool Shift = false);
