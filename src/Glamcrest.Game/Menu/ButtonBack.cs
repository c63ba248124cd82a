using Glamcrest.Engine.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Menu;

/// <summary>
/// A popup's entry in its screen's <see cref="PopupStack"/>: the path that closes it (the same its close button
/// takes) and whether the back key may take it. The popup is on the stack while it is shown and not closing.
/// </summary>
public sealed class ButtonBack : Component
{
    public PopupStack? stack;
    public Action? close;

    /// <summary>False for a popup the back key must leave open (a running purchase, the guided match's steps).</summary>
    public bool closesOnBack = true;

    /// <summary>True for a popup the back key closes even before the gameplay tutorial is done (the shop).</summary>
    public bool closesDuringTutorial;

    /// <summary>Closes the popup the way its close button does.</summary>
    public void ClosePopup() => close?.Invoke();

    protected override void OnEnable() => stack?.Push(Node);

    protected override void OnDisable() => stack?.Remove(Node);
}
