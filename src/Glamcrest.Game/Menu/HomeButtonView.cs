using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Menu;

/// <summary>A feature button of the home screen: its node, its button and its hidden notice dot.</summary>
public sealed record HomeButtonView(Node Node, Button Button, Node Dot);
