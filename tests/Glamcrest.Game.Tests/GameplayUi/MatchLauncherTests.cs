/*
 * Checks that MatchLauncher waits for the main menu and its task catalogue before opening the
 * requested task. The test builds a headless game with a temporary data folder and three minimal
 * screens, launches while the loading screen is active, and then switches to the menu, whose setup
 * supplies the tasks. A known id must lead to the gameplay screen with that task set; an unknown
 * one must stay on the menu and log an error. Log lines are collected throughout and released in
 * the finally block.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Tests.Foundation;

using Glamcrest.Game.Tests.Match;

namespace Glamcrest.Game.Tests.GameplayUi;

public sealed class MatchLauncherTests
{
    /// <summary>
    /// The catalogue below holds tasks 4 and 5, so 5 is found and 99 is not.
    /// </summary>
    [Theory]
    [InlineData(5, "GamePlay")]
    [InlineData(99, "MainMenu")]
    public void TheTaskOpensOnceTheMenuAndTheCatalogueAreReadyAndABadIdStaysOnTheMenu(int taskId, string screen)
    {
        Log.ToStandardError = false;
        var lines = new List<string>();
        void OnLog(string level, string line) => lines.Add(level + ": " + line);
        var heard = new FlowLog(OnLog);
        try
        {
            // These are disposed in reverse order: the game stops first, then the preferences
            // store closes, and the folder that holds its data goes last.
            using var folder = new TempFolder();
            using var store = new SqlitePreferencesStore(folder.File("data"));
            using var game = HeadlessGame.Start();
            // The loopback endpoint and the one second timeout keep web requests away from a real
            // server and from holding up the test.
            game.Host.Services.Add(new GameSetup
            {
                Paths = new AppPaths(folder.File("app"), folder.File("data"), folder.File("cache")),
                Endpoints = ServerEndpoints.ForServer("http://127.0.0.1:9/"),
                Preferences = store,
                Web = new HttpWebRequests(game.Host.MainLoop, folder.File("app"), TimeSpan.FromSeconds(1)),
            });
            game.Host.Screens.Register("Loading", _ => { });
            game.Host.Screens.Register("MainMenu", scene =>
            {
                // The loader and its catalogue come into being only when the menu is loaded, which
                // gives the launcher something to wait for.
                var loader = scene.CreateRoot("Core").AddComponent<LoadDataController>();
                loader.taskData = new TaskData { tasks = [new TaskGame { id = 4, require_topic = 8 }, new TaskGame { id = 5, require_topic = 9 }] };
            });
            game.Host.Screens.Register("GamePlay", _ => { });
            game.Host.Screens.Load("Loading");
            game.AdvanceFrames(2);
            MatchLauncher.Launch(game.Host, taskId);
            game.AdvanceFrames(5);
            // Five frames after the launch the loading screen must still be active, as neither
            // menu nor catalogue exists.
            Assert.Equal("Loading", game.Host.Screens.Active.Name);

            game.Host.Screens.Load("MainMenu");
            game.AdvanceFrames(30);

            // Compared through Assert.True so that a failure prints the collected log lines.
            Assert.True(screen == game.Host.Screens.Active.Name, string.Join("\n", lines));
            // The launcher's node must be gone in both outcomes, after success as well as after a
            // bad id.
            Assert.Null(game.Find(nameof(MatchLauncher)));
            if (screen == "GamePlay")
            {
                Assert.Equal(5, LoadDataController.instance!.task!.id);
                Assert.False(LoadDataController.instance.isEventMode);
            }
            else
            {
                Assert.Contains(lines, l => l.StartsWith("error", StringComparison.OrdinalIgnoreCase) && l.Contains("--match 99: no task has that id", StringComparison.Ordinal));
            }
        }
        finally
        {
            heard.Dispose();
        }
    }
}
