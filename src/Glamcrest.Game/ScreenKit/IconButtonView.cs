using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.ScreenKit;

/// <summary>A round button showing a picture, or a one-character glyph where there is none (x, &lt;).</summary>
public sealed record IconButtonView(Node Node, Button Button, UiImage Icon, UiText Glyph);
