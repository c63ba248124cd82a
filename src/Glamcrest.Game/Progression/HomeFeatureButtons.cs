using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Menu;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Progression;

/// <summary>The home screen's progression buttons, the spin's lock and the hint a tap on it shows, and the player's card (avatar button and name).</summary>
public sealed record HomeFeatureButtons(
    HomeButtonView Missions,
    HomeButtonView Spin,
    Node SpinLock,
    BubbleView SpinLockedHint,
    HomeButtonView RoadMap,
    Button Profile,
    UiText PlayerName);
