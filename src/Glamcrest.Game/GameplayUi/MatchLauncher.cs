using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.GameplayUi;

/// <summary>
/// The development entry that opens a match for one task straight after start-up, so automation and reviewers
/// can reach the gameplay screen without the menu's topic selection.
/// </summary>
public sealed class MatchLauncher : Component
{
    /// <summary>Give up waiting for start-up after this long.</summary>
    public const double StartupTimeoutSeconds = 60;

    public int taskId;

    /// <summary>Opens "GamePlay" for <paramref name="taskId"/> once the home screen and the task catalogue are ready.</summary>
    public static void Launch(GameHost host, int taskId)
    {
        var launcher = host.Screens.Persistent.CreateRoot(nameof(MatchLauncher)).AddComponent<MatchLauncher>();
        launcher.taskId = taskId;
    }

    protected override void Start() => StartCoroutine(WaitAndLaunch());

    private IEnumerator<Wait> WaitAndLaunch()
    {
        var deadline = Time.Time + StartupTimeoutSeconds;
        yield return Wait.Until(() => IsReady() || Time.Time > deadline);
        var loader = LoadDataController.instance;
        var task = loader?.taskData?.tasks.Find(t => t.id == taskId);
        if (loader is null || task is null)
        {
            Log.Error(loader?.taskData is null
                ? $"--match {taskId}: the task catalogue did not load; staying on the menu"
                : $"--match {taskId}: no task has that id; staying on the menu");
            Node.Destroy();
            yield break;
        }
        loader.task = task;
        loader.isEventMode = false;
        loader.currentEvent = null;
        loader.SetTopicByTask();
        loader.MergeAccessory();
        Log.Info($"--match {taskId}: opening {GameStartup.GamePlayScreenName} for topic {task.require_topic}");
        Host.Screens.Load(GameStartup.GamePlayScreenName);
        Node.Destroy();
    }

    private bool IsReady() =>
        Host.Screens.Active.Name == GameStartup.MainMenuScreenName && LoadDataController.instance?.taskData is not null;
}
