using System.Globalization;
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Tweens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.GameplayUi;

/// <summary>
/// The one controller of the gameplay screen: its state, the sliding clothes list and make-up panel, the
/// preview toggle, the confirm-buy popup, the submit confirmation, the waiting countdown, the standard popup
/// motion and the top layout. The screen builder fills the element fields before the first frame.
/// </summary>
public sealed class UIController : Component, ILoadingAdsOverlay
{

    /// <summary>Fixed steps of 0.02 s in one countdown second.</summary>
    public const int StepsPerSecond = 50;

    public static UIController? instance => SingleInstance.Of<UIController>();

    public STATE_GAMEPLAY state_gameplay = STATE_GAMEPLAY.DressUp;
    public int previewState;
    public bool isMotion;
    /// <summary>A hide asked for while the list was sliding: it runs when the slide ends (true when it was for submitting).</summary>
    private bool? pendingHide;
    public bool isWaiting;
    public float waitingTime;
    public float tempStep;
    public bool isShowComfirmBuyPopup;
    public List<TypeController> typeButton = [];
    public List<TypeController> typeMakeupButton = [];

    /// <summary>Makes one tab widget under a strip; supplied by the screen builder.</summary>
    public Func<Node, Types, TypeController>? createTab;

    public Node listItemTab = null!;
    public Node makeupTab = null!;
    public ScrollView? makeupScrollView;
    public Node dressUpTabStrip = null!;
    public Node makeupTabStrip = null!;
    public Node btnSubmit = null!;
    public Node btnPreview = null!;
    public Node btnExit = null!;
    public Node btnBackMakeup = null!;

    /// <summary>The button that zooms to the face; put away with the preview button while the make-up panel is out.</summary>
    public Node btnMakeup = null!;

    /// <summary>The clothes list's confirm-buy popup and its one-tap offer; the members below are its nodes.</summary>
    public BuyOffer buyOffer = null!;

    public Node popupComfirm => buyOffer.View.Popup;
    public Node objItemSoft => buyOffer.View.SoftBlock;
    public Node objItemHard => buyOffer.View.HardBlock;
    public Button buttonBuy => buyOffer.View.BuySoft;
    public Button buttonBuyHard => buyOffer.View.BuyHard;
    public Button buttonHire => buyOffer.View.Hire;
    public Node buttonHireDisable => buyOffer.View.HireDisabled;
    public UiText priceBuyText => buyOffer.View.PriceSoft;
    public UiText priceBuyTextHard => buyOffer.View.PriceHard;
    public UiText descriptionText => buyOffer.View.Description!;
    public UiText hireText => buyOffer.View.HireText;

    public Node confirmSubmitPanel = null!;
    public Node confirmSubmitClose = null!;
    public Node noticePopup = null!;
    public Node notHaveMakeupPopup = null!;
    public Node comfirmBackPopup = null!;
    public Node popupFreeCash = null!;
    public Node shopPanel = null!;
    public ShopController? shop;
    public Node? settingsPanel;
    public Node congratulationPanel = null!;
    public UiText congratulationText = null!;
    public Node congratulationSoftIcon = null!;
    public Node congratulationHardIcon = null!;
    public Node failedPanel = null!;

    /// <summary>The screen's purchase panels, which the store's answers open on this screen.</summary>
    public PurchasePanels purchasePanels = null!;
    public Node loadingPurchasePanel = null!;
    public Node loadingAdPanel = null!;
    public Node waittingPanel = null!;

    /// <summary>The countdown on the waiting panel.</summary>
    public UiText? timerText;

    public InfoCardView playerCard = null!;
    public InfoCardView competitorCard = null!;

    public Node playerInfo => playerCard.Card;

    public Node competitorInfo => competitorCard.Card;

    /// <summary>The cover over the submit button while it is locked.</summary>
    public Node? submitLock;

    /// <summary>Tells the player that leaving a category took off a priced try-on.</summary>
    public Menu.ToolTips? tryOnDropped;
    public Node leftScore = null!;
    public Node rightScore = null!;
    public Node countingPanel = null!;
    public Node popupResult = null!;
    public Node winnersObject = null!;
    public Node bottomButton = null!;
    public Node rateUsOp1 = null!;
    public Node rateUsOp2 = null!;
    public Node TakePhotoEffect = null!;
    public Node attentionPopup = null!;
    public Node successFailPopup = null!;
    public Node popupTask = null!;
    public UiText? popupTaskText;
    public UiImage? popupTaskCover;
    public Node topBar = null!;
    public Node itemList = null!;
    public Node tutorialTop = null!;
    public Node topResult = null!;


    /// <summary>The gameplay tutorial is done once "IS_TUT_DONE" is stored as 1.</summary>
    public static bool IsTutorialDone => PlayerPrefs.IsOpen && PlayerPrefs.GetInt(PrefKeys.TutorialDone) == 1;

    private static SoundController? Sound => SoundController.instance;

    protected override void Awake()
    {
        SingleInstance.Register(this);
        state_gameplay = STATE_GAMEPLAY.DressUp;
    }

    protected override void Start()
    {
        InitTypeItemScroll();
        makeupScrollView ??= makeupTab.GetComponentInChildren<ScrollView>();
        ApplySafeArea();
        state_gameplay = STATE_GAMEPLAY.DressUp;
        MaxMediationController.instance?.RegisterLoadingAdsOverlay(this);
    }

    protected override void OnDestroy()
    {
        MaxMediationController.instance?.UnregisterLoadingAdsOverlay(this);
        if (instance == this)
        {
            SingleInstance.Release(this);
        }
    }

    /// <summary>
    /// The back key with no popup open, once the tutorial is done: in make-up it zooms out, in dress-up it asks
    /// whether to leave; during a camera move or after submitting it does nothing.
    /// </summary>
    public void BareBack()
    {
        if (!IsTutorialDone)
        {
            return;
        }
        switch (state_gameplay)
        {
            case STATE_GAMEPLAY.Makeup:
                GameController.instance?.ZoomOutFace(false);
                break;
            case STATE_GAMEPLAY.DressUp:
                GameController.instance?.PrepareBackHome();
                break;
        }
    }

    protected override void FixedUpdate()
    {
        if (!isWaiting)
        {
            return;
        }
        tempStep++;
        if (tempStep >= StepsPerSecond)
        {
            tempStep = 0;
            waitingTime--;
            ShowTimer();
        }
        if (waitingTime <= 0)
        {
            isWaiting = false;
            GameController.instance?.ScoreCounting();
        }
    }

    // ---- tabs ----

    /// <summary>One tab per offered category, by tab order (stable), clothes and make-up in their own strips.</summary>
    public void InitTypeItemScroll()
    {
        var types = LoadDataController.instance?.taskData?.types;
        var offered = LoadDataController.instance?.task?.filter_types;
        if (types is null || offered is null || createTab is null)
        {
            return;
        }
        var pairs = types.Select((type, index) => (type, index)).OrderBy(p => p.type.order_num).ToList();
        foreach (var (type, index) in pairs)
        {
            if (!offered.Contains(type.id))
            {
                continue;
            }
            var dressUp = type.IsDressUp();
            var tab = createTab(dressUp ? dressUpTabStrip : makeupTabStrip, type);
            tab.Init(type, index);
            (dressUp ? typeButton : typeMakeupButton).Add(tab);
        }
    }

    /// <summary>Opens a category without a tap: the first tab, or the dresses during the tutorial.</summary>
    public void AutoOnClickType()
    {
        if (IsTutorialDone)
        {
            if (typeButton.Count > 0)
            {
                typeButton[0].OnClick(true);
            }
            return;
        }
        foreach (var tab in typeButton)
        {
            if (tab.typeIndex == (int)TypeIndex.DressSet)
            {
                tab.OnClick(true);
            }
        }
    }

    // ---- list slides ----

    public void ShowTapList()
    {
        if (isMotion)
        {
            return;
        }
        isMotion = true;
        listItemTab.SetActive(true);
        listItemTab.AnchoredMoveTo(new Vector2(GamePlayLayout.ListShownX, AnchoredY(listItemTab)), 0.4f);
        btnSubmit.AnchoredMoveTo(new Vector2(AnchoredX(btnSubmit), GamePlayLayout.SubmitShownY), 0.5f).OnComplete(EndListMotion);
    }

    /// <summary>Slides the list away. A slide already running finishes first, and the hide follows it, so a submit
    /// right after the make-up closes never leaves the list drawn under the grading.</summary>
    public void HideListItem(bool isSubmit)
    {
        if (isSubmit)
        {
            // Nothing can be changed any more: the make-up and exit buttons go with the list.
            btnMakeup.SetActive(false);
            btnExit.SetActive(false);
        }
        if (isMotion)
        {
            pendingHide = (pendingHide ?? false) || isSubmit;
            return;
        }
        isMotion = true;
        listItemTab.AnchoredMoveTo(new Vector2(GamePlayLayout.ListHiddenX, AnchoredY(listItemTab)), 0.5f).OnComplete(() => listItemTab.SetActive(false));
        btnSubmit.AnchoredMoveTo(new Vector2(AnchoredX(btnSubmit), GamePlayLayout.SubmitHiddenY), 0.5f).OnComplete(() =>
        {
            if (isSubmit)
            {
                topBar.AnchoredMoveTo(new Vector2(AnchoredX(topBar), GamePlayLayout.TopBarHiddenY), 0.3f);
            }
            EndListMotion();
        });
    }

    private void EndListMotion()
    {
        isMotion = false;
        if (pendingHide is { } isSubmit)
        {
            pendingHide = null;
            HideListItem(isSubmit);
        }
    }

    public void ShowMakeUpTab()
    {
        makeupTab.SetActive(true);
        previewState = 0;
        btnPreview.SetActive(false);
        btnMakeup.SetActive(false);
        makeupTab.AnchoredMoveTo(new Vector2(AnchoredX(makeupTab), GamePlayLayout.MakeupShownY), 0.5f);
        btnBackMakeup.AnchoredMoveTo(new Vector2(GamePlayLayout.BackMakeupShownX, AnchoredY(btnBackMakeup)), 0.5f);
    }

    public void HideMakeUpTab()
    {
        btnBackMakeup.AnchoredMoveTo(new Vector2(GamePlayLayout.BackMakeupHiddenX, AnchoredY(btnBackMakeup)), 0.5f);
        makeupTab.AnchoredMoveTo(new Vector2(AnchoredX(makeupTab), GamePlayLayout.MakeupHiddenY), 0.5f).OnComplete(() =>
        {
            makeupTab.SetActive(false);
            if (IsTutorialDone)
            {
                previewState = 1;
            }
        });
        btnPreview.SetActive(true);
        btnMakeup.SetActive(true);
        ShowTapList();
        AutoOnClickType();
        if (GameController.instance?.transformPlayer is { } model)
        {
            model.ScaleTo(Vector2.One, 0.5f);
            model.MoveLocalTo(GamePlayLayout.ModelDressUpPosition, 0.5f);
        }
    }

    /// <summary>The preview button: hides the list to show the whole look, or brings it back.</summary>
    public void PreviewModel()
    {
        var background = GameController.instance?.background;
        switch (previewState)
        {
            case 1:
                previewState = 0;
                HideListItem(false);
                MoveBackground(background, 0, () => previewState = 2);
                break;
            case 2:
                previewState = 0;
                ShowTapList();
                MoveBackground(background, GamePlayLayout.BackgroundListShiftX, () => previewState = 1);
                break;
        }
    }

    // ---- submit ----

    public void PrepareForSubmit()
    {
        PlaySound(Sound?.sfx_tap);
        var wardrobe = ItemController.instance;
        if (wardrobe is null || !wardrobe.CheckRequireItem())
        {
            ShowPanel(noticePopup);
            return;
        }
        if (!wardrobe.CheckHaveMakeup())
        {
            ShowPanel(notHaveMakeupPopup);
            return;
        }
        ShowPanel(confirmSubmitPanel);
        TutorialGameplay.instance?.SubmitClick();
        confirmSubmitClose.SetActive(IsTutorialDone);
        // A slide still running ends where it was going, so the list's motion is released for the submit.
        btnSubmit.KillTweens(complete: true);
        btnSubmit.LocalScale = Vector2.Zero;
        btnSubmit.SetActive(false);
    }

    public void CancelSubmit()
    {
        CloseIfOpen(confirmSubmitPanel);
        CloseIfOpen(noticePopup);
        btnSubmit.SetActive(true);
        btnSubmit.ScaleTo(Vector2.One, 0.2f);
    }

    public void NotFullDressedNotice() => ShowPanel(noticePopup);

    /// <summary>Locks or unlocks submit: the button turns non-interactable and its lock cover shows.</summary>
    public void LockSubmit(bool locked)
    {
        if (btnSubmit.GetComponent<Button>() is { } button)
        {
            button.Interactable = !locked;
        }
        submitLock?.SetActive(locked);
    }

    /// <summary>After submission: the two cards pop in, then the countdown to grading runs.</summary>
    public IEnumerator<Wait> SubmitScene()
    {
        if (GameManager.instance is { } profile)
        {
            CompetitorNames.EnsureCompetitor(profile, Host.Random, Host.Services.Find<GameSetup>()?.Paths.ContentRoot ?? Host.Options.ContentRoot ?? "");
            FillCard(competitorCard, profile.competitorAvatar, profile.competitorName);
            FillCard(playerCard, profile.playerAvatar, profile.playerName);
        }
        yield return Wait.Seconds(1);
        foreach (var card in new[] { playerInfo, competitorInfo })
        {
            card.KillTweens();
            card.LocalScale = Vector2.Zero;
            card.SetActive(true);
            card.ScaleTo(Vector2.One, 0.5f, Ease.OutBack);
        }
        isWaiting = true;
        tempStep = 0;
        waittingPanel.SetActive(true);
        waitingTime = Host.Random.Range(2, 4);
        ShowTimer();
        GradingScoreAnim.instance?.GetValue();
    }

    /// <summary>Brings the currency bars into view to receive a reward, or puts them away again.</summary>
    public void ShowCurrencyBars(bool show)
    {
        if (show)
        {
            topBar.KillTweens();
            SetAnchoredY(topBar, GamePlayLayout.TopBarShownY);
        }
        else
        {
            topBar.AnchoredMoveTo(new Vector2(AnchoredX(topBar), GamePlayLayout.TopBarHiddenY), 0.5f);
        }
    }

    // ---- confirm-buy popup of the clothes list ----

    public void ShowComfirmBuyPopup(int id, Item item)
    {
        isShowComfirmBuyPopup = true;
        popupComfirm.SetActive(true);
        PopupStack.Of(popupComfirm)?.Push(popupComfirm);
        popupComfirm.AnchoredMoveTo(new Vector2(AnchoredX(popupComfirm), GamePlayLayout.ConfirmBuyShownY), 0.5f);
        // Submit stays in view, locked with its reason, so the player sees what stands between them and submitting.
        btnPreview.SetActive(false);

        buyOffer.Show(id, item, CloseComfirmAdsBuyPopup);
    }

    /// <summary>A priced try-on was taken off as its category closed: the player is told, not left to guess.</summary>
    public void TellTryOnDropped() => tryOnDropped?.Init();

    public void CloseComfirmAdsBuyPopup()
    {
        if (!isShowComfirmBuyPopup)
        {
            return;
        }
        PopupStack.Of(popupComfirm)?.Remove(popupComfirm);
        PlaySound(Sound?.close_popup);
        buttonHire.Interactable = true;
        popupComfirm.AnchoredMoveTo(new Vector2(AnchoredX(popupComfirm), GamePlayLayout.ConfirmBuyHiddenY), 0.5f);
        btnSubmit.SetActive(true);
        btnPreview.SetActive(true);
    }

    /// <summary>
    /// Shows the hire button with its action while a rewarded ad is ready (and reports the prompt), else the
    /// greyed twin. Shared by both confirm-buy popups.
    /// </summary>
    public static void SetUpHireButton(Button hire, Node hireDisabled, Action onHire)
    {
        hire.RemoveAllListeners();
        if (MaxMediationController.instance?.RewardedVideoAvailable() == true)
        {
            hire.Node.SetActive(true);
            hireDisabled.SetActive(false);
            hire.OnClick += onHire;
            var eventMode = LoadDataController.instance?.isEventMode == true;
            LogTrackingEvent.instance?.LogEvent("ad_reward_prompt", [new TrackingParameter("placement", eventMode ? "hire_item_event" : "hire_item_base")], false, false);
        }
        else
        {
            hire.Node.SetActive(false);
            hireDisabled.SetActive(true);
        }
    }

    /// <summary>The hire caption: "Use For 12 Hours" with the configured hire time.</summary>
    public static string HireLabel() =>
        "Use For " + (FirebaseController.instance?.hireTime ?? 12f).ToString(CultureInfo.InvariantCulture) + " Hours";

    /// <summary>Reports a purchase made from a confirm-buy popup.</summary>
    public static void LogBuy(Item item, bool soft)
    {
        var eventMode = LoadDataController.instance?.isEventMode == true;
        var name = (eventMode ? "event_buy_item_" : "normal_buy_item_") + (soft ? "cash" : "gem");
        var topic = LoadDataController.instance?.topic?.name ?? "";
        LogTrackingEvent.instance?.LogEvent(name, [new TrackingParameter("item", Decimal(item.id)), new TrackingParameter(eventMode ? "event" : "topic_value", topic)], false, false);
    }

    /// <summary>Whether the wallet holds the price in the item's currency; opens the free-cash offer or the shop when not.</summary>
    public bool CanAfford(int price, bool soft)
    {
        var wallet = GameManager.instance;
        if (soft && (wallet?.softCurrency ?? 0) < price)
        {
            ShowPanel(popupFreeCash);
            return false;
        }
        if (!soft && (wallet?.hardCurrency ?? 0) < price)
        {
            ShowShopPanel(true);
            return false;
        }
        return true;
    }

    // ---- popups ----

    public void ShowPanel(Node panel) => PopupMotion.Open(panel);

    public void ClosePanel(Node panel) => PopupMotion.Close(panel);

    /// <summary>The in-match shop, on its star packs (<paramref name="isMoveGem"/>) or its gem packs.</summary>
    public void ShowShopPanel(bool isMoveGem)
    {
        if (!shopPanel.ActiveSelf)
        {
            PopupMotion.Open(shopPanel);
        }
        shop?.MoveGem(isMoveGem);
    }

    public void CloseShopPanel() => PopupMotion.Close(shopPanel);

    public void ShowCongratulationPanel(int value1, Currency currency) => purchasePanels.ShowCongratulationPanel(value1, currency);

    public void CloseCongratulationPanel() => purchasePanels.CloseCongratulationPanel();

    public void ShowFailedPanel() => purchasePanels.ShowFailedPanel();

    public void CloseFailedPanel() => purchasePanels.CloseFailedPanel();

    public void ShowLoadingPanel() => purchasePanels.ShowLoadingPanel();

    public void CloseLoadingPanel() => purchasePanels.CloseLoadingPanel();

    public void ShowLoadingAds() => loadingAdPanel.SetActive(true);

    public void CloseLoadingAds() => loadingAdPanel.SetActive(false);

    /// <summary>Shows one of the two rate-us dialogs; it opens its first step by itself.</summary>
    public void ShowRateUs(bool questionFirst) => (questionFirst ? rateUsOp1 : rateUsOp2).SetActive(true);

    public void ShowBottomButton()
    {
        bottomButton.KillTweens();
        bottomButton.LocalScale = Vector2.Zero;
        bottomButton.SetActive(true);
        bottomButton.ScaleTo(Vector2.One, 0.3f);
    }

    /// <summary>Lays out the top of the screen at once.</summary>
    public void ApplySafeArea()
    {
        Menu.Transistion.instance?.ApplySafeArea();
        SetAnchoredY(topBar, GamePlayLayout.TopBarShownY);
        SetTopOffset(itemList, GamePlayLayout.ListTopInset);
        SetAnchoredY(tutorialTop, GamePlayLayout.TutorialTopY);
        SetAnchoredY(topResult, 0);
    }

    // ---- helpers ----

    private void ShowTimer()
    {
        if (timerText is not null)
        {
            timerText.Text = "0:" + ((int)waitingTime).ToString("00", CultureInfo.InvariantCulture);
        }
    }

    private void CloseIfOpen(Node panel)
    {
        if (panel.ActiveSelf)
        {
            ClosePanel(panel);
        }
    }

    private static void FillCard(InfoCardView card, Sprite? picture, string text)
    {
        if (picture is not null)
        {
            card.Avatar.Sprite = picture;
        }
        card.Name.Text = text;
    }

    private static void MoveBackground(Node? background, float x, Action done)
    {
        if (background is null)
        {
            done();
            return;
        }
        background.MoveLocalTo(new Vector2(x, background.LocalPosition.Y), 0.5f).OnComplete(done);
    }

    private static void PlaySound(Engine.Audio.AudioClip? clip) => Sound?.PlaySFX(clip);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static float AnchoredX(Node node) => node.Rect!.AnchoredPosition.X;

    private static float AnchoredY(Node node) => node.Rect!.AnchoredPosition.Y;

    private static void SetAnchoredY(Node node, float y) => node.Rect!.AnchoredPosition = new Vector2(AnchoredX(node), y);

    /// <summary>Moves the top edge of a vertically stretched node to an inset from its parent's top, keeping its bottom.</summary>
    private static void SetTopOffset(Node node, float top)
    {
        var rect = node.Rect!;
        var bottom = rect.AnchoredPosition.Y - rect.Pivot.Y * rect.Size.Y;
        var height = -(top + bottom);
        rect.Size = new Vector2(rect.Size.X, height);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, bottom + rect.Pivot.Y * height);
    }
}
