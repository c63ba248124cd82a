/*
 * Runs the daily wheel popup from opening to payout. Open reads the day's spent spins from
 * DailySpinDay, fills the sectors and shows either the spin button or the advertisement offer.
 * StartWheel draws and pays the prize first and then sets isStarted; Update only plays that
 * decided result out, frame by frame, until ShowCongratulationPanel. WatchAdForSpin leads to
 * another spin through Get1MoreSpin, while a coroutine handles an advertisement that ends without
 * paying. While isStarted is true, closing, a second spin and a new advertisement are refused.
 */
using System.Globalization;
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Tweens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.Progression;

/// <summary>
/// The daily spin: one free spin a day and one more for watching an advertisement. The prize is drawn by weight
/// and saved together with the spent spin before the wheel starts turning; the wheel then eases onto it.
/// </summary>
public sealed class PopupDailySpin : Component
{
    public const string LAST_SPIN = PrefKeys.LastSpin;
    public const string SPIN_KEY = PrefKeys.Spin;
    public const string SPIN_ADS_KEY = PrefKeys.SpinAds;

    public static PopupDailySpin? instance => SingleInstance.Of<PopupDailySpin>();

    /// <summary>
    /// True once the spin at hand is spent. Open loads it, StartWheel sets it and Get1MoreSpin
    /// clears it; ShowDailyWheel uses it to choose between the spin button and the advertisement
    /// offer.
    /// </summary>
    public bool isSpin;
    public bool isSpinAds;
    public bool isMoreSpin;
    /// <summary>
    /// Indexes both the reward list and View.Sectors, so the two must keep the same order. The last
    /// value is also passed into the next draw.
    /// </summary>
    public int resultIndex = 1;
    /// <summary>
    /// Resting angle in degrees from which the next spin begins. It must not change during a turn,
    /// because Update interpolates from it.
    /// </summary>
    public float startAngle;
    public float finalAngle;
    public float angle;
    public float currentLerpRotationTime;
    public bool isStarted;

    // An advertisement for the extra spin is playing; a second tap asks for no second one.
    private bool isWatchingForSpin;
    /// <summary>
    /// Wheel angle at the latest tick sound; StartWheel resets it to the resting angle.
    /// </summary>
    public float tempAngle;

    /// <summary>
    /// The reward already paid for the latest spin, kept for the congratulation panel; null until a
    /// first spin is paid.
    /// </summary>
    private DailySpinRewardData? prize;

    /// <summary>Raised when the menu's spin dot may have changed.</summary>
    public event Action? SpinsChanged;

    /// <summary>
    /// Must be assigned before Awake runs, since Awake subscribes to its buttons.
    /// </summary>
    public DailySpinView View { get; set; } = null!;

    public string ContentRoot { get; set; } = "";

    /// <summary>
    /// Stays true during the closing animation, because PopupClose deactivates the panel only when
    /// its fade completes.
    /// </summary>
    public bool IsOpen => View.Popup.Panel.ActiveSelf;

    protected override void Awake()
    {
        SingleInstance.Register(this);
        View.Close.Button.OnClick += PopupClose;
        View.SpinButton.OnClick += StartWheel;
        View.AdButton.OnClick += WatchAdForSpin;
    }

    protected override void OnDestroy()
    {
        MaxMediationController.instance?.OnRewardLoaded -= OnRewardLoaded;
        // Releases only its own registration, so another popup that has registered since stays
        // reachable.
        if (instance == this)
        {
            SingleInstance.Release(this);
        }
    }

    /// <summary>Opens the popup and plays its opening sequence.</summary>
    public void Open()
    {
        isSpin = DailySpinDay.FreeSpinUsed;
        isSpinAds = DailySpinDay.AdSpinUsed;
        Init();
        ShowDailyWheel();
        DailySpinDay.MarkVisit(Host.Clock.LocalNow);
        // Unsubscribing first keeps a single subscription when Open runs twice without a close in
        // between.
        MaxMediationController.instance?.OnRewardLoaded -= OnRewardLoaded;
        MaxMediationController.instance?.OnRewardLoaded += OnRewardLoaded;
    }

    /// <summary>
    /// Hides the buttons and messages so that ShowDailyWheel can reveal just what applies, then
    /// fills the sectors from the configured rewards.
    /// </summary>
    private void Init()
    {
        foreach (var node in new[] { View.AdButton.Node, View.AdDisabled, View.SpinButton.Node, View.ComeBack, View.Congratulation })
        {
            node.SetActive(false);
        }
        var data = FirebaseController.instance?.dailySpinData.dailySpinRewardData ?? [];
        // Without a controller the left side is null, and null != 0 is true, so the jackpot look
        // is also used then; only a value of 0 turns it off.
        var jackpot = FirebaseController.instance?.isJackpot != 0;
        for (var i = 0; i < View.Sectors.Count; i++)
        {
            var sector = View.Sectors[i];
            // Sectors beyond the reward list stay blank: with 6 rewards, index 6 gets null, hence
            // an empty text and a clear icon.
            var reward = i < data.Count ? data[i] : null;
            sector.Value.Text = reward?.value.ToString(CultureInfo.InvariantCulture) ?? "";
            sector.Icon.Sprite = CurrencyIcons.Of(ContentRoot, reward?.reward_type ?? Currency.Soft);
            sector.Icon.Color = reward is null ? Theme.Clear : Theme.Untinted;
            sector.Highlight.Node.SetActive(i == 0 && jackpot);
            sector.Won.Node.SetActive(false);
            sector.Value.Color = i == 0 ? (jackpot ? Theme.Pink : Theme.OnAccent) : Theme.Ink;
        }
        View.Wheel.LocalRotation = startAngle;
    }

    /// <summary>
    /// Fades and pops the pieces in. It relies on Init having run, because it activates the spin
    /// button or the offer but does not hide the other.
    /// </summary>
    private void ShowDailyWheel()
    {
        SoundController.instance?.PlaySFX(SoundController.instance.open_popup);
        var panel = View.Popup.Panel;
        panel.KillTweens();
        var group = panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        panel.SetActive(true);
        PopupStack.Of(panel)?.Push(panel);
        View.Popup.Content.LocalScale = Vector2.One;
        group.FadeTo(1f, 0.5f);
        View.Popup.Title.Color = View.Popup.Title.Color with { A = 0 };
        View.Popup.Title.FadeTo(1f, 0.5f);
        var guide = View.Guide;
        guide.Node.SetActive(true);
        guide.Color = guide.Color with { A = 0 };
        guide.Node.LocalPosition = new Vector2(DailySpinBuilder.GuideSlide, guide.Node.LocalPosition.Y);
        guide.Node.MoveLocalTo(new Vector2(0, guide.Node.LocalPosition.Y), 0.5f);
        guide.FadeTo(1f, 0.5f);
        View.Close.Button.Interactable = true;
        PopIn(View.Close.Node, 0.5f);
        PopIn(View.Wheel, 0.5f);
        if (isSpin)
        {
            SpinAdsShow();
        }
        else
        {
            View.SpinButton.Node.SetActive(true);
            PopIn(View.SpinButton.Node, 0.5f);
        }
        LogTrackingEvent.instance?.LogEvent("spin_visit");
    }

    /// <summary>
    /// Commits the spin before any animation: the prize is drawn and paid, and only then are the
    /// angles and isStarted set for Update.
    /// </summary>
    public void StartWheel()
    {
        if (isStarted)
        {
            return;
        }
        var sectors = FirebaseController.instance?.dailySpinData.dailySpinRewardData ?? [];
        var drawn = SpinWheel.Draw(sectors, Host.Random.Range(0, 100), resultIndex);
        // The range test has to come first, since indexing with -1 or into an empty list would
        // throw. When the draw or the payment is refused, the wheel stays still and resultIndex
        // keeps its old value.
        if (drawn < 0 || drawn >= sectors.Count || !DailySpinDay.SpendAndPay(sectors[drawn]))
        {
            return;
        }
        resultIndex = drawn;
        prize = sectors[drawn];
        isSpin = true;
        SpinsChanged?.Invoke();
        PlayerPrefs.SetBool(PrefKeys.DailySpinTutorialDone, true);
        LogTrackingEvent.instance?.LogSource(prize.reward_type, "daily_spin", prize.value);
        View.Close.Button.Interactable = false;
        foreach (var sector in View.Sectors)
        {
            sector.Won.Node.SetActive(false);
        }
        var button = View.SpinButton.Node;
        // The button is deactivated only after it has shrunk, otherwise the animation would not be
        // seen.
        button.ScaleTo(Vector2.Zero, 0.3f, Ease.InBack).OnComplete(() => button.SetActive(false));
        finalAngle = SpinWheel.FinalAngle(resultIndex);
        currentLerpRotationTime = 0;
        tempAngle = startAngle;
        isStarted = true;
        if (isMoreSpin)
        {
            LogTrackingEvent.instance?.LogEvent("ad_reward_item_used", [new TrackingParameter("placement", "more_spin")], true);
        }
        else
        {
            LogTrackingEvent.instance?.LogEvent("spin_out_of_turn");
        }
    }

    protected override void Update()
    {
        if (!isStarted)
        {
            return;
        }
        currentLerpRotationTime += Host.Time.DeltaTime;
        var eased = SpinWheel.Eased(currentLerpRotationTime / SpinWheel.maxLerpRotationTime);
        // Computed from the fixed start rather than added up per frame, so the frame rate does not
        // shift the stop. From 90 to 1845 with eased at 0.5 the angle is 90 + 1755 * 0.5 = 967.5.
        angle = startAngle + (finalAngle - startAngle) * eased;
        View.Wheel.LocalRotation = angle;
        // Plays at most one tick per frame, even if a long frame crosses several sectors, and
        // measures the next sector from the current angle.
        if (angle - tempAngle >= SpinWheel.SectorDegrees)
        {
            tempAngle = angle;
            ProgressionSounds.Play(s => s.spin);
        }
        // Ends on time or on reaching the angle, whichever comes first, and then sets the exact
        // final angle to remove any overshoot or shortfall.
        if (currentLerpRotationTime > SpinWheel.maxLerpRotationTime || angle >= finalAngle)
        {
            isStarted = false;
            View.Wheel.LocalRotation = finalAngle;
            // Drops the full turns so the angle does not grow from spin to spin: 1845 % 360 leaves
            // 45, which looks the same on the wheel.
            startAngle = finalAngle % 360f;
            ShowCongratulationPanel();
        }
    }

    /// <summary>
    /// Shows the prize without paying it, as StartWheel has done that. It also unlocks the close
    /// button that StartWheel disabled and moves on to the next offer.
    /// </summary>
    public void ShowCongratulationPanel()
    {
        if (prize is null)
        {
            return;
        }
        for (var i = 0; i < View.Sectors.Count; i++)
        {
            View.Sectors[i].Won.Node.SetActive(i == resultIndex);
        }
        View.CongratulationText.Text = "+" + prize.value.ToString(CultureInfo.InvariantCulture);
        View.CongratulationIcon.Sprite = CurrencyIcons.Of(ContentRoot, prize.reward_type);
        View.CongratulationIcon.Color = Theme.Untinted;
        View.Congratulation.SetActive(true);
        PopIn(View.Congratulation, 0.4f);
        ProgressionSounds.Play(s => s.confetti);
        GameManager.instance?.ShowCurrency(prize.reward_type);
        View.Close.Button.Interactable = true;
        SpinAdsShow();
    }

    /// <summary>
    /// Asks DailySpinDay again instead of using isSpinAds, which is read only on opening and may be
    /// out of date after an advertisement.
    /// </summary>
    public void SpinAdsShow()
    {
        if (DailySpinDay.AdSpinUsed)
        {
            View.Guide.Node.SetActive(false);
            View.ComeBack.SetActive(true);
            PopIn(View.ComeBack, 0.4f);
            return;
        }
        ShowAdButton();
    }

    /// <summary>
    /// Shows exactly one of the two nodes, and logs the prompt only when the button can really be
    /// tapped.
    /// </summary>
    private void ShowAdButton()
    {
        var ready = MaxMediationController.instance?.RewardedVideoAvailable() == true;
        View.AdButton.Node.SetActive(ready);
        View.AdDisabled.SetActive(!ready);
        if (ready)
        {
            LogTrackingEvent.instance?.LogEvent("ad_reward_prompt", [new TrackingParameter("placement", "more_spin")]);
        }
        PopIn(ready ? View.AdButton.Node : View.AdDisabled, 0.5f);
    }

    private void OnRewardLoaded()
    {
        // Acts only while the disabled node is up, meaning no advertisement was ready when the
        // offer was made; other states of the popup are left alone.
        if (IsOpen && View.AdDisabled.ActiveSelf && !DailySpinDay.AdSpinUsed)
        {
            ShowAdButton();
        }
    }

    private void WatchAdForSpin()
    {
        if (isStarted || isWatchingForSpin || !DailySpinDay.CanWatchForSpin)
        {
            return;
        }
        LogTrackingEvent.instance?.LogEvent("spin_get_more_turn");
        View.AdButton.Node.SetActive(false);
        isWatchingForSpin = true;
        var ads = MaxMediationController.instance;
        ads?.ShowRewardedAd(RewardedState.More_Spin, Get1MoreSpin);
        // The payout callback and this coroutine both follow the advertisement; the coroutine
        // releases isWatchingForSpin in either case.
        StartCoroutine(UseAdSpinUnlessPaid(ads));
    }

    // The day's advertisement spin is spent by the payout (with the extra spin) or, once the advertisement is
    // gone without paying, here; a game killed while it plays has spent nothing.
    private IEnumerator<Wait> UseAdSpinUnlessPaid(MaxMediationController? ads)
    {
        // The pattern also matches null, so without a controller the wait ends at its first check
        // instead of hanging.
        yield return Wait.Until(() => ads is not { IsShowingAd: true });
        isWatchingForSpin = false;
        if (!DailySpinDay.AdSpinUsed)
        {
            DailySpinDay.UseAdSpin();
            SpinAdsShow();
        }
    }

    /// <summary>
    /// Payout callback of the advertisement. The spin is granted even if the popup has been closed
    /// meanwhile; only the button changes are skipped, and the next Open reads the saved state.
    /// </summary>
    public void Get1MoreSpin()
    {
        DailySpinDay.GrantExtraSpin();
        isSpin = false;
        isMoreSpin = true;
        SpinsChanged?.Invoke();
        if (!IsOpen)
        {
            return;
        }
        View.AdButton.Node.SetActive(false);
        View.AdDisabled.SetActive(false);
        View.ComeBack.SetActive(false);
        View.Congratulation.SetActive(false);
        View.SpinButton.Node.SetActive(true);
        PopIn(View.SpinButton.Node, 0.5f);
    }

    public void PopupClose()
    {
        if (isStarted)
        {
            return;
        }
        MaxMediationController.instance?.OnRewardLoaded -= OnRewardLoaded;
        PopupStack.Of(View.Popup.Panel)?.Remove(View.Popup.Panel);
        SoundController.instance?.PlaySFX(SoundController.instance.close_popup);
        View.Popup.Title.FadeTo(0f, 0.5f);
        View.Guide.Node.MoveLocalTo(new Vector2(DailySpinBuilder.GuideSlide, View.Guide.Node.LocalPosition.Y), 0.5f, Ease.InBack);
        View.Guide.FadeTo(0f, 0.5f);
        foreach (var node in new[] { View.Wheel, View.ComeBack, View.AdButton.Node, View.AdDisabled, View.Congratulation })
        {
            node.ScaleTo(Vector2.Zero, 0.5f, Ease.InBack);
        }
        View.SpinButton.Node.SetActive(false);
        // Hidden so it cannot be tapped again while closing; the completion callback reactivates
        // it, since opening does not.
        View.Close.Node.SetActive(false);
        var panel = View.Popup.Panel;
        var group = panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();
        // Waits 0.5 s for the pieces to shrink, then fades the panel for 0.5 s, so it is
        // deactivated about a second after the tap.
        Host.Tweens.Value(1f, 0f, 0.5f, a => group.Alpha = a, panel).SetDelay(0.5f).OnComplete(() =>
        {
            panel.SetActive(false);
            View.Close.Node.SetActive(true);
        });
    }

    /// <summary>
    /// Starts from zero scale each time, which also restores nodes that PopupClose shrank to
    /// nothing.
    /// </summary>
    private static void PopIn(Node node, float seconds)
    {
        node.LocalScale = Vector2.Zero;
        node.ScaleTo(Vector2.One, seconds, Ease.OutBack);
    }
}
