using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Progression;

/// <summary>One node of the road-map page: its picture, its level number and the place of its prize marker.</summary>
public sealed record RoadMapNodeView(Node Node, UiImage Picture, UiText Level, Node MarkerSlot);
