namespace Glamcrest.Game.Progression;

public enum MissionCheckOutcome
{
    /// <summary>A new set started.</summary>
    Renewed,

    /// <summary>The current set goes on.</summary>
    Continued,

    /// <summary>The set has run out and no trusted time says which day it is.</summary>
    NoConnection,
}
