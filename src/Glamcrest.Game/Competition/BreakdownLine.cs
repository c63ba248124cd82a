using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Competition;

/// <summary>
/// One graded category of the score explained: what each side wore (null: nothing, so the category's default
/// counted), the whole points each side got for it, and how much this topic weighs it.
/// </summary>
public sealed record BreakdownLine(int typeId, string name, string icon, string weight, Item? playerItem, Item? competitorItem, int player, int competitor);
