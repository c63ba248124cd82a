using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Progression;

/// <summary>The nodes of the daily-mission panel; <see cref="CreateRow"/> builds one task row under the rows node.</summary>
public sealed record DailyMissionView(
    PopupParts Popup,
    Node Body,
    Node Rows,
    UiText Countdown,
    UiText OverlayCountdown,
    UiImage SpecialBar,
    UiText SpecialProgress,
    Button SpecialButton,
    UiImage SpecialLook,
    UiText SpecialReward,
    UiImage SpecialIcon,
    Node NoConnection,
    Node NewMissions,
    Func<Node, int, MissionRowView> CreateRow);
