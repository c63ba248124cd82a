/*
 * Checks how the two models place, order, mask and free the pictures of worn garments. Most tests
 * build a MatchWorld, dress the player through Wear, advance a frame and read the draw list.
 * Selections, active nodes and sprites change at once, whereas drawn order, mask interaction and
 * mask lists need that frame. Positions index the model's layers, while the wardrobe's selections
 * are keyed by category id, so MatchWorld.IdAt converts between them. Textures have an owner: a
 * replaced garment picture is disposed, but a model's default picture must survive.
 */
using System.Numerics;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Match;

public sealed class ModelLayerTests
{
    /// <summary>
    /// The expected numbers fit (x - 375) / 100 and (667 - y) / 100. The dress set gives 25 / 100 =
    /// 0.25 and 67 / 100 = 0.67. For lips 400 and 600 first shrink to 100 and 150, giving -275 /
    /// 100 = -2.75 and 517 / 100 = 5.17.
    /// </summary>
    [Fact]
    public void ALipstickIsPlacedAtAQuarterOfItsOffsets()
    {
        using var world = new MatchWorld();
        var at = ModelController.RenderPosition(400, 600, (int)TypeIndex.Lips);
        Assert.Equal(-2.75f, at.X, 3);
        Assert.Equal(5.17f, at.Y, 3);
        var dress = ModelController.RenderPosition(400, 600, (int)TypeIndex.DressSet);
        Assert.Equal(new Vector2(0.25f, 0.67f), new Vector2(dress.X, dress.Y));
    }

    [Fact]
    public void LayersTakeTheirCategoryOrderAndBackChildrenGoBehindTheBody()
    {
        using var world = new MatchWorld();
        var player = world.Rig.player;
        var competitor = world.Rig.competitor;
        Assert.Equal((ModelBuilder.PlayerLayer, 90), (player.Layer(0).SortingLayer, player.Layer(0).SortingOrder));
        Assert.Equal((ModelBuilder.CompetitorLayer, 90), (competitor.Layer(0).SortingLayer, competitor.Layer(0).SortingOrder));
        // Back hair takes the negated order of the front hair, 144, which puts it behind every
        // layer with a positive order.
        Assert.Equal(-144, player.Back((int)TypeIndex.Hair).SortingOrder);
        Assert.Equal(-144, competitor.Back((int)TypeIndex.Hair).SortingOrder);
        // The shoes mask spans 77 to 91, enclosing bottom (78), top (84) and dress (90). Each hat
        // mask reaches one step either side of its hair layer, 144 in front and -144 behind, so it
        // encloses that layer alone.
        Assert.Equal((91, 77), (player.shoesMask.FrontSortingOrder, player.shoesMask.BackSortingOrder));
        Assert.Equal((145, 143), (player.hatMask.FrontSortingOrder, player.hatMask.BackSortingOrder));
        Assert.Equal((-143, -145), (player.hatMaskChild.FrontSortingOrder, player.hatMaskChild.BackSortingOrder));
        Assert.False(player.Layer(1).Node.ActiveSelf);
        Assert.False(player.Layer(2).Node.ActiveSelf);
        // A layer's own mask covers the two orders above its picture, where its scan picture is drawn.
        var dressOrder = player.layerOrders[0];
        Assert.Equal((92, 90, 92), (dressOrder.itemMask!.FrontSortingOrder, dressOrder.itemMask.BackSortingOrder, dressOrder.scanRenderer!.SortingOrder));
    }

    [Fact]
    public void ATopAfterADressClearsTheDressAndADressClearsTopAndBottom()
    {
        using var world = new MatchWorld();
        var w = world.Wardrobe;
        var player = world.Rig.player;
        Wear(world, 0, MatchWorld.Item(1));
        world.Game.AdvanceFrames(1);
        Assert.True(world.Game.DrawList.Of(player.Layer(0).Node).Any());
        Assert.False(world.Game.DrawList.Of(player.Layer(1).Node).Any());

        Wear(world, 1, MatchWorld.Item(2));
        world.Game.AdvanceFrames(1);
        // Zero in idItemSelected means that nothing is chosen in the category.
        Assert.Equal(0, w.idItemSelected[MatchWorld.IdAt(0)]);
        Assert.Equal(2, w.idItemSelected[MatchWorld.IdAt(1)]);
        Assert.False(player.Layer(0).Node.ActiveSelf);
        // The bottom's layer becomes active although no bottom was put on: wearing a top switches
        // from the dress layer to both two-piece layers.
        Assert.True(player.Layer(2).Node.ActiveSelf);
        Assert.True(world.Game.DrawList.Of(player.Layer(1).Node).Any());

        // Sets the bottom's selection without a picture, so the dress has to clear the selection
        // of both pieces, not just the one put on through Wear.
        w.idItemSelected[MatchWorld.IdAt(2)] = 3;
        Wear(world, 0, MatchWorld.Item(4));
        Assert.Equal((0, 0), (w.idItemSelected[MatchWorld.IdAt(1)], w.idItemSelected[MatchWorld.IdAt(2)]));
        Assert.False(player.Layer(1).Node.ActiveSelf);
        Assert.Null(player.Layer(1).Sprite);
    }

    [Fact]
    public void MarkedShoesUnderAMarkedDressAreDrawnOneStepAboveItInsideTheShoesMask()
    {
        using var world = new MatchWorld();
        var player = world.Rig.player;
        Wear(world, 3, MatchWorld.Item(30, thumbTop: ItemController.MaskMarker));
        Assert.True(player.shoesMask.Enabled);
        // Marked shoes alone keep their category order, 66. They rise only once a marked dress is
        // worn too.
        Assert.Equal(66, player.Layer(3).SortingOrder);

        Wear(world, 0, MatchWorld.Item(31, thumbTop: ItemController.MaskMarker));
        world.Game.AdvanceFrames(1);
        var shoes = world.Drawn(player.Layer(3));
        var dress = world.Drawn(player.Layer(0));
        // One above the dress's order of 90, and still within the mask's front limit of 91.
        Assert.Equal(91, shoes.Order);
        Assert.Equal(MaskInteraction.VisibleInsideMask, dress.Interaction);
        Assert.Contains(player.shoesMask, world.Game.DrawList.MasksOf(dress));
        // A later place in the draw list means drawn on top, so this confirms that the order
        // numbers really take effect.
        Assert.True(world.Game.DrawList.Items.ToList().FindIndex(i => i.Node == shoes.Node) > world.Game.DrawList.Items.ToList().FindIndex(i => i.Node == dress.Node));

        // Plain shoes switch the mask off and go back under the dress.
        Wear(world, 3, MatchWorld.Item(32));
        world.Game.AdvanceFrames(1);
        Assert.False(player.shoesMask.Enabled);
        Assert.Equal(66, world.Drawn(player.Layer(3)).Order);
        Assert.Equal(MaskInteraction.None, world.Drawn(player.Layer(0)).Interaction);
    }

    [Theory]
    // Whether a marked dress was on when the marked shoes were taken off.
    [InlineData(false)]
    [InlineData(true)]
    public void ShoesTakenOffLeaveNoMaskToClipTheNextLongGarment(bool dressOn)
    {
        using var world = new MatchWorld();
        var player = world.Rig.player;
        if (dressOn)
        {
            // Here the dress goes on before the shoes, the reverse of the test above, so the mask
            // has to work in either sequence.
            Wear(world, 0, MatchWorld.Item(31, thumbTop: ItemController.MaskMarker));
        }
        Wear(world, 3, MatchWorld.Item(30, thumbTop: ItemController.MaskMarker));
        Assert.True(player.shoesMask.Enabled);

        // Takes the category id, not the position: shoes are position 3, id 4.
        world.Wardrobe.RemoveItem(false, MatchWorld.IdAt(3), false);
        Assert.False(player.shoesMask.Enabled);
        Wear(world, 0, MatchWorld.Item(32, thumbTop: ItemController.MaskMarker));
        world.Game.AdvanceFrames(1);
        var dress = world.Drawn(player.Layer(0));
        // A mask left over from the removed shoes would show here as VisibleInsideMask and cut the
        // new dress.
        Assert.Equal(MaskInteraction.None, dress.Interaction);
        Assert.Empty(world.Game.DrawList.MasksOf(dress));
    }

    [Fact]
    public void AHatClipsTheHairUnlessItSaysItDoesNot()
    {
        const int hat = 24;
        // The hats enter the catalogue through the hook, and their order matters: index 0 of
        // ListAt is the ordinary hat, index 1 the one marked to leave hair alone.
        using var world = new MatchWorld(w => w.With(hat, MatchWorld.Item(500), MatchWorld.Item(501, thumbTop: LoadDataController.NoThumbTopHead)));
        var player = world.Rig.player;
        Wear(world, (int)TypeIndex.Hair, MatchWorld.Item(40));
        world.Wardrobe.ChangeType(hat);
        // Calls PutOn directly rather than Wear, because the item must be the catalogue's own and
        // the picture has a hat's wide shape.
        world.Wardrobe.PutOn(hat, 32, world.Wardrobe.ListAt(hat)![0], MatchWorld.Picture(60, 30), null, false);
        world.Game.AdvanceFrames(1);
        var hair = world.Drawn(player.Layer((int)TypeIndex.Hair));
        Assert.Equal(MaskInteraction.VisibleInsideMask, hair.Interaction);
        Assert.Contains(player.hatMask, world.Game.DrawList.MasksOf(hair));
        // The mask must sit where the hat's own child node (id 32) sits, or it would clip the hair
        // in the wrong place.
        Assert.Equal(player.subTypeController.Find(32)!.Node.LocalPosition, player.hatMask.Node.LocalPosition);

        world.Wardrobe.PutOn(hat, 32, world.Wardrobe.ListAt(hat)![1], MatchWorld.Picture(60, 30), null, false);
        world.Game.AdvanceFrames(1);
        Assert.False(player.hatMask.Enabled);
        Assert.Equal(MaskInteraction.None, world.Drawn(player.Layer((int)TypeIndex.Hair)).Interaction);
    }

    [Fact]
    public void ReplacingAPictureFreesTheOldOneButNeverADefault()
    {
        using var world = new MatchWorld();
        var layer = world.Rig.player.Layer(4);
        var first = MatchWorld.Picture();
        // Named in the same pattern as the default pictures in the theory below, a prefix followed
        // by the position.
        var fallback = new Sprite(Texture.Solid(4, 4, Glamcrest.Engine.Core.Color.White), null, null, 100f, "default_4");
        ItemController.ReplaceSprite(layer, first);
        ItemController.ReplaceSprite(layer, fallback);
        Assert.True(first.Texture.IsDisposed);
        // Pushes the fallback out of the layer; its texture must outlive that, since defaults are
        // shown again when garments come off.
        ItemController.ReplaceSprite(layer, MatchWorld.Picture());
        Assert.False(fallback.Texture.IsDisposed);
    }

    /// <summary>
    /// The rows go both ways: top and bottom replaced by a dress, and a dress replaced by a top (1)
    /// or a bottom (2), with and without default pictures to fall back on.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, 0, false)]
    [InlineData(new[] { 1, 2 }, 0, true)]
    [InlineData(new[] { 0 }, 1, false)]
    [InlineData(new[] { 0 }, 2, true)]
    public void GarmentsTheOtherKindOfOutfitTakesOffAreFreedAndDefaultsKept(int[] worn, int then, bool withDefaults)
    {
        using var world = new MatchWorld();
        var player = world.Rig.player;
        var defaults = new Dictionary<int, Sprite>();
        if (withDefaults)
        {
            foreach (var position in worn)
            {
                defaults[position] = new Sprite(Texture.Solid(4, 4, Glamcrest.Engine.Core.Color.White), null, null, 100f, ModelController.DefaultPrefix + position);
                world.Rig.models.currentModel[position] = new DefaultItemData { sprite = defaults[position] };
            }
        }
        // ToList makes the garments go on now. A lazy Select would dress the player only when the
        // assertions enumerate it, after the replacing garment.
        var taken = worn.Select(position => Wear(world, position, MatchWorld.Item(10 + position))).ToList();
        world.Game.AdvanceFrames(1);
        var kept = Wear(world, then, MatchWorld.Item(20 + then));
        world.Game.AdvanceFrames(1);

        Assert.All(taken, picture => Assert.True(picture.Texture.IsDisposed));
        Assert.False(kept.Texture.IsDisposed);
        Assert.Same(kept, player.Layer(then).Sprite);
        foreach (var position in worn)
        {
            // Without defaults the lookup yields null, so the layer must be empty; with them it
            // must show that very default sprite again.
            Assert.Same(defaults.GetValueOrDefault(position), player.Layer(position).Sprite);
            Assert.False(defaults.GetValueOrDefault(position)?.Texture.IsDisposed ?? false);
        }
    }

    [Fact]
    public void MarkedShoesFreeTheMaskOfTheMarkedShoesBefore()
    {
        using var world = new MatchWorld();
        var mask = world.Rig.player.shoesMask;
        Wear(world, 3, MatchWorld.Item(30, thumbTop: ItemController.MaskMarker));
        // Kept before the second pair goes on, because the mask then holds another sprite and the
        // old one could no longer be reached.
        var first = mask.Sprite!;
        Wear(world, 3, MatchWorld.Item(31, thumbTop: ItemController.MaskMarker));
        Assert.True(first.Texture.IsDisposed);
        Assert.NotSame(first, mask.Sprite);
        Assert.False(mask.Sprite!.Texture.IsDisposed);
        Assert.True(mask.Enabled);
    }

    /// <summary>
    /// Puts an item on the player with a ready picture, recording the selection under the category
    /// id as a choice would. Returns the picture so that callers can check whether its texture was
    /// freed.
    /// </summary>
    private static Sprite Wear(MatchWorld world, int position, Item item)
    {
        var picture = MatchWorld.Picture();
        world.Wardrobe.ChangeType(position);
        world.Wardrobe.idItemSelected[MatchWorld.IdAt(position)] = item.id;
        world.Wardrobe.PutOn(position, MatchWorld.IdAt(position), item, picture, null, false);
        return picture;
    }
}
