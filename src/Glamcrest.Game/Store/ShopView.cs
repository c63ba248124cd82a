using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Store;

/// <summary>
/// The shop panel: its content, the pack list (whose edges <see cref="ShopController.MoveGem"/> moves), the two
/// row containers, the free-currency offer and close. <see cref="CreateRow"/> makes one pack row in a container.
/// </summary>
public sealed record ShopView(
    Node Panel,
    Node Content,
    RectTransform PackList,
    Node SoftRows,
    Node HardRows,
    FreeOfferView FreeOffer,
    Button Close,
    Func<Node, ShopItemView> CreateRow);
