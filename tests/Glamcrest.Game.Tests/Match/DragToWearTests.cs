using System.Numerics;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Match;

/// <summary>A row pressed, dragged out of its list and let go over the model goes on; let go anywhere else it does not.</summary>
public sealed class DragToWearTests
{
    private const int Top = (int)TypeIndex.Top;
    private const int Lips = (int)TypeIndex.Lips;

    /// <summary>Gives the model a body three units wide and as tall as the frame (the small catalogue has none) and answers its centre.</summary>
    private static Vector2 ModelCentre(MatchScreen world)
    {
        var body = world.Models.player.modelSprite;
        body.Sprite ??= new Engine.Rendering.Sprite(Engine.Rendering.Texture.Solid(30, 130, Engine.Core.Color.White), pixelsPerUnit: 10f);
        world.Game.Host.Draw();
        return world.Game.CenterOf(body.Node)!.Value;
    }

    /// <summary>Presses at one frame point, moves in steps and lets go at another, watching the cursor half way.</summary>
    private static (bool Shown, Engine.Rendering.Sprite? Picture) Drag(MatchScreen world, Vector2 from, Vector2 to)
    {
        world.Game.Host.Draw();
        world.Game.Host.Input.InjectDrag(from, to, steps: 10);
        world.Game.AdvanceFrames(7);
        var drag = world.Game.Find("MakeupTool")!.GetComponent<DragItemController>()!;
        var inFlight = (drag.cursor!.ActiveSelf, drag.cursorPicture!.Sprite);
        world.Game.AdvanceFrames(8);
        Assert.False(drag.cursor.ActiveSelf, "the cursor stayed after the release");
        return inFlight;
    }

    [Theory]
    // where the row is let go: over the model it is worn, over the list or the top of the screen it is not.
    [InlineData("model", true)]
    [InlineData("top", false)]
    public void AClothesRowDraggedOntoTheModelIsWorn(string target, bool worn)
    {
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Item(100), MatchScreen.Item(101)));
        world.Open(Top);
        var row = world.Row(world.IndexOf(101));
        var from = world.Game.CenterOf(row.root)!.Value;
        var model = ModelCentre(world);
        // Sideways out of the list: onto the model at the row's height, or past it to the screen's edge.
        var to = new Vector2(target == "model" ? model.X : 20, from.Y);

        var (shown, picture) = Drag(world, from, to);

        Assert.True(shown, "nothing was carried");
        Assert.Same(row.thumbItem.Sprite, picture);
        Assert.Equal(worn ? 101 : 0, world.Wardrobe.idItemSelected.GetValueOrDefault(MatchWorld.IdAt(Top)));
    }

    [Theory]
    // the list's axis, how far the finger went (frame pixels), and whether that carries the row rather than scrolling.
    [InlineData(Engine.Ui.ScrollAxis.Vertical, -100f, 30f, true)]
    [InlineData(Engine.Ui.ScrollAxis.Vertical, -100f, 190f, true)]
    [InlineData(Engine.Ui.ScrollAxis.Vertical, -100f, 210f, false)]
    [InlineData(Engine.Ui.ScrollAxis.Vertical, 5f, -200f, false)]
    [InlineData(Engine.Ui.ScrollAxis.Horizontal, 30f, -100f, true)]
    [InlineData(Engine.Ui.ScrollAxis.Horizontal, 200f, -10f, false)]
    public void ADragCarriesWhenItHeadsAcrossTheList(Engine.Ui.ScrollAxis axis, float x, float y, bool carries) =>
        Assert.Equal(carries, Glamcrest.Game.GameplayUi.ItemScroll.RowDrag.IsAcross(axis, new Vector2(x, y)));

    [Fact]
    public void ADragAlongTheListScrollsItAndCarriesNothing()
    {
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Range(100, 12)));
        world.Open(Top);
        var scroll = world.Clothes.List.View;
        var from = world.Game.CenterOf(world.Row(3).root)!.Value;

        var (shown, _) = Drag(world, from, from - new Vector2(0, 260));

        Assert.False(shown);
        Assert.True(scroll.Offset > 100, "the list did not scroll");
        Assert.Equal(0, world.Wardrobe.idItemSelected.GetValueOrDefault(MatchWorld.IdAt(Top)));
    }

    [Fact]
    public void APricedRowDroppedOnTheModelIsTriedOnWithItsOffer()
    {
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Item(100, 50)));
        world.Open(Top);
        var from = world.Game.CenterOf(world.Row(world.IndexOf(100)).root)!.Value;

        var (shown, _) = Drag(world, from, new Vector2(ModelCentre(world).X, from.Y));
        Assert.True(shown, "nothing was carried");
        world.Game.Advance(0.6);

        Assert.Equal(100, world.Wardrobe.idItemSelected[MatchWorld.IdAt(Top)]);
        Assert.True(world.Ui.view.ConfirmBuy.Popup.ActiveSelf, "the buy offer did not open");
        Assert.Equal("50", world.Ui.view.ConfirmBuy.PriceSoft.Text);
    }

    [Fact]
    public void AMakeupRowDraggedUpOntoTheFaceIsAppliedWithTheToolsOffset()
    {
        using var world = new MatchScreen(w => w.With(Lips, MatchScreen.Item(200), MatchScreen.Item(201)));
        world.Ui.faceZoom.ZoomToFace(false);
        world.Game.Advance(0.6);
        world.Open(Lips);
        var drag = world.Game.Find("MakeupTool")!.GetComponent<DragItemController>()!;
        var from = world.Game.CenterOf(world.Makeup.HolderFor(1)!.root)!.Value;

        var (shown, _) = Drag(world, from, ModelCentre(world));

        Assert.True(shown);
        Assert.Equal(drag.sizeLips / DragItemController.PixelsPerUnit, drag.cursorPicture!.Node.LocalPosition);
        Assert.Equal(201, world.Wardrobe.idItemSelected[MatchWorld.IdAt(Lips)]);
    }

    [Fact]
    public void TheGuidesHandStepsAsideForADragAndPointsAgainWhenItIsCancelled()
    {
        using var world = new MatchScreen(tutorialDone: false, before: w => w.With((int)TypeIndex.DressSet, MatchScreen.Item(100), MatchScreen.Item(101)));
        var hand = TutorialGameplay.instance!.view.hand;
        Assert.True(world.Game.AdvanceUntil(() => hand.ActiveSelf, maxSeconds: 6), "the guide did not point");
        // The guided match takes touches once its intro is over.
        Assert.True(world.Game.AdvanceUntil(() => !world.Match.touchBlocker!.ActiveSelf, maxSeconds: 6));
        var from = world.Game.CenterOf(world.Row(0).root)!.Value;

        world.Game.Host.Draw();
        world.Game.Host.Input.InjectDrag(from, new Vector2(20, from.Y), steps: 10);
        world.Game.AdvanceFrames(7);
        Assert.False(hand.ActiveSelf, "the hand stayed over the drag");
        world.Game.AdvanceFrames(8);

        Assert.True(hand.ActiveSelf, "the hand did not come back after the cancelled drag");
        Assert.False(TutorialGameplay.instance.doneDressSet);
    }
}
