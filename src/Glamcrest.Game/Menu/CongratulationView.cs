using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Menu;

/// <summary>The purchase-reward popup: its text and the soft and hard currency icons.</summary>
public sealed record CongratulationView(Node Panel, UiText Text, Node SoftIcon, Node HardIcon);
