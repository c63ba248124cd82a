/*
 * Checks the list of draw items that a frame produces: their order, rectangles, source areas,
 * tints and masks. Build defines the sorting layers, loads a screen made by the test's own
 * callback and advances two frames; the test then looks items up by node name in game.DrawList.
 * Expected rectangles are in frame pixels on a 750 by 1334 frame, with y growing downwards.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Engine.Tests;

public class DrawListTests
{
    private static readonly Texture Pixel = Texture.Solid(100, 100, Color.White);

    private static HeadlessGame Build(Action<Scene> build)
    {
        var game = HeadlessGame.Start();
        // The names run from back to front, and they are defined before the screen loads because
        // its sprites and masks refer to them by name.
        game.Host.Layers.Define(["Background", "DressUp", "Front"]);
        game.Host.Screens.Register("S", build);
        game.Host.Screens.Load("S");
        game.AdvanceFrames(2);
        return game;
    }

    private static SpriteRenderer Sprite(Scene scene, string name, string layer, int order, Vector2 at = default)
    {
        var node = scene.CreateRoot(name);
        node.LocalPosition = at;
        var r = node.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(Pixel);
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    [Fact]
    public void World_items_sort_by_layer_then_order_then_creation_and_canvases_draw_over_them()
    {
        using var game = Build(scene =>
        {
            Sprite(scene, "FrontLow", "Front", -5);
            Sprite(scene, "DressHigh", "DressUp", 10);
            Sprite(scene, "DressLow", "DressUp", 1);
            Sprite(scene, "Back", "Background", 100);
            Sprite(scene, "DressLowToo", "DressUp", 1);
            var canvas = Canvas.Create(scene, "Canvas");
            canvas.Node.AddChild("Button").AddComponent<UiImage>();
        });
        var names = game.DrawList.Items.Select(i => i.Node.Name).ToList();
        // The layer outweighs the order: Back comes first in spite of its order 100, and FrontLow
        // is the last sprite in spite of -5. DressLow and DressLowToo tie at 1 and keep their
        // creation order.
        Assert.Equal(["Back", "DressLow", "DressLowToo", "DressHigh", "FrontLow", "Button"], names);
    }

    [Fact]
    public void A_sprite_lands_where_the_camera_puts_it()
    {
        using var game = Build(scene => Sprite(scene, "S", "DressUp", 0, new Vector2(1, 2)));
        // World y points up and frame y down, so y = 2 puts the centre at 667 - 200 = 467, and
        // taking off half the height gives the top edge, 417.
        var item = game.DrawList.Of("S");
        // 100 px texture at 100 px per unit is one unit: 100 frame pixels, centred at (375 + 100, 667 - 200).
        Assert.Equal(new Rect(425, 417, 100, 100), item.Bounds);
        Assert.Equal(game.Host.Layers.IndexOf("DressUp"), item.Layer);
    }

    [Fact]
    public void A_mask_with_a_custom_range_covers_only_sprites_inside_it()
    {
        using var game = Build(scene =>
        {
            var dress = Sprite(scene, "Dress", "DressUp", 20);
            var shoes = Sprite(scene, "Shoes", "DressUp", 5);
            shoes.MaskInteraction = MaskInteraction.VisibleOutsideMask;
            var hair = Sprite(scene, "Hair", "DressUp", 30);
            hair.MaskInteraction = MaskInteraction.VisibleInsideMask;
            var maskNode = scene.CreateRoot("DressMask");
            var mask = maskNode.AddComponent<SpriteMask>();
            mask.Sprite = new Sprite(Pixel);
            mask.IsCustomRange = true;
            mask.BackSortingLayer = mask.FrontSortingLayer = "DressUp";
            // The back bound is exclusive and the front bound inclusive, so 4 to 5 takes in order
            // 5 alone: Shoes is covered, while Dress at 20 and Hair at 30 are not.
            mask.BackSortingOrder = 4;
            mask.FrontSortingOrder = 5;
            _ = dress;
        });
        var list = game.DrawList;
        Assert.Single(list.Masks);
        Assert.Equal(["DressMask"], list.MasksOf(list.Of("Shoes")).Select(m => m.Node.Name));
        // Hair asks to be visible inside a mask, but asking is not enough: its order must also
        // fall within the mask's range.
        Assert.Empty(list.MasksOf(list.Of("Hair")));
        Assert.Equal(MaskInteraction.VisibleOutsideMask, list.Of("Shoes").Interaction);
        Assert.Equal(0UL, list.Of("Dress").MaskBits);
    }

    [Fact]
    public void Canvas_layout_anchors_pivots_and_group_alpha()
    {
        using var game = Build(scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            var panel = canvas.Node.AddChild("Panel");
            panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
            // Anchor and pivot are both the top left corner and y points up here, so (20, -30)
            // puts the panel at frame (20, 30). The image's inset of 10 on each side then gives
            // (30, 40) and 180 by 80.
            panel.Rect!.Place(new Vector2(0, 1), new Vector2(20, -30), new Vector2(200, 100), pivotAt: new Vector2(0, 1));
            var img = panel.AddChild("Image");
            img.Rect!.Fill(10, 10, 10, 10);
            img.AddComponent<UiImage>().Color = Color.Black;
        });
        var item = game.DrawList.Of("Image");
        Assert.Equal(new Rect(30, 40, 180, 80), item.Bounds);
        // The image's own alpha is 1, so the 0.5 comes from the group on its parent.
        Assert.Equal(0.5f, item.Tint.A);
    }

    [Fact]
    public void Filled_image_shows_its_fraction()
    {
        using var game = Build(scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            var bar = canvas.Node.AddChild("Bar");
            bar.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 20));
            var image = bar.AddComponent<UiImage>();
            image.Sprite = new Sprite(Pixel);
            image.Type = ImageType.Filled;
            image.FillAmount = 0.25f;
        });
        var item = game.DrawList.Of("Bar");
        // A quarter of 400 is 100 wide, and the left edge stays at 375 - 200 = 175. The source is
        // cut in the same proportion, 25 of 100 pixels, so the picture is cropped and not
        // squeezed.
        Assert.Equal(100, item.Bounds.Width, 3);
        Assert.Equal(175, item.Bounds.X, 3);
        Assert.Equal(25, item.SourceRect.Width, 3);
    }

    [Theory]
    [InlineData(0.5f, 200f)]
    [InlineData(0.05f, 20f)]
    public void Filled_image_with_borders_keeps_its_round_cap_at_the_filled_end(float amount, float width)
    {
        // The pixels are left at zero because only the rectangles are checked, not what they show.
        var rounded = new Texture(10, 10, new byte[10 * 10 * 4]);
        using var game = Build(scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            var bar = canvas.Node.AddChild("Bar");
            bar.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 20));
            var image = bar.AddComponent<UiImage>();
            image.Sprite = new Sprite(rounded);
            image.Border = new Vector4(4, 4, 4, 4);
            image.Type = ImageType.Filled;
            image.FillAmount = amount;
        });
        // A bordered image is drawn as several items, so its width is measured from the leftmost
        // edge to the rightmost.
        var parts = game.DrawList.Items.Where(i => i.Node.Name == "Bar").ToList();
        Assert.Equal(width, parts.Max(p => p.Bounds.XMax) - parts.Min(p => p.Bounds.X), 3);
        // The part drawn at the filled end is the picture's own right edge, not a cut through its middle.
        var end = parts.MaxBy(p => p.Bounds.XMax)!;
        Assert.Equal(10, end.SourceRect.XMax, 3);
        // The right border is 4 of the 10 pixels, so the cap's source runs from 6 to 10 at either
        // fill amount.
        Assert.Equal(4, end.SourceRect.Width, 3);
    }

    [Fact]
    public void Text_wraps_inside_its_rectangle()
    {
        using var game = Build(scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            var label = canvas.Node.AddChild("Label");
            label.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 300));
            var text = label.AddComponent<UiText>();
            text.Text = "Tiếng Việt xin chào các bạn thân mến";
            text.FontSize = 30;
        });
        var lines = game.DrawList.Items.Where(i => i.Node.Name == "Label").ToList();
        Assert.True(lines.Count > 1);
        Assert.All(lines, l => Assert.True(l.Bounds.Width <= 200.5f));
        // Each wrapped line is an item of its own without the space it broke at, so joining with
        // spaces must give back the whole text, with no word lost or split.
        Assert.Equal("Tiếng Việt xin chào các bạn thân mến", string.Join(" ", lines.Select(l => l.Text)));
    }

    [Theory]
    // The range runs from just above (Background, 5) up to and including (DressUp, 0).
    [InlineData("Background", 5, MaskInteraction.VisibleInsideMask, false)]
    [InlineData("Background", 6, MaskInteraction.VisibleInsideMask, true)]
    [InlineData("Background", 1000, MaskInteraction.VisibleOutsideMask, true)]
    [InlineData("DressUp", -3, MaskInteraction.VisibleInsideMask, true)]
    [InlineData("DressUp", 0, MaskInteraction.VisibleOutsideMask, true)]
    [InlineData("DressUp", 1, MaskInteraction.VisibleInsideMask, false)]
    [InlineData("Front", -100, MaskInteraction.VisibleInsideMask, false)]
    [InlineData("Background", 6, MaskInteraction.None, false)]
    public void A_mask_range_spans_layers_by_layer_then_order(string layer, int order, MaskInteraction interaction, bool covered)
    {
        using var game = Build(scene =>
        {
            Sprite(scene, "Piece", layer, order).MaskInteraction = interaction;
            // Bounds compare by layer first and by order only within a layer: (Background, 1000)
            // is still below (DressUp, 0) and is covered, while (Front, -100) is above it and is
            // not.
            var ranged = scene.CreateRoot("Ranged").AddComponent<SpriteMask>();
            ranged.Sprite = new Sprite(Pixel);
            ranged.IsCustomRange = true;
            ranged.BackSortingLayer = "Background";
            ranged.BackSortingOrder = 5;
            ranged.FrontSortingLayer = "DressUp";
            ranged.FrontSortingOrder = 0;
            // Without a custom range this mask applies to a sprite of any layer and order,
            // provided that the sprite asks for masking.
            var everywhere = scene.CreateRoot("Everywhere").AddComponent<SpriteMask>();
            everywhere.Sprite = new Sprite(Pixel);
        });
        var list = game.DrawList;
        var piece = list.Of("Piece");
        var expected = new List<string>();
        if (covered)
        {
            expected.Add("Ranged");
        }
        if (interaction != MaskInteraction.None)
        {
            expected.Add("Everywhere");
        }
        // Inside and outside do not change which masks are listed, only the Interaction passed on
        // with the item. With None the list is empty even at order 6, which lies within the range.
        Assert.Equal(expected, list.MasksOf(piece).Select(m => m.Node.Name));
        Assert.Equal(interaction, piece.Interaction);
    }
}
