using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.ScreenKit;

/// <summary>A tooltip bubble and its text.</summary>
public sealed record BubbleView(Node Node, UiText Text);
