/*
 * Checks that a still flattened model drawn from its kept picture matches the same model drawn
 * layer by layer. The test runs a scene from Build in a real window, captures it twice with kept
 * pictures on and once with them off, and compares the last two captures byte by byte. LastGroups
 * tells after each step which way was taken, so each capture must be checked before the next.
 */
using System.Numerics;
using Glamcrest.Engine.Backends.Raylib;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Timing;

namespace Glamcrest.EndToEnd;

/// <summary>The window draws a still flattened model from one picture, looking as its layers drawn one by one.</summary>
[Collection(InProcessWindow.Name)]
public class FlattenedModelWindowTests
{
    /// <summary>8-bit rounding of premultiplied colour may move a soft edge's channel by this much.</summary>
    private const int Rounding = 2;

    [WindowFact]
    public void A_still_model_from_its_picture_looks_as_its_layers_drawn_one_by_one()
    {
        var backend = new RaylibBackend(new WindowOptions("Glamcrest flattened model", 540, 960));
        using var host = new GameHost(backend, new SystemClock(), new SeededRandom(1));
        host.Screens.Register("Model", Build);
        host.Screens.Load("Model");
        // Several unchanged frames let the picture be built and then reused; the assertion below
        // sees only the last frame.
        for (var i = 0; i < 5; i++)
        {
            host.RunFrame(1f / 60f);
        }
        Assert.Equal(UnderlayUse.Reuse, Assert.Single(backend.LastGroups).Use);

        var folder = Directory.CreateTempSubdirectory("flattened-window").FullName;
        try
        {
            var path = Path.Combine(folder, "shot.png");
            Assert.True(host.Capture(path));
            // The first capture builds a picture even though the window's frames already reuse
            // one, so a second capture is needed to test reuse.
            Assert.Equal(UnderlayUse.Build, backend.LastGroups[0].Use);
            Assert.True(host.Capture(path));
            Assert.Equal(UnderlayUse.Reuse, backend.LastGroups[0].Use);
            // Decoded now because the next capture writes to the same path.
            var kept = Texture.Decode(File.ReadAllBytes(path))!;
            backend.KeepsFlattenedPictures = false;
            Assert.True(host.Capture(path));
            // No groups means the layers were drawn directly; otherwise the comparison would set a
            // kept picture against another.
            Assert.Empty(backend.LastGroups);
            var layered = Texture.Decode(File.ReadAllBytes(path))!;

            var worst = 0;
            var differing = 0;
            for (var i = 0; i < kept.Pixels.Length; i++)
            {
                // Bytes widen to int before the subtraction, so 10 - 12 gives 2, not a wrapped
                // value.
                var d = Math.Abs(kept.Pixels[i] - layered.Pixels[i]);
                worst = Math.Max(worst, d);
                differing += d > 0 ? 1 : 0;
            }
            Assert.True(worst <= Rounding, $"a channel differs by {worst}");
            // The layers themselves are there: the model's middle is not the background.
            Assert.NotEqual(layered.Pixels[(667 * 750 + 375) * 4 + 1], layered.Pixels[(40 * 750 + 40) * 4 + 1]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A background, then a flattened model: see-through layers over each other, one masked, one recoloured.</summary>
    private static void Build(Glamcrest.Engine.Screens.Scene scene)
    {
        var camera = new Camera2D();
        var background = scene.CreateRoot("Background").AddComponent<SpriteRenderer>();
        background.Sprite = new Sprite(Texture.Solid(750, 1334, new Color(0.85f, 0.8f, 0.9f)));
        background.SortingOrder = -10;
        var model = scene.CreateRoot("Model");
        model.Flattened = true;
        // The middle of the 750 by 1334 frame, where the test's last assertion samples the model.
        model.WorldPosition = camera.FrameToWorld(new Vector2(375, 667));
        var mask = model.AddChild("Mask").AddComponent<SpriteMask>();
        mask.Sprite = new Sprite(Gradient(220, 220, 0.4f, 1f, 1f));
        for (var i = 0; i < 5; i++)
        {
            var layer = model.AddChild("Layer" + i);
            // Offsets run from -0.8 to 0.8 across and alternate 0 and 0.5 in height, so the layers
            // overlap only in part.
            layer.LocalPosition = new Vector2((i - 2) * 0.4f, (i % 2) * 0.5f);
            var sprite = layer.AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite(Gradient(200, 400, 0.2f * i, 0.5f, 0.9f - 0.15f * i)) { Recolour = i == 3 ? new Recolour(new Color(0.6f, 0.5f, 0.3f), new Color(0.2f, 0.6f, 0.9f)) : Recolour.None };
            sprite.SortingOrder = i;
            sprite.Color = new Color(1, 1, 1, i == 1 ? 0.5f : 1f);
            sprite.MaskInteraction = i == 2 ? MaskInteraction.VisibleInsideMask : MaskInteraction.None;
        }
    }

    /// <summary>A picture whose alpha falls off towards its edges and whose colour runs across it.</summary>
    private static Texture Gradient(int w, int h, float r, float g, float b)
    {
        var px = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                // Distance to the nearest edge over 30: alpha is 0 on the border, 127 at 15 pixels
                // in and full from 30.
                var edge = MathF.Min(MathF.Min(x, w - 1 - x), MathF.Min(y, h - 1 - y)) / 30f;
                px[i] = (byte)(Math.Clamp(r + x / (float)w * 0.3f, 0, 1) * 255);
                // Green is not clamped, so g must lie within 0 to 1.
                px[i + 1] = (byte)(g * 255);
                px[i + 2] = (byte)(Math.Clamp(b - y / (float)h * 0.3f, 0, 1) * 255);
                px[i + 3] = (byte)(Math.Clamp(edge, 0, 1) * 255);
            }
        }
        return new Texture(w, h, px);
    }
}
