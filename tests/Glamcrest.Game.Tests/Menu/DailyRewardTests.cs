using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Menu;

public sealed class DailyRewardTests : IDisposable
{
    private const int Day = 86400;
    private const int Monday = 19_800 * Day;

    private readonly TempFolder folder = new();
    private readonly HeadlessGame game = HeadlessGame.Start();
    private SqlitePreferencesStore store;

    public DailyRewardTests()
    {
        store = new SqlitePreferencesStore(folder.Path);
        game.Host.Services.Add<IPreferencesStore>(store);
    }

    public void Dispose()
    {
        game.Dispose();
        store.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData(0, Monday + 100, true, 0, false, Monday, 0)]                // first ever visit: the day is stored, no reward
    [InlineData(Monday, Monday + Day + 10, true, 0, true, Monday + Day, 1)] // first visit of a later day
    [InlineData(Monday, Monday + Day + 10, false, 0, false, Monday + Day, 0)] // before the tutorial is done: no reward
    [InlineData(Monday + Day, Monday + Day + 500, true, 0, false, Monday + Day, 0)] // second visit that day, collected
    [InlineData(Monday + Day, Monday + Day + 500, true, 1, true, Monday + Day, 1)] // second visit, not yet collected
    [InlineData(Monday, Monday + Day, true, 0, false, Monday, 0)]           // exactly a day later still counts as that day
    public void TheFirstVisitOfATrustedDayOffersTheRewardOnce(int lastDay, int now, bool tutorialDone, int pending, bool popup, int storedDay, int pendingAfter)
    {
        store.SetInt(PrefKeys.LastDayJoinGame, lastDay);
        store.SetInt(PrefKeys.DailyRewardPending, pending);

        Assert.Equal(popup, DailyReward.DayChanged(now, tutorialDone));
        Assert.Equal(storedDay, store.GetInt(PrefKeys.LastDayJoinGame));
        Assert.Equal(pendingAfter, store.GetInt(PrefKeys.DailyRewardPending));
    }
}
