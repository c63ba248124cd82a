using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Progression;

/// <summary>One node of the page: its level, its look and the prize marker it carries (if any).</summary>
public sealed record RoadMapNode(int Level, RoadMapNodeLook Look, RoadMapPrize? Marker, bool Claimable);
