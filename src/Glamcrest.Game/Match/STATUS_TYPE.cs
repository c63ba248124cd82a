namespace Glamcrest.Game.Match;

public enum STATUS_TYPE
{
    /// <summary>Locked by trophies for the whole match.</summary>
    unlock = 0,
    selected = 1,
    unselect = 2,
}
