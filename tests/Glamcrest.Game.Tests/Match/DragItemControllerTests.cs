/*
 * Checks the make-up cursor's drag arithmetic and its offset for each tool. Both tests take the
 * DragItemController from the MakeupTool screen node. One injects a pointer drag and steps frames
 * to follow the cursor in world space; the other selects a category and reads the offset it
 * yields.
 */
using System.Numerics;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Match;

public sealed class DragItemControllerTests
{
    [Fact]
    public void TheCursorFollowsTheHeldPointerAtTheHeightItWasGrabbedAtUntilReleased()
    {
        using var world = new MatchScreen();
        var drag = world.Game.Host.Screens.Find("MakeupTool")!.GetComponent<DragItemController>()!;
        var cursor = drag.cursor!;
        cursor.SetActive(true);
        cursor.WorldPosition = new Vector2(0.5f, 1f);
        var camera = world.Game.Host.Camera;
        Vector2 from = new(375, 900), to = new(475, 700);

        world.Game.Host.Input.InjectDrag(from, to, steps: 4);
        world.Game.AdvanceFrames(1);
        drag.StartDrag();
        var grab = camera.FrameToWorld(from);
        // The horizontal part of the offset is zero although the cursor began at x 0.5, so the
        // cursor centres on the pointer sideways and keeps its grab distance in height.
        Assert.Equal(new Vector2(0, 1f - grab.Y), drag.deltaPos);

        world.Game.AdvanceFrames(4);
        var held = camera.FrameToWorld(to) + drag.deltaPos;
        Assert.Equal(held.X, cursor.WorldPosition.X, 3);
        Assert.Equal(held.Y, cursor.WorldPosition.Y, 3);

        world.Game.AdvanceFrames(3);
        Assert.False(drag.isDragg);
        // A tap far away after the release must leave the cursor where it was dropped.
        world.Game.Host.Input.InjectTap(new Vector2(100, 100));
        world.Game.AdvanceFrames(2);
        Assert.Equal(held.X, cursor.WorldPosition.X, 3);
    }

    [Theory]
    [InlineData(TypeIndex.Lips, 10, -30)]
    [InlineData(TypeIndex.Blush, -20, -30)]
    [InlineData(TypeIndex.Eyeshadow, 24, -30)]
    [InlineData(TypeIndex.Eyebrows, 32, -30)]
    [InlineData(TypeIndex.Mascara, 15, -35)]
    public void EachToolHasItsOwnOffset(TypeIndex tool, float x, float y)
    {
        using var world = new MatchScreen();
        var drag = world.Game.Host.Screens.Find("MakeupTool")!.GetComponent<DragItemController>()!;
        // The category has to be set before GetSize, which picks the offset from it.
        world.Wardrobe.ChangeType((int)tool);

        drag.GetSize();

        Assert.Equal(new Vector2(x, y), drag.currentSize);
    }
}
