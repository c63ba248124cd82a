using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.Menu;

/// <summary>
/// The home screen's menu state and panels: the back rule of the bare menu, the common popup motion of every home panel, the
/// shop's open and close, the purchase feedback panels, the loading overlay of a rewarded ad and the top layout.
/// </summary>
public sealed class UIMenuController : Component, ILoadingAdsOverlay
{
    /// <summary>Reference-layout heights the top of the screen is put at.</summary>
    public const float TopBarY = 100f;
    public const float SpinCloseY = -100f;

    public static UIMenuController? instance => SingleInstance.Of<UIMenuController>();

    public STATE_MENU stateMenu = STATE_MENU.None;

    public MainMenuView view = null!;

    /// <summary>The shop panel, its open animation and its close animation; placed by the shop feature.</summary>
    public Node? shopPanel;
    public Action<bool>? openShop;
    public Action? closeShopAnimation;

    /// <summary>The spin panel's close button, placed by the spin feature; laid out here.</summary>
    public Node? spinPanelClose;

    /// <summary>The customer-care feedback form; the help-desk feature sets the form it opens.</summary>
    public Action? openFeedBack;

    private static SoundController? Sound => SoundController.instance;

    // The purchase panels sit on the same root; the store's answers reach them directly, the menu's calls here.
    private PurchasePanels PurchasePanels => Node.GetComponent<PurchasePanels>()!;

    protected override void Awake()
    {
        SingleInstance.Register(this);
        ApplySafeArea();
    }

    protected override void Start()
    {
        stateMenu = STATE_MENU.Menu;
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

    /// <summary>The back key with no popup open: the exit popup, while the menu itself is showing.</summary>
    public void BareBack()
    {
        if (stateMenu == STATE_MENU.Menu)
        {
            ShowPanel(view.ExitGame);
        }
    }

    // ---- panels ----

    public void ShowPanel(Node panel)
    {
        PopupMotion.Open(panel, panel == view.FindCompetitor.Panel ? Sound?.open_popup_find : null);
    }

    public void ClosePanel(Node panel)
    {
        PopupMotion.Close(panel);
    }

    public void ShowShopPanel(bool isMoveGem)
    {
        if (MainMenuController.instance is { } menu && menu.IsDailyMissionPanelShown)
        {
            menu.OnOffCanvasGemsBar(false);
        }
        PlaySound(Sound?.open_popup);
        shopPanel?.SetActive(true);
        openShop?.Invoke(isMoveGem);
        if (shopPanel is not null)
        {
            view.Popups.Push(shopPanel);
        }
        stateMenu = STATE_MENU.Shop;
    }

    public void CloseShopPanel()
    {
        if (shopPanel is not null)
        {
            view.Popups.Remove(shopPanel);
        }
        PlaySound(Sound?.close_popup);
        if (closeShopAnimation is not null)
        {
            closeShopAnimation();
        }
        else
        {
            shopPanel?.SetActive(false);
        }
        stateMenu = STATE_MENU.Menu;
    }

    public void ShowCongratulationPanel(int value, Currency currency) => PurchasePanels.ShowCongratulationPanel(value, currency);

    public void CloseCongratulationPanel() => PurchasePanels.CloseCongratulationPanel();

    public void ShowFailedPanel() => PurchasePanels.ShowFailedPanel();

    public void CloseFailedPanel() => PurchasePanels.CloseFailedPanel();

    public void ShowLoadingPanel() => PurchasePanels.ShowLoadingPanel();

    public void CloseLoadingPanel() => PurchasePanels.CloseLoadingPanel();

    public void ShowLoadingAds() => view.LoadingAds.SetActive(true);

    public void CloseLoadingAds()
    {
        view.LoadingAds.SetActive(false);
        Sound?.ContinueMusic();
    }

    public void ClickFeedback() => openFeedBack?.Invoke();

    /// <summary>Lays out the top of the screen: the curtain's layout first, then the bars (full-screen panels fill the frame).</summary>
    public void ApplySafeArea()
    {
        Transistion.instance?.ApplySafeArea();
        if (view is null)
        {
            return;
        }
        SetAnchoredY(view.TopBar, TopBarY);
        SetAnchoredY(view.GemsBarOverlay, TopBarY);
        if (spinPanelClose is not null)
        {
            SetAnchoredY(spinPanelClose, SpinCloseY);
        }
    }

    private static void PlaySound(Engine.Audio.AudioClip? clip) => Sound?.PlaySFX(clip);

    private static void SetAnchoredY(Node node, float y) => node.Rect!.AnchoredPosition = new Vector2(node.Rect.AnchoredPosition.X, y);
}
