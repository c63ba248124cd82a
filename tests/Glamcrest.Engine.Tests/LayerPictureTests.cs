/*
 * Checks what LayerPicture paints by building one small scene in a headless game and reading
 * single pixels back. Model builds the scene with the help of Piece, then a test hands the game's
 * draw list and a node to LayerPicture.Take, calls Paint with a height and reads the result
 * through At. The scene reaches the draw list by way of frames, so frames are advanced after
 * building or changing it and before Take.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Engine.Tests;

/// <summary>
/// A subtree's sprites painted off screen: only that subtree, cut to its sprites, in drawing order, clipped by its
/// masks and recolours as the window draws them, with a clear background, and scaled down to a height.
/// </summary>
public class LayerPictureTests
{
    /// <summary>
    /// In picture pixels, at 100 to a world unit, Body covers x 0 to 100, Shoes 50 to 150 and the
    /// mask 100 to 150. The pixel positions in the tests rest on these numbers, so moving a piece
    /// means working them out again.
    /// </summary>
    private static HeadlessGame Model(out Node model)
    {
        // A lambda cannot capture an out parameter, so the screen's builder fills this local and
        // it is copied to model after loading.
        Node? root = null;
        var game = HeadlessGame.Start();
        game.Host.Layers.Define(["Background", "DressUp"]);
        game.Host.Screens.Register("S", scene =>
        {
            var backdrop = scene.CreateRoot("Backdrop").AddComponent<SpriteRenderer>();
            backdrop.Sprite = new Sprite(Texture.Solid(600, 600, new Color(0, 1, 0)));
            backdrop.SortingLayer = "Background";
            root = scene.CreateRoot("Model");
            Piece(root, "Body", Vector2.Zero, 0, new Color(1, 0, 0), MaskInteraction.None);
            Piece(root, "Shoes", new Vector2(0.5f, 0), 5, new Color(0, 0, 1), MaskInteraction.VisibleOutsideMask);
            var maskNode = root.AddChild("ShoesMask");
            maskNode.LocalPosition = new Vector2(0.75f, 0);
            var mask = maskNode.AddComponent<SpriteMask>();
            mask.Sprite = new Sprite(Texture.Solid(50, 100, Color.White));
            mask.IsCustomRange = true;
            mask.BackSortingLayer = mask.FrontSortingLayer = "DressUp";
            // The range takes in the shoes' order 5 and leaves out the body's order 0.
            mask.BackSortingOrder = 4;
            mask.FrontSortingOrder = 5;
        });
        game.Host.Screens.Load("S");
        game.AdvanceFrames(2);
        model = root!;
        return game;
    }

    private static void Piece(Node parent, string name, Vector2 at, int order, Color color, MaskInteraction interaction)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = at;
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(Texture.Solid(100, 100, color));
        sprite.SortingLayer = "DressUp";
        sprite.SortingOrder = order;
        sprite.MaskInteraction = interaction;
    }

    private static (byte R, byte G, byte B, byte A) At((int Width, int Height, byte[] Rgba) picture, int x, int y)
    {
        // Rows lie one after another with four bytes to a pixel: (75, 50) in a picture 150 wide
        // starts at (50 * 150 + 75) * 4 = 30300.
        var o = (y * picture.Width + x) * 4;
        return (picture.Rgba[o], picture.Rgba[o + 1], picture.Rgba[o + 2], picture.Rgba[o + 3]);
    }

    [Fact]
    public void OnlyTheSubtreeIsPaintedInOrderAndClippedByItsMask()
    {
        using var game = Model(out var model);
        var picture = LayerPicture.Take(game.DrawList, model).Paint(1000)!.Value;

        // The height of 1000 is a limit and does not enlarge. The width stays 150 although the
        // mask hides the last 50 columns.
        Assert.Equal((150, 100), (picture.Width, picture.Height));
        Assert.Equal((255, 0, 0, 255), At(picture, 25, 50));
        Assert.Equal((0, 0, 255, 255), At(picture, 75, 50));
        // The shoes' right half lies under the mask they are drawn outside of, and nothing else of the model is there.
        Assert.Equal(0, At(picture, 125, 50).A);
        // The backdrop is green and the mask's sprite is white, so a green value above zero would
        // betray either of them.
        Assert.DoesNotContain(Enumerable.Range(0, 150 * 100), i => picture.Rgba[i * 4 + 1] > 0);
    }

    [Fact]
    public void APictureIsScaledDownToItsHeightAndAnEmptySubtreePaintsNothing()
    {
        using var game = Model(out var model);
        var half = LayerPicture.Take(game.DrawList, model).Paint(50)!.Value;
        Assert.Equal((75, 50), (half.Width, half.Height));
        // At half size, (37, 25) falls in the overlap of body and shoes, where the shoes' higher
        // order wins.
        Assert.Equal((0, 0, 255, 255), At(half, 37, 25));

        var empty = LayerPicture.Take(game.DrawList, model.Find("ShoesMask")!);
        Assert.True(empty.IsEmpty);
        Assert.Null(empty.Paint(100));
    }

    [Fact]
    public void ARecolouredPictureIsPaintedInItsNewColour()
    {
        using var game = Model(out var model);
        model.Find("Body")!.GetComponent<SpriteRenderer>()!.Sprite!.Recolour = new Recolour(new Color(1, 0, 0), new Color(0, 1, 0));
        // The new colour is set between frames, so one more frame carries it into the draw list.
        game.AdvanceFrames(1);

        var picture = LayerPicture.Take(game.DrawList, model).Paint(1000)!.Value;
        var (r, g, _, a) = At(picture, 25, 50);
        Assert.True(g > 200 && r < 50 && a == 255, $"the recoloured body painted as ({r}, {g})");
    }
}
