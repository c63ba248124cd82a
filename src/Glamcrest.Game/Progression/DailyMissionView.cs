using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Progression;

/// <summary>The nodes of the daily-mission panel; <see cref="CreateRow"/> builds one task row under the rows node.</summary>
public sealed record DailyMissionView(
    PopupView Popup,
    IconButtonView Close,
    Node Body,
    Node Rows,
    UiText Countdown,
    UiText OverlayCountdown,
    UiImage SpecialBar,
    UiText SpecialProgress,
    PillButtonView SpecialButton,
    UiText SpecialReward,
    UiImage SpecialIcon,
    Node NoConnection,
    Node NewMissions,
    Func<Node, int, MissionRowView> CreateRow);
