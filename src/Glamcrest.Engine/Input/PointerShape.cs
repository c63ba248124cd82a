namespace Glamcrest.Engine.Input;

/// <summary>The mouse cursor's look: the hand over anything that can be clicked.</summary>
public enum PointerShape
{
    Arrow,
    Hand,
}
