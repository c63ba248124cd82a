/*
 * Checks that a time scale speeds up tweens, coroutines and fixed steps while the clock keeps real
 * time. A two-second move and a two-second wait start together and are inspected halfway and at
 * the end, with frame counts divided by the scale.
 */
using System.Numerics;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Tweens;

namespace Glamcrest.Engine.Tests;

public class TimeScaleTests
{
    private sealed class Sequence : Component
    {
        public bool Done { get; private set; }

        public IEnumerator<Wait> Run()
        {
            yield return Wait.Seconds(2);
            Done = true;
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    [InlineData(10f)]
    public void TweensSequencesAndFixedStepsRunScaledWhileTheClockKeepsRealTime(float scale)
    {
        using var game = HeadlessGame.Start(options: new HostOptions { TimeScale = scale }, localStart: new DateTime(2026, 5, 1, 12, 0, 0));
        var node = game.Host.Screens.Active.CreateRoot("N");
        var probe = node.AddComponent(new Probe());
        var sequence = node.AddComponent(new Sequence());
        game.AdvanceFrames(1);
        // Baseline, so steps from the set-up frame are not counted.
        var steps = probe.Calls.Count(c => c == "p.FixedUpdate");
        node.MoveTo(new Vector2(8, 0), 2f, Ease.Linear);
        sequence.StartCoroutine(sequence.Run());

        // Half of the two game seconds' worth of real time.
        game.AdvanceFrames((int)Math.Round(60 / scale));
        Assert.Equal(4, node.WorldPosition.X, 1);
        Assert.False(sequence.Done);
        // One game second holds about 50 fixed steps at any scale; a step may fall on either side
        // of the boundary.
        Assert.InRange(probe.Calls.Count(c => c == "p.FixedUpdate") - steps, 49, 51);

        game.AdvanceFrames((int)Math.Round(60 / scale) + 1);
        Assert.Equal(new Vector2(8, 0), node.WorldPosition);
        Assert.True(sequence.Done);
        // All frames run, at 60 a second: at scale 4 that is 1 + 2 * 15 + 1 = 32 frames, about
        // 0.533 s.
        var realSeconds = (1 + 2 * Math.Round(60 / scale) + 1) / 60;
        Assert.Equal(realSeconds, game.Clock.RunningSeconds, 3);
        Assert.Equal(new DateTime(2026, 5, 1, 12, 0, 0).AddSeconds(realSeconds), game.Clock.LocalNow, TimeSpan.FromMilliseconds(5));
    }
}
