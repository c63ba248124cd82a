using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Store;

/// <summary>The home screen's starter-pack offer: its window and its icon.</summary>
public sealed class StarterPackController : Component
{
    public static StarterPackController? instance => SingleInstance.Of<StarterPackController>();

    public DateTime startTime;

    public Node icon = null!;

    /// <summary>Whether the offer still runs: not bought and within its hours.</summary>
    public bool IsOfferRunning => StarterPackOffer.IsRunning(Host.Clock);

    public void HideIcon() => icon.SetActive(false);

    /// <summary>Shows the icon again where the home screen allows it, but only while the offer runs.</summary>
    public void ShowIcon(bool shown) => icon.SetActive(shown && IsOfferRunning);

    protected override void Awake() => SingleInstance.Register(this);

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

    protected override void OnDestroy() => SingleInstance.Release(this);
}
