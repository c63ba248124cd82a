/*
 * Fills the host's services from the GameSetup, readies the drawing layers, the style and the
 * popups' focus, then registers the screens and loads the first. Services go in before a screen
 * loads because builders look them up through the host, as GamePlayBuilder does with the
 * GameSetup. NotificationsFor stands apart from Install so that the notification service can be
 * made from a data folder alone.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services.Lookbook;

namespace Glamcrest.Game;

/// <summary>Wires the game into a host: services, the three screens in build order, then the loading screen.</summary>
public static class GameStartup
{
    public const string LoadingScreenName = "Loading";
    public const string MainMenuScreenName = "MainMenu";
    public const string GamePlayScreenName = "GamePlay";

    /// <summary>The world's drawing layers, back to front.</summary>
    public static readonly string[] DrawingLayers = ["Default", "Background", "Bot Competitor", "DressUp", "PlayerLose", "Effects"];

    public static void Install(GameHost host, GameSetup setup)
    {
        var services = host.Services;
        services.Add(setup);
        services.Add(setup.Paths);
        services.Add(setup.Endpoints);
        services.Add(setup.Preferences);
        services.Add(setup.Web);
        // With ?? the expression keeps the property's interface type, so Add infers
        // IRemoteConfigService whichever side is used. Where a local class is passed directly, as
        // with the analytics service below, the interface has to be named or the service would go
        // in under its concrete class.
        services.Add(setup.RemoteConfig ?? new HttpRemoteConfigService(setup.Web, setup.Endpoints.ConfigUrl, setup.Paths.DataFolder));
        services.Add(setup.Consent ?? new LocalConsentService(host, setup.Paths.DataFolder, setup.ConsentRegion));
        services.Add(setup.Network ?? new DesktopNetworkReachability(setup.Endpoints));
        // One sink takes the analytics, attribution and social events, and the same object is
        // registered as the feed, so a reader of ITrackedEventFeed gets what those three were
        // given.
        var events = new JsonLinesEventSink(setup.Paths.DataFolder, host.Clock);
        services.Add<ITrackedEventFeed>(events);
        services.Add<IAnalyticsService>(new LocalAnalyticsService(events));
        services.Add<IAttributionService>(new LocalAttributionService(events));
        services.Add<ISocialService>(new LocalSocialService(events));

        services.Add<IRewardedAdService>(LocalRewardedAdService.Create(host));
        services.Add(setup.Purchasing ?? LocalPurchasingService.Create(host, setup.Paths.DataFolder, setup.StoreDeliversTwice));

        var launcher = new SystemProgramLauncher();
        var bridge = setup.NativeBridge ?? new DesktopNativeBridge();
        services.Add(bridge);
        services.Add(setup.Notifications ?? NotificationsFor(setup.Paths.DataFolder));
        services.Add(setup.WebPages ?? new SystemBrowser(launcher));
        var gallery = setup.Gallery ?? new DesktopPhotoGallery(PicturesFolder.Find(Environment.GetEnvironmentVariable));
        services.Add(gallery);
        // Only the desktop gallery has a folder to report; one supplied by the setup skips the log
        // line.
        if (gallery is DesktopPhotoGallery pictures)
        {
            Log.Info($"photos of looks go to {pictures.Folder}");
        }
        services.Add(setup.Share ?? new ClipboardShareService(host.Backend.SetClipboardText, launcher));
        services.Add(setup.HelpDesk ?? new ServerHelpDesk(setup.Web, setup.Endpoints.HelpDeskUrl, bridge));
        services.Add(setup.ScreenSaver ?? DBusScreenSaverInhibitor.ForSession());

        // When the store cannot be opened nothing is registered, so code that looks up the
        // lookbook has to cope with its absence.
        if (LookbookStore.TryOpen(setup.Paths.DataFolder) is { } looks)
        {
            services.Add(looks);
        }

        host.Layers.Define(DrawingLayers);
        Theme.Style(host.Style);
        PopupStack.LeadFocus(host);

        // Registration order matters: Load(0) below picks the screen by position, so the loading
        // screen has to stay first.
        host.Screens.Register(LoadingScreenName, LoadingBuilder.Build);
        host.Screens.Register(MainMenuScreenName, scene => MainMenuBuilder.Build(scene));
        host.Screens.Register(GamePlayScreenName, scene => GameplayUi.GamePlayBuilder.Build(scene));
        host.Screens.Load(0);
    }

    /// <summary>The desktop's notifications, kept in the data folder; also what "--notify-due" posts from.</summary>
    public static INotificationService NotificationsFor(string dataFolder) =>
        new DesktopNotificationService(new NotificationSchedule(dataFolder), DBusNotificationPoster.ForSession());
}
