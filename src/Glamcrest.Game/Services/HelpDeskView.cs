using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>The help desk's request form: three fields, the send button, a status line and the close button.</summary>
public sealed record HelpDeskView(
    Node Panel,
    TextInput Email,
    TextInput Subject,
    TextInput Message,
    PillButtonView Send,
    UiText Status,
    IconButtonView Close);
