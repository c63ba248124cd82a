/*
 * Checks tweens from start to finish: timing, delay, killing, ownership, chaining and a failing
 * setter, plus the easing curves and paths they rely on. Start gives a game with one node; a test
 * starts tweens on it and advances frames, 60 to a second, so half a second is 30 frames. Easing
 * and path tests call the maths directly and need no game.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Tweens;

namespace Glamcrest.Engine.Tests;

public class TweenTests
{
    private static (HeadlessGame, Node) Start()
    {
        var game = HeadlessGame.Start();
        Node? n = null;
        game.Host.Screens.Register("S", s => n = s.CreateRoot("N"));
        game.Host.Screens.Load("S");
        game.AdvanceFrames(1);
        return (game, n!);
    }

    [Fact]
    public void A_move_reaches_its_end_exactly_after_its_duration_and_completes_once()
    {
        var (game, node) = Start();
        var completions = 0;
        node.MoveTo(new Vector2(3, -2), 0.5f, Ease.Linear).OnComplete(() => completions++);
        // Half of the 30 frames, so a linear move to x = 3 stands at 1.5.
        game.AdvanceFrames(15);
        Assert.Equal(1.5f, node.WorldPosition.X, 3);
        game.AdvanceFrames(15);
        Assert.Equal(new Vector2(3, -2), node.WorldPosition);
        // Frames past the end would reveal a second completion or a tween that was never removed.
        game.AdvanceFrames(10);
        Assert.Equal(1, completions);
        Assert.Equal(0, game.Host.Tweens.Count);
    }

    [Fact]
    public void Delay_holds_the_start_value_until_the_tween_begins()
    {
        var (game, node) = Start();
        node.ScaleTo(2f, 0.2f).SetDelay(0.5f);
        // The delay lasts 30 frames, so after 20 the scale must be untouched.
        game.AdvanceFrames(20);
        Assert.Equal(Vector2.One, node.LocalScale);
        node.LocalScale = new Vector2(0.5f, 0.5f);
        // 32 frames in all, about two past the delay, so the tween has only just begun. The next
        // 15 carry it past its end at frame 42.
        game.AdvanceFrames(12);
        // The start value is read when the tween begins, after the delay: it grows from 0.5, not from 1.
        Assert.InRange(node.LocalScale.X, 0.5f, 1f);
        game.AdvanceFrames(15);
        Assert.Equal(new Vector2(2, 2), node.LocalScale);
    }

    [Fact]
    public void Kill_stops_where_it_is_or_jumps_to_the_end()
    {
        var (game, node) = Start();
        var t = node.MoveLocalTo(new Vector2(10, 0), 1f, Ease.Linear);
        game.AdvanceFrames(30);
        // A plain kill leaves the node where it stands, and the later frames must not move it.
        t.Kill();
        var x = node.LocalPosition.X;
        game.AdvanceFrames(30);
        Assert.Equal(x, node.LocalPosition.X);

        var done = false;
        // Killed before any frame has run: completing must still set the final value and call the
        // callback at once.
        node.RotateTo(90, 1f).OnComplete(() => done = true).Kill(complete: true);
        Assert.True(done);
        Assert.Equal(90, node.LocalRotation);
    }

    [Fact]
    public void Tweens_die_with_their_node()
    {
        var (game, node) = Start();
        node.MoveTo(Vector2.One, 1f);
        node.Destroy();
        game.AdvanceFrames(2);
        Assert.Equal(0, game.Host.Tweens.Count);
    }

    /// <summary>
    /// Expected values follow the usual formulas. SmootherStep is 6t^5 - 15t^4 + 10t^3, which at
    /// 0.25 is 0.00586 - 0.05859 + 0.15625 = 0.10352. InBack dips below 0 and OutBack mirrors it
    /// above 1. Default gives the same 0.75 as OutQuad at the midpoint.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.SmootherStep, 0.5f, 0.5f)]
    [InlineData(Ease.SmootherStep, 0.25f, 0.103515625f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    [InlineData(Ease.InBack, 0f, 0f)]
    [InlineData(Ease.Default, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818f)]
    public void Eases(Ease ease, float t, float expected) => Assert.Equal(expected, EaseFunctions.Apply(ease, t), 4);

    [Fact]
    public void Out_back_overshoots_before_settling()
    {
        // Samples the curve at 101 points from 0 to 1, because the overshoot lies inside the range
        // while both ends are exact.
        var peak = Enumerable.Range(0, 101).Max(i => EaseFunctions.Apply(Ease.OutBack, i / 100f));
        Assert.True(peak > 1.05f);
    }

    [Fact]
    public void A_path_is_walked_at_even_speed()
    {
        // Two legs of 10 make a length of 20. The position is a fraction of that length, so 0.75
        // is 15 along: the corner plus 5 up the second leg.
        var path = new TweenPath([Vector2.Zero, new Vector2(10, 0), new Vector2(10, 10)], smooth: false);
        Assert.Equal(20, path.Length, 3);
        Assert.Equal(new Vector2(10, 0), path.At(0.5f));
        Assert.Equal(new Vector2(10, 5), path.At(0.75f));
    }

    /// <summary>
    /// Taken from the enum, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_ends_at_one_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Apply(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Apply(ease, 1f), 5);
        Assert.Equal(0f, EaseFunctions.Apply(ease, -0.5f), 5);
        Assert.Equal(1f, EaseFunctions.Apply(ease, 1.5f), 5);
    }

    [Fact]
    public void An_owned_tween_dies_with_its_owner_without_completing()
    {
        var (game, node) = Start();
        using var _ = game;
        var owner = node.AddComponent(new Probe());
        var completed = false;
        // The owner is a component on the node, so destroying it must end the tween even though
        // the node being moved lives on.
        node.MoveLocalTo(new Vector2(10, 0), 1f, Ease.Linear).SetOwner(owner).OnComplete(() => completed = true);
        game.AdvanceFrames(30);
        owner.Destroy();
        game.AdvanceFrames(1);
        var x = node.LocalPosition.X;
        game.AdvanceFrames(60);
        // Half the move is 5. The range allows for the frame in which the owner goes, as one frame
        // covers about 0.17.
        Assert.InRange(x, 4.9f, 5.4f);
        Assert.Equal(x, node.LocalPosition.X);
        Assert.False(completed);
        Assert.Equal(0, game.Host.Tweens.Count);
    }

    [Fact]
    public void Killing_a_node_with_completion_finishes_each_of_its_tweens_once_and_leaves_children_alone()
    {
        var (game, node) = Start();
        using var _ = game;
        var child = node.AddChild("Child");
        var completions = new List<string>();
        node.MoveLocalTo(new Vector2(4, 0), 1f).OnComplete(() => completions.Add("move"));
        // Still waiting out its delay when killed, yet completion must take it to its final scale
        // as well.
        node.ScaleTo(3f, 1f).SetDelay(2f).OnComplete(() => completions.Add("scale"));
        var childTween = child.RotateTo(45, 1f).OnComplete(() => completions.Add("child"));
        game.AdvanceFrames(10);

        node.KillTweens(complete: true);
        Assert.Equal(["move", "scale"], completions);
        Assert.Equal(new Vector2(4, 0), node.LocalPosition);
        Assert.Equal(new Vector2(3, 3), node.LocalScale);
        // The child's own tween is not part of its parent's and keeps running.
        Assert.True(childTween.IsActive);

        // A second kill finds nothing left on the node, so "move" and "scale" must not be reported
        // again; the child's tween then ends by itself.
        node.KillTweens(complete: true);
        game.AdvanceFrames(60);
        Assert.Equal(["move", "scale", "child"], completions);
    }

    [Fact]
    public void A_completion_can_chain_the_next_motion()
    {
        var (game, node) = Start();
        using var _ = game;
        node.MoveLocalTo(new Vector2(2, 0), 0.5f, Ease.Linear)
            .OnComplete(() => node.MoveLocalTo(new Vector2(2, 2), 0.5f, Ease.Linear));
        // The first move takes 30 frames, and its completion starts the second, which is halfway
        // after 15 more.
        game.AdvanceFrames(45);
        Assert.Equal(2f, node.LocalPosition.X, 4);
        Assert.Equal(1f, node.LocalPosition.Y, 1);
        game.AdvanceFrames(20);
        Assert.Equal(new Vector2(2, 2), node.LocalPosition);
    }

    [Fact]
    public void A_tween_whose_setter_throws_is_dropped_and_the_frame_goes_on()
    {
        var (game, node) = Start();
        using var _ = game;
        var probe = node.AddComponent(new Probe());
        using var log = new LogCapture();
        // Added before the move, so a failure that broke off the update would show as a move that
        // never arrives.
        game.Host.Tweens.Value(0, 1, 1f, _ => throw new InvalidOperationException("bad setter"), node);
        node.MoveLocalTo(new Vector2(1, 0), 0.5f, Ease.Linear);
        game.AdvanceFrames(1);
        // Cleared after the first frame, so the LateUpdate found below comes from the frames that
        // follow.
        probe.Calls.Clear();

        game.AdvanceFrames(40);

        Assert.Equal(new Vector2(1, 0), node.LocalPosition);
        Assert.Contains("p.LateUpdate", probe.Calls);
        Assert.Equal(0, game.Host.Tweens.Count);
        Assert.True(log.HasError("bad setter"));
    }
}
