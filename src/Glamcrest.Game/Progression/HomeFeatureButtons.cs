using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Menu;

namespace Glamcrest.Game.Progression;

/// <summary>The home screen's progression buttons, the spin's lock, and the player's card (avatar button and name).</summary>
public sealed record HomeFeatureButtons(
    HomeButtonView Missions,
    HomeButtonView Spin,
    Node SpinLock,
    HomeButtonView RoadMap,
    Button Profile,
    UiText PlayerName);
