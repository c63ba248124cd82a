using System.Diagnostics;
using Glamcrest.Engine.Backends.Raylib;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Bench;

/// <summary>
/// One row of the screens table: a screen's engine frames with what they filled and how many came from a kept
/// picture, the bare replay's frames of the same list, and the bytes its steady frames allocated.
/// </summary>
internal sealed class ScreenRow(string screen)
{
    public string Screen { get; } = screen;

    // Sized ahead, so growing them does not count among a still frame's allocations.
    public List<double> Engine { get; } = new(4096);

    public List<double> Floor { get; } = new(4096);

    /// <summary>Frames drawn from a kept picture: the underlay of a popup's dim or a still flattened model.</summary>
    public int Kept { get; private set; }

    /// <summary>Screens of pixels the engine's frames filled, summed over the frames.</summary>
    public double DrawnSum { get; private set; }

    /// <summary>Screens of pixels the last list fills drawn item by item.</summary>
    public double ListFill { get; private set; }

    public int Items { get; private set; }

    /// <summary>Bytes allocated over <see cref="SteadyFrames"/> frames of a screen held still; -1 when not measured.</summary>
    public long Allocated { get; set; } = -1;

    public int SteadyFrames { get; set; }

    /// <summary>Why the screen was not reached, or null.</summary>
    public string? Missing { get; set; }

    /// <summary>One engine frame, then the bare replay of the list it drew (after an untimed one that uploads new pictures), both timed.</summary>
    public void FrameWithFloor(GameplaySession session, DrawListReplay replay)
    {
        Frame(session);
        replay.Take(session.Host.DrawList);
        replay.DrawFrame();
        var start = Stopwatch.GetTimestamp();
        replay.DrawFrame();
        Floor.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>Runs one engine frame, timed, and notes how it was drawn.</summary>
    public void Frame(GameplaySession session)
    {
        var start = Stopwatch.GetTimestamp();
        session.RunFrame();
        Engine.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        Note(session.Host);
    }

    /// <summary>The bare replay of the host's current list, <paramref name="frames"/> timed frames after one to upload its pictures.</summary>
    public void FloorOf(GameHost host, DrawListReplay replay, int frames)
    {
        replay.Take(host.DrawList);
        replay.DrawFrame();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            replay.DrawFrame();
            Floor.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    private void Note(GameHost host)
    {
        var window = host.Backend as RaylibBackend;
        var plan = window?.LastPlan ?? FramePlan.Everything;
        var groups = window?.LastGroups ?? [];
        var kept = plan.Underlay == UnderlayUse.Reuse;
        for (var i = 0; i < groups.Count; i++)
        {
            kept |= groups[i].Use == UnderlayUse.Reuse;
        }
        Kept += kept ? 1 : 0;
        DrawnSum += FrameFill.Drawn(host.DrawList, plan, groups);
        ListFill = FrameFill.OfList(host.DrawList);
        Items = host.DrawList.Items.Count;
    }
}
