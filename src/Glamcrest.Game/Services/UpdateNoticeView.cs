using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>The update notice: its card, the info label, the update button and the close button.</summary>
public sealed record UpdateNoticeView(Node Panel, UiText Info, PillButtonView Update, IconButtonView Close);
