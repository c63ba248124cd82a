using System.Globalization;
using System.Numerics;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Tweens;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Services;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.Progression;

/// <summary>
/// The result screen's gift meter: each won match adds the player's score; a full meter offers a gift for watching
/// an advertisement. The meter empties in the same commit that pays the gift, or when the player declines it, so a
/// window closed while the gift is offered keeps the full meter for the next win.
/// </summary>
public sealed class PopupGiftBox : Component
{
    /// <summary>The screen's currency flights, which carry paid rewards to the bars.</summary>
    public CurrencyFlights? Flights { get; set; }

    public const string ScoreKey = PrefKeys.ScoreGift;
    public const float FillPerSecond = 40f;

    /// <summary>From the gift's burst to its claim button popping in.</summary>
    public const float OpenSeconds = 0.4f;

    public static PopupGiftBox? instance => SingleInstance.Of<PopupGiftBox>();

    public float currentScoreGift;
    public float newScoreGift;
    public bool isIncrease;
    public bool isGift;
    private bool giftPaid;
    private bool giftOffered;
    private GiftBox gift = new();

    public GiftBoxView View { get; set; } = null!;

    /// <summary>Raised when the player leaves the gift box (continue, no thanks, or after the claim).</summary>
    public event Action? Finished;

    /// <summary>The gift box follows a won match when the configuration asks for it.</summary>
    public static bool ShowsAfter(bool won) => won && FirebaseController.instance?.isShowGiftResult == 1;

    protected override void Awake()
    {
        SingleInstance.Register(this);
        View.Open.OnClick += OnWatchAdOpenGift;
        View.Claim.OnClick += OnClaim;
        View.Continue.OnClick += OnContinue;
        View.NoThanks.OnClick += OnContinue;
        View.Hurry.OnClick += HurryMeter;
    }

    protected override void OnDestroy()
    {
        MaxMediationController.instance?.OnRewardLoaded -= OnRewardLoaded;
        if (instance == this)
        {
            SingleInstance.Release(this);
        }
    }

    /// <summary>Shows the meter with this match's score added (capped at the meter's size).</summary>
    public void Show(int playerScore)
    {
        gift = FirebaseController.instance?.giftBox ?? new GiftBox();
        currentScoreGift = PlayerPrefs.GetFloat(ScoreKey);
        newScoreGift = MathF.Min(currentScoreGift + playerScore, gift.scoreGift);
        giftPaid = false;
        giftOffered = false;
        isGift = false;
        View.Panel.SetActive(true);
        ShowMeter();
        MaxMediationController.instance?.OnRewardLoaded -= OnRewardLoaded;
        MaxMediationController.instance?.OnRewardLoaded += OnRewardLoaded;
    }

    public void IncreaseScoreGift() => isIncrease = true;

    /// <summary>The player tapped the filling meter: it arrives at once, with the same score and the same gift.</summary>
    public void HurryMeter()
    {
        if (!isIncrease)
        {
            return;
        }
        isIncrease = false;
        currentScoreGift = newScoreGift;
        ShowMeter();
        Arrived();
    }

    protected override void FixedUpdate()
    {
        if (!isIncrease)
        {
            return;
        }
        currentScoreGift = MathF.Min(currentScoreGift + FillPerSecond * Engine.Timing.GameTime.FixedStep, newScoreGift);
        ShowMeter();
        if (currentScoreGift >= newScoreGift)
        {
            isIncrease = false;
            Arrived();
        }
    }

    private void Arrived()
    {
        if (gift.scoreGift > 0 && currentScoreGift >= gift.scoreGift)
        {
            isGift = true;
            giftOffered = true;
            PlayerPrefs.SetFloat(ScoreKey, currentScoreGift);
            View.Meter.Node.Parent!.SetActive(false);
            View.Ready.Node.SetActive(true);
            View.Ready.Color = View.Ready.Color with { A = 0 };
            View.Ready.FadeTo(1f, 0.3f);
            ProgressionSounds.Play(s => s.open_gift_box);
            OfferOpen();
            PopTo(View.NoThanks.Node, 1f, 0.6f);
        }
        else
        {
            PlayerPrefs.SetFloat(ScoreKey, newScoreGift);
            PopTo(View.Continue.Node, 1f, 0.3f);
        }
    }

    private void OfferOpen()
    {
        var ready = MaxMediationController.instance?.RewardedVideoAvailable() == true;
        View.Open.Node.SetActive(ready);
        View.OpenDisabled.SetActive(!ready);
        PopTo(ready ? View.Open.Node : View.OpenDisabled, 0.7f, 0.3f);
        if (ready)
        {
            LogTrackingEvent.instance?.LogEvent("ad_reward_prompt", [new TrackingParameter("placement", "open_gift")]);
        }
    }

    private void OnRewardLoaded()
    {
        if (isGift && View.OpenDisabled.ActiveSelf)
        {
            OfferOpen();
        }
    }

    public void OnWatchAdOpenGift()
    {
        if (!isGift)
        {
            return;
        }
        View.Open.Node.SetActive(false);
        isGift = false;
        MaxMediationController.instance?.ShowRewardedAd(RewardedState.Open_Gift, GiftPaid);
    }

    /// <summary>The advertisement paid out: the gift is saved at once and shown with its claim button.</summary>
    public void GiftPaid()
    {
        if (giftPaid)
        {
            return;
        }
        giftPaid = true;
        giftOffered = false;
        RewardPayout.Pay(batch => batch.SetFloat(ScoreKey, 0), [.. Amounts()]);
        foreach (var node in new[] { View.Score.Node, View.Ready.Node, View.Open.Node, View.OpenDisabled, View.NoThanks.Node })
        {
            node.SetActive(false);
        }
        View.SoftText.Text = "+" + gift.rewardSoftCurrency.ToString(CultureInfo.InvariantCulture) + " gems";
        View.HardText.Text = "+" + gift.rewardHardCurrency.ToString(CultureInfo.InvariantCulture) + " stars";
        View.SoftGift.SetActive(gift.rewardSoftCurrency > 0);
        View.HardGift.SetActive(gift.rewardHardCurrency > 0);
        StartCoroutine(OpenGift());
    }

    private IEnumerator<Wait> OpenGift()
    {
        View.Opening.PlayParticle();
        yield return Wait.Seconds(OpenSeconds);
        View.Opening.ShowGetButton();
    }

    public void OnClaim()
    {
        View.Claim.Node.SetActive(false);
        StartCoroutine(FlyGift());
    }

    /// <summary>Continues when the continue or no-thanks button is on screen; the meter and the gift run on otherwise.</summary>
    public void Dismiss()
    {
        if (View.Continue.Node.ActiveInHierarchy || View.NoThanks.Node.ActiveInHierarchy)
        {
            OnContinue();
        }
    }

    public void OnContinue()
    {
        MaxMediationController.instance?.OnRewardLoaded -= OnRewardLoaded;
        if (giftOffered)
        {
            // Declined: the full meter starts again.
            giftOffered = false;
            PlayerPrefs.SetFloat(ScoreKey, 0);
        }
        View.Panel.SetActive(false);
        Finished?.Invoke();
    }

    private IEnumerator<Wait> FlyGift()
    {
        var ui = UIController.instance;
        ui?.topLayout.ShowCurrencyBars(true);
        yield return Wait.Seconds(0.2);
        foreach (var (type, value) in Amounts())
        {
            Flights?.Fly(type == Currency.Soft ? View.SoftGift : View.HardGift, "gift_box", type, value);
        }
        ProgressionSounds.Play(s => s.claim_gem);
        yield return Wait.Seconds(1.5);
        ui?.topLayout.ShowCurrencyBars(false);
        OnContinue();
    }

    private IEnumerable<(Currency type, int value)> Amounts()
    {
        if (gift.rewardSoftCurrency > 0)
        {
            yield return (Currency.Soft, gift.rewardSoftCurrency);
        }
        if (gift.rewardHardCurrency > 0)
        {
            yield return (Currency.Hard, gift.rewardHardCurrency);
        }
    }

    private void ShowMeter()
    {
        var size = MathF.Max(1, gift.scoreGift);
        View.Meter.FillAmount = currentScoreGift / size;
        View.Score.Text = ((int)currentScoreGift).ToString(CultureInfo.InvariantCulture) + "/" + gift.scoreGift.ToString(CultureInfo.InvariantCulture);
    }

    private static void PopTo(Node node, float scale, float seconds)
    {
        node.SetActive(true);
        node.LocalScale = Vector2.Zero;
        node.ScaleTo(new Vector2(scale), seconds, Ease.OutBack);
    }
}
