using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Store;

/// <summary>The home screen's starter-pack button with its countdown.</summary>
public sealed record StarterPackIconView(Node Icon, Button Button, UiText Countdown);
