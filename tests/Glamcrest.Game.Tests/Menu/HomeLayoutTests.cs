using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;

namespace Glamcrest.Game.Tests.Menu;

/// <summary>The home's floor: Play rests on a drawn stage instead of an empty patch of ground.</summary>
public sealed class HomeLayoutTests
{
    [Fact]
    public void PlayRestsOnTheStageWhichStandsWhollyInTheFrame()
    {
        using var world = new HomeWorld();
        world.Game.AdvanceFrames(1);
        var items = world.Game.DrawList.Items.ToList();
        var podium = items.FindIndex(i => i.Node.Name == "Podium");
        Assert.True(podium >= 0, "the home draws no stage");
        Assert.Equal(UiSprites.Icon(HomeWorld.ContentRoot, MainMenuBuilder.PodiumPicture)!.Texture, items[podium].Texture);

        var stage = items[podium].Bounds;
        var play = world.View.Play.Node.Rect!.FrameBounds();
        Assert.True(stage.X >= 0 && stage.XMax <= 750 && stage.YMax <= 1334, $"the stage {stage} runs out of the frame");
        // It rises behind Play from below, no higher than the button's top, and is drawn behind the button.
        Assert.InRange(stage.Y, play.Y, play.YMax);
        Assert.True(stage.YMax > play.YMax + 100, $"the stage {stage} does not stand under Play {play}");
        Assert.True(podium < items.FindIndex(i => i.Node == world.View.Play.Node), "the stage is drawn over Play");
    }
}
