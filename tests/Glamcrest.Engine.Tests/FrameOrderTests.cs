/*
 * Checks the order of work inside one engine frame and the arithmetic that turns frame time into
 * fixed steps and clock time. The order test hangs a logging component, a coroutine, a tween, a
 * posted action and a pending destroy on one shared list, runs a single frame and compares the
 * list with the expected sequence. The other tests drive a headless game by seconds or frames and
 * read its clock and time counters. Each test starts its own game and disposes it, so no state
 * passes between them.
 */
using System.Numerics;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Input;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Engine.Tests;

public class FrameOrderTests
{
    /// <summary>Writes every phase it takes part in to a shared log.</summary>
    private sealed class Recorder : Component, IDrawable, IPointerDownHandler
    {
        /// <summary>
        /// Starts as a private list, so whatever is logged during warm-up frames is dropped when
        /// the test swaps in the shared one.
        /// </summary>
        public List<string> Entries { get; set; } = [];

        protected internal override void FixedUpdate() => Entries.Add("fixed step");

        protected internal override void Update() => Entries.Add("update");

        protected internal override void LateUpdate() => Entries.Add("late update");

        public void Collect(DrawContext context) => Entries.Add("draw");

        public void OnPointerDown(PointerEvent e) => Entries.Add("input");
    }

    private sealed class DestroyNotice : Component
    {
        public List<string> Entries { get; set; } = [];

        protected override void OnDestroy() => Entries.Add("destroy");
    }

    [Fact]
    public void One_frame_runs_its_phases_in_loop_order()
    {
        using var game = HeadlessGame.Start();
        var entries = new List<string>();
        var screens = game.Host.Screens;
        screens.Register("Next", s => s.CreateRoot("NextRoot"));
        // The canvas sits under the persistent root, so the screen load later in the measured
        // frame does not remove the recorder before "draw" is logged.
        var canvas = Canvas.Create(screens.Persistent, "Canvas");
        var target = canvas.Node.AddChild("Target");
        target.Rect!.Fill();
        target.AddComponent<UiImage>();
        var recorder = target.AddComponent(new Recorder());
        var doomed = screens.Persistent.CreateRoot("Doomed");
        doomed.AddComponent(new DestroyNotice { Entries = entries });
        // Warm-up frames also fill the fixed-step accumulator: two frames of 1/60 s give 0.0333 s,
        // one step of 0.02 s is taken and 0.0133 s stays. The measured frame raises that to 0.03
        // s, which yields exactly one "fixed step".
        game.AdvanceFrames(2);

        // Both entries land in the same frame: the first wait resumes after Update, the second
        // after LateUpdate.
        IEnumerator<Wait> Sequence()
        {
            yield return Wait.Frame;
            entries.Add("timed sequence");
            yield return Wait.EndOfFrame;
            entries.Add("end of frame");
        }
        recorder.Entries = entries;
        recorder.StartCoroutine(Sequence());
        // The tween runs for a second and may call back on each frame, so this flag keeps it to
        // one entry.
        var tweenLogged = false;
        game.Host.Tweens.Value(0, 1, 1f, _ =>
        {
            if (!tweenLogged)
            {
                tweenLogged = true;
                entries.Add("tween");
            }
        });
        game.Host.MainLoop.Post(() =>
        {
            entries.Add("main-loop queue");
            // Posted from inside the drain, this action must wait for the next frame. If the queue
            // took it at once, it would appear second in the first list.
            game.Host.MainLoop.Post(() => entries.Add("posted while draining"));
        });
        game.Host.Input.InjectTap(new Vector2(375, 667));
        // Destroy and Load only request the work here. Both entries appear after "end of frame",
        // and Changed can still be subscribed after Load for the same reason.
        doomed.Destroy();
        screens.Load("Next");
        screens.Changed += (_, _) => entries.Add("screen changed");

        game.AdvanceFrames(1);

        Assert.Equal(
            ["main-loop queue", "input", "fixed step", "update", "timed sequence", "tween", "late update", "end of frame", "destroy", "screen changed", "draw"],
            entries);

        entries.Clear();
        game.AdvanceFrames(1);
        // Only the first entry is compared, because the recorder logs its usual phases in this
        // frame too.
        Assert.Equal("posted while draining", entries[0]);
    }

    /// <summary>
    /// Each row is frame length, frame count and expected steps of 0.02 s. Six frames of 1/60 s
    /// make 0.1 s and so 5 steps; three of 0.01 s make 0.03 s, so 1 step with 0.01 s left over.
    /// </summary>
    [Theory]
    [InlineData(1 / 60.0, 1, 0)]
    [InlineData(1 / 60.0, 2, 1)]
    [InlineData(1 / 60.0, 6, 5)]
    [InlineData(1 / 60.0, 600, 500)]
    [InlineData(0.02, 50, 50)]
    [InlineData(0.05, 2, 5)]
    [InlineData(0.01, 3, 1)]
    [InlineData(0.0, 10, 0)]
    // A stalled frame counts as 0.25 s: twelve steps, not fifty.
    [InlineData(1.0, 1, 12)]
    public void Fixed_steps_come_from_an_accumulator_of_frame_time(double frameSeconds, int frames, int steps)
    {
        using var game = HeadlessGame.Start();
        var probe = game.Host.Screens.Active.CreateRoot("R").AddComponent(new Probe());
        var counted = 0;
        for (var i = 0; i < frames; i++)
        {
            // The clock and the frame are driven by hand, so frame lengths other than 1/60 s can
            // be tried.
            game.Clock.Advance(frameSeconds);
            game.Host.RunFrame((float)frameSeconds);
            counted += game.Host.Time.FixedStepsThisFrame;
        }
        Assert.Equal(steps, probe.Calls.Count(c => c == "p.FixedUpdate"));
        Assert.Equal(steps, counted);
        // Game time is capped per frame like the steps are: one frame of 1.0 s adds only 0.25 s.
        Assert.Equal(frames * Math.Min(frameSeconds, 0.25), game.Host.Time.Time, 4);
    }

    /// <summary>
    /// Seconds are rounded to the nearest frame of 1/60 s: 0.01 s is 0.6 of a frame and runs one,
    /// 0.008 s is 0.48 and runs none.
    /// </summary>
    [Theory]
    [InlineData(1.0, 60)]
    [InlineData(0.5, 30)]
    [InlineData(2.5, 150)]
    [InlineData(0.01, 1)]
    [InlineData(0.008, 0)]
    public void The_simulated_clock_moves_by_whole_frames(double seconds, int frames)
    {
        using var game = HeadlessGame.Start();
        var startLocal = game.Clock.LocalNow;
        var startFrame = game.Host.Time.FrameCount;
        game.Advance(seconds);
        Assert.Equal(frames, game.Host.Time.FrameCount - startFrame);
        Assert.Equal(frames / 60.0, game.Clock.RunningSeconds, 5);
        Assert.Equal(game.Clock.RunningSeconds, game.Host.Time.Time, 5);
        Assert.Equal(frames / 60.0, (game.Clock.LocalNow - startLocal).TotalSeconds, 3);
    }

    [Fact]
    public void Setting_the_device_clock_leaves_running_time_alone()
    {
        using var game = HeadlessGame.Start(localStart: new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Local));
        game.Advance(1);
        var running = game.Clock.RunningSeconds;
        // Moves the local clock backwards. Running time must not follow, and local time must then
        // go on from the new value, which the two-second advance below checks.
        game.Clock.SetLocalNow(new DateTime(2026, 2, 27, 8, 0, 0, DateTimeKind.Local));
        Assert.Equal(running, game.Clock.RunningSeconds);
        Assert.Equal(new DateTime(2026, 2, 27, 8, 0, 0), game.Clock.LocalNow);
        game.Advance(2);
        Assert.Equal(2.0, (game.Clock.LocalNow - new DateTime(2026, 2, 27, 8, 0, 0)).TotalSeconds, 3);
    }
}
