/*
 * Checks how screens are registered, loaded, prepared in the background and swapped. A registered
 * builder fills a scene; a requested change takes effect while frames advance, after that frame's
 * updates, and then raises Changed. Probe logs show which callbacks ran on the leaving, entering
 * and surviving nodes, so tests clear them at the points where counting should begin.
 */
using Glamcrest.Engine.Hosting;

namespace Glamcrest.Engine.Tests;

public class ScreenTests
{
    [Fact]
    public void Screens_load_by_name_or_build_position_and_persistent_nodes_survive()
    {
        using var game = HeadlessGame.Start();
        var screens = game.Host.Screens;
        screens.Register("First", s => s.CreateRoot("OnFirst").AddChild("Keeper"));
        screens.Register("Second", s => s.CreateRoot("OnSecond"));
        var changes = new List<string>();
        // Subscribed before the first load, so the change away from the initial Empty screen is
        // recorded too.
        screens.Changed += (from, to) => changes.Add($"{from.Name}->{to.Name}");

        screens.Load(0);
        game.AdvanceFrames(1);
        var keeper = game.Find("OnFirst/Keeper")!;
        var probe = keeper.AddComponent(new Probe());
        // Keeper starts as a child of OnFirst, which goes away with its screen; detaching it makes
        // it a root before it is marked persistent.
        keeper.SetParent(null);
        game.Host.Screens.MakePersistent(keeper);

        screens.Load("Second");
        game.AdvanceFrames(1);

        Assert.Equal("Second", screens.Active.Name);
        Assert.Null(game.Find("OnFirst"));
        Assert.NotNull(game.Find("OnSecond"));
        Assert.Same(keeper, game.Find("Keeper"));
        Assert.DoesNotContain("p.OnDestroy", probe.Calls);
        Assert.Equal(["Empty->First", "First->Second"], changes);
    }

    [Fact]
    public void Background_preparation_holds_activation_until_released()
    {
        using var game = HeadlessGame.Start();
        var screens = game.Host.Screens;
        screens.Register("Loading", s => s.CreateRoot("Spinner"));
        screens.Register("Menu", s => s.CreateRoot("MenuRoot").AddComponent(new Probe()));
        screens.Load("Loading");
        game.AdvanceFrames(1);

        // Position 1 is Menu, the second screen registered. AllowActivation is left alone, so the
        // load stays held.
        var load = screens.LoadAsync(1);
        game.AdvanceFrames(10);
        // 0.9 is where a prepared but held load stops; it reaches 1 only on activation.
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("Loading", screens.Active.Name);
        // Prepared but not live: its components have not woken.
        Assert.Null(game.Find("MenuRoot"));

        var completed = 0;
        load.Completed += _ => completed++;
        load.AllowActivation = true;
        game.AdvanceFrames(1);
        Assert.True(load.IsDone);
        Assert.Equal("Menu", screens.Active.Name);
        var probe = game.Find("MenuRoot")!.GetComponent<Probe>()!;
        // Activation comes after the frame's updates, so the new component has woken and been
        // enabled but has had neither Start nor Update.
        Assert.Equal(["p.Awake", "p.OnEnable"], probe.Calls);
        // Extra frames would expose a Completed event raised more than once.
        game.AdvanceFrames(3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_screen_change_ends_the_old_screen_and_keeps_survivors_running()
    {
        using var game = HeadlessGame.Start();
        var screens = game.Host.Screens;
        // The builders assign these when their screen is built, so fresh stays null until Play is
        // prepared.
        Probe? old = null, survivor = null, fresh = null;
        screens.Register("Menu", s =>
        {
            old = s.CreateRoot("MenuRoot").AddComponent(new Probe { Tag = "old" });
            var keeper = s.CreateRoot("Keeper");
            survivor = keeper.AddComponent(new Probe { Tag = "keeper" });
        });
        screens.Register("Play", s => fresh = s.CreateRoot("PlayRoot").AddComponent(new Probe { Tag = "new" }));
        screens.Load("Menu");
        game.AdvanceFrames(1);
        game.Find("Keeper")!.SurviveScreenChanges();
        var seenAtChange = new List<string>();
        // Subscribed after Menu is live, so it sees only the change to Play. It copies the state
        // at the moment of the event: the new root must be awake and findable, the old one already
        // gone.
        screens.Changed += (from, to) =>
        {
            seenAtChange.Add($"{from.Name}->{to.Name}");
            seenAtChange.AddRange(fresh!.Calls);
            seenAtChange.Add(game.Find("PlayRoot") is null ? "no PlayRoot" : "PlayRoot");
            seenAtChange.Add(game.Find("MenuRoot") is null ? "no MenuRoot" : "MenuRoot");
        };
        // Gets Start out of the way, so that clearing the logs leaves only what the screen change
        // causes.
        game.AdvanceFrames(1);
        old!.Calls.Clear();
        survivor!.Calls.Clear();

        screens.Load("Play");
        game.AdvanceFrames(1);

        // The old screen still gets a full frame of updates before it is disabled and destroyed.
        // Fixed steps are filtered out because their number in a given frame depends on
        // accumulated time.
        Assert.Equal(["old.Update", "old.LateUpdate", "old.OnDisable", "old.OnDestroy"], old.Calls.Where(c => c != "old.FixedUpdate"));
        Assert.Equal(["Menu->Play", "new.Awake", "new.OnEnable", "PlayRoot", "no MenuRoot"], seenAtChange);
        survivor.Calls.Clear();
        game.AdvanceFrames(1);
        // The survivor goes on updating with no second Awake, OnEnable or Start.
        Assert.Equal(["keeper.Update", "keeper.LateUpdate"], survivor.Calls.Where(c => c != "keeper.FixedUpdate"));
        Assert.Same(survivor.Node, game.Find("Keeper"));
    }

    [Fact]
    public void Unknown_screens_are_refused()
    {
        using var game = HeadlessGame.Start();
        // With one screen registered, position 1 is the first one out of range.
        game.Host.Screens.Register("Only", _ => { });
        Assert.Throws<ArgumentException>(() => game.Host.Screens.Load("Missing"));
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Host.Screens.Load(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Host.Screens.LoadAsync(-1));
    }

    [Fact]
    public void A_held_screen_waits_while_other_screens_come_and_go()
    {
        using var game = HeadlessGame.Start();
        var screens = game.Host.Screens;
        screens.Register("Loading", s => s.CreateRoot("Spinner"));
        screens.Register("Menu", s => s.CreateRoot("MenuRoot"));
        screens.Register("Notice", s => s.CreateRoot("NoticeRoot"));
        // Requested before Loading, yet it must neither block later loads nor be dropped by them.
        var held = screens.LoadAsync("Menu");
        screens.Load("Loading");
        game.AdvanceFrames(1);
        Assert.Equal("Loading", screens.Active.Name);
        Assert.Equal(0.9f, held.Progress);

        // Position 2 is Notice, so the active screen changes a second time while Menu is held.
        screens.Load(2);
        game.AdvanceFrames(3);
        Assert.Equal("Notice", screens.Active.Name);
        Assert.False(held.IsDone);

        // Releasing the held load replaces whichever screen is active by then, here Notice rather
        // than Loading.
        held.AllowActivation = true;
        game.AdvanceFrames(1);
        Assert.Equal("Menu", screens.Active.Name);
        Assert.Equal(1f, held.Progress);
        Assert.NotNull(game.Find("MenuRoot"));
        Assert.Null(game.Find("NoticeRoot"));
    }
}
