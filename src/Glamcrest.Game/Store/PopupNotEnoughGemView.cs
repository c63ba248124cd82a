using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Store;

/// <summary>The popup that sells one star pack when the player runs short of stars.</summary>
public sealed record PopupNotEnoughGemView(Node Panel, Node Content, UiText Amount, UiText Price, Button Buy, Button Close);
