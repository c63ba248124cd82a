using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Progression;

/// <summary>The nodes every progression popup has: the panel (also its backdrop), its card, close button and title.</summary>
public sealed record PopupParts(Node Panel, Node Content, Button Close, UiText Title);
