/*
 * Lays out the loading screen and creates the controllers that the rest of the game looks up
 * through their instances. Build runs once per scene: controllers come first on roots of their
 * own, then one canvas whose root node carries Loading, TrackingAuthorization and
 * LoadingAnimation. After that the components drive themselves: the animation tells Loading to
 * prepare the main menu, fills the line, and reports its end. Loading lets the menu in once
 * animation, consent and tracking authorisation are all done.
 */
using System.Numerics;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Events;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.Menu;

/// <summary>Builds the loading screen: the long-lived controllers, then the logo, the progress line and the tip.</summary>
public static class LoadingBuilder
{
    public const string LogoPicture = "ui/logo.png";

    public static void Build(Scene scene)
    {
        // Each long-lived controller sits on its own root so that it can survive screen changes alone.
        var tracking = scene.CreateRoot(nameof(LogTrackingEvent));
        tracking.AddComponent<LogTrackingEvent>();
        tracking.AddComponent<FBAnalytics>();
        tracking.AddComponent<AnalyticsOverlay>();
        tracking.SurviveScreenChanges();
        var firebase = scene.CreateRoot(nameof(FirebaseController)).AddComponent<FirebaseController>();
        // Kept beyond the loading screen: the configuration that switches it on may arrive after the menu opened.
        var notificationRoot = scene.CreateRoot(nameof(Notification));
        notificationRoot.SurviveScreenChanges();
        var notification = notificationRoot.AddComponent<Notification>();
        // Added switched off; the reference handed to FirebaseController next lets the arriving
        // configuration reach it.
        notification.Enabled = false;
        firebase.notification = notification;
        var reminders = scene.CreateRoot(nameof(DueReminders));
        reminders.AddComponent<DueReminders>();
        reminders.SurviveScreenChanges();
        // Loading.Start asks this controller for consent. Without it the consent flag stays false
        // and the main menu cannot open.
        scene.CreateRoot(nameof(CMPController)).AddComponent<CMPController>();
        scene.CreateRoot(nameof(SoundController)).AddComponent<SoundController>();
        var settings = scene.CreateRoot(nameof(SettingController));
        settings.AddComponent<SettingController>();
        settings.SurviveScreenChanges();
        scene.CreateRoot(nameof(LoadDataController)).AddComponent<LoadDataController>();
        scene.CreateRoot(nameof(WorldTime)).AddComponent<WorldTime>();
        scene.CreateRoot(nameof(DownloadItemController)).AddComponent<DownloadItemController>();
        scene.CreateRoot(nameof(MaxMediationController)).AddComponent<MaxMediationController>();
        scene.CreateRoot(nameof(QXCustomerCare)).AddComponent<QXCustomerCare>();
        scene.CreateRoot(nameof(IAPController)).AddComponent<IAPController>();
        scene.CreateRoot(nameof(EventModeController)).AddComponent<EventModeController>();

        var contentRoot = scene.Host.Services.Find<GameSetup>()?.Paths.ContentRoot ?? "";
        var canvas = Canvas.Create(scene, "LoadingCanvas");
        var root = canvas.Node;

        Widgets.Backdrop(root, "Background", Theme.Blush);

        var centre = new Vector2(0.5f, 0.5f);
        var logoSprite = UiSprites.Icon(contentRoot, LogoPicture);
        var logo = Widgets.Picture(root, "Logo", logoSprite, centre, new Vector2(0, 180), new Vector2(520, 360)).Node;
        // The fallback title is a child of the logo node, so it grows with the node when the
        // animation scales it.
        if (logoSprite is null)
        {
            Widgets.Label(logo, "Title", "Glamcrest", Theme.GiantSize, Theme.Pink, bold: true);
        }

        var track = Widgets.Box(root, "ProgressTrack", centre, new Vector2(0, -260), new Vector2(520, 18));
        Widgets.Panel(track, Theme.Plate, 9);
        var fill = Widgets.Fill(track, "ProgressFill").AddComponent<UiImage>();
        // Radius 9 is half of the track's height of 18, which makes both ends half circles.
        fill.Sprite = UiSprites.RoundedRect(9);
        fill.Border = UiSprites.Border(9);
        // LoadingAnimation drives FillAmount from 0 to 1 and holds it at 0.9 while the menu is
        // being prepared, which is 468 of the 520 units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = Theme.Pink;

        // Left empty here; Loading.Start puts a random tip in it.
        var tipText = Widgets.LabelAt(root, "Description", "", new Vector2(0, -340), new Vector2(640, 90), Theme.BodySize);

        var loading = root.AddComponent<Loading>();
        loading.description = tipText;
        loading.loadingParticle = logo;
        root.AddComponent<TrackingAuthorization>();
        // LoadingAnimation.Start calls StartLoad through Loading.instance and skips the call when
        // that is null, so Loading has to be on the screen as well or nothing gets loaded.
        var animation = root.AddComponent<LoadingAnimation>();
        animation.logo = logo;
        animation.progressFill = fill;
    }
}
