using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.ScreenKit;

/// <summary>
/// A popup: <see cref="Panel"/> is the dimmed backdrop over the whole screen (what opens and closes),
/// <see cref="Content"/> the card that grows in, with a header title, a text and an OK button.
/// </summary>
public sealed record PopupView(Node Panel, Node Content, UiText Title, UiText Text, PillButtonView Ok);
