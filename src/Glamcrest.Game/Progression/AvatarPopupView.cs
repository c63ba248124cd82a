using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Progression;

/// <summary>The avatar picker: its grid, the next-unlock description and a maker of grid elements.</summary>
public sealed record AvatarPopupView(PopupParts Popup, ScrollView Grid, UiText Description, Func<Node, int, AvatarElementView> CreateElement);
