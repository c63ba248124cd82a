using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.ScreenKit;

/// <summary>A rounded button with a caption.</summary>
public sealed record PillButtonView(Node Node, Button Button, UiImage Plate, UiText Caption);
