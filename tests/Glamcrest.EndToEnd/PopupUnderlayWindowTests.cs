using System.Numerics;
using Glamcrest.Engine.Backends.Raylib;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Timing;
using Glamcrest.Engine.Ui;

namespace Glamcrest.EndToEnd;

/// <summary>The window draws a dimmed popup over a still scene from one kept picture and shows the same pixels as item by item.</summary>
[Collection(InProcessWindow.Name)]
public class PopupUnderlayWindowTests
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    [WindowFact]
    public void A_popup_over_a_kept_picture_looks_exactly_as_drawn_item_by_item()
    {
        var backend = new RaylibBackend(new WindowOptions("Glamcrest popup underlay", 540, 960));
        using var host = new GameHost(backend, new SystemClock(), new SeededRandom(1));
        host.Screens.Register("Popup", Build);
        host.Screens.Load("Popup");
        // Enough frames for every text to get its own atlas.
        for (var i = 0; i < 40; i++)
        {
            host.RunFrame(1f / 60f);
        }
        Assert.Equal(UnderlayUse.Reuse, backend.LastPlan.Underlay);

        var folder = Directory.CreateTempSubdirectory("underlay-window").FullName;
        try
        {
            // At the capture's own size the picture is built again, each time while the label still draws from a
            // stand-in atlas, and then reused; then the same frame is drawn item by item.
            var path = Path.Combine(folder, "shot.png");
            var plans = new List<UnderlayUse>();
            do
            {
                Assert.True(host.Capture(path));
                plans.Add(backend.LastPlan.Underlay);
            }
            while (plans[^1] != UnderlayUse.Reuse && plans.Count < 40);
            Assert.Equal(UnderlayUse.Build, plans[0]);
            Assert.Equal(UnderlayUse.Reuse, plans[^1]);
            var kept = Texture.Decode(File.ReadAllBytes(path))!;
            backend.KeepsPopupUnderlay = false;
            Assert.True(host.Capture(path));
            Assert.Equal(UnderlayUse.None, backend.LastPlan.Underlay);
            var direct = Texture.Decode(File.ReadAllBytes(path))!;
            Assert.Equal(direct.Pixels, kept.Pixels);
            // The popup's card lies over the dimmed scene, not under the dim.
            Assert.Equal(250, kept.Pixels[(667 * 750 + 375) * 4]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A world scene with a masked and a recoloured sprite, a canvas with a label, and a dimmed popup with a card.</summary>
    private static void Build(Glamcrest.Engine.Screens.Scene scene)
    {
        var camera = new Camera2D();
        var mask = scene.CreateRoot("Mask").AddComponent<SpriteMask>();
        mask.Sprite = new Sprite(Disc(200));
        mask.Node.WorldPosition = camera.FrameToWorld(new Vector2(375, 400));
        for (var i = 0; i < 6; i++)
        {
            var sprite = scene.CreateRoot("Dot" + i).AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite(Disc(90)) { Recolour = i % 2 == 0 ? new Recolour(Color.White, new Color(0.9f, 0.3f, 0.5f)) : Recolour.None };
            sprite.Node.WorldPosition = camera.FrameToWorld(new Vector2(260 + i * 45, 360 + i * 15));
            sprite.SortingOrder = i;
            sprite.MaskInteraction = i < 3 ? MaskInteraction.VisibleInsideMask : MaskInteraction.None;
        }
        var canvas = Canvas.Create(scene, "Canvas");
        var label = canvas.Node.AddChild("Label");
        label.MakeRect().Place(Centre, new Vector2(0, -400), new Vector2(600, 80));
        var text = label.AddComponent<UiText>();
        text.Text = "Still scene";
        text.FontSize = 48;
        text.Color = new Color(0.2f, 0.1f, 0.3f);
        var popup = canvas.Node.AddChild("Popup");
        popup.MakeRect().Fill();
        popup.AddComponent<UiImage>().Color = new Color(0.08f, 0.03f, 0.08f, 0.6f);
        var card = popup.AddChild("Card");
        card.MakeRect().Place(Centre, Vector2.Zero, new Vector2(300, 200));
        card.AddComponent<UiImage>().Color = new Color(250 / 255f, 0.9f, 0.8f);
    }

    private static Texture Disc(int size)
    {
        var px = new byte[size * size * 4];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var i = (y * size + x) * 4;
                px[i] = 255;
                px[i + 1] = (byte)(x * 255 / size);
                px[i + 2] = (byte)(y * 255 / size);
                px[i + 3] = (byte)(Math.Clamp(r - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r)), 0f, 1f) * 255);
            }
        }
        return new Texture(size, size, px);
    }
}
