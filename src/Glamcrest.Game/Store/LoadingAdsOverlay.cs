using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Store;

/// <summary>
/// The waiting overlay used while a rewarded ad opens when the active screen registered none of its own: a dim
/// backdrop that swallows taps, a "Loading ad..." card and a turning marker.
/// </summary>
public sealed class LoadingAdsOverlay : Component, ILoadingAdsOverlay
{
    /// <summary>Above the screens' popups, below the advert itself.</summary>
    public const int SortOrder = 1500;

    public const string CanvasName = "LoadingAdsOverlay";
    public const float TurnDegreesPerSecond = 240f;

    private Node spinner = null!;

    public bool IsShown => Node.ActiveSelf;

    /// <summary>Builds the overlay, hidden, on its own canvas in the given scene.</summary>
    public static LoadingAdsOverlay Create(Scene scene)
    {
        var root = Canvas.Create(scene, CanvasName, SortOrder).Node;
        var overlay = root.AddComponent<LoadingAdsOverlay>();

        var backdrop = root.AddChild("Backdrop");
        backdrop.Rect!.Fill();
        backdrop.AddComponent<UiImage>().Color = new Color(0f, 0f, 0f, 0.55f);

        var card = root.AddChild("Card");
        card.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 240));
        card.AddComponent<UiImage>().Color = new Color(1f, 0.95f, 0.97f);

        overlay.spinner = card.AddChild("Spinner");
        overlay.spinner.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(56, 56));
        overlay.spinner.AddComponent<UiImage>().Color = new Color(0.91f, 0.33f, 0.55f);

        var label = card.AddChild("Label");
        label.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(380, 60));
        var text = label.AddComponent<UiText>();
        text.Text = "Loading ad...";
        text.FontSize = 34;
        text.Bold = true;
        text.Color = new Color(0.27f, 0.18f, 0.3f);

        root.SetActive(false);
        return overlay;
    }

    public void ShowLoadingAds() => Node.SetActive(true);

    public void CloseLoadingAds() => Node.SetActive(false);

    protected override void Update() => spinner.LocalRotation = (spinner.LocalRotation - TurnDegreesPerSecond * Time.DeltaTime) % 360f;
}
