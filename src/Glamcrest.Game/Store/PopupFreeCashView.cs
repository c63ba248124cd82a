using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Store;

/// <summary>The free-cash popup: the currency and amount on offer, the watch button with its greyed twin, and close.</summary>
public sealed record PopupFreeCashView(
    Node Panel,
    Node Content,
    Node SoftIcon,
    Node HardIcon,
    UiText Amount,
    Button Watch,
    Node WatchDisabled,
    Button Close);
