namespace Glamcrest.Game.Progression;

/// <summary>What a renewal check decided and the set and countdown that follow from it.</summary>
public readonly record struct MissionCheck(MissionCheckOutcome Outcome, int MissionDay, double RemainSeconds);
