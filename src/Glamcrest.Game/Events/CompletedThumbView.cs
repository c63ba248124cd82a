using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Events;

/// <summary>The nodes of a completed event's thumb in the events list.</summary>
public sealed record CompletedThumbView(Node Root, Button Button, UiImage Thumb, Node Loading, UiText Name, UiText Started, UiText Ended);
