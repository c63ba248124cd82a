using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Store;

/// <summary>
/// The shop's free currency for an ad: the two-currency layout (gems and stars side by side), the one-currency
/// layout (one amount in either currency) and the watch button with its greyed twin.
/// </summary>
public sealed record FreeOfferView(
    Node Offer,
    Node Both,
    UiText BothCash,
    UiText BothGem,
    Node Single,
    CurrencyAmountView SingleAmount,
    Button Watch,
    Node WatchDisabled);
