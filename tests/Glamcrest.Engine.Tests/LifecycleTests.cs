/*
 * Exercises the life of nodes and components in a running headless game: the order of phases,
 * activation, deferred destruction, lookup and errors in Update. Screen starts a game with a
 * single root and runs one frame; the tests then add Probe components, whose Calls list records
 * each notice as "p." and its name. Activation notices arrive at once, while Start, the updates
 * and destruction need a frame, so the tests alternate between changing the tree, advancing frames
 * and comparing Calls, often clearing the list in between.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;

namespace Glamcrest.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// One frame has already run on return, which counts towards the fixed-step accumulator: the
    /// next frame brings the time to 2/60 s, about 0.033 s, and so the first 0.02 s step.
    /// </summary>
    private static (HeadlessGame Game, Node Root) Screen()
    {
        var game = HeadlessGame.Start();
        Node? root = null;
        game.Host.Screens.Register("S", scene => root = scene.CreateRoot("Root"));
        game.Host.Screens.Load("S");
        game.AdvanceFrames(1);
        return (game, root!);
    }

    [Fact]
    public void Phases_run_in_documented_order_with_fixed_steps_from_the_accumulator()
    {
        var (game, root) = Screen();
        var probe = new Probe();
        root.AddComponent(probe);
        // On an active node both notices come from within AddComponent, before a frame has run;
        // Start waits for the next frame.
        Assert.Equal(["p.Awake", "p.OnEnable"], probe.Calls);

        probe.Calls.Clear();
        game.AdvanceFrames(1);
        Assert.Equal(["p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate"], probe.Calls);

        game.AdvanceFrames(5);
        // Seven frames of 1/60 s since the start hold five whole 0.02 s steps, none in the first frame.
        Assert.Equal(5, probe.Calls.Count(c => c == "p.FixedUpdate"));
        Assert.Equal(6, probe.Calls.Count(c => c == "p.Update"));
    }

    [Fact]
    public void Inactive_node_defers_awake_and_deactivation_disables_children()
    {
        var (game, root) = Screen();
        var child = root.AddChild("Child");
        child.SetActive(false);
        var probe = child.AddComponent(new Probe());
        Assert.Empty(probe.Calls);

        child.SetActive(true);
        Assert.Equal(["p.Awake", "p.OnEnable"], probe.Calls);

        probe.Calls.Clear();
        // The child keeps its own active flag, yet loses its place among active nodes through its
        // parent and gets OnDisable straight away.
        root.SetActive(false);
        Assert.Equal(["p.OnDisable"], probe.Calls);
        Assert.False(child.ActiveInHierarchy);
        game.AdvanceFrames(2);
        Assert.DoesNotContain("p.Update", probe.Calls);
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_for_the_whole_subtree()
    {
        var (game, root) = Screen();
        var child = root.AddChild("Child");
        var probe = child.AddComponent(new Probe());
        game.AdvanceFrames(1);
        root.Destroy();
        // Destroy has so far just scheduled the removal: the tree is intact, and the child still
        // gets its updates in the coming frame.
        Assert.Same(root, child.Parent);
        Assert.True(child.ActiveInHierarchy);
        probe.Calls.Clear();
        game.AdvanceFrames(1);
        // Fixed steps are left out because whether one falls in this frame depends on the time
        // accumulated so far.
        Assert.Equal(["p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy"], probe.Calls.Where(c => c != "p.FixedUpdate"));
        Assert.Null(game.Find("Root"));
    }

    [Fact]
    public void An_exception_in_update_is_logged_and_the_loop_goes_on()
    {
        var (game, root) = Screen();
        // Added ahead of the probe on the same node, so the probe's Update shows that the
        // exception did not stop the components after it.
        var thrower = root.AddComponent(new Thrower());
        var probe = root.AddComponent(new Probe());
        using var log = new LogCapture();
        game.AdvanceFrames(2);
        Assert.True(log.HasError("Thrower.Update"));
        Assert.Contains("p.Update", probe.Calls);
        _ = thrower;
    }

    [Fact]
    public void Find_by_path_and_by_name()
    {
        var (game, root) = Screen();
        var a = root.AddChild("A");
        var b = a.AddChild("B");
        Assert.Same(b, root.Find("A/B"));
        // A bare name is also found below the direct children: B is a grandchild of the root.
        Assert.Same(b, root.Find("B"));
        Assert.Same(b, game.Find("Root/A/B"));
        Assert.Null(root.Find("A/C"));
        Assert.Equal("Root/A/B", b.Path);
    }

    /// <summary>
    /// A notice is due when the combined state of node, ancestors and component flips, not for
    /// every switch touched. In "component off, parent off, parent on" the first step raises
    /// OnDisable, and the parent's two steps change nothing for a component that is off already.
    /// </summary>
    [Theory]
    [InlineData("parent off", "OnDisable", false)]
    [InlineData("child off, parent off", "OnDisable", false)]
    [InlineData("child off, parent off, parent on", "OnDisable", false)]
    [InlineData("parent off, parent on", "OnDisable OnEnable", true)]
    [InlineData("component off, component on", "OnDisable OnEnable", true)]
    [InlineData("component off, parent off, parent on", "OnDisable", false)]
    [InlineData("parent off, component off, parent on", "OnDisable", false)]
    [InlineData("parent off, component off, component on, parent on", "OnDisable OnEnable", true)]
    [InlineData("detach", "OnDisable", false)]
    [InlineData("detach, reattach", "OnDisable OnEnable", true)]
    [InlineData("move under hidden", "OnDisable", false)]
    public void Enable_and_disable_notices_follow_active_in_hierarchy(string operations, string notices, bool activeAtEnd)
    {
        var (game, root) = Screen();
        // The game comes out of a deconstructed tuple, which cannot carry using itself, so this
        // second variable disposes it.
        using var _ = game;
        var parent = root.AddChild("Parent");
        var child = parent.AddChild("Child");
        var hidden = root.AddChild("Hidden");
        hidden.SetActive(false);
        var probe = child.AddComponent(new Probe());
        // Lets Start and the first updates pass, so that after the clear Calls holds just what the
        // operations cause.
        game.AdvanceFrames(1);
        probe.Calls.Clear();

        foreach (var op in operations.Split(", "))
        {
            switch (op)
            {
                case "parent off": parent.SetActive(false); break;
                case "parent on": parent.SetActive(true); break;
                case "child off": child.SetActive(false); break;
                case "component off": probe.Enabled = false; break;
                case "component on": probe.Enabled = true; break;
                case "detach": child.SetParent(null); break;
                case "reattach": child.SetParent(parent); break;
                case "move under hidden": child.SetParent(hidden); break;
                // A misspelt operation in the test data fails here instead of being passed over.
                default: throw new ArgumentException(op);
            }
        }

        Assert.Equal(notices.Split(' ').Select(n => "p." + n), probe.Calls);
        Assert.Equal(activeAtEnd, probe.IsActiveAndEnabled);
        game.AdvanceFrames(1);
        // The operations ran between frames, so an Update in the list can come from this last
        // frame alone.
        Assert.Equal(activeAtEnd, probe.Calls.Contains("p.Update"));
    }

    [Fact]
    public void A_disabled_component_wakes_with_its_node_but_starts_only_once_enabled()
    {
        var (game, root) = Screen();
        using var _ = game;
        var probe = new Probe { Enabled = false };
        root.AddComponent(probe);
        // Awake depends on the node being active, OnEnable and Start also on the component being
        // enabled.
        Assert.Equal(["p.Awake"], probe.Calls);
        game.AdvanceFrames(3);
        Assert.Equal(["p.Awake"], probe.Calls);

        probe.Enabled = true;
        game.AdvanceFrames(1);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start"], probe.Calls.Take(3));
        // Switching off and on again may repeat OnEnable, but Awake and Start must stay at one
        // call each.
        probe.Enabled = false;
        probe.Enabled = true;
        game.AdvanceFrames(1);
        Assert.Single(probe.Calls, "p.Start");
        Assert.Single(probe.Calls, "p.Awake");
    }

    /// <summary>
    /// Covers the four pairings of node and component for what is destroyed first and for what its
    /// OnDestroy then destroys in turn.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void What_a_destroy_notice_destroys_goes_at_the_end_of_the_same_frame(bool firstIsNode, bool secondIsNode)
    {
        var (game, root) = Screen();
        using var _ = game;
        var other = root.AddChild("Other");
        var victim = other.AddComponent(new Probe());
        var first = root.AddChild("First");
        first.AddComponent(new OnDestroyAction(() =>
        {
            if (secondIsNode)
            {
                other.Destroy();
            }
            else
            {
                victim.Destroy();
            }
        }));
        game.AdvanceFrames(1);

        if (firstIsNode)
        {
            first.Destroy();
        }
        else
        {
            first.GetComponent<OnDestroyAction>()!.Destroy();
        }
        // A single frame has to finish both removals, including the one requested while the first
        // is being carried out.
        game.AdvanceFrames(1);

        Assert.Equal(["p.OnDisable", "p.OnDestroy"], victim.Calls.Where(c => c is "p.OnDisable" or "p.OnDestroy"));
        Assert.Null(other.GetComponent<Probe>());
        // Destroying just the component leaves its node in the tree; destroying the node removes
        // both.
        Assert.Equal(!secondIsNode, root.Child("Other") is not null);
        victim.Calls.Clear();
        game.AdvanceFrames(2);
        Assert.Empty(victim.Calls);
        // The destroy action and the probe were the components in this scene, so anything above
        // zero is a leftover.
        Assert.Equal(0, game.Host.ComponentCount);
    }

    private sealed class OnDestroyAction(Action action) : Component
    {
        protected override void OnDestroy() => action();
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
