using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Store;

/// <summary>
/// The shop's free currency for an ad: the two-currency layout (gems and stars side by side), the one-currency
/// layout (one icon of each kind, one shown) and the watch button with its greyed twin.
/// </summary>
public sealed record FreeOfferView(
    Node Offer,
    Node Both,
    UiText BothCash,
    UiText BothGem,
    Node Single,
    Node SingleSoftIcon,
    Node SingleHardIcon,
    UiText SingleAmount,
    Button Watch,
    Node WatchDisabled);
