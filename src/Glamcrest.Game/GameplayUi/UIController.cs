using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Tweens;
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.GameplayUi;

/// <summary>
/// The one controller of the gameplay screen: its state, the category tabs, the preview toggle, the confirm-buy
/// popup, the submit confirmation and the standard popup motion. The list slides (<see cref="slides"/>), the
/// countdown to grading (<see cref="countdown"/>), the top of the screen (<see cref="topLayout"/>) and the zoom to
/// the face (<see cref="faceZoom"/>) are parts of their own. The screen builder binds its view before the first frame.
/// </summary>
public sealed class UIController : Component, ILoadingAdsOverlay
{
    public static UIController? instance => SingleInstance.Of<UIController>();

    public STATE_GAMEPLAY state_gameplay = STATE_GAMEPLAY.DressUp;
    public int previewState;
    public bool isShowComfirmBuyPopup;
    public List<TypeController> typeButton = [];
    public List<TypeController> typeMakeupButton = [];

    /// <summary>The screen's nodes, as its builder made them.</summary>
    public GamePlayView view = null!;

    public ListSlides slides = null!;
    public SubmitCountdown countdown = null!;
    public TopLayout topLayout = null!;
    public FaceZoom faceZoom = null!;

    /// <summary>The clothes list's one-tap offer in its confirm-buy popup.</summary>
    private BuyOffer buyOffer = null!;

    /// <summary>The gameplay tutorial is done once "IS_TUT_DONE" is stored as 1.</summary>
    public static bool IsTutorialDone => PlayerPrefs.IsOpen && PlayerPrefs.GetInt(PrefKeys.TutorialDone) == 1;

    private static SoundController? Sound => SoundController.instance;

    /// <summary>Takes the screen's view and makes the parts that move it.</summary>
    public void Bind(GamePlayView screen)
    {
        view = screen;
        topLayout = new TopLayout(view);
        slides = new ListSlides(view, topLayout);
        countdown = Node.AddComponent(new SubmitCountdown { panel = view.WaittingPanel, timerText = view.TimerText });
        buyOffer = new BuyOffer(view.ConfirmBuy, ListKind.Clothes);
        faceZoom = new FaceZoom(this);
    }

    protected override void Awake()
    {
        SingleInstance.Register(this);
        state_gameplay = STATE_GAMEPLAY.DressUp;
    }

    protected override void Start()
    {
        InitTypeItemScroll();
        topLayout.ApplySafeArea();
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
                faceZoom.ZoomOutFace(false);
                break;
            case STATE_GAMEPLAY.DressUp:
                GameController.instance?.PrepareBackHome();
                break;
        }
    }

    // ---- tabs ----

    /// <summary>One tab per offered category, by tab order (stable), clothes and make-up in their own strips.</summary>
    public void InitTypeItemScroll()
    {
        var types = LoadDataController.instance?.taskData?.types;
        var offered = LoadDataController.instance?.task?.filter_types;
        if (types is null || offered is null)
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
            var tab = view.CreateTab(dressUp ? view.DressUpTabStrip : view.MakeupTabStrip, type);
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

    // ---- the make-up panel and the preview ----

    public void ShowMakeUpTab()
    {
        previewState = 0;
        slides.ShowMakeUpTab();
    }

    public void HideMakeUpTab()
    {
        slides.HideMakeUpTab(() =>
        {
            if (IsTutorialDone)
            {
                previewState = 1;
            }
        });
        AutoOnClickType();
        view.Model.ScaleTo(Vector2.One, 0.5f);
        view.Model.MoveLocalTo(GamePlayLayout.ModelDressUpPosition, 0.5f);
    }

    /// <summary>The preview button: hides the list to show the whole look, or brings it back.</summary>
    public void PreviewModel()
    {
        switch (previewState)
        {
            case 1:
                previewState = 0;
                slides.HideListItem(false);
                MoveBackground(0, () => previewState = 2);
                break;
            case 2:
                previewState = 0;
                slides.ShowTapList();
                MoveBackground(GamePlayLayout.BackgroundListShiftX, () => previewState = 1);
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
            ShowPanel(view.NoticePopup);
            return;
        }
        if (!wardrobe.CheckHaveMakeup())
        {
            ShowPanel(view.NotHaveMakeupPopup);
            return;
        }
        ShowPanel(view.ConfirmSubmitPanel);
        TutorialGameplay.instance?.SubmitClick();
        view.ConfirmSubmitClose.SetActive(IsTutorialDone);
        // A slide still running ends where it was going, so the list's motion is released for the submit.
        view.BtnSubmit.KillTweens(complete: true);
        view.BtnSubmit.LocalScale = Vector2.Zero;
        view.BtnSubmit.SetActive(false);
    }

    public void CancelSubmit()
    {
        CloseIfOpen(view.ConfirmSubmitPanel);
        CloseIfOpen(view.NoticePopup);
        view.BtnSubmit.SetActive(true);
        view.BtnSubmit.ScaleTo(Vector2.One, 0.2f);
    }

    public void NotFullDressedNotice() => ShowPanel(view.NoticePopup);

    /// <summary>Locks or unlocks submit: the button turns non-interactable and its lock cover shows.</summary>
    public void LockSubmit(bool locked)
    {
        view.SubmitButton.Interactable = !locked;
        view.SubmitLock.SetActive(locked);
    }

    /// <summary>After submission: the two cards pop in, then the countdown to grading runs.</summary>
    public IEnumerator<Wait> SubmitScene()
    {
        if (GameManager.instance is { } profile)
        {
            CompetitorNames.EnsureCompetitor(profile, Host.Random, Host.Services.Find<GameSetup>()?.Paths.ContentRoot ?? Host.Options.ContentRoot ?? "");
            FillCard(view.CompetitorCard, profile.competitorAvatar, profile.competitorName);
            FillCard(view.PlayerCard, profile.playerAvatar, profile.playerName);
        }
        yield return Wait.Seconds(1);
        foreach (var card in new[] { view.PlayerCard.Card, view.CompetitorCard.Card })
        {
            card.KillTweens();
            card.LocalScale = Vector2.Zero;
            card.SetActive(true);
            card.ScaleTo(Vector2.One, 0.5f, Ease.OutBack);
        }
        countdown.Begin(Host.Random.Range(2, 4), () => GameController.instance?.ScoreCounting());
        GradingScoreAnim.instance?.GetValue();
    }

    // ---- confirm-buy popup of the clothes list ----

    public void ShowComfirmBuyPopup(int id, Item item)
    {
        var popup = view.ConfirmBuy.Popup;
        isShowComfirmBuyPopup = true;
        popup.SetActive(true);
        view.Popups.Push(popup);
        popup.AnchoredMoveTo(new Vector2(popup.Rect!.AnchoredPosition.X, GamePlayLayout.ConfirmBuyShownY), 0.5f);
        // Submit stays in view, locked with its reason, so the player sees what stands between them and submitting.
        view.BtnPreview.SetActive(false);

        buyOffer.Show(id, item, CloseComfirmAdsBuyPopup);
    }

    /// <summary>A priced try-on was taken off as its category closed: the player is told, not left to guess.</summary>
    public void TellTryOnDropped() => view.TryOnDropped.Init();

    public void CloseComfirmAdsBuyPopup()
    {
        if (!isShowComfirmBuyPopup)
        {
            return;
        }
        var popup = view.ConfirmBuy.Popup;
        view.Popups.Remove(popup);
        PlaySound(Sound?.close_popup);
        view.ConfirmBuy.Hire.Interactable = true;
        popup.AnchoredMoveTo(new Vector2(popup.Rect!.AnchoredPosition.X, GamePlayLayout.ConfirmBuyHiddenY), 0.5f);
        view.BtnSubmit.SetActive(true);
        view.BtnPreview.SetActive(true);
    }

    /// <summary>Whether the wallet holds the price in the item's currency; opens the free-cash offer or the shop when not.</summary>
    public bool CanAfford(int price, bool soft)
    {
        var wallet = GameManager.instance;
        if (soft && (wallet?.softCurrency ?? 0) < price)
        {
            ShowPanel(view.PopupFreeCash);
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
        if (!view.Shop.View.Panel.ActiveSelf)
        {
            PopupMotion.Open(view.Shop.View.Panel);
        }
        view.Shop.MoveGem(isMoveGem);
    }

    public void CloseShopPanel() => PopupMotion.Close(view.Shop.View.Panel);

    public void ShowLoadingAds() => view.LoadingAdPanel.SetActive(true);

    public void CloseLoadingAds() => view.LoadingAdPanel.SetActive(false);

    /// <summary>Shows one of the two rate-us dialogs; it opens its first step by itself.</summary>
    public void ShowRateUs(bool questionFirst) => (questionFirst ? view.RateUsOp1 : view.RateUsOp2).SetActive(true);

    public void ShowBottomButton()
    {
        var buttons = view.BottomButton;
        buttons.KillTweens();
        buttons.LocalScale = Vector2.Zero;
        buttons.SetActive(true);
        buttons.ScaleTo(Vector2.One, 0.3f);
    }

    // ---- helpers ----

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

    private void MoveBackground(float x, Action done) =>
        view.Background.MoveLocalTo(new Vector2(x, view.Background.LocalPosition.Y), 0.5f).OnComplete(done);

    private static void PlaySound(Engine.Audio.AudioClip? clip) => Sound?.PlaySFX(clip);
}
