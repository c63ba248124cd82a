using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.ScreenKit;

/// <summary>
/// Opens and closes popups the one way: the "open" sound, the backdrop fading in and the card growing with an
/// overshoot; the "close" sound, shrinking and fading out. The panel is the backdrop; its card comes from the
/// <see cref="PopupContent"/> the kit puts on it. Opening puts the panel on its screen's <see cref="PopupStack"/>,
/// closing takes it off at once.
/// </summary>
public static class PopupMotion
{
    public static void Open(Node panel, Engine.Audio.AudioClip? sound = null)
    {
        SoundController.instance?.PlaySFX(sound ?? SoundController.instance.open_popup);
        PopupAnimation.Open(panel, panel, ContentOf(panel));
        PopupStack.Of(panel)?.Push(panel);
    }

    public static void Close(Node panel, Action? closed = null)
    {
        PopupStack.Of(panel)?.Remove(panel);
        SoundController.instance?.PlaySFX(SoundController.instance.close_popup);
        PopupAnimation.Close(panel, panel, ContentOf(panel), closed);
    }

    public static Node? ContentOf(Node panel) => panel.GetComponent<PopupContent>()?.Content;
}
