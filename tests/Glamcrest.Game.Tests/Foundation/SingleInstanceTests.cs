/*
 * Checks the rules by which SingleInstance hands out one component per type, using two small
 * components that differ only in how they sign in: Panel registers and belongs to its screen,
 * RunLong claims its place and moves to the persistent scene. Both release themselves in
 * OnDestroy, which the tests reach by destroying the node and advancing a frame. The lookup
 * answers for the game that is current.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Tests.Foundation;

public sealed class SingleInstanceTests
{
    /// <summary>A screen's controller.</summary>
    private sealed class Panel : Component
    {
        protected override void Awake() => SingleInstance.Register(this);

        protected override void OnDestroy() => SingleInstance.Release(this);
    }

    /// <summary>A run-long controller, built again by every screen.</summary>
    private sealed class RunLong : Component
    {
        protected override void Awake() => SingleInstance.Claim(this);

        protected override void OnDestroy() => SingleInstance.Release(this);
    }

    [Fact]
    public void TheFirstLiveInstanceIsKeptUntilDestroyedAndOnlyItsOwnReleaseClearsIt()
    {
        using var game = HeadlessGame.Start();
        var scene = game.Host.Screens.Active;
        var first = scene.CreateRoot("First").AddComponent<Panel>();
        var second = scene.CreateRoot("Second").AddComponent<Panel>();
        Assert.Same(first, SingleInstance.Of<Panel>());

        first.Node.Destroy();
        game.AdvanceFrames(1);
        // The second panel is still alive, but it isn't promoted: a late registration is ignored,
        // not queued.
        Assert.Null(SingleInstance.Of<Panel>());

        var third = scene.CreateRoot("Third").AddComponent<Panel>();
        // The second panel never held the place, so its release must leave the third one
        // registered.
        second.Node.Destroy();
        game.AdvanceFrames(1);
        Assert.Same(third, SingleInstance.Of<Panel>());
    }

    [Fact]
    public void ARunLongInstanceOutlivesItsScreenAndTheNextScreensCopyRemovesItself()
    {
        using var game = HeadlessGame.Start();
        foreach (var name in new[] { "One", "Two" })
        {
            game.Host.Screens.Register(name, scene => scene.CreateRoot(nameof(RunLong)).AddComponent<RunLong>());
        }
        game.Host.Screens.Load("One");
        game.AdvanceFrames(2);
        var kept = SingleInstance.Of<RunLong>()!;

        game.Host.Screens.Load("Two");
        // Building screen Two creates another RunLong, whose claim fails because the first is
        // still alive. The frames let that copy disappear.
        game.AdvanceFrames(2);

        Assert.Same(kept, SingleInstance.Of<RunLong>());
        Assert.False(kept.IsDestroyed);
        Assert.Same(game.Host.Screens.Persistent, kept.Node.Scene);
        Assert.Null(game.Host.Screens.Active.Find(nameof(RunLong)));
    }

    [Fact]
    public void AnInstanceBelongsToItsOwnGame()
    {
        using var mine = HeadlessGame.Start();
        var panel = mine.Host.Screens.Active.CreateRoot("Panel").AddComponent<Panel>();
        // Starting a second game makes it the current one, so the first game's panel is out of
        // reach until MakeCurrent.
        using var other = HeadlessGame.Start();

        Assert.Null(SingleInstance.Of<Panel>());
        mine.Host.MakeCurrent();
        Assert.Same(panel, SingleInstance.Of<Panel>());
    }
}
