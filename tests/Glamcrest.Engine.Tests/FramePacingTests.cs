/*
 * Checks which frames the pacer chooses to show, how long it lets a frame last, and the figures
 * gathered about frames. Most tests build the same one-image scene, advance it headlessly and pass
 * its draw list to a pacer together with a time and a window snapshot. The pacer remembers what it
 * was given before, so the order and the times of the calls within a test matter. The remaining
 * tests cover the per-second statistics, the overlay that prints them and the queue wait that a
 * post from another thread cuts short.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Diagnostics;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Input;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Engine.Tests;

public class FramePacingTests
{
    private static readonly InputSnapshot FocusedWindow = new() { Focused = true };
    private static readonly InputSnapshot UnfocusedWindow = new() { Focused = false };

    /// <summary>A game whose one image moves when <paramref name="moving"/> is set.</summary>
    private static HeadlessGame Scene(bool moving)
    {
        // The game is handed back running, so the caller has to dispose it.
        var game = HeadlessGame.Start();
        game.Host.Screens.Register("S", scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            var box = canvas.Node.AddChild("Box");
            box.MakeRect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
            box.AddComponent<UiImage>().Color = Color.White;
            // The tween runs in both cases and only the value written differs. A still scene
            // therefore proves that the pacer looks at what is drawn, not at whether tweens are
            // active. When moving, the box shifts 300 units in 100 s, or 0.05 a frame, and even
            // that small step must count as a change.
            game.Host.Tweens.Value(0, 300, 100, x => box.Rect!.AnchoredPosition = new Vector2(moving ? x : 0, 0), box);
        });
        game.Host.Screens.Load("S");
        // The screen builder has to run and its content be drawn before the pacer reads the draw
        // list.
        game.AdvanceFrames(2);
        return game;
    }

    /// <summary>Runs 60 frames a second for a second and counts the frames the pacer would show.</summary>
    private static int ShownInASecond(bool moving, InputSnapshot window)
    {
        using var game = Scene(moving);
        var pacer = new FramePacer(60);
        var shown = 0;
        for (var i = 0; i < 60; i++)
        {
            game.AdvanceFrames(1);
            // The time passed is the loop's own i/60, starting at 0, and not the game clock, which
            // is already two frames ahead.
            shown += pacer.ShouldShow(i / 60.0, window, game.DrawList) ? 1 : 0;
        }
        return shown;
    }

    /// <summary>
    /// Counts are out of 60 frames. A still scene is shown twice a second with or without focus,
    /// while losing focus cuts a moving one from 60 to 4.
    /// </summary>
    [Theory]
    [InlineData(true, true, 60)]
    [InlineData(false, true, 2)]
    [InlineData(true, false, 4)]
    [InlineData(false, false, 2)]
    public void Only_frames_that_change_are_shown_and_an_unfocused_window_shows_a_few(bool moving, bool focused, int expected)
    {
        Assert.Equal(expected, ShownInASecond(moving, focused ? FocusedWindow : UnfocusedWindow));
    }

    [Theory]
    // Only the ambient loop moves: every second frame. Anything else moving as well: every frame.
    [InlineData(true, false, true, 30)]
    [InlineData(true, true, true, 60)]
    [InlineData(false, true, true, 60)]
    [InlineData(false, false, true, 2)]
    [InlineData(true, false, false, 4)]
    public void A_screen_where_only_ambient_loops_move_is_shown_thirty_times_a_second(bool ambientMoves, bool otherMoves, bool focused, int expected)
    {
        using var game = Scene(otherMoves);
        var canvas = game.Find("Canvas")!;
        var loop = canvas.AddChild("Loop");
        // Marks the parent only; the arrow that moves is its child, so the mark must reach down to
        // descendants.
        loop.Ambient = true;
        var arrow = loop.AddChild("Arrow");
        arrow.MakeRect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 20));
        arrow.AddComponent<UiImage>().Color = Color.White;
        game.Host.Tweens.Value(0, 300, 100, x => arrow.Rect!.AnchoredPosition = new Vector2(ambientMoves ? x : 0, 0), arrow);
        // Gets the arrow into the draw list before the pacer's first look, so that its appearance
        // is not counted as a change.
        game.AdvanceFrames(1);
        var pacer = new FramePacer(60);
        var shown = 0;
        for (var i = 0; i < 60; i++)
        {
            game.AdvanceFrames(1);
            shown += pacer.ShouldShow(i / 60.0, focused ? FocusedWindow : UnfocusedWindow, game.DrawList) ? 1 : 0;
        }
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void Ambient_items_that_come_and_go_count_as_ambient_and_a_change_beside_them_does_not()
    {
        using var game = Scene(moving: false);
        var canvas = game.Find("Canvas")!;
        var sparkles = canvas.AddChild("Sparkles");
        sparkles.Ambient = true;
        var sparkle = sparkles.AddChild("Sparkle");
        sparkle.MakeRect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        sparkle.AddComponent<UiImage>().Color = Color.White;
        var pacer = new FramePacer(60);
        game.AdvanceFrames(1);
        Assert.True(pacer.ShouldShow(0, FocusedWindow, game.DrawList));

        sparkle.SetActive(false);
        game.AdvanceFrames(1);
        // Hiding the sparkle changes the picture, but only in ambient content, and just 1/60 s has
        // passed since the last shown frame.
        Assert.False(pacer.ShouldShow(1 / 60.0, FocusedWindow, game.DrawList));
        // No frame was advanced in between. The change held back above is still owed and falls due
        // 2/60 s after the last shown frame.
        Assert.True(pacer.ShouldShow(2 / 60.0, FocusedWindow, game.DrawList));

        sparkle.SetActive(true);
        // Only 1/60 s has passed since the last shown frame, too soon for an ambient change alone.
        // The box lies outside the ambient node, so its new colour forces the frame through
        // although the sparkle returns at the same time.
        game.Find("Canvas/Box")!.GetComponent<UiImage>()!.Color = new Color(0, 1, 0, 1);
        game.AdvanceFrames(1);
        Assert.True(pacer.ShouldShow(3 / 60.0, FocusedWindow, game.DrawList));
    }

    [Fact]
    public void A_resize_or_a_changed_picture_shows_a_still_frame_again()
    {
        using var game = Scene(moving: false);
        var pacer = new FramePacer(60);
        Assert.True(pacer.ShouldShow(0, FocusedWindow, game.DrawList));
        game.AdvanceFrames(1);
        Assert.False(pacer.ShouldShow(0.02, FocusedWindow, game.DrawList));
        // The draw list is the same one that was refused just before; the resize flag alone brings
        // the frame back.
        Assert.True(pacer.ShouldShow(0.04, FocusedWindow with { Resized = true }, game.DrawList));

        var image = game.Find("Canvas/Box")!.GetComponent<UiImage>()!;
        image.Color = new Color(1, 0, 0, 1);
        game.AdvanceFrames(1);
        Assert.True(pacer.ShouldShow(0.06, FocusedWindow, game.DrawList));
    }

    [Fact]
    public void A_minimised_window_shows_nothing_and_slows_down_unless_work_waits()
    {
        using var game = Scene(moving: true);
        var pacer = new FramePacer(60);
        var minimised = new InputSnapshot { Minimised = true };
        Assert.False(pacer.ShouldShow(0, minimised, game.DrawList));
        Assert.Equal(FramePacer.MinimisedStep, pacer.FrameLength(minimised, busy: false));
        // Waiting work takes away the minimised slowdown and restores the normal 1/60 s. An
        // unfocused window keeps that length too: it shows fewer frames but does not run slower.
        Assert.Equal(1.0 / 60, pacer.FrameLength(minimised, busy: true));
        Assert.Equal(1.0 / 60, pacer.FrameLength(UnfocusedWindow, busy: false));
        // A target rate of 0 gives a length of 0, and this wins over the minimised step.
        Assert.Equal(0, new FramePacer(0).FrameLength(minimised, busy: false));
    }

    [Fact]
    public void Frame_figures_are_counted_per_second_with_median_and_worst()
    {
        var stats = new FrameStats();
        var seconds = new List<FrameSecond>();
        stats.SecondCompleted += seconds.Add;
        // Sorted, these are 2, 3, 4, 5 and 10 ms, which gives a median of 4 and a worst of 10.
        // They are out of order on purpose of the check, so taking the middle entry unsorted would
        // give 10.
        double[] work = [0.004, 0.002, 0.010, 0.003, 0.005];
        for (var i = 0; i < 5; i++)
        {
            // Records fall at 0, 0.2, 0.4, 0.6 and 0.8 s, short of a full second. Frames 0, 2 and
            // 4 are shown, hence 3 of 5.
            stats.Record(i * 0.2, work[i], shown: i % 2 == 0, drawItems: 7, textureBytes: 3 << 20);
        }
        Assert.Empty(seconds);
        // Reaching 1.0 s closes the second. This frame is left out of the count and the timings,
        // yet its 9 draw items are the ones reported.
        stats.Record(1.0, 0.001, shown: true, drawItems: 9, textureBytes: 3 << 20);

        var second = Assert.Single(seconds);
        // Seconds turned into milliseconds are not exact in floating point, so both times are
        // rounded before the records are compared by value.
        Assert.Equal(new FrameSecond(Frames: 5, Shown: 3, MedianMs: 4, WorstMs: 10, DrawItems: 9, TextureBytes: 3 << 20), second with { MedianMs = Math.Round(second.MedianMs, 6), WorstMs = Math.Round(second.WorstMs, 6) });
        Assert.Equal("fps 3 (frames 5)  frame 4.00 ms median, 10.00 ms worst  items 9  textures 3.0 MB", second.Describe());
        Assert.Same(second, stats.Last);
    }

    [Fact]
    public void F10_toggles_the_frame_overlay_over_every_screen_with_the_last_seconds_figures()
    {
        using var game = Scene(moving: true);
        game.Backend.PressFunctionKey(FrameOverlay.FunctionKey);
        game.AdvanceFrames(1);
        var overlay = game.Find(FrameOverlay.NodeName)!.GetComponent<FrameOverlay>()!;
        Assert.Equal(FrameOverlay.Waiting, overlay.Text);

        // The waiting text stays until a whole second has been measured; 1.2 s leaves some margin
        // beyond it.
        game.Advance(1.2);
        Assert.StartsWith("fps 60 (frames 60)", overlay.Text, StringComparison.Ordinal);
        var items = game.DrawList.Items;
        // The last draw item is painted on top, so its root node must be the overlay's.
        Assert.Equal(FrameOverlay.NodeName, items[^1].Node.Path.Split('/')[0]);

        game.Backend.PressFunctionKey(FrameOverlay.FunctionKey);
        game.AdvanceFrames(1);
        Assert.False(game.DrawList.Contains("Figures"));
    }

    [Fact]
    public void A_long_wait_ends_as_soon_as_work_is_posted_from_another_thread()
    {
        // A thread of its own: a pool worker can be held up for seconds on a busy machine.
        var queue = new MainLoopQueue();
        var poster = new Thread(() =>
        {
            // Gives the main thread time to enter the wait, so that the post has something to
            // wake.
            Thread.Sleep(50);
            queue.Post(() => { });
        }) { IsBackground = true };
        poster.Start();

        // Woken by the post, not by the time running out.
        Assert.True(queue.WaitForPost(TimeSpan.FromSeconds(30)), "the wait ran out its time instead of waking on the post");
        // Waiting does not take the action out of the queue; it only reports that one is there.
        Assert.Equal(1, queue.Count);
        poster.Join();
    }
}
