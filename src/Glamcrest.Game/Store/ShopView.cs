using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Store;

/// <summary>
/// The shop panel: its content, the pack list (whose edges <see cref="ShopController.MoveGem"/> moves), the two
/// row containers, the free-currency offer, close and the two section tabs (the shown one marked). <see cref="CreateRow"/> makes one pack row in a container.
/// </summary>
public sealed record ShopView(
    Node Panel,
    Node Content,
    RectTransform PackList,
    Node SoftRows,
    Node HardRows,
    FreeOfferView FreeOffer,
    Button Close,
    Func<Node, ShopItemView> CreateRow,
    PillButtonView GemsTab,
    PillButtonView StarsTab);
