/*
 * Assembles the whole home screen in one pass and returns its nodes as a MainMenuView. The order
 * of the steps carries meaning: children added later are drawn above earlier ones, and each
 * builder takes nodes that earlier steps made. First come the home layer and its rails, then the
 * popups on the root, then the view, then the controllers that hold the view, and last the click
 * handlers and the feature builders. The private helpers each build one piece and leave the wiring
 * to Build and WireStore.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core;
using Glamcrest.Game.Events;
using Glamcrest.Game.Progression;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;
using Glamcrest.Game.Services.Lookbook;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.Menu;

/// <summary>
/// Builds the home screen: background, logo, the top bar with the avatar and the wallet counters, the rails and
/// bottom bar where features put their buttons, the Play button, then the menu's popups above them, and the
/// two controllers. All layout numbers of the screen live here.
/// </summary>
public static class MainMenuBuilder
{
    public const string CanvasName = "MainMenuCanvas";
    public const string BackgroundPicture = "uploads/background/bg_101.png";
    public const string PodiumPicture = "ui/home/podium.png";

    public const float TopBarHeight = 240f;
    /// <summary>
    /// Height of the avatar's and the pills' centres above the bottom edge of the top bar.
    /// </summary>
    public const float CounterY = 80f;
    /// <summary>
    /// The counters' centres at -162, 22 and 206 are 184 apart, so pills 164 wide leave gaps of 20.
    /// Widening them means moving the centres too.
    /// </summary>
    public const float CounterWidth = 164f;
    public const float CounterHeight = 64f;
    public const float RailX = 80f;
    public const float RailTop = -250f;
    /// <summary>
    /// A feature button is 104 + 30 = 134 high, so a step of 150 leaves 16 between neighbours.
    /// HomeRail's own default of 130 would make them overlap.
    /// </summary>
    public const float RailStep = 150f;
    public const float BottomBarY = 100f;
    /// <summary>
    /// Captions are 104 + 36 = 140 wide, which leaves 10 between neighbouring captions in the
    /// bottom bar.
    /// </summary>
    public const float BottomStep = 150f;
    public const float PlayY = 300f;

    /// <summary>The stage stands on the floor with Play resting on its upper tier.</summary>
    public static readonly Vector2 PodiumAt = new(0, 190);
    public static readonly Vector2 PodiumSize = new(640, 250);

    /// <summary>Where the hint hands sit: over the picture of the first event icon (from its top-right corner), and at a button's corner.</summary>
    public static readonly Vector2 EventHandAt = new(-30, -110);
    public static readonly Vector2 HintHandAt = new(0, 10);

    /// <summary>The event icons sit between the logo and the Play button.</summary>
    public static readonly Vector2 EventAreaAt = new(0, -30);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);
    /// <summary>
    /// With the two blocks centred at -130 and 130, a width of 220 puts their inner edges at -20
    /// and 20, a gap of 40.
    /// </summary>
    private static readonly Vector2 RewardBlock = new(220, 200);
    private const float RewardIconSize = 100;

    public static MainMenuView Build(Scene scene)
    {
        // Takes the content root from the GameSetup service, then from the host's options, and
        // ends with an empty string so that the builders below receive a non-null path.
        var contentRoot = scene.Host.Services.Find<GameSetup>()?.Paths.ContentRoot ?? scene.Host.Options.ContentRoot ?? "";
        GameManagerBuilder.Create(scene, contentRoot);
        Transistion.Ensure(scene.Host);

        var root = Canvas.Create(scene, CanvasName).Node;
        var popups = root.AddComponent<PopupStack>();
        // Holds the screen itself. Popups go on the root after it, so they cover the home layer as
        // a whole.
        var home = Widgets.Fill(root, "Home");
        Background(home, contentRoot);

        var topBar = Widgets.Box(home, "TopBar", Top, new Vector2(0, UIMenuController.TopBarY), new Vector2(Frame.Width, TopBarHeight), Top);
        var avatar = Avatar(topBar, out var playerName);
        var soft = Counter(topBar, "SoftCurrency", UiSprites.Icon(contentRoot, UiSprites.GemPicture), WalletCounter.SoftCurrency, -162, plus: true);
        var hard = Counter(topBar, "HardCurrency", UiSprites.Icon(contentRoot, UiSprites.StarPicture), WalletCounter.HardCurrency, 22, plus: true);
        var trophies = Counter(topBar, "Trophies", UiSprites.Icon(contentRoot, UiSprites.TrophyPicture), WalletCounter.Trophies, 206, plus: false);

        var settings = Widgets.IconButton(home, "BtnSettings", "", Vector2.One, new Vector2(-RailX, -200), 84, Theme.Violet, UiSprites.Gear());
        var leftRail = Rail(home, "LeftRail", new Vector2(0, 1), new Vector2(RailX, RailTop));
        // Starts 60 lower than the left rail because the settings button stands above it at the
        // same distance from the right edge.
        var rightRail = Rail(home, "RightRail", Vector2.One, new Vector2(-RailX, RailTop - 60));
        var bottomBar = Widgets.Box(home, "BottomBar", Bottom, new Vector2(0, BottomBarY), new Vector2(Frame.Width, HomeButton.Size + HomeButton.CaptionHeight));
        var bottomLayout = bottomBar.AddComponent<HomeRail>();
        bottomLayout.step = new Vector2(BottomStep, 0);
        // A centred rail spreads its shown buttons around the middle: two sit at -75 and 75, three
        // at -150, 0 and 150.
        bottomLayout.centred = true;

        var play = Widgets.PillButton(home, "Play", "PLAY", Bottom, new Vector2(0, PlayY), new Vector2(420, 128), Theme.Pink, Theme.DisplaySize);
        var tutorial = FirstVisitTutorial(home);

        // The layer's depth is fixed here, before the other popups. Whatever is added to it later,
        // such as the event panel, is still drawn below the settings, shop and purchase panels.
        var featurePopups = Widgets.Fill(root, "FeaturePopups");
        var search = FindCompetitorBuilder.Build(root, contentRoot);
        var changeTopic = FindCompetitorBuilder.BuildChangeTopic(root, search.Controller);
        var settingsPanel = SettingsPanelBuilder.Build(root);
        var dailyReward = DailyRewardPanel(root, contentRoot);
        var exitGame = Widgets.ConfirmDialog(root, "PopupExitGame", "Leave Glamcrest?", "Your progress is saved. Come back soon for new looks!", "Quit", new Vector2(560, 460));
        var store = StoreMenuBuilder.Build(root, contentRoot, leftRail, rightRail);
        var purchases = PurchasePanelsBuilder.Build(root, contentRoot, GameStartup.MainMenuScreenName).View;
        var congratulation = new CongratulationView(purchases.Congratulation, purchases.CongratulationText, purchases.SoftIcon, purchases.HardIcon,
            purchases.CongratulationClose);
        var loadingAds = Widgets.Waiting(root, "LoadingAdPanel", "Loading ad...");
        // Has the top bar's anchor, position and size but lies above the panels built so far, so
        // wallet pills shown here line up with their usual places.
        var gemsBarOverlay = Widgets.Box(root, "GemsBarOverlay", Top, new Vector2(0, UIMenuController.TopBarY), new Vector2(Frame.Width, TopBarHeight), Top);
        // Comes after the overlay so that flying icons pass above it. The flights need the two
        // counter icons as their targets, and the shop and free-cash panels, built earlier,
        // receive them afterwards.
        var flights = CurrencyFlightsBuilder.Build(root, soft.Counter.Icon.Node, hard.Counter.Icon.Node, contentRoot);
        store.Shop.flights = flights;
        store.FreeCash.flights = flights;

        var view = new MainMenuView
        {
            Root = root,
            Popups = popups,
            Home = home,
            TopBar = topBar,
            GemsBarOverlay = gemsBarOverlay,
            SoftCurrency = soft,
            HardCurrency = hard,
            Trophies = trophies,
            PlayerAvatar = avatar,
            PlayerName = playerName,
            LeftRail = leftRail,
            RightRail = rightRail,
            BottomBar = bottomBar,
            Play = play.Button,
            Settings = settings.Button,
            FeaturePopups = featurePopups,
            SettingsPanel = settingsPanel,
            DailyReward = dailyReward,
            ExitGame = exitGame.Panel,
            Congratulation = congratulation,
            Failed = purchases.Failed,
            LoadingPurchase = purchases.Loading,
            LoadingAds = loadingAds,
            FirstVisitTutorial = tutorial,
            FindCompetitor = search,
            ChangeTopic = changeTopic,
            Flights = flights,
        };

        // The controllers are handed over with their view already set, so it is there from their
        // first lifecycle call.
        var ui = root.AddComponent(new UIMenuController { view = view });
        var menu = root.AddComponent(new MainMenuController { view = view });
        // The hint check looks up FeatureTUT on each call, because that component is added further
        // down. While there is no instance the result is false and the queue is not held.
        menu.autoQueue = root.AddComponent(new HomePopupQueue { popups = popups, hintShowing = () => FeatureTUT.instance?.IsShowingHint == true });
        var events = EventMenuBuilder.Build(home, leftRail, featurePopups, contentRoot, EventAreaAt);
        menu.autoPopups.ActiveEvent = events.ShowEventPanel;
        events.flights = flights;
        // The controller is looked up when the day begins, not now, and a missing one is passed
        // over.
        menu.DayBegan += () => EventModeController.instance?.TransferEventData();
        // Short of gems the event panel offers free gems; short of stars, the shop's star packs.
        events.eventPanel.openFreeCash = () => ui.ShowPanel(store.FreeCash.View.Panel);
        events.eventPanel.openHardShop = () => ui.ShowShopPanel(true);
        // Its Start runs after this method has set the hands. With no event hand the event hint
        // does not start, and the entry popups would be queued at once.
        var hints = root.AddComponent<FeatureTUT>();
        // The event hand moves onto the first event icon once the icons are built; the spin hand is the spin feature's.
        hints.handEvent = Hidden(PointingHand.Build(events.view.Area, "HandEvent", Vector2.One, EventHandAt));
        // A child of the panel's unlock button, so it is seen when that panel is open. Following
        // the event hand leaves isEvent set; the hint ends, and the popup queue moves on, when the
        // join step is clicked.
        hints.handJoinEvent = Hidden(PointingHand.Build(events.eventPanel.view.Unlock.Node, "HandJoinEvent", new Vector2(1, 0), HintHandAt));

        play.Button.OnClick += menu.StartGame;
        play.Node.AddComponent<StartButton>();
        settings.Button.OnClick += () => ui.ShowPanel(settingsPanel.Panel);
        settingsPanel.Close.OnClick += () => ui.ClosePanel(settingsPanel.Panel);
        // The shop shows its gem packs unless moved to its star packs.
        soft.Plus!.OnClick += () => ui.ShowShopPanel(false);
        hard.Plus!.OnClick += () => ui.ShowShopPanel(true);
        // The popup's OnEnable writes the amounts into the view, so the view must be set before
        // the component is attached.
        var rewardPopup = dailyReward.Panel.AddComponent(new DailyRewardPopup { view = dailyReward, flights = flights });
        dailyReward.Collect.OnClick += rewardPopup.Collect;
        exitGame.Confirm.Button.OnClick += exitGame.Panel.AddComponent<PopupExitGame>().ExitGame;
        exitGame.Close.Button.OnClick += () => ui.ClosePanel(exitGame.Panel);
        WireStore(store, ui, menu);
        popups.bareBack = ui.BareBack;
        // Evaluated on each call, so the hold ends by itself once the tutorial is done.
        popups.holdsPopups = () => !GameplayUi.UIController.IsTutorialDone;
        popups.Add(settingsPanel.Panel, settingsPanel.Close);
        popups.Add(exitGame.Panel, exitGame.Close.Button);
        // The stack knows this panel, but its close action is empty and the back key does not
        // close it, so the player cannot dismiss a loading ad.
        popups.Add(loadingAds, () => { }, closesOnBack: false);
        // The reward is only ever collected, so the back key collects it too.
        popups.Add(dailyReward.Panel, dailyReward.Collect);
        // The feature builders run last because they take the finished view and controllers. Rails
        // order buttons by sibling, so a button added now lands after those the store and the
        // events put on the same rail.
        ProgressionHomeBuilder.Build(view, menu, contentRoot);
        ServicesHomeBuilder.Build(view, ui, contentRoot);
        LookbookHomeBuilder.Build(view, ui, contentRoot);
        ui.ApplySafeArea();
        return view;
    }

    /// <summary>
    /// Returns the same node, so a hint hand can be built, hidden and assigned in one expression;
    /// FeatureTUT shows it later.
    /// </summary>
    private static Node Hidden(Node node)
    {
        node.SetActive(false);
        return node;
    }

    /// <summary>
    /// The three pictures are the first children of the home layer, so the bars, rails and Play
    /// button added later are drawn over them. The logo's path is shared with the loading screen.
    /// </summary>
    private static void Background(Node home, string contentRoot)
    {
        Widgets.Backdrop(home, "Background", Theme.Blush).Sprite = UiSprites.Icon(contentRoot, BackgroundPicture);
        Widgets.Picture(home, "Logo", UiSprites.Icon(contentRoot, LoadingBuilder.LogoPicture), Top, new Vector2(0, -420), new Vector2(440, 300));
        Widgets.Picture(home, "Podium", UiSprites.Icon(contentRoot, PodiumPicture), Bottom, PodiumAt, PodiumSize);
    }

    private static UiImage Avatar(Node topBar, out UiText name)
    {
        var ring = Widgets.Box(topBar, "Avatar", Bottom, new Vector2(-320, CounterY), new Vector2(84, 84));
        // Radius 42 is half of 84, which makes the plate a circle; the 74-unit picture leaves a
        // rim of 5 around it.
        Widgets.Panel(ring, Theme.Card, 42).RaycastTarget = false;
        var picture = Widgets.Picture(ring, "Picture", null, Centre, Vector2.Zero, new Vector2(74, 74), Theme.SoftPink);
        picture.Node.AddComponent<PlayerAvatarImage>();
        name = Widgets.Label(topBar, "PlayerName", "", Theme.SmallSize, Theme.Ink, bold: true);
        // The centre is at 80 - 62 = 18, so the 28-high name spans 4 to 32 above the bar's bottom
        // edge, just under the ring, which ends at 38.
        name.Node.Rect!.Place(Bottom, new Vector2(-320, CounterY - 62), new Vector2(150, 28));
        return picture;
    }

    /// <summary>
    /// Measures x from the middle of the bar. Without plus the button in the result is null, so
    /// callers may attach a handler just to counters built with it.
    /// </summary>
    private static CounterView Counter(Node bar, string name, Sprite? icon, WalletCounter counter, float x, bool plus)
    {
        var pill = Widgets.WalletPill(bar, name, icon, counter, Bottom, new Vector2(x, CounterY), new Vector2(CounterWidth, CounterHeight), Theme.BodySize);
        Button? plusButton = null;
        if (plus)
        {
            // The "+" hides while the bar is drawn above a panel.
            plusButton = Widgets.IconButton(pill.Node, "Plus", "+", new Vector2(1, 0.5f), new Vector2(-28, 0), 44, Theme.Pink).Button;
            // Keeps the number clear of the icon and the button. The left inset is 64 * 0.85 + 14
            // = 68.4 and the right one 50, where the 44-wide button centred 28 from the edge ends,
            // leaving 45.6 of 164 units for the digits.
            pill.Value.Node.Rect!.Fill(CounterHeight * 0.85f + 14, 0, 50, 0);
        }
        return new CounterView(pill, plusButton);
    }

    private static Node Rail(Node home, string name, Vector2 anchor, Vector2 position)
    {
        // The position is that of the rail's top edge, and buttons run down from it at 0, -150,
        // -300. The height has room for five steps, but HomeRail does not check it, so a longer
        // row simply runs past the end.
        var rail = Widgets.Box(home, name, anchor, position, new Vector2(HomeButton.Size + 40, 5 * RailStep), Top);
        rail.AddComponent<HomeRail>().step = new Vector2(0, -RailStep);
        return rail;
    }

    private static Node FirstVisitTutorial(Node home)
    {
        var panel = Widgets.Fill(home, "TutorialMainMenu");
        var bubble = Widgets.Bubble(panel, "Bubble", "Tap Play for your first fashion battle!", new Vector2(520, 100));
        // The bubble's centre is at 300 + 160 = 460 and its lower edge at 410, which keeps it
        // above the Play button it talks about.
        bubble.Node.Rect!.Place(Bottom, new Vector2(0, PlayY + 160), new Vector2(520, 100));
        var hand = PointingHand.Build(panel, "Hand", Bottom, new Vector2(170, PlayY - 70), new Vector2(-50, 50));
        var tutorial = panel.AddComponent<TutorialMainMenu>();
        tutorial.panels.Add(bubble.Node);
        tutorial.panels.Add(hand);
        // Stays hidden until the first-visit tutorial is shown; it covers the home layer, so it
        // must not be left on for other visits.
        panel.SetActive(false);
        return panel;
    }

    private static DailyRewardView DailyRewardPanel(Node root, string contentRoot)
    {
        // The reward is only ever collected: the popup has no close button, so today's gift cannot be lost.
        var popup = Widgets.Popup(root, "PopupDailyReward", "Daily reward", "Welcome back! Here is today's gift.", "Collect", new Vector2(580, 620));
        popup.Text.Node.Rect!.Place(Centre, new Vector2(0, 150), new Vector2(480, 80));
        var soft = Widgets.Amount(popup.Content, "Soft", UiSprites.Icon(contentRoot, UiSprites.GemPicture), Centre, new Vector2(-130, -10), RewardBlock, RewardIconSize,
            Theme.ButtonSize, Theme.Pink, Theme.SoftPink, AmountLayout.Above);
        var hard = Widgets.Amount(popup.Content, "Hard", UiSprites.Icon(contentRoot, UiSprites.StarPicture), Centre, new Vector2(130, -10), RewardBlock, RewardIconSize,
            Theme.ButtonSize, Theme.Gold, Theme.SoftPink, AmountLayout.Above);
        // Passes on just the two value texts: DailyRewardPopup writes the amounts into them and
        // uses their nodes as the starting points of the flights.
        return new DailyRewardView(popup.Panel, soft.Value, hard.Value, popup.Ok.Button);
    }

    // The shop opens through the menu (its state and sound), the starter pack through the menu's popups.
    private static void WireStore(StoreMenuView store, UIMenuController ui, MainMenuController menu)
    {
        ui.shopPanel = store.Shop.View.Panel;
        // The back key and the panel's close button both end in CloseShopPanel, so the menu's shop
        // state changes the same way for either. The shop may also be closed during the tutorial,
        // unlike the popups registered without that flag.
        ui.view.Popups.Add(store.Shop.View.Panel, ui.CloseShopPanel, closesDuringTutorial: true);
        ui.view.Popups.Add(store.StarterPackPanel.View.Panel, store.StarterPackPanel.View.Close);
        ui.openShop = store.Shop.Show;
        ui.closeShopAnimation = store.Shop.Hide;
        store.ShopButton.OnClick += () => ui.ShowShopPanel(false);
        store.Shop.View.Close.OnClick += ui.CloseShopPanel;
        var starterPanel = store.StarterPackPanel.View.Panel;
        store.StarterPackButton.OnClick += () => ui.ShowPanel(starterPanel);
        // Fills a slot that opens nothing while it is empty. The automatic popup and the button on
        // the rail show the same panel.
        menu.autoPopups.StarterPack = () => ui.ShowPanel(starterPanel);
        menu.autoPopups.StarterPackIcon = store.StarterPack.ShowIcon;
        // The controller is looked up when purchasing is initialised; if there is none, the call
        // does nothing.
        menu.initializePurchasing = () => IAPController.instance?.InitializePurchasing();
    }
}
