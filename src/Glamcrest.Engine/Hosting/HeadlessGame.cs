using System.Numerics;
using Glamcrest.Engine.Backends.Headless;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Timing;

namespace Glamcrest.Engine.Hosting;

/// <summary>
/// The real loop without a window, on the simulated clock: tests advance it by exact frames, tap nodes through
/// the normal hit-testing and read the recorded draw list.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const float FrameStep = 1f / 60f;

    private HeadlessGame(int seed, HostOptions? options, DateTime? localStart)
    {
        Clock = new SimulatedClock(localStart);
        Backend = new HeadlessBackend();
        Host = new GameHost(Backend, Clock, new SeededRandom(seed), options, SeededRandom.ForEffects(seed));
    }

    public GameHost Host { get; }

    public SimulatedClock Clock { get; }

    public HeadlessBackend Backend { get; }

    public DrawList DrawList => Host.DrawList;

    public static HeadlessGame Start(int seed = 7, HostOptions? options = null, DateTime? localStart = null) => new(seed, options, localStart);

    public void AdvanceFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameStep);
            Host.RunFrame(FrameStep);
        }
    }

    /// <summary>Runs whole frames covering the given seconds (rounded to the nearest frame).</summary>
    public void Advance(double seconds) => AdvanceFrames((int)Math.Round(seconds / FrameStep));

    /// <summary>
    /// Runs frames until the condition holds; false when it never did within the limit (simulated seconds).
    /// Between the frames of a wait a millisecond of real time passes, so work off the loop (decoding, disk,
    /// sockets) keeps pace with the simulated clock as it does in a real run, even on a busy machine.
    /// </summary>
    public bool AdvanceUntil(Func<bool> condition, double maxSeconds = 30)
    {
        var frames = (int)(maxSeconds / FrameStep);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            AdvanceFrames(1);
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Taps the centre of what was drawn for a node, as the mouse would (press, then release).</summary>
    public void Tap(Node node)
    {
        Host.Draw();
        var center = CenterOf(node) ?? throw new InvalidOperationException($"'{node.Path}' is not drawn");
        TapAt(center);
    }

    public void TapAt(Vector2 framePosition)
    {
        Host.Input.InjectTap(framePosition);
        AdvanceFrames(2);
    }

    public Node? Find(string pathOrName) => Host.Screens.Find(pathOrName);

    /// <summary>The centre of the union of a node's (and its children's) drawn items, or null when nothing is drawn.</summary>
    public Vector2? CenterOf(Node node)
    {
        Rect? bounds = null;
        foreach (var item in DrawList.Items)
        {
            if (item.Node == node || item.Node.IsDescendantOf(node))
            {
                bounds = bounds is { } b ? Rect.FromMinMax(Vector2.Min(new(b.X, b.Y), new(item.Bounds.X, item.Bounds.Y)), Vector2.Max(new(b.XMax, b.YMax), new(item.Bounds.XMax, item.Bounds.YMax))) : item.Bounds;
            }
        }
        return bounds?.Center;
    }

    public void Dispose() => Host.Dispose();
}
