namespace Glamcrest.Game.Menu;

/// <summary>The home screen's state; the back key reads it.</summary>
public enum STATE_MENU
{
    None = 0,
    Menu = 1,
    Shop = 2,
    Roadmap = 3,
    Event = 4,
    ListEvent = 5,
}
