using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Progression;

/// <summary>The home screen's progression buttons, their dots and the profile card.</summary>
public sealed record HomeFeatureButtons(
    Button Missions,
    Node MissionDot,
    Button Spin,
    UiText SpinCaption,
    Node SpinDot,
    Button RoadMap,
    Button Profile,
    UiText ProfileName);
