using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;

namespace Glamcrest.Engine.Tests;

/// <summary>Which game code belongs to: the host current for frames, notices, work started from a frame, and threads.</summary>
public class CurrentGameTests
{
    /// <summary>Records the current game at each of its notices, and what work started from its update saw.</summary>
    private sealed class Witness : Component
    {
        public List<(string Notice, GameHost? Current)> Seen { get; } = [];

        public Task<GameHost?>? FromBackground { get; private set; }

        protected override void Awake() => Seen.Add(("Awake", GameHost.Current));

        protected internal override void Update()
        {
            Seen.Add(("Update", GameHost.Current));
            FromBackground ??= Task.Run(() => GameHost.Current);
        }

        protected override void OnDestroy() => Seen.Add(("OnDestroy", GameHost.Current));
    }

    [Fact]
    public async Task A_games_frames_notices_and_background_work_see_that_game_whichever_game_the_flow_holds()
    {
        using var mine = HeadlessGame.Start();
        using var other = HeadlessGame.Start();
        Assert.Same(other.Host, GameHost.Current);

        // Added between frames while the other game is current: its notices still run as its own game's code.
        var witness = mine.Host.Screens.Persistent.CreateRoot("Witness").AddComponent<Witness>();
        mine.AdvanceFrames(2);
        witness.Node.Destroy();
        mine.AdvanceFrames(1);

        Assert.All(witness.Seen, s => Assert.Same(mine.Host, s.Current));
        Assert.Equal(["Awake", "Update", "OnDestroy"], witness.Seen.Select(s => s.Notice).Distinct());
        Assert.Same(mine.Host, await witness.FromBackground!);
        // The flow's own choice is untouched by the other game's frames and notices.
        Assert.Same(other.Host, GameHost.Current);
        mine.Host.MakeCurrent();
        Assert.Same(mine.Host, GameHost.Current);
    }

    [Fact]
    public void Each_thread_holds_the_game_it_made_and_a_disposed_game_is_current_nowhere()
    {
        var seen = new GameHost?[2];
        var made = new GameHost?[2];
        using var bothMade = new Barrier(2);
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            using var game = HeadlessGame.Start(seed: i);
            made[i] = game.Host;
            bothMade.SignalAndWait(TimeSpan.FromSeconds(30));
            game.AdvanceFrames(3);
            seen[i] = GameHost.Current;
        })).ToList();
        threads.ForEach(t => t.Start());
        Assert.All(threads, t => Assert.True(t.Join(TimeSpan.FromSeconds(30))));

        Assert.NotSame(made[0], made[1]);
        Assert.Same(made[0], seen[0]);
        Assert.Same(made[1], seen[1]);

        var game = HeadlessGame.Start();
        game.Dispose();
        Assert.Null(GameHost.Current);
    }
}
