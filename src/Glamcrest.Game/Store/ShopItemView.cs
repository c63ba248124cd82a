using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Store;

/// <summary>One pack row of the shop.</summary>
public sealed record ShopItemView(Node Row, UiImage Picture, UiText Amount, Node Ribbon, UiText RibbonText, UiText Price, Button Buy);
