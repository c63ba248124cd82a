using Glamcrest.Engine.Ui;
using Glamcrest.Game.Match;

namespace Glamcrest.Game.Progression;

/// <summary>The new-items notice: its description and the grid of items.</summary>
public sealed record NewItemView(PopupParts Popup, UiText Description, ItemUnlockedList Grid, Button Ok);
