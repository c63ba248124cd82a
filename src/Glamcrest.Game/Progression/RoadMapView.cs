using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Progression;

/// <summary>The road-map page: seven nodes, a maker of prize markers and the prize popups.</summary>
public sealed record RoadMapView(
    PopupParts Popup,
    IReadOnlyList<RoadMapNodeView> Nodes,
    Func<Node, PointMapView> CreateMarker,
    RoadMapRewardView Rewards);
