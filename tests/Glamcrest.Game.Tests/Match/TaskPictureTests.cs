using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Match;

[Collection(StartupCollection.Name)]
public sealed class TaskPictureTests
{
    [Fact]
    public void ATaskWhosePicturesCannotBeLoadedKeepsTheFallbackBackgroundAndNoTaskPopup()
    {
        using var world = new MatchScreen(
            before: m =>
            {
                var path = Path.Combine(m.AppRoot, MainMenuScreen.BackgroundPicture);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                Assert.True(ImageCodec.SavePng(path, 19, 26, Texture.Solid(19, 26, Color.White).Pixels));
            },
            // Downloaded pictures from a server nobody listens on.
            configure: _ =>
            {
                var task = LoadDataController.instance!.task!;
                (task.background, task.cover, task.in_local) = ("uploads/background/bg_404.png.bytes", "uploads/task/task_404.png.bytes", 0);
            });
        world.Game.Advance(2);

        var shown = world.Match.backgroundPicture!.Sprite!;
        Assert.Equal(MainMenuScreen.BackgroundPicture, shown.Name);
        Assert.Equal((19, 26), (shown.Texture.Width, shown.Texture.Height));
        Assert.False(world.Match.isShowPopupTask);
    }
}
