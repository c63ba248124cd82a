using Glamcrest.Game.Platform;

namespace Glamcrest.Game;

/// <summary>
/// What the shell hands the game at start-up: folders, server addresses, the preferences store, web requests
/// and the platform services (each left null gets its desktop implementation).
/// </summary>
public sealed class GameSetup
{
    /// <summary>The ad-mediation app key used when the remote configuration names none.</summary>
    public const string DefaultAdsAppKey = "1d5c9e3a7";

    /// <summary>A region whose players are asked for advertising consent.</summary>
    public const string DefaultConsentRegion = "EEA";

    /// <summary>The game's package identifier, a setting of the build.</summary>
    public const string DefaultPackageId = "com.glamcrest.game";

    public required AppPaths Paths { get; init; }

    public required ServerEndpoints Endpoints { get; init; }

    public required IPreferencesStore Preferences { get; init; }

    public required IWebRequests Web { get; init; }

    /// <summary>Remote configuration; by default the server's configuration object at <see cref="ServerEndpoints.ConfigUrl"/>.</summary>
    public IRemoteConfigService? RemoteConfig { get; init; }

    /// <summary>Advertising consent; by default the game's own consent form.</summary>
    public IConsentService? Consent { get; init; }

    public INetworkReachability? Network { get; init; }

    public INotificationService? Notifications { get; init; }

    public IWebPages? WebPages { get; init; }

    public IPhotoGallery? Gallery { get; init; }

    public IShareService? Share { get; init; }

    public IHelpDesk? HelpDesk { get; init; }

    public INativeBridge? NativeBridge { get; init; }

    /// <summary>Keeps the screen awake during a match; by default the session's screen saver over D-Bus.</summary>
    public IScreenSaverInhibitor? ScreenSaver { get; init; }

    public string PackageId { get; init; } = DefaultPackageId;

    /// <summary>Where an app's store page is, by package identifier; a setting of the build.</summary>
    public string StorePageBase { get; init; } = "https://glamcrest.example/store/";

    /// <summary>The store page of the app with the package identifier.</summary>
    public string StorePage(string package) => StorePageBase + Uri.EscapeDataString(package);

    /// <summary>The game's short share link, a setting of the build.</summary>
    public string ShareLink { get; init; } = "https://glamcrest.app/play";
    /// <summary>The store; by default the local store with its order book in the data folder.</summary>
    public IPurchasingService? Purchasing { get; init; }

    /// <summary>The local store delivers every order twice, as real stores sometimes do.</summary>
    public bool StoreDeliversTwice { get; init; }

    /// <summary>The player's consent region; "NONE" never shows the consent form.</summary>
    public string ConsentRegion { get; init; } = DefaultConsentRegion;

    /// <summary>The ad-mediation SDK key, a deployment setting (the "app_key_ironsource" default).</summary>
    public string AdsAppKey { get; init; } = DefaultAdsAppKey;
}
