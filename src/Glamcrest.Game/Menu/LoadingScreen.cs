/*
 * Creates the game's controllers and draws the loading screen, with its colours and sizes written
 * out in place. Controllers go on separate roots; the visible parts are children of a single
 * canvas node, added from back to front. That node also gets Loading, TrackingAuthorization and
 * LoadingAnimation, which take over when the scene runs: the animation starts the load and signals
 * its end, and Loading activates the prepared menu when its three conditions hold.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Events;
using Glamcrest.Game.Services;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.Menu;

/// <summary>Builds the loading screen: the long-lived controllers, then the logo, the progress line and the tip.</summary>
public static class LoadingScreen
{
    public const string LogoPicture = "ui/logo.png";

    public static void Build(Scene scene)
    {
        // Each long-lived controller sits on its own root so that it can survive screen changes alone.
        var tracking = scene.CreateRoot(nameof(LogTrackingEvent));
        tracking.AddComponent<LogTrackingEvent>();
        tracking.AddComponent<FBAnalytics>();
        tracking.AddComponent<AnalyticsOverlay>();
        // One call covers the three tracking components because they share this root.
        tracking.SurviveScreenChanges();
        scene.CreateRoot(nameof(FirebaseController)).AddComponent<FirebaseController>();
        // Has to exist by the time Loading.Start runs: consent is gathered through it, and the
        // menu waits for the answer.
        scene.CreateRoot(nameof(CMPController)).AddComponent<CMPController>();
        scene.CreateRoot(nameof(SoundController)).AddComponent<SoundController>();
        var settings = scene.CreateRoot(nameof(SettingController));
        settings.AddComponent<SettingController>();
        settings.SurviveScreenChanges();
        scene.CreateRoot(nameof(LoadDataController)).AddComponent<LoadDataController>();
        scene.CreateRoot(nameof(WorldTime)).AddComponent<WorldTime>();
        scene.CreateRoot(nameof(DownloadItemController)).AddComponent<DownloadItemController>();
        scene.CreateRoot(nameof(MaxMediationController)).AddComponent<MaxMediationController>();
        scene.CreateRoot(nameof(EventModeController)).AddComponent<EventModeController>();

        var contentRoot = scene.Host.Services.Find<GameSetup>()?.Paths.ContentRoot ?? "";
        var canvas = Canvas.Create(scene, "LoadingCanvas");
        var root = canvas.Node;

        var background = root.AddChild("Background");
        background.Rect!.Fill();
        background.AddComponent<UiImage>().Color = new Color(0.99f, 0.9f, 0.93f, 1f);

        var logo = root.AddChild("Logo");
        logo.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 180), new Vector2(520, 360));
        // The logo node gets either the picture or the text title. Both sit on the node itself, so
        // the growing animation works the same way for each.
        if (UiSprites.Icon(contentRoot, LogoPicture) is { } logoSprite)
        {
            var image = logo.AddComponent<UiImage>();
            image.Sprite = logoSprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }
        else
        {
            var title = logo.AddComponent<UiText>();
            title.Text = "Glamcrest";
            title.FontSize = 96;
            title.Bold = true;
            title.Color = new Color(0.85f, 0.25f, 0.5f, 1f);
        }

        var track = root.AddChild("ProgressTrack");
        track.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -260), new Vector2(520, 18));
        track.AddComponent<UiImage>().Color = new Color(1f, 1f, 1f, 0.8f);
        var fillNode = track.AddChild("ProgressFill");
        fillNode.Rect!.Fill();
        var fill = fillNode.AddComponent<UiImage>();
        // A plain white texture leaves the bar's colour to the tint set below.
        fill.Sprite = new Sprite(Texture.Solid(4, 4, Color.White), name: "progress");
        fill.Type = ImageType.Filled;
        // The bar grows sideways with FillAmount. At 0.15 s of the 0.3 s minimum the eased value
        // is 0.5, so 260 of the 520 units are filled.
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = new Color(0.91f, 0.33f, 0.55f, 1f);

        var tip = root.AddChild("Description");
        tip.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -340), new Vector2(640, 90));
        // Gets no text here; Loading.Start chooses one of its descriptions at random.
        var tipText = tip.AddComponent<UiText>();
        tipText.FontSize = 30;
        tipText.Color = new Color(0.35f, 0.25f, 0.35f, 1f);

        var loading = root.AddComponent<Loading>();
        loading.description = tipText;
        loading.loadingParticle = logo;
        // Loading does not raise isATTDone itself, so the menu stays held back until the
        // authorisation step is reported done.
        root.AddComponent<TrackingAuthorization>();
        var animation = root.AddComponent<LoadingAnimation>();
        // Set before the animation's Start, which reads the logo a single time and skips the
        // growing when it is null.
        animation.logo = logo;
        animation.progressFill = fill;
    }
}
