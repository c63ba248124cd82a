using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Store;

/// <summary>
/// Rewarded advertisements for the whole run: starts the ad layer once, keeps one rewarded ad loaded (retrying with
/// an exponential back-off), shows it for a placement, hands the payout to the feature that asked, tells waiting
/// features when an ad is ready and reports every paid impression.
/// </summary>
public sealed class MaxMediationController : Component
{
    public const string AdPlatform = "ironSource";

    /// <summary>The attribution service's name for the ironSource mediation network.</summary>
    public const string MediationNetwork = "ironsource";

    public const string RevenueCurrency = "USD";

    /// <summary>Retries wait 2^attempt seconds, capped at 2^6 = 64 s.</summary>
    public const int MaxRetryExponent = 6;

    public static MaxMediationController? instance => SingleInstance.Of<MaxMediationController>();

    /// <summary>Set when the ad layer is asked to start, so it is started once in the run.</summary>
    public bool isInitAd;

    public int rewardedRetryAttempt;
    public RewardedState rewardedState;

    /// <summary>What the ad being shown pays out; used once, then cleared.</summary>
    public Action? OnUserRewarded;

    private IRewardedAdService? ads;
    private MaxMediationSettings settings = new();
    private ILoadingAdsOverlay? screenOverlay;
    private ILoadingAdsOverlay? shownOverlay;
    private bool listening;

    /// <summary>Features waiting for a rewarded ad to become ready; each is called once, at the next load.</summary>
    public event Action? OnRewardLoaded;

    public string RewardedAdUnitId => settings.RewardedAdUnitId;

    /// <summary>The overlay shown while an ad opens when the active screen registered none.</summary>
    public LoadingAdsOverlay DefaultOverlay { get; private set; } = null!;

    /// <summary>
    /// True from an accepted <see cref="ShowRewardedAd"/> until that ad is hidden or fails to show; the advert
    /// covers the screen meanwhile, so screens should ignore their back key.
    /// </summary>
    public bool IsShowingAd { get; private set; }

    public static double RetryDelaySeconds(int attempt) => Math.Pow(2, Math.Min(MaxRetryExponent, attempt));

    /// <summary>True while a rewarded ad is loaded and can be shown; watch-ad buttons are enabled only then.</summary>
    public bool RewardedVideoAvailable() => ads?.IsRewardedAdReady(settings.RewardedAdUnitId) == true;

    /// <summary>Shows the loaded rewarded ad for a placement; <paramref name="onUserRewarded"/> runs once if it pays out.</summary>
    public void ShowRewardedAd(RewardedState placement, Action? onUserRewarded)
    {
        // Without an ad nothing is shown, and the callback of an ad already playing must not be replaced by one
        // that will never be shown (even when the layer already holds the next ad).
        if (ads is null || IsShowingAd || !RewardedVideoAvailable())
        {
            return;
        }
        IsShowingAd = true;
        OnUserRewarded = onUserRewarded;
        shownOverlay = screenOverlay ?? DefaultOverlay;
        shownOverlay.ShowLoadingAds();
        Host.Audio.Music.Volume = 0f;
        rewardedState = placement;
        ads.ShowRewardedAd(settings.RewardedAdUnitId, placement.ToString());
    }

    public float GetAdaptiveBannerHeight() => ads?.GetAdaptiveBannerHeight() ?? 0f;

    /// <summary>A screen's own waiting overlay, used instead of the default while that screen is active.</summary>
    public void RegisterLoadingAdsOverlay(ILoadingAdsOverlay overlay) => screenOverlay = overlay;

    /// <summary>Called by a screen as it goes, so an ad closing later does not touch its destroyed overlay.</summary>
    public void UnregisterLoadingAdsOverlay(ILoadingAdsOverlay overlay)
    {
        if (screenOverlay == overlay)
        {
            screenOverlay = null;
        }
        if (shownOverlay == overlay)
        {
            shownOverlay = null;
        }
    }

    /// <summary>Accumulates the impression's revenue and reports it to analytics and attribution.</summary>
    public void ImpressionSuccessEvent(AdInfo? adInfo)
    {
        if (adInfo is null)
        {
            return;
        }
        var total = adInfo.Revenue + PlayerPrefs.GetFloat(PrefKeys.TroasCache);
        // Without the configuration holder nothing is reported yet; the revenue waits in the cache.
        var threshold = FirebaseController.instance?.value_exceeds ?? float.PositiveInfinity;
        // The cache and the threshold are floats, so the comparison is too: two 0.0005 impressions meet 0.001.
        if ((float)total >= threshold)
        {
            LogTroasFirebaseAdRevenueEvent(total);
            PlayerPrefs.SetFloat(PrefKeys.TroasCache, 0f);
        }
        else
        {
            PlayerPrefs.SetFloat(PrefKeys.TroasCache, (float)total);
        }
        var services = Host.Services;
        services.Find<IAnalyticsService>()?.LogEvent("ad_impression",
        [
            new("ad_platform", AdPlatform),
            new("ad_source", adInfo.NetworkName),
            new("ad_unit_name", adInfo.AdUnitIdentifier),
            new("ad_format", adInfo.AdFormat),
            new("currency", RevenueCurrency),
            new("value", adInfo.Revenue),
        ]);
        services.Find<IAttributionService>()?.LogAdRevenue(adInfo.AdFormat, MediationNetwork, adInfo.Revenue, RevenueCurrency,
            new Dictionary<string, string>(StringComparer.Ordinal) { ["adUnit"] = adInfo.AdUnitIdentifier });
    }

    /// <summary>Reports accumulated ad revenue once it has passed the threshold.</summary>
    public void LogTroasFirebaseAdRevenueEvent(double total)
    {
        var services = Host.Services;
        services.Find<IAnalyticsService>()?.LogEvent("Impression_Ads_Revenue",
        [
            new("currency", RevenueCurrency),
            new("value", total),
        ]);
        services.Find<ISocialService>()?.LogAppEvent("fb_mobile_purchase", (float)total,
            new Dictionary<string, string>(StringComparer.Ordinal) { ["fb_currency"] = RevenueCurrency });
    }

    protected override void Awake()
    {
        SingleInstance.Register(this);
        Node.SurviveScreenChanges();
        ads = Host.Services.Find<IRewardedAdService>();
        settings = Host.Services.Find<MaxMediationSettings>() ?? settings;
        DefaultOverlay = LoadingAdsOverlay.Create(Host.Screens.Persistent);
    }

    protected override void Start()
    {
        // A second copy of the controller leaves the run's ad layer to the instance.
        if (isInitAd || instance != this)
        {
            return;
        }
        if (ads is null)
        {
            Log.Warn("no rewarded-ad service is registered; rewarded ads stay off");
            return;
        }
        isInitAd = true;
        ads.Initialize(settings.SdkKey, OnSdkInitialized);
    }

    protected override void OnDestroy()
    {
        if (listening && ads is not null)
        {
            ads.Loaded -= OnRewardedAdLoaded;
            ads.LoadFailed -= OnRewardedAdLoadFailed;
            ads.DisplayFailed -= OnRewardedAdDisplayFailed;
            ads.Displayed -= OnRewardedAdDisplayed;
            ads.Clicked -= OnRewardedAdClicked;
            ads.Hidden -= OnRewardedAdHidden;
            ads.RewardReceived -= OnRewardedAdReceivedReward;
            ads.RevenuePaid -= OnRewardedAdRevenuePaid;
        }
        DefaultOverlay?.Node.Destroy();
        if (instance == this)
        {
            SingleInstance.Release(this);
            // The run is over: its flag and its waiting features go with it.
            isInitAd = false;
            OnRewardLoaded = null;
        }
    }

    private void OnSdkInitialized()
    {
        Log.Info("Ad mediation SDK initialised");
        var layer = ads!;
        layer.Loaded += OnRewardedAdLoaded;
        layer.LoadFailed += OnRewardedAdLoadFailed;
        layer.DisplayFailed += OnRewardedAdDisplayFailed;
        layer.Displayed += OnRewardedAdDisplayed;
        layer.Clicked += OnRewardedAdClicked;
        layer.Hidden += OnRewardedAdHidden;
        layer.RewardReceived += OnRewardedAdReceivedReward;
        layer.RevenuePaid += OnRewardedAdRevenuePaid;
        listening = true;
        LoadRewardedAd();
    }

    private void LoadRewardedAd() => ads?.LoadRewardedAd(settings.RewardedAdUnitId);

    private void OnRewardedAdLoaded(string adUnitId, AdInfo adInfo)
    {
        Log.Info("Rewarded ad loaded");
        rewardedRetryAttempt = 0;
        var listeners = OnRewardLoaded;
        OnRewardLoaded = null;
        Run(listeners, "a rewarded-ad-loaded listener");
    }

    private void OnRewardedAdLoadFailed(string adUnitId, AdErrorCode errorCode)
    {
        rewardedRetryAttempt++;
        Log.Info("Rewarded ad failed to load with error code: " + errorCode);
        StartCoroutine(LoadAfter(RetryDelaySeconds(rewardedRetryAttempt)));
    }

    private IEnumerator<Wait> LoadAfter(double seconds)
    {
        yield return Wait.Seconds(seconds);
        LoadRewardedAd();
    }

    private void OnRewardedAdReceivedReward(string adUnitId, AdInfo adInfo)
    {
        Log.Info("Rewarded ad received reward");
        var reward = OnUserRewarded;
        OnUserRewarded = null;
        Run(reward, "the rewarded-ad payout");
        var tracking = LogTrackingEvent.instance;
        tracking?.LogEvent("ad_reward_impression", [new TrackingParameter("placement", rewardedState.ToString())]);
        tracking?.LogD0AdReward();
    }

    private void OnRewardedAdHidden(string adUnitId, AdInfo adInfo)
    {
        Log.Info("Rewarded ad dismissed");
        AfterShow();
    }

    private void OnRewardedAdDisplayFailed(string adUnitId, AdErrorCode errorCode, AdInfo adInfo)
    {
        Log.Info("Rewarded ad failed to display with error code: " + errorCode);
        AfterShow();
    }

    private void AfterShow()
    {
        // An ad that closed without paying leaves nothing behind that a later notice could pay out.
        OnUserRewarded = null;
        IsShowingAd = false;
        Host.Audio.Music.Volume = 1f;
        shownOverlay?.CloseLoadingAds();
        shownOverlay = null;
        LoadRewardedAd();
    }

    private void OnRewardedAdDisplayed(string adUnitId, AdInfo adInfo) => Log.Info("Rewarded ad displayed");

    private void OnRewardedAdClicked(string adUnitId, AdInfo adInfo) => Log.Info("Rewarded ad clicked");

    private void OnRewardedAdRevenuePaid(string adUnitId, AdInfo adInfo)
    {
        Log.Info("Rewarded ad revenue paid");
        ImpressionSuccessEvent(adInfo);
    }

    // A feature's callback that throws must not stop the others or the reports that follow.
    private static void Run(Action? callbacks, string what)
    {
        if (callbacks is null)
        {
            return;
        }
        foreach (var callback in callbacks.GetInvocationList())
        {
            try
            {
                ((Action)callback)();
            }
            catch (Exception e)
            {
                Log.Error($"{what} failed: {e}");
            }
        }
    }
}
