/*
 * Trades one watched rewarded ad for the first entry of FreeCurrency.Entries, then closes the
 * popup. Each enable refreshes the watch button and subscribes to the mediation controller's
 * ad-loaded event, so the button and its greyed twin follow ad availability until the popup is
 * disabled. A tap requests the ad with OnRewarded as the callback, which credits the entry and
 * starts the delayed close. View must be set before Awake, which wires its buttons.
 */
using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Game.Core;
using Glamcrest.Game.Progression;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Store;

/// <summary>Free currency for a rewarded ad, offered where the player runs short (the gameplay screen, the event panel).</summary>
public sealed class PopupFreeCash : Component
{
    public const string Placement = "free_coins_popup";

    public static PopupFreeCash? instance => SingleInstance.Of<PopupFreeCash>();

    /// <summary>The screen's currency flights, which pay the free currency.</summary>
    public CurrencyFlights? flights;

    public PopupFreeCashView View { get; set; } = null!;


    public void OnWatch()
    {
        // Hidden before the ad is requested, so a second tap cannot request another.
        View.Watch.Node.SetActive(false);
        SoundController.instance?.PlaySFX(SoundController.instance.sfx_tap);
        MaxMediationController.instance?.ShowRewardedAd(RewardedState.Popup_Free_Cash, OnRewarded);
    }

    protected override void Awake()
    {
        SingleInstance.Register(this);
        View.Watch.OnClick += OnWatch;
        View.Close.OnClick += () => PopupMotion.Close(View.Panel);
    }

    protected override void Start()
    {
        // Without an entry soft is false, so the popup shows the hard icon and "+0".
        var entry = FreeCurrency.Entries.FirstOrDefault();
        var soft = entry is not null && FreeCurrency.CurrencyOf(entry) == Currency.Soft;
        View.SoftIcon.SetActive(soft);
        View.HardIcon.SetActive(!soft);
        View.Amount.Text = "+" + (entry?.value ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        // OnRewarded hides this button, so each reopening has to bring it back.
        View.Close.Node.SetActive(true);
        RefreshWatch();
        WaitForNextAd();
    }

    // The ready-ad listeners are dropped after each load; while the popup shows, it waits for the next one again.
    private void WaitForNextAd()
    {
        // Removing before adding keeps RefreshWatch subscribed once, although OnEnable and
        // RefreshWatch can both come through here in one pass.
        MaxMediationController.instance?.OnRewardLoaded -= RefreshWatch;
        MaxMediationController.instance?.OnRewardLoaded += RefreshWatch;
    }

    protected override void OnDisable() => MaxMediationController.instance?.OnRewardLoaded -= RefreshWatch;

    protected override void OnDestroy() => SingleInstance.Release(this);

    private void RefreshWatch()
    {
        if (Node.IsDestroyed)
        {
            return;
        }
        // Comparing with true makes a missing controller count as no ad ready.
        var ready = MaxMediationController.instance?.RewardedVideoAvailable() == true;
        View.Watch.Node.SetActive(ready);
        View.WatchDisabled.SetActive(!ready);
        if (!ready)
        {
            WaitForNextAd();
        }
    }

    private void OnRewarded()
    {
        View.Close.Node.SetActive(false);
        SoundController.instance?.PlaySFX(SoundController.instance.claim_gem);
        // A null entry or currency credits nothing, yet the popup still closes below.
        if (FreeCurrency.Entries.FirstOrDefault() is { } entry && FreeCurrency.CurrencyOf(entry) is { } type)
        {
            FreeCurrency.Credit(flights, type == Currency.Soft ? View.SoftIcon : View.HardIcon, Placement, type, entry.value);
        }
        StartCoroutine(CloseSoon());
    }

    private IEnumerator<Wait> CloseSoon()
    {
        yield return Wait.Seconds(0.5);
        // The close button was hidden at the payout; its action still runs.
        PopupMotion.Close(View.Panel);
    }
}
