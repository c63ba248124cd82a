using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Store;

/// <summary>The starter-pack offer panel: the panel (its backdrop) and its content, with every text and button it fills; the price is the buy button's caption.</summary>
public sealed record StarterPackPanelView(
    Node Panel,
    Node Content,
    UiText Title,
    UiText Price,
    UiText StruckPrice,
    UiText SoftAmount,
    UiText HardAmount,
    UiText TimeLeft,
    Button Buy,
    Button Close,
    IReadOnlyList<ItemThumbSlot> Slots);
