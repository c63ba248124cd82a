using System.Text.Json;
using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Services;
using Glamcrest.Game.Store;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Store;

/// <summary>
/// The headless loop with the real local ad layer, the real analytics files and preferences store, the
/// configuration holder and the ads controller, the way start-up wires them.
/// </summary>
internal sealed class AdsGame : IDisposable
{
    public const float LoadDelay = 0.5f;
    public const float WatchSeconds = 5f;

    private readonly FoundationGame f;

    public AdsGame(float fillRate = 1f, bool withConfig = true)
    {
        f = new FoundationGame();
        Ads = LocalRewardedAdService.Create(Host);
        Ads.FillRate = fillRate;
        Ads.LoadDelaySeconds = LoadDelay;
        Ads.WatchSeconds = WatchSeconds;
        Host.Services.Add<IRewardedAdService>(Ads);
        Tracking = f.AddTracking();
        if (withConfig)
        {
            Config = f.Add<FirebaseController>("Config", persistent: true);
        }
        Controller = f.Add<MaxMediationController>(nameof(MaxMediationController), persistent: true);
    }

    public HeadlessGame Game => f.Game;

    public GameHost Host => f.Game.Host;

    public LocalRewardedAdService Ads { get; }

    public LogTrackingEvent Tracking { get; }

    public FirebaseController? Config { get; }

    public MaxMediationController Controller { get; }

    public double Now => Host.Time.Time;

    public Engine.Rendering.DrawList DrawList => Game.DrawList;

    public void WaitUntilAvailable() =>
        Assert.True(Game.AdvanceUntil(Controller.RewardedVideoAvailable, maxSeconds: 10), "no rewarded ad became available");

    /// <summary>Shows an ad for the placement and runs until it is on screen.</summary>
    public LocalRewardedAdView Show(RewardedState placement, Action? onUserRewarded)
    {
        Controller.ShowRewardedAd(placement, onUserRewarded);
        Assert.True(Game.AdvanceUntil(() => Ads.View is not null, maxSeconds: 5), "the ad did not open");
        return Ads.View!;
    }

    /// <summary>Taps the advert's close button through the normal hit-testing.</summary>
    public void TapClose(LocalRewardedAdView view) => Game.Tap(view.CloseButton.Node);

    /// <summary>The records of one event in a service's file, oldest first.</summary>
    public List<JsonElement> Events(string fileName, string name) =>
        [.. f.Lines(fileName).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("type").GetString() is "event" or "ad_revenue" && e.GetProperty("name").GetString() == name)];

    public static string Text(JsonElement record, string parameter) => record.GetProperty("parameters").GetProperty(parameter).GetString()!;

    public static double Number(JsonElement record, string parameter) => record.GetProperty("parameters").GetProperty(parameter).GetDouble();

    public void Dispose() => f.Dispose();
}
