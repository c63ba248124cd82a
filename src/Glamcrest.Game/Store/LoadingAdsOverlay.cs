using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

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

        Widgets.Backdrop(root, "Backdrop", Theme.Dim);
        var card = Widgets.PanelAt(root, "Card", Vector2.Zero, new Vector2(420, 240), Theme.Cream, Theme.CardRadius);
        overlay.spinner = Widgets.PanelAt(card, "Spinner", new Vector2(0, 40), new Vector2(56, 56), Theme.Pink, 12);
        Widgets.LabelAt(card, "Label", "Loading ad...", new Vector2(0, -60), new Vector2(380, 60), Theme.ButtonSize, bold: true);

        root.SetActive(false);
        return overlay;
    }

    public void ShowLoadingAds() => Node.SetActive(true);

    public void CloseLoadingAds() => Node.SetActive(false);

    protected override void Update() => spinner.LocalRotation = (spinner.LocalRotation - TurnDegreesPerSecond * Time.DeltaTime) % 360f;
}
