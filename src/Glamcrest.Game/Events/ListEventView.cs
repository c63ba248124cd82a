using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Events;

/// <summary>The events screen: its popup, the scrolling list, the offline notice and the close button.</summary>
public sealed record ListEventView(Node Root, ScrollView List, UiText Offline, Button Close);
