using Glamcrest.Engine.Input;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Engine.Hosting;

/// <summary>
/// How often the window loop runs and which frames it shows. Input, clocks, sequences and audio run every
/// frame at the target rate; only drawing slows down: a still screen is not drawn again (but refreshed now and
/// then), a screen where only ambient loops move is drawn at <see cref="AmbientShowInterval"/>, an unfocused window draws a few frames a second, a minimised one draws nothing and runs at
/// <see cref="MinimisedStep"/> unless work is waiting on the main loop.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Shortest time between shown frames while the window is unfocused.</summary>
    public const double UnfocusedShowInterval = 0.25;

    /// <summary>Shortest time between shown frames in which only ambient nodes changed: 30 a second.</summary>
    public const double AmbientShowInterval = 1.0 / 30;

    /// <summary>A still screen is drawn again this often, so a damaged window mends itself.</summary>
    public const double StillRefreshInterval = 0.5;

    /// <summary>Frame length while minimised; short enough for audio streams and timers to keep going.</summary>
    public const double MinimisedStep = 0.05;

    private readonly ShownFrame shown = new();
    private readonly double step;
    private double shownAt = double.NegativeInfinity;

    /// <param name="targetFps">Frames a second; 0 runs uncapped and shows every frame.</param>
    public FramePacer(int targetFps)
    {
        step = targetFps > 0 ? 1.0 / targetFps : 0;
    }

    /// <summary>Seconds a frame lasts, wait included; <paramref name="busy"/>: work is waiting on the main loop.</summary>
    public double FrameLength(in InputSnapshot window, bool busy) =>
        step == 0 ? 0 : window.Minimised && !busy ? MinimisedStep : step;

    /// <summary>Whether this frame's list goes to the screen; remembers it when it does.</summary>
    public bool ShouldShow(double now, in InputSnapshot window, DrawList list)
    {
        if (step == 0)
        {
            return true;
        }
        if (window.Minimised)
        {
            return false;
        }
        var since = now - shownAt;
        var change = window.Resized ? FrameChange.Changed : shown.Compare(list);
        // A little slack below the interval, so that a 60 Hz loop shows every second frame rather than every third.
        var due = change switch
        {
            FrameChange.Changed => window.Focused ? 0 : UnfocusedShowInterval,
            FrameChange.Ambient => window.Focused ? AmbientShowInterval - 0.004 : UnfocusedShowInterval,
            _ => StillRefreshInterval,
        };
        var show = since >= Math.Min(due, StillRefreshInterval);
        if (show)
        {
            shown.Take(list);
            shownAt = now;
        }
        return show;
    }
}
