using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Progression;

/// <summary>The nodes of the daily-spin popup.</summary>
public sealed record DailySpinView(
    PopupParts Popup,
    Node Wheel,
    IReadOnlyList<SpinSectorView> Sectors,
    Button SpinButton,
    Button AdButton,
    Node AdDisabled,
    Node ComeBack,
    UiText Guide,
    Node Congratulation,
    UiText CongratulationText,
    UiImage CongratulationIcon);
