using Glamcrest.Engine.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Progression;

/// <summary>The road-map page: seven nodes, a maker of prize markers and the prize popups.</summary>
public sealed record RoadMapView(
    PopupView Popup,
    IconButtonView Close,
    IReadOnlyList<RoadMapNodeView> Nodes,
    Func<Node, PointMapView> CreateMarker,
    RoadMapRewardView Rewards);
