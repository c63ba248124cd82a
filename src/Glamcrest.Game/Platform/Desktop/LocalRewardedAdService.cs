using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Timing;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// Rewarded advertisements of our own: a load ends after <see cref="LoadDelaySeconds"/>, filled with the chance
/// <see cref="FillRate"/>; a shown ad plays full-screen in the window (<see cref="LocalRewardedAdView"/>), pays the
/// reward only when watched for <see cref="WatchSeconds"/>, and on closing reports hidden and then its revenue.
/// </summary>
public sealed class LocalRewardedAdService : Component, IRewardedAdService
{
    public const string AdFormat = "REWARDED";
    public const string NetworkName = "Glamcrest House Ads";

    private readonly Dictionary<string, AdInfo> ready = new(StringComparer.Ordinal);
    private readonly HashSet<string> loading = new(StringComparer.Ordinal);
    private bool showing;

    public event Action<string, AdInfo>? Loaded;

    public event Action<string, AdErrorCode>? LoadFailed;

    public event Action<string, AdErrorCode, AdInfo>? DisplayFailed;

    public event Action<string, AdInfo>? Displayed;

    public event Action<string, AdInfo>? Clicked;

    public event Action<string, AdInfo>? Hidden;

    public event Action<string, AdInfo>? RewardReceived;

    public event Action<string, AdInfo>? RevenuePaid;

    public float LoadDelaySeconds { get; set; } = 1.5f;

    /// <summary>The chance, 0 to 1, that a load finds an ad.</summary>
    public float FillRate { get; set; } = 0.85f;

    /// <summary>
    /// What decides the fills. Loads end on timers, so their draws would fall between the rules' at moments that
    /// follow the frame rate: the network draws from a source of its own.
    /// </summary>
    public IRandomSource Fills { get; set; } = new SeededRandom();

    /// <summary>How long an ad must play before it pays out.</summary>
    public float WatchSeconds { get; set; } = 5f;

    /// <summary>What one impression earns, in US dollars.</summary>
    public double RevenuePerAd { get; set; } = 0.0005;

    /// <summary>The pause between the show request and the ad on screen, as a real network takes to open its player.</summary>
    public float OpenSeconds { get; set; } = 0.4f;

    public bool IsInitialized { get; private set; }

    /// <summary>The ad on screen, or null.</summary>
    public LocalRewardedAdView? View { get; private set; }

    /// <summary>Creates the service on its own node of the persistent scene, so its timers outlive screen changes.</summary>
    public static LocalRewardedAdService Create(GameHost host)
    {
        var service = host.Screens.Persistent.CreateRoot(nameof(LocalRewardedAdService)).AddComponent<LocalRewardedAdService>();
        // Seeded from the effects' source, so a seeded run repeats its fills without drawing from the rules'.
        service.Fills = new SeededRandom(host.Effects.Range(0, int.MaxValue));
        return service;
    }

    public void Initialize(string sdkKey, Action initialized)
    {
        if (string.IsNullOrWhiteSpace(sdkKey))
        {
            Log.Warn("rewarded ads: no SDK key is set; ads stay off");
            return;
        }
        Host.MainLoop.Post(() =>
        {
            IsInitialized = true;
            initialized();
        });
    }

    public void LoadRewardedAd(string adUnitId)
    {
        if (!IsInitialized)
        {
            LoadFailed?.Invoke(adUnitId, AdErrorCode.SdkNotInitialized);
            return;
        }
        // One ad per unit: a request while one is loading or waiting is already answered.
        if (ready.ContainsKey(adUnitId) || !loading.Add(adUnitId))
        {
            return;
        }
        StartCoroutine(Load(adUnitId));
    }

    public bool IsRewardedAdReady(string adUnitId) => ready.ContainsKey(adUnitId);

    public void ShowRewardedAd(string adUnitId, string placement)
    {
        if (showing)
        {
            DisplayFailed?.Invoke(adUnitId, AdErrorCode.FullscreenAdAlreadyShowing, Describe(adUnitId, placement));
            return;
        }
        if (!ready.Remove(adUnitId, out var info))
        {
            DisplayFailed?.Invoke(adUnitId, AdErrorCode.FullscreenAdNotReady, Describe(adUnitId, placement));
            return;
        }
        showing = true;
        StartCoroutine(Play(info with { Placement = placement }));
    }

    /// <summary>The desktop shows no banners, so none takes room at the edge of the screen.</summary>
    public float GetAdaptiveBannerHeight() => 0f;

    private IEnumerator<Wait> Load(string adUnitId)
    {
        yield return Wait.Seconds(LoadDelaySeconds);
        loading.Remove(adUnitId);
        // Float draws include both ends, so a rate of 1 always fills and a rate of 0 never does.
        if (FillRate > 0 && Fills.Range(0f, 1f) <= FillRate)
        {
            var info = Describe(adUnitId, "");
            ready[adUnitId] = info;
            Loaded?.Invoke(adUnitId, info);
        }
        else
        {
            LoadFailed?.Invoke(adUnitId, AdErrorCode.NoFill);
        }
    }

    private IEnumerator<Wait> Play(AdInfo info)
    {
        yield return Wait.Seconds(OpenSeconds);
        var unit = info.AdUnitIdentifier;
        var view = LocalRewardedAdView.Open(Host.Screens.Persistent, WatchSeconds);
        View = view;
        view.Completed += () => RewardReceived?.Invoke(unit, info);
        view.Clicked += () => Clicked?.Invoke(unit, info);
        view.Closed += () =>
        {
            View = null;
            showing = false;
            Hidden?.Invoke(unit, info);
            // The impression is paid whether or not the player stayed to the end.
            RevenuePaid?.Invoke(unit, info);
        };
        Displayed?.Invoke(unit, info);
    }

    private AdInfo Describe(string adUnitId, string placement) => new(adUnitId, AdFormat, NetworkName, placement, RevenuePerAd);
}
