using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Menu;

/// <summary>Starts a normal match: deals a task for the player's level and opens the match screen.</summary>
public sealed class MenuPlayButton : Component
{
    protected override void Awake()
    {
        if (Node.GetComponent<Button>() is { } button)
        {
            button.OnClick += () => StartGame(Host);
        }
    }

    /// <summary>Deals a normal match and opens it; false when no task could be dealt.</summary>
    public static bool StartGame(GameHost host) => Start(host, content =>
    {
        content.isEventMode = false;
        content.StartNormalGame();
    });

    /// <summary>Deals a match of an event's topic and opens it; false when no task could be dealt.</summary>
    public static bool StartEventGame(GameHost host, EventModel eventData) => Start(host, content => content.StartEventGame(eventData));

    private static bool Start(GameHost host, Action<LoadDataController> deal)
    {
        if (LoadDataController.instance is not { taskData: not null } content)
        {
            Log.Warn("the task catalogue is not loaded yet; no match starts");
            return false;
        }
        content.task = null;
        deal(content);
        if (content.task is null)
        {
            return false;
        }
        host.Screens.Load(GameStartup.GamePlayScreenName);
        return true;
    }
}
