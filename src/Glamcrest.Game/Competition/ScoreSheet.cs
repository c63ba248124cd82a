namespace Glamcrest.Game.Competition;

/// <summary>
/// How a match's two totals were made: the graded categories in catalogue order, and the points a tie gave the
/// player. Each total is its categories' sum cut to a whole number, plus the tie points on the player's side.
/// </summary>
public sealed record ScoreSheet(IReadOnlyList<GradedCategory> categories, int tieBonus);
