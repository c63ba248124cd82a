using Glamcrest.Engine.Core;

using Glamcrest.Game.Core;

namespace Glamcrest.Game.Store;

/// <summary>The home screen's starter-pack offer: its window and its icon.</summary>
public sealed class StarterPackController : Component
{
    public static StarterPackController? instance;

    public DateTime startTime;

    public Node icon = null!;

    /// <summary>Whether the offer still runs: not bought and within its hours.</summary>
    public bool IsOfferRunning => StarterPackOffer.IsRunning(Host.Clock);

    public void HideIcon() => icon.SetActive(false);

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
