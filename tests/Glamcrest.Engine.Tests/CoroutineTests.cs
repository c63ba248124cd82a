/*
 * Checks when a sequence of waits resumes and that it ends for good with the component that
 * started it. Runner notes the frame number before and after its wait, so one entry means started
 * and two mean resumed. The tests advance a headless game a known number of frames, at 60 to the
 * second, and compare those entries and the host's count of live sequences.
 */
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;

namespace Glamcrest.Engine.Tests;

public class CoroutineTests
{
    private sealed class Runner : Component
    {
        public List<long> Frames { get; } = [];

        public IEnumerator<Wait> Seconds(double s)
        {
            Frames.Add(Time.FrameCount);
            yield return Wait.Seconds(s);
            Frames.Add(Time.FrameCount);
        }

        public IEnumerator<Wait> Nested()
        {
            // The outer sequence goes on only when the inner one has ended, and -1 marks that
            // point among the frame numbers.
            yield return Wait.For(Seconds(0.5));
            Frames.Add(-1);
        }
    }

    private static (HeadlessGame, Runner) Start()
    {
        var game = HeadlessGame.Start();
        Runner? runner = null;
        // The builder assigns runner, so Start may return it only after the screen has been
        // loaded.
        game.Host.Screens.Register("S", s => runner = s.CreateRoot("R").AddComponent(new Runner()));
        game.Host.Screens.Load("S");
        game.AdvanceFrames(1);
        return (game, runner!);
    }

    /// <summary>
    /// At 60 frames a second 0.02 s is 1.2 frames and so resumes on the second; a wait of zero
    /// still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(1.0, 60)]
    [InlineData(0.5, 30)]
    [InlineData(0.0, 1)]
    [InlineData(0.02, 2)]
    public void A_wait_of_seconds_resumes_on_the_first_frame_at_or_after_it(double seconds, int frames)
    {
        var (game, runner) = Start();
        runner.StartCoroutine(runner.Seconds(seconds));
        // StartCoroutine runs the sequence up to its first yield at once, so the first entry is
        // there before any frame advances.
        var started = runner.Frames[0];
        // Stopping one frame short proves that the wait does not end early; the next frame must
        // then end it.
        game.AdvanceFrames(frames - 1);
        Assert.Single(runner.Frames);
        game.AdvanceFrames(1);
        Assert.Equal(started + frames, runner.Frames[1]);
    }

    [Fact]
    public void Until_and_nested_sequences()
    {
        var (game, runner) = Start();
        var flag = false;
        var done = false;
        IEnumerator<Wait> WaitFlag()
        {
            yield return Wait.Until(() => flag);
            done = true;
        }
        runner.StartCoroutine(WaitFlag());
        runner.StartCoroutine(runner.Nested());
        game.AdvanceFrames(10);
        Assert.False(done);
        flag = true;
        game.AdvanceFrames(1);
        Assert.True(done);
        // That makes 41 frames in all, past the 30 that the nested half second needs.
        game.AdvanceFrames(30);
        Assert.Contains(-1L, runner.Frames);
    }

    [Fact]
    public void A_sequence_stops_with_its_component()
    {
        var (game, runner) = Start();
        runner.StartCoroutine(runner.Seconds(0.5));
        runner.Enabled = false;
        game.AdvanceFrames(60);
        Assert.Single(runner.Frames);
        Assert.Equal(0, game.Host.Coroutines.Count);
    }

    [Theory]
    [InlineData("component disabled")]
    [InlineData("node deactivated")]
    [InlineData("parent deactivated")]
    [InlineData("component destroyed")]
    [InlineData("node destroyed")]
    [InlineData("screen changed")]
    public void A_sequence_stops_for_good_when_its_owner_goes(string how)
    {
        using var game = HeadlessGame.Start();
        Node? parent = null;
        Runner? runner = null, sibling = null;
        game.Host.Screens.Register("S", s =>
        {
            parent = s.CreateRoot("Parent");
            runner = parent.AddChild("Owner").AddComponent(new Runner());
            // The sibling lives on the persistent scene, so it outlasts the screen change. Its two
            // entries show that time did run on, and that the owner's single entry comes from
            // being stopped.
            sibling = game.Host.Screens.Persistent.CreateRoot("Sibling").AddComponent(new Runner());
        });
        game.Host.Screens.Register("Other", s => s.CreateRoot("Elsewhere"));
        game.Host.Screens.Load("S");
        game.AdvanceFrames(1);
        runner!.StartCoroutine(runner.Seconds(0.5));
        sibling!.StartCoroutine(sibling.Seconds(0.5));

        switch (how)
        {
            case "component disabled": runner.Enabled = false; break;
            case "node deactivated": runner.Node.SetActive(false); break;
            case "parent deactivated": parent!.SetActive(false); break;
            case "component destroyed": runner.Destroy(); break;
            case "node destroyed": runner.Node.Destroy(); break;
            case "screen changed": game.Host.Screens.Load("Other"); break;
        }
        game.AdvanceFrames(60);
        Assert.Single(runner.Frames);
        Assert.Equal(2, sibling.Frames.Count);

        // Bringing the owner back must not revive the old sequence. Only one of the three switches
        // was turned off, so setting them all suits every case whose component still exists.
        if (!runner.IsDestroyed)
        {
            runner.Enabled = true;
            runner.Node.SetActive(true);
            parent!.SetActive(true);
            game.AdvanceFrames(60);
            Assert.Single(runner.Frames);
        }
        Assert.Equal(0, game.Host.Coroutines.Count);
    }

    [Theory]
    [InlineData("hides its node", false)]
    [InlineData("hides its node", true)]
    [InlineData("disables its component", false)]
    [InlineData("stops all its sequences", false)]
    [InlineData("stops all its sequences", true)]
    public void A_sequence_that_stops_itself_leaves_the_frame_running(string how, bool yieldsAfter)
    {
        var (game, runner) = Start();
        using var _ = game;
        // Its LateUpdate serves as proof that the frame went on to its later stages after the
        // sequence had stopped itself.
        var late = game.Host.Screens.Active.CreateRoot("Late").AddComponent(new Probe());
        var after = false;
        IEnumerator<Wait> Closing()
        {
            yield return Wait.Seconds(0.1);
            switch (how)
            {
                case "hides its node": runner.Node.SetActive(false); break;
                case "disables its component": runner.Enabled = false; break;
                default: runner.StopAllCoroutines(); break;
            }
            // The sequence either ends right after stopping itself or yields once more; in the
            // second case it must never be resumed to set after.
            if (yieldsAfter)
            {
                yield return Wait.Frame;
                after = true;
            }
        }
        runner.StartCoroutine(Closing());
        // The wait of 0.1 s is 6 frames, so 5 stop just before it ends. Clearing the calls then
        // leaves only those of the two frames in which the sequence stops itself.
        game.AdvanceFrames(5);
        late.Calls.Clear();

        game.AdvanceFrames(2);

        Assert.Contains("p.LateUpdate", late.Calls);
        Assert.False(after);
        Assert.Equal(0, game.Host.Coroutines.Count);
    }
}
