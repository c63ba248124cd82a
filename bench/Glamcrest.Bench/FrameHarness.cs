using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Glamcrest.Engine.Backends.Raylib;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Timing;

namespace Glamcrest.Bench;

/// <summary>
/// Frame times of the same scene of N masked sprites drawn through the engine (the whole frame: update, draw
/// list, render) and through bare raylib calls, in one uncapped window. Prints the median and 99th percentile
/// of each and their ratio.
/// </summary>
public static class FrameHarness
{
    private const int WarmUpFrames = 120;

    public static int Run(string[] args)
    {
        if (!TryCount(args, 0, 200, out var count) || !TryCount(args, 1, 1000, out var frames))
        {
            Console.Error.WriteLine("usage: frames [SPRITES=200] [FRAMES=1000]");
            return 1;
        }
        if (!RaylibBackend.HasDisplay())
        {
            Console.Error.WriteLine("the frame harness needs a display (DISPLAY is not set); run it under xvfb-run -a");
            return 2;
        }
        var scene = new FrameHarnessScene(count, seed: 11);
        // Frame rate 0: no cap, so the times are the work of a frame and not the wait for the next.
        using var host = new GameHost(new RaylibBackend(new WindowOptions("Glamcrest frame harness", 540, 960)), new SystemClock(), new SeededRandom(1));
        host.Screens.Register("Harness", s => Build(s, scene));
        host.Screens.Load("Harness");
        var engine = Measure(frames, () => host.RunFrame(1f / 60f));
        double[] bare;
        using (var plain = new FrameHarnessBare(scene))
        {
            bare = Measure(frames, plain.DrawFrame);
        }

        var engineMedian = Percentile(engine, 0.5);
        var bareMedian = Percentile(bare, 0.5);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count} masked sprites, {frames} frames"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"engine: median {engineMedian:F3} ms, p99 {Percentile(engine, 0.99):F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"raylib: median {bareMedian:F3} ms, p99 {Percentile(bare, 0.99):F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio (engine / raylib, median): {engineMedian / bareMedian:F2} (target 1.20 or less)"));
        return 0;
    }

    private static void Build(Glamcrest.Engine.Screens.Scene s, FrameHarnessScene scene)
    {
        var camera = new Camera2D();
        var root = s.CreateRoot("Harness");
        var mask = root.AddChild("Mask").AddComponent<SpriteMask>();
        mask.Sprite = new Sprite(new Texture(FrameHarnessScene.MaskSize, FrameHarnessScene.MaskSize, scene.MaskPixels));
        mask.Node.WorldPosition = camera.FrameToWorld(FrameHarnessScene.MaskCenter);
        var sprite = new Sprite(new Texture(FrameHarnessScene.SpriteSize, FrameHarnessScene.SpriteSize, scene.SpritePixels));
        for (var i = 0; i < scene.Positions.Length; i++)
        {
            var node = root.AddChild("Sprite" + i.ToString(CultureInfo.InvariantCulture));
            node.WorldPosition = camera.FrameToWorld(scene.Positions[i]);
            var r = node.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = i;
            r.MaskInteraction = MaskInteraction.VisibleInsideMask;
        }
    }

    private static double[] Measure(int frames, Action frame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            frame();
        }
        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times;
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

    private static bool TryCount(string[] args, int index, int fallback, out int value)
    {
        value = fallback;
        return index >= args.Length || int.TryParse(args[index], NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
    }
}
