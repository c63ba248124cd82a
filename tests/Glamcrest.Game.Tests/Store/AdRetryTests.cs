/*
 * Checks how the ads controller retries rewarded loads that fail. The game starts with a fill rate
 * of zero, so loads miss until a test raises it, and the constructor's handler notes the game time
 * of each failure in one list. RunUntilFailures advances the loop until that list is long enough,
 * and the tests read the back-off from the gaps between entries.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Store;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Store;

public sealed class AdRetryTests : IDisposable
{
    private const double Frame = 1.0 / 60;

    private readonly AdsGame ads = new(fillRate: 0f);
    private readonly List<double> failures = [];

    public AdRetryTests() => ads.Ads.LoadFailed += (_, _) => failures.Add(ads.Now);

    public void Dispose() => ads.Dispose();

    /// <summary>
    /// The count is a total since the start of the test, not a number of further failures. Ten
    /// failures take about 323 seconds (318 of back-off and ten half-second loads), which fits the
    /// 400-second limit.
    /// </summary>
    private void RunUntilFailures(int count) =>
        Assert.True(ads.Game.AdvanceUntil(() => failures.Count >= count, maxSeconds: 400), $"only {failures.Count} load failures");

    [Fact]
    public void EachFailedLoadWaitsTwiceAsLongUpToSixtyFourSecondsAndKeepsRetrying()
    {
        RunUntilFailures(10);
        // The gap after the n-th failure is the back-off plus the layer's own load time.
        double[] backOff = [2, 4, 8, 16, 32, 64, 64, 64, 64];
        // Ten failures give nine gaps. The first should be 2 + 0.5 = 2.5 seconds; one frame less
        // or two more is accepted because events land on frame boundaries.
        for (var n = 1; n <= backOff.Length; n++)
        {
            var gap = failures[n] - failures[n - 1];
            Assert.InRange(gap, backOff[n - 1] + AdsGame.LoadDelay - Frame, backOff[n - 1] + AdsGame.LoadDelay + 2 * Frame);
        }
        // The attempt counter keeps rising after the wait has stopped growing at 64 seconds.
        Assert.Equal(10, ads.Controller.rewardedRetryAttempt);
        Assert.False(ads.Controller.RewardedVideoAvailable());
    }

    [Fact]
    public void AFailureIsLoggedWithTheErrorCodeName()
    {
        var lines = new List<string>();
        void Listen(string level, string message) => lines.Add(message);
        var heard = new FlowLog(Listen);
        try
        {
            RunUntilFailures(1);
        }
        finally
        {
            heard.Dispose();
        }
        Assert.Contains("Rewarded ad failed to load with error code: " + nameof(AdErrorCode.NoFill), lines);
    }

    [Fact]
    public void ALoadAfterFailuresStartsTheBackOffAgain()
    {
        RunUntilFailures(3);
        ads.Ads.FillRate = 1f;
        // The retry after the third failure is due in 8 seconds and loads for 0.5, so it arrives
        // within the helper's 10-second limit.
        ads.WaitUntilAvailable();
        Assert.Equal(0, ads.Controller.rewardedRetryAttempt);

        var view = ads.Show(RewardedState.Shop_Free_Cash, null);
        // Lowered before the ad is closed, so the load that replaces the used ad misses. That miss
        // is failures[3], the first of a new series, and the next gap must be back to 2 seconds.
        ads.Ads.FillRate = 0f;
        ads.TapClose(view);
        RunUntilFailures(5);
        Assert.InRange(failures[4] - failures[3], 2 + AdsGame.LoadDelay - Frame, 2 + AdsGame.LoadDelay + 2 * Frame);
    }

    [Fact]
    public void FailedAndFilledLoadsLeaveTheRulesDrawsAlone()
    {
        using var untouched = Engine.Hosting.HeadlessGame.Start(seed: 7);
        // Loads that draw and miss, then one that draws and fills.
        ads.Ads.FillRate = 1e-6f;
        RunUntilFailures(3);
        ads.Ads.FillRate = 1f;
        ads.WaitUntilAvailable();

        // The same seed's rules draw as if no advert had ever loaded.
        Assert.Equal(Draws(untouched.Host), Draws(ads.Host));
    }

    private static double[] Draws(Engine.Hosting.GameHost host) => [.. Enumerable.Range(0, 8).Select(_ => host.Random.NextDouble())];
}
