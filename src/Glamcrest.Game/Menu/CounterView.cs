using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Menu;

/// <summary>A wallet counter pill: the pill, its "+" button (null where the counter has none), its icon and its text.</summary>
public sealed record CounterView(Node Pill, Button? Plus, Node Icon, UiText Value);
