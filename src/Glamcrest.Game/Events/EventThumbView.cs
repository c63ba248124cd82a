using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Events;

/// <summary>The nodes of a running or announced event's thumb in the events list.</summary>
public sealed record EventThumbView(Node Root, Button Button, UiImage Thumb, Node Loading, UiText Name, Node FeeBox, UiText Fee, UiText Clock, UiText Status, Node Play, Node NotStarted);
