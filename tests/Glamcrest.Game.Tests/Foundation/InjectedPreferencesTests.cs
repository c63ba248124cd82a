using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;

namespace Glamcrest.Game.Tests.Foundation;

public sealed class InjectedPreferencesTests : IDisposable
{
    private readonly TempFolder first = new();
    private readonly TempFolder second = new();

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
    }

    /// <summary>Counts its frames into a preference, as any game component writes one.</summary>
    private sealed class FrameCounter : Component
    {
        protected override void Update() => PlayerPrefs.SetInt(PrefKeys.MatchPlayedCount, PlayerPrefs.GetInt(PrefKeys.MatchPlayedCount) + 1);
    }

    [Fact]
    public void TwoGamesInOneProcessEachWriteTheirOwnStore()
    {
        using var storeA = new SqlitePreferencesStore(first.Path);
        using var storeB = new SqlitePreferencesStore(second.Path);
        using var a = Start(storeA);
        using var b = Start(storeB);

        a.AdvanceFrames(3);
        b.AdvanceFrames(5);
        a.AdvanceFrames(1);

        Assert.Equal(4, storeA.GetInt(PrefKeys.MatchPlayedCount));
        Assert.Equal(5, storeB.GetInt(PrefKeys.MatchPlayedCount));
        // Between frames the view is the store of the game current on this flow: the one started last, until another is made current.
        Assert.Same(storeB, PlayerPrefs.Store);
        a.Host.MakeCurrent();
        Assert.Same(storeA, PlayerPrefs.Store);
    }

    private static HeadlessGame Start(IPreferencesStore store)
    {
        var game = HeadlessGame.Start();
        game.Host.Services.Add(store);
        game.Host.Screens.Persistent.CreateRoot("Counter").AddComponent<FrameCounter>();
        return game;
    }
}
