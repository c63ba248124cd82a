namespace Glamcrest.Game.Competition;

/// <summary>One graded category's score for each side, as it went into the totals.</summary>
public sealed record GradedCategory(int typeId, float player, float competitor);
