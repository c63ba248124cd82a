using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Menu;

/// <summary>The exit popup the back key opens on the home screen; its confirm button quits the game.</summary>
public sealed class PopupExitGame : Component
{
    public void ExitGame()
    {
        Log.Info("the player quit from the exit popup");
        Host.Quit();
    }
}
