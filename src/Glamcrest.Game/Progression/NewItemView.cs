using Glamcrest.Engine.Ui;
using Glamcrest.Game.Match;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Progression;

/// <summary>The new-items notice: its description (the popup's text) and the grid of items.</summary>
public sealed record NewItemView(PopupView Popup, UiText Description, ItemUnlockedList Grid);
