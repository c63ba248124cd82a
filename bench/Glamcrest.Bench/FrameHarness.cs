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
/// list, render) and through bare raylib calls, in one uncapped window. The two run in turn in short blocks
/// (engine then raylib, raylib then engine, and so on), so a machine that speeds up or slows down during the run
/// moves both sides of a pair alike; each pair gives the ratio of its block medians. Prints the medians and
/// 99th percentiles of each side and the median and spread of the paired ratios.
/// </summary>
public static class FrameHarness
{
    private const int WarmUpFrames = 120;
    private const int BlockFrames = 50;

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
        using var plain = new FrameHarnessBare(scene);
        Action engineFrame = () => host.RunFrame(1f / 60f);
        Action bareFrame = plain.DrawFrame;
        WarmUp(engineFrame);
        WarmUp(bareFrame);

        var engine = new List<double>(frames);
        var bare = new List<double>(frames);
        var ratios = new List<double>();
        for (var pair = 0; engine.Count < frames; pair++)
        {
            var block = Math.Min(BlockFrames, frames - engine.Count);
            // Alternate which side goes first so neither always gets the warmer machine.
            double[] e, b;
            if (pair % 2 == 0)
            {
                e = Measure(block, engineFrame);
                b = Measure(block, bareFrame);
            }
            else
            {
                b = Measure(block, bareFrame);
                e = Measure(block, engineFrame);
            }
            engine.AddRange(e);
            bare.AddRange(b);
            ratios.Add(Percentile(e, 0.5) / Percentile(b, 0.5));
        }
        var engineTimes = Sorted(engine);
        var bareTimes = Sorted(bare);
        var ratioList = Sorted(ratios);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count} masked sprites, {frames} frames of each in {ratios.Count} pairs of {BlockFrames}-frame blocks"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"engine: median {Percentile(engineTimes, 0.5):F3} ms, p99 {Percentile(engineTimes, 0.99):F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"raylib: median {Percentile(bareTimes, 0.5):F3} ms, p99 {Percentile(bareTimes, 0.99):F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio (engine / raylib) of the pairs: median {Percentile(ratioList, 0.5):F2}, min {ratioList[0]:F2}, max {ratioList[^1]:F2} (target: median 1.10 or less)"));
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

    private static void WarmUp(Action frame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            frame();
        }
    }

    private static double[] Sorted(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted;
    }

    private static double[] Measure(int frames, Action frame)
    {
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
