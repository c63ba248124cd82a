using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Menu;

/// <summary>Starts a normal match: deals a task for the player's level and opens the match screen.</summary>
public sealed class MenuPlayButton : Component
{
    protected override void Awake()
    {
        if (Node.GetComponent<Button>() is { } button)
        {
            button.OnClick += Play;
        }
    }

    private void Play()
    {
        if (LoadDataController.instance is not { taskData: not null } content)
        {
            Log.Warn("the task catalogue is not loaded yet; no match starts");
            return;
        }
        content.isEventMode = false;
        content.task = null;
        content.StartNormalGame();
        if (content.task is null)
        {
            return;
        }
        Host.Screens.Load(GameStartup.GamePlayScreenName);
    }
}
