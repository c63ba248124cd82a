using Glamcrest.Engine.Core;

namespace Glamcrest.Game.ScreenKit;

/// <summary>Marks a popup's panel with the card that grows in, so opening a panel needs no child lookup.</summary>
public sealed class PopupContent : Component
{
    public Node? Content { get; set; }
}
