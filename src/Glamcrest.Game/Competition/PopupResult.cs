using System.Globalization;
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Tweens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Match;
using Glamcrest.Game.Progression;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.Competition;

/// <summary>
/// The match result: who won with both scores, the reward counting up, the offer to multiply it by a rewarded
/// ad, paying it with the currency flight, then closing towards the home button, after a win through the gift box.
/// </summary>
public sealed class PopupResult : Component
{
    /// <summary>Count-up steps of the reward label.</summary>
    public const int IncreaseSteps = 20;
    public const float CountStep = 0.02f;
    public const float CountInterval = 0.05f;

    public static PopupResult? instance => SingleInstance.Of<PopupResult>();

    public PopupResultView view = null!;
    public ArrowResult arrowResult = null!;
    public CurrencyFlights flights = null!;

    /// <summary>The sparkles behind the reward badge.</summary>
    public ParticleEmitter? glow;
    public PopupGiftBox? giftBox;
    public ScoreBreakdown? breakdown;

    /// <summary>Raised when the popup opens, the match graded.</summary>
    public event Action? Opened;

    public int rewardCurrency;
    public bool isWin;
    public bool isRunIncrease;
    public bool isX3;
    public float countTime;
    public float currentIncreaseReward;
    public float numberIncrease;
    public float playerScore;

    private bool isPaid;

    private static SoundController? Sound => SoundController.instance;

    private static FirebaseController? Config => FirebaseController.instance;

    private static bool IsSoft => GameController.instance?.rewardType == Currency.Soft;

    /// <summary>The gift box grows in over this long before its meter starts filling.</summary>
    public const float GiftShowSeconds = 0.3f;

    protected override void Awake() => SingleInstance.Register(this);

    protected override void Start()
    {
        if (giftBox is not null)
        {
            giftBox.Finished += HideResult;
        }
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    /// <summary>Opens the popup with the popup motion; the count-up starts when it has grown in.</summary>
    public void Show()
    {
        InitPopup();
        breakdown?.FillFromScores(GameManager.instance?.competitorName ?? "");
        Opened?.Invoke();
        UIController.instance?.ShowPanel(view.panel);
        StartCoroutine(AfterShow());
    }

    private IEnumerator<Wait> AfterShow()
    {
        yield return Wait.Seconds(PopupAnimation.OpenSeconds);
        AnimShowDone();
    }

    public void InitPopup()
    {
        Sound?.PlaySFX(Sound.open_popup_result);
        var soft = IsSoft;
        view.rewardSoftIcon.SetActive(soft);
        view.rewardHardIcon.SetActive(!soft);
        view.x3SoftIcon.SetActive(soft);
        view.x3HardIcon.SetActive(!soft);
        view.btnX3.Node.SetActive(false);
        view.btnClose.Node.SetActive(false);
        view.toolTips.SetActive(false);
        view.textArrow.Node.SetActive(false);

        var scores = ScoreController.instance;
        playerScore = scores?.playerScore ?? 0f;
        var competitorScore = scores?.competitorScore ?? 0f;
        var profile = GameManager.instance;
        var rewardValue = GameController.instance?.rewardValue ?? 0;
        var player = (profile?.playerAvatar, profile?.playerName ?? "", playerScore);
        var competitor = (profile?.competitorAvatar, profile?.competitorName ?? "", competitorScore);
        isWin = playerScore >= competitorScore;
        if (!isWin)
        {
            Fill(view.winner, competitor);
            Fill(view.loser, player);
            view.spriteWinLost.Text = "YOU LOSE";
            if (Config is { lost_percent_softCurrency: > 1f } config)
            {
                config.lost_percent_softCurrency = 0.25f;
            }
            rewardCurrency = (int)((Config?.lost_percent_softCurrency ?? 0.25f) * rewardValue);
            view.textTrophy.Text = "+0";
            Sound?.PlaySFX(Sound.you_lose);
        }
        else
        {
            Fill(view.winner, player);
            Fill(view.loser, competitor);
            view.textScoreGiftWin.Text = Whole(playerScore);
            view.spriteWinLost.Text = "YOU WIN";
            rewardCurrency = rewardValue;
            view.textTrophy.Text = "+1";
            Sound?.PlaySFX(Sound.you_win);
        }
        view.textCurrencyReward.Text = "+0";
        view.textX3CurrencyReward.Text = ((long)rewardCurrency * (int)(Config?.multiply_ads_softCurrency ?? 3f)).ToString(CultureInfo.InvariantCulture);
        arrowResult.SetXReward(arrowResult.XReward);
        if (Config?.isSelectXRewardResult == 0)
        {
            view.XReward.SetActive(false);
            arrowResult.Stop();
            arrowResult.textGetXReward.Text = "GET";
            arrowResult.valueXReward.Text = ((long)rewardCurrency * ArrowResult.StartMultiplier).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>While the arrow swings, the ad button promises what the ad will pay: the amount the arrow points at.</summary>
    public void ArrowPointsAt(int multiplier)
    {
        if (Config?.isSelectXRewardResult != 0)
        {
            view.textX3CurrencyReward.Text = ((long)rewardCurrency * multiplier).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The won reward glows from the moment it starts counting until the reward part goes.</summary>
    public void PlayParticleGlow()
    {
        if (glow is { IsPlaying: false })
        {
            glow.Play();
        }
    }

    public void HideParticleGlow()
    {
        glow?.Stop();
        glow?.Clear();
    }

    public void AnimShowDone()
    {
        Sound?.PlaySFX(Sound.increase_currency);
        if (isWin)
        {
            PlayParticleGlow();
        }
        view.rewardBadge.ScaleTo(1.15f, 0.2f, Ease.OutBack);
        view.textCurrencyReward.Text = "+0";
        currentIncreaseReward = 0;
        numberIncrease = rewardCurrency / (float)IncreaseSteps;
        StartIncrease();
    }

    private void StartIncrease()
    {
        countTime = 0;
        isRunIncrease = true;
        if (rewardCurrency <= currentIncreaseReward)
        {
            IncreaseRewardDone();
        }
    }

    protected override void Update()
    {
        if (!isRunIncrease)
        {
            return;
        }
        // The count advances one fixed step per frame, whatever the frame time.
        countTime += CountStep;
        if (countTime < CountInterval)
        {
            return;
        }
        countTime = 0;
        currentIncreaseReward += numberIncrease;
        if (currentIncreaseReward >= rewardCurrency)
        {
            currentIncreaseReward = rewardCurrency;
            isRunIncrease = false;
        }
        view.textCurrencyReward.Text = "+" + Whole(currentIncreaseReward);
        if (!isRunIncrease)
        {
            IncreaseRewardDone();
        }
    }

    public void IncreaseRewardDone()
    {
        isRunIncrease = false;
        view.rewardBadge.ScaleTo(1f, 0.2f);
        if (isX3)
        {
            ButtonMotion.PopIn(view.btnClose.Node);
            return;
        }
        var x3 = view.btnX3;
        x3.Interactable = true;
        ButtonMotion.PopIn(x3.Node).OnComplete(() => ButtonMotion.PopIn(view.btnClose.Node));
        var ready = MaxMediationController.instance?.RewardedVideoAvailable() == true;
        view.btnX3Image.Color = ready ? PopupResultBuilder.X3Color : PopupResultBuilder.X3DisabledColor;
        if (ready)
        {
            LogTrackingEvent.instance?.LogEvent("ad_reward_prompt", [new TrackingParameter("placement", "x3_cash")], false, false);
        }
    }

    public void OnClickX3()
    {
        Sound?.PlaySFX(Sound.sfx_tap);
        view.btnX3.Interactable = false;
        arrowResult.Stop();
        view.textArrow.Text = "x" + arrowResult.XReward.ToString(CultureInfo.InvariantCulture);
        view.textArrow.Node.LocalScale = Vector2.Zero;
        view.textArrow.Node.SetActive(true);
        view.textArrow.Node.ScaleTo(1f, 0.5f).OnComplete(() =>
        {
            var ads = MaxMediationController.instance;
            if (ads?.RewardedVideoAvailable() == true)
            {
                ads.ShowRewardedAd(RewardedState.X_Cash, X3CoinRewardedAd);
                var eventMode = LoadDataController.instance?.isEventMode == true;
                LogTrackingEvent.instance?.LogEvent(eventMode ? "event_x3_cash" : "normal_x3_cash");
            }
            else
            {
                view.toolTips.SetActive(true);
            }
        });
    }

    /// <summary>The ad paid out: the reward grows to the arrow's multiple, counted up from the old amount.</summary>
    public void X3CoinRewardedAd()
    {
        if (isPaid || isX3)
        {
            return;
        }
        view.btnX3.Node.SetActive(false);
        view.btnClose.Node.SetActive(false);
        view.toolTips.SetActive(false);
        Sound?.PlaySFX(Sound.increase_currency);
        var old = rewardCurrency;
        rewardCurrency = old * arrowResult.XReward;
        currentIncreaseReward = old;
        numberIncrease = (rewardCurrency - old) / (float)IncreaseSteps;
        isX3 = true;
        StartIncrease();
    }

    /// <summary>The back key takes the dismissal on screen: the claim button, or the gift's continue or no-thanks.</summary>
    public void Dismiss()
    {
        if (view.btnClose.Node.ActiveInHierarchy)
        {
            OnClickClose();
        }
        else
        {
            giftBox?.Dismiss();
        }
    }

    public void OnClickClose()
    {
        if (isPaid)
        {
            return;
        }
        isPaid = true;
        arrowResult.Stop();
        Sound?.PlaySFX(Sound.sfx_tap);
        view.btnX3.Node.SetActive(false);
        view.btnClose.Node.SetActive(false);
        StartCoroutine(GetReward());
    }

    private IEnumerator<Wait> GetReward()
    {
        var ui = UIController.instance;
        ui?.topLayout.ShowCurrencyBars(true);
        yield return Wait.Seconds(0.2f);
        if (rewardCurrency > 0)
        {
            var soft = IsSoft;
            var key = soft ? PrefKeys.EarnSoftCurrency : PrefKeys.EarnHardCurrency;
            var amount = rewardCurrency;
            var eventMode = LoadDataController.instance?.isEventMode == true;
            flights.Pay(soft ? view.rewardSoftIcon : view.rewardHardIcon, eventMode ? "event_reward" : "normal_reward",
                soft ? Currency.Soft : Currency.Hard, amount,
                batch => batch.SetInt(key, PlayerPrefs.GetInt(key) + amount));
            Sound?.PlaySFX(Sound.claim_gem);
            yield return Wait.Seconds(1.3f);
        }
        ui?.topLayout.ShowCurrencyBars(false);
        if (giftBox is not null && PopupGiftBox.ShowsAfter(isWin))
        {
            WinGift(giftBox);
        }
        else
        {
            HideResult();
        }
    }

    /// <summary>The reward part gives way to the gift box, whose meter fills once it has grown in.</summary>
    private void WinGift(PopupGiftBox gift)
    {
        HideParticleGlow();
        foreach (var node in new[] { view.rewardBadge, view.XReward, view.textArrow.Node, view.toolTips })
        {
            node.SetActive(false);
        }
        gift.Show((int)playerScore);
        var panel = gift.View.Panel;
        panel.LocalScale = Vector2.Zero;
        panel.ScaleTo(1f, GiftShowSeconds, Ease.OutBack).OnComplete(gift.IncreaseScoreGift);
    }

    /// <summary>The popup shrinks away, then <see cref="HidePopup"/>.</summary>
    private void HideResult()
    {
        HideParticleGlow();
        PopupMotion.Close(view.panel, HidePopup);
    }

    public void HidePopup()
    {
        var wins = PlayerPrefs.GetInt(PrefKeys.WinCounted);
        if (isWin && wins == (Config?.levelShowRatePanel ?? 3))
        {
            // The dialog opens its first step when it is first shown.
            UIController.instance?.ShowRateUs(Config?.optionShowRating == 1);
        }
        view.panel.SetActive(false);
        UIController.instance?.ShowBottomButton();
    }

    private static void Fill(ResultCard card, (Engine.Rendering.Sprite? avatar, string name, float score) side)
    {
        if (side.avatar is not null)
        {
            card.avatar.Sprite = side.avatar;
        }
        card.name.Text = side.name;
        card.score.Text = Whole(side.score);
    }

    private static string Whole(float value) => ((long)value).ToString(CultureInfo.InvariantCulture);
}
