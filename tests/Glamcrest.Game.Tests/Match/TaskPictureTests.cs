/*
 * Checks what a match shows when its task's pictures fail to download or arrive too late. Both
 * tests ship a small fallback background and point the task at remote pictures before the match
 * uses them. The first lets the download fail; the second holds the server's replies until the
 * player has left. Pump bridges simulated frames and the real time that loopback requests need.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Match;

public sealed class TaskPictureTests
{
    [Fact]
    public void ATaskWhosePicturesCannotBeLoadedKeepsTheFallbackBackgroundAndNoTaskPopup()
    {
        using var world = new MatchScreen(
            before: ShipFallbackBackground,
            // Downloaded pictures from a server nobody listens on.
            configure: _ =>
            {
                var task = LoadDataController.instance!.task!;
                (task.background, task.cover, task.in_local) = ("uploads/background/bg_404.png.bytes", "uploads/task/task_404.png.bytes", 0);
            });
        world.Game.Advance(2);

        var shown = world.Match.backgroundPicture!.Sprite!;
        Assert.Equal(MainMenuBuilder.BackgroundPicture, shown.Name);
        // 19 by 26 is the size ShipFallbackBackground writes, so this proves the shipped file
        // itself was loaded.
        Assert.Equal((19, 26), (shown.Texture.Width, shown.Texture.Height));
        Assert.False(world.Match.isShowPopupTask);
    }

    [Fact]
    public void TaskPicturesThatArriveAfterThePlayerLeftTheMatchTouchNothing()
    {
        const string Background = "uploads/background/bg_late.png.bytes";
        const string Cover = "uploads/task/task_late.png.bytes";
        // The request path gains a resources prefix and loses the .bytes ending, while the cached
        // file below keeps its full name.
        using var server = new BrokenServer()
            .Held("/resources/uploads/background/bg_late.png", TestPictures.Png(19, 26))
            .Held("/resources/uploads/task/task_late.png", TestPictures.Png(30, 20));
        using var world = new MatchScreen(before: ShipFallbackBackground, server: server.BaseUrl, configure: _ =>
        {
            var task = LoadDataController.instance!.task!;
            (task.background, task.cover, task.in_local) = (Background, Cover, 0);
        });
        var match = world.Match;
        // Renderer and sprite are captured now, because the match is destroyed before they are
        // compared.
        var background = match.backgroundPicture!;
        var shown = background.Sprite!;
        // Leaving must happen while a download is under way, so wait until the server has seen the
        // cover request.
        Assert.True(Pump(world, () => server.Hits("/resources/uploads/task/task_late.png") == 1), "the task pictures were not asked for");

        world.Game.Backend.PressBack();
        world.Game.Advance(0.6);
        world.Game.Tap(world.Ui.view.ComfirmBackPopup.Find("Ok")!);
        world.Game.AdvanceFrames(3);
        Assert.True(match.Node.IsDestroyed, "the match was not left");
        // Releasing only after the match is destroyed is the point of the test; any earlier and
        // the pictures would arrive in a live match.
        server.Release();

        var cache = Path.Combine(Path.GetDirectoryName(world.DataFolder)!, "cache");
        Assert.True(Pump(world, () => File.Exists(Path.Combine(cache, Background)) && File.Exists(Path.Combine(cache, Cover))), "the pictures never arrived");
        // The files exist by now; a few more frames give any late handler the chance to run and do
        // damage.
        world.Game.AdvanceFrames(5);
        Assert.Same(shown, background.Sprite);
        Assert.False(shown.Texture.IsDisposed);
        Assert.False(match.isShowPopupTask);
    }

    /// <summary>
    /// Runs as the before hook and writes a plain white picture under the app root. The folder is
    /// created first because it may not exist there.
    /// </summary>
    private static void ShipFallbackBackground(MatchScreen m)
    {
        var path = Path.Combine(m.AppRoot, MainMenuBuilder.BackgroundPicture);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Assert.True(ImageCodec.SavePng(path, 19, 26, Texture.Solid(19, 26, Color.White).Pixels));
    }

    /// <summary>Runs frames while real time passes for the loopback server.</summary>
    private static bool Pump(MatchScreen world, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            world.Game.AdvanceFrames(1);
            // Frames do not wait for the clock, so the sleep gives the server time to answer.
            Thread.Sleep(2);
        }
        // Asks once more, so a condition met just as the 30 seconds ran out still counts; false
        // means a timeout.
        return condition();
    }
}
