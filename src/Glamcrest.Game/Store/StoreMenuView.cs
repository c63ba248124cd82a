using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Store;

/// <summary>
/// What the store puts on the home screen: the shop and its button, the starter pack's offer, icon and panel, and
/// the free-cash popup for a player short of gems.
/// </summary>
public sealed record StoreMenuView(
    ShopController Shop,
    Button ShopButton,
    StarterPackController StarterPack,
    Button StarterPackButton,
    StarterPackPanel StarterPackPanel,
    PopupFreeCash FreeCash);
