/*
 * Opens and closes the events screen and keeps the home menu's state in step with it. ShowPanel
 * decides by the world clock whether the list or the offline notice is seen. ClosePanel plays the
 * closing motion and passes HidePanel as its callback, which does the actual hiding.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Events;

/// <summary>The events screen: running, announced and completed events; shown and hidden through the home's panels.</summary>
public sealed class ListEventModeController : Component
{
    public const string OfflineText = "Events need the game's clock. Check your connection and try again.";

    public ListEventView view = null!;
    public ListEventElement list = null!;

    protected override void Start() => view.Close.OnClick += ClosePanel;

    public void ShowPanel()
    {
        PopupMotion.Open(view.Root);
        // A missing clock counts as offline too, because the pattern also fails on null.
        var offline = WorldTime.instance is not { currentState: WorldTime.State.Success };
        view.Offline.Node.SetActive(offline);
        view.List.Node.SetActive(!offline);
        if (offline)
        {
            OfflinePopup.instance?.Show();
        }
        else
        {
            // Fills the list on the first opening with a working clock; later openings reuse the
            // same rows.
            list.Init();
        }
        view.List.Offset = 0;
        if (UIMenuController.instance is { } menu)
        {
            menu.stateMenu = STATE_MENU.ListEvent;
        }
    }

    public void ClosePanel() => PopupMotion.Close(view.Root, HidePanel);

    /// <summary>
    /// Hides the screen without any motion of its own and returns the menu state from ListEvent to
    /// Menu.
    /// </summary>
    public void HidePanel()
    {
        view.Root.SetActive(false);
        if (EventMenuController.instance is { } events)
        {
            events.isShowListEventPanel = false;
        }
        if (UIMenuController.instance is { } menu)
        {
            menu.stateMenu = STATE_MENU.Menu;
        }
    }

    /// <summary>Closes the event panel and opens it again for the same event.</summary>
    public void SelectEventActive()
    {
        // The event is held in ev before the panel closes, so reopening does not depend on what
        // closing does to currentEventData.
        if (EventMenuController.instance is { currentEventData: { } ev } events)
        {
            events.eventPanel.ClosePanel();
            events.ShowEventPanel(ev);
        }
    }
}
