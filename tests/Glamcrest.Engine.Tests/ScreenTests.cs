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
        screens.Changed += (from, to) => changes.Add($"{from.Name}->{to.Name}");

        screens.Load(0);
        game.AdvanceFrames(1);
        var keeper = game.Find("OnFirst/Keeper")!;
        var probe = keeper.AddComponent(new Probe());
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

        var load = screens.LoadAsync(1);
        game.AdvanceFrames(10);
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
        Assert.Equal(["p.Awake", "p.OnEnable"], probe.Calls);
        game.AdvanceFrames(3);
        Assert.Equal(1, completed);
    }
}
