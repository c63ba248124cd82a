using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Menu;

/// <summary>The purchase-reward popup: its text, the soft and hard currency icons and its OK button.</summary>
public sealed record CongratulationView(Node Panel, UiText Text, Node SoftIcon, Node HardIcon, Button Ok);
