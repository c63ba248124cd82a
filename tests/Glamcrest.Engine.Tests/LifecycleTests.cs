using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;

namespace Glamcrest.Engine.Tests;

public class LifecycleTests
{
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
        Assert.Same(root, child.Parent);
        Assert.True(child.ActiveInHierarchy);
        probe.Calls.Clear();
        game.AdvanceFrames(1);
        Assert.Equal(["p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy"], probe.Calls.Where(c => c != "p.FixedUpdate"));
        Assert.Null(game.Find("Root"));
    }

    [Fact]
    public void An_exception_in_update_is_logged_and_the_loop_goes_on()
    {
        var (game, root) = Screen();
        var thrower = root.AddComponent(new Thrower());
        var probe = root.AddComponent(new Probe());
        var errors = new List<string>();
        Log.ToStandardError = false;
        Log.Written += (level, msg) => { if (level == "error") { errors.Add(msg); } };
        game.AdvanceFrames(2);
        Assert.Contains(errors, e => e.Contains("Thrower.Update", StringComparison.Ordinal));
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
        Assert.Same(b, root.Find("B"));
        Assert.Same(b, game.Find("Root/A/B"));
        Assert.Null(root.Find("A/C"));
        Assert.Equal("Root/A/B", b.Path);
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
