using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Events;

/// <summary>The nodes of one event icon on the home screen.</summary>
public sealed record EventIconView(Node Root, Button Button, UiImage Icon, Node Loading, UiText Name, UiText Clock, Node DownloadIcon, Node LockIcon);
