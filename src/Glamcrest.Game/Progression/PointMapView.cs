using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Progression;

/// <summary>A prize marker: its picture, its label and the claim part.</summary>
public sealed record PointMapView(Node Marker, UiImage Picture, UiText Label, Button Claim);
