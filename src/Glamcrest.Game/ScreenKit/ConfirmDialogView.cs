using Glamcrest.Engine.Core;

namespace Glamcrest.Game.ScreenKit;

/// <summary>A popup asking to confirm: its OK button confirms, the corner button closes without acting.</summary>
public sealed record ConfirmDialogView(PopupView Popup, IconButtonView Close)
{
    public Node Panel => Popup.Panel;

    public PillButtonView Confirm => Popup.Ok;
}
