using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Progression;

/// <summary>The nodes of the daily-spin popup.</summary>
public sealed record DailySpinView(
    PopupView Popup,
    IconButtonView Close,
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
