using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Store;

/// <summary>The home screen's starter-pack offer: its window and its icon.</summary>
public sealed class StarterPackController : Component
{
    public static StarterPackController? instance;

    public DateTime startTime;

    public Node icon = null!;

    /// <summary>The offer panel, which opens by itself once a day.</summary>
    public Node panel = null!;

    /// <summary>Whether the offer still runs: not bought and within its hours.</summary>
    public bool IsOfferRunning => StarterPackOffer.IsRunning(Host.Clock);

    public void HideIcon() => icon.SetActive(false);

    /// <summary>
    /// Opens the offer panel if it has not opened by itself today (days of the local clock); the home screen calls
    /// it after the automatically opened daily-mission panel is dismissed, while the offer runs.
    /// </summary>
    public void CheckStarterPackPanelAutoOpen()
    {
        var now = WorldTime.LocalUnixTime(Host.Clock);
        if (WorldTime.GetDayFromUnixTime(now) > WorldTime.GetDayFromUnixTime(PlayerPrefs.GetInt(PrefKeys.AutoShowStarterPack)))
        {
            PopupMotion.Open(panel);
            PlayerPrefs.SetInt(PrefKeys.AutoShowStarterPack, (int)now);
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (!StarterPackOffer.IsBought)
        {
            StarterPackOffer.StartIfNeeded(Host.Clock);
            startTime = StarterPackOffer.StartTime;
        }
        if (!IsOfferRunning)
        {
            HideIcon();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
