using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.GameplayUi;

/// <summary>The nodes of a confirm-buy popup: a buy block per currency and the hire button with its greyed twin.</summary>
public sealed record BuyPopupView(
    Node Popup,
    UiText? Description,
    Node SoftBlock,
    Button BuySoft,
    UiText PriceSoft,
    Node HardBlock,
    Button BuyHard,
    UiText PriceHard,
    Button Hire,
    Node HireDisabled,
    UiText HireText);
