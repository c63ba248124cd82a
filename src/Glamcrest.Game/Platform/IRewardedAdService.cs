namespace Glamcrest.Game.Platform;

/// <summary>
/// The ad-mediation layer for rewarded advertisements. Every notice is raised on the main loop; the first argument
/// of each is the ad unit it concerns.
/// </summary>
public interface IRewardedAdService
{
    bool IsInitialized { get; }

    /// <summary>Starts the layer with its key; <paramref name="initialized"/> runs once it is ready to load ads.</summary>
    void Initialize(string sdkKey, Action initialized);

    /// <summary>Requests an ad for the unit; ends with <see cref="Loaded"/> or <see cref="LoadFailed"/>.</summary>
    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    /// <summary>Shows the unit's loaded ad under a placement name; ends with <see cref="Hidden"/> or <see cref="DisplayFailed"/>.</summary>
    void ShowRewardedAd(string adUnitId, string placement);

    /// <summary>The height of an adaptive banner across the full screen width, in density-independent units.</summary>
    float GetAdaptiveBannerHeight();

    event Action<string, AdInfo>? Loaded;

    event Action<string, AdErrorCode>? LoadFailed;

    event Action<string, AdErrorCode, AdInfo>? DisplayFailed;

    event Action<string, AdInfo>? Displayed;

    event Action<string, AdInfo>? Clicked;

    event Action<string, AdInfo>? Hidden;

    /// <summary>The player watched the ad to its end and earned the reward.</summary>
    event Action<string, AdInfo>? RewardReceived;

    /// <summary>The impression was paid for; <see cref="AdInfo.Revenue"/> holds what it earned.</summary>
    event Action<string, AdInfo>? RevenuePaid;
}
