using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Store;

/// <summary>A screen's three purchase panels: waiting for the store, the purchase failed, and what a pack gave.</summary>
public sealed record PurchasePanelsView(
    Node Loading,
    Node Failed,
    Button FailedClose,
    Node Congratulation,
    UiText CongratulationText,
    Node SoftIcon,
    Node HardIcon,
    Button CongratulationClose);
