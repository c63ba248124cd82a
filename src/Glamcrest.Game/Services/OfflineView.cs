using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>The offline notice: title, description, the icon and its OK button.</summary>
public sealed record OfflineView(Node Panel, UiText Title, UiText Description, UiImage Icon, PillButtonView Ok);
