using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.ScreenKit;

/// <summary>A plate with an icon and a number (a wallet value).</summary>
public sealed record CounterPillView(Node Node, UiImage Icon, UiText Value);
