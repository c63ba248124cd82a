/*
 * Builds the home screen's node tree in code and returns it as one view. Build lays out the home
 * content first and the popups over it, gathers the nodes in a MainMenuView, then adds the
 * controllers that work on that view and connects the buttons to them. The order matters twice: a
 * later sibling is drawn above an earlier one, and the click handlers need panels and controllers
 * that already exist. The private helpers each build one part and hand back, as a result or an out
 * parameter, the pieces that Build stores or wires.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Events;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Menu;

/// <summary>
/// Builds the home screen: background, logo, the top bar with the avatar and the wallet counters, the rails and
/// bottom bar where features put their buttons, the Play button, then the menu's popups above them, and the
/// two controllers. All layout numbers of the screen live here.
/// </summary>
public static class MainMenuScreen
{
    public const string CanvasName = "MainMenuCanvas";
    public const string BackgroundPicture = "uploads/background/bg_101.png";

    /// <summary>
    /// Shared by the top bar and the overlay that the counters move to, so both keep the same
    /// height.
    /// </summary>
    public const float TopBarHeight = 240f;
    /// <summary>
    /// Measured up from the bottom edge of the top bar, because the avatar and the counters are
    /// anchored there.
    /// </summary>
    public const float CounterY = 80f;
    public const float CounterWidth = 164f;
    public const float CounterHeight = 64f;
    /// <summary>
    /// Distance from the side edge of the home node; the right rail and the settings button use it
    /// negated.
    /// </summary>
    public const float RailX = 80f;
    /// <summary>
    /// Negative because it runs down from the top anchor. The right rail starts 60 lower, at -310,
    /// as the settings button stands on that side at -200.
    /// </summary>
    public const float RailTop = -250f;
    public const float RailStep = 150f;
    public const float BottomBarY = 100f;
    public const float BottomStep = 150f;
    /// <summary>
    /// The tutorial's bubble and hand are placed relative to this height, so they follow the Play
    /// button when it changes.
    /// </summary>
    public const float PlayY = 300f;

    /// <summary>The event icons sit between the logo and the Play button.</summary>
    public static readonly Vector2 EventAreaAt = new(0, -30);

    /// <summary>
    /// Creates the whole screen in the given scene. The returned view holds the nodes and buttons
    /// that controllers and features reach later, so a new part they need has to be added to the
    /// view as well.
    /// </summary>
    public static MainMenuView Build(Scene scene)
    {
        // The setup's content root wins, then the host's option; with neither, the path is empty
        // and pictures are looked up relative to that.
        var contentRoot = scene.Host.Services.Find<GameSetup>()?.Paths.ContentRoot ?? scene.Host.Options.ContentRoot ?? "";
        GameManagerBuilder.Create(scene, contentRoot);
        // MainMenuController.ReadyBtn starts the match through the curtain, and loads the match
        // screen directly only if no curtain instance exists.
        Transistion.Ensure(scene.Host);

        var root = Canvas.Create(scene, CanvasName).Node;
        var home = root.AddChild("Home");
        home.Rect!.Fill();
        Background(home, contentRoot);

        var topBar = home.AddChild("TopBar");
        // The pivot is the top edge, so the bar hangs down from TopBarY and a change of height
        // moves only its lower edge.
        topBar.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, UIMenuController.TopBarY), new Vector2(Frame.Width, TopBarHeight), new Vector2(0.5f, 1));
        var avatar = Avatar(topBar, out var playerName);
        // The counters stand 184 apart, at -162, 22 and 206: a width of 164 plus a gap of 20. A
        // wider counter needs new x values here.
        var soft = Counter(topBar, "SoftCurrency", contentRoot, UiSprites.GemPicture, WalletCounter.SoftCurrency, -162, plus: true);
        var hard = Counter(topBar, "HardCurrency", contentRoot, UiSprites.StarPicture, WalletCounter.HardCurrency, 22, plus: true);
        var trophies = Counter(topBar, "Trophies", contentRoot, UiSprites.TrophyPicture, WalletCounter.Trophies, 206, plus: false);

        var settingsButton = home.AddChild("BtnSettings");
        settingsButton.Rect!.Place(new Vector2(1, 1), new Vector2(-RailX, -200), new Vector2(84, 84));
        Widgets.Panel(settingsButton, MenuWidgets.Violet, 42);
        var gear = MenuWidgets.Picture(settingsButton, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56, 56));
        gear.Sprite = UiSprites.Gear();
        var settings = settingsButton.AddComponent<Button>();

        var leftRail = Rail(home, "LeftRail", new Vector2(0, 1), new Vector2(RailX, RailTop));
        var rightRail = Rail(home, "RightRail", new Vector2(1, 1), new Vector2(-RailX, RailTop - 60));
        var bottomBar = home.AddChild("BottomBar");
        // The height covers a home button and the caption under it.
        bottomBar.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, BottomBarY), new Vector2(Frame.Width, HomeButton.Size + HomeButton.CaptionHeight));
        var bottomLayout = bottomBar.AddComponent<HomeRail>();
        bottomLayout.step = new Vector2(BottomStep, 0);
        bottomLayout.centred = true;

        var play = MenuWidgets.Button(home, "Play", "PLAY", new Vector2(0.5f, 0), new Vector2(0, PlayY), new Vector2(420, 128), MenuWidgets.Pink, 58);
        var tutorial = FirstVisitTutorial(home);

        // Added before the menu's own popups, so whatever features put in here is drawn below
        // those, yet above the home content.
        var featurePopups = root.AddChild("FeaturePopups");
        featurePopups.Rect!.Fill();

        var search = FindCompetitorBuilder.Build(root, contentRoot);
        // Needs the search built just before, because the topic panel works with that search's
        // controller.
        var changeTopic = FindCompetitorBuilder.BuildChangeTopic(root, search.Controller);
        var settingsPanel = SettingsPanelBuilder.Build(root);
        var dailyReward = DailyRewardPanel(root, contentRoot);
        var exitGame = ExitGamePanel(root, out var exitConfirm, out var exitClose);
        var congratulation = CongratulationPanel(root, contentRoot, out var congratulationOk);
        var failed = MenuWidgets.Popup(root, "FailedPanel", "Purchase failed", new Vector2(560, 480), out var failedContent, out var failedClose);
        MenuWidgets.Body(failedContent, "Nothing was charged. Please try again later.", new Vector2(0, -20), new Vector2(480, 160));
        var loadingPurchase = MenuWidgets.Waiting(root, "LoadingPurchasePanel", "Connecting to the store...");
        var loadingAds = MenuWidgets.Waiting(root, "LoadingAdPanel", "Loading ad...");
        // Has the same placement as the top bar, so a counter moved between the two by
        // OnOffCanvasGemsBar stays at the same spot on screen. It is the last child of the root,
        // which puts the counters above the panels while they are in it.
        var gemsBarOverlay = root.AddChild("GemsBarOverlay");
        gemsBarOverlay.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, UIMenuController.TopBarY), new Vector2(Frame.Width, TopBarHeight), new Vector2(0.5f, 1));

        var view = new MainMenuView
        {
            Root = root,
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
            Play = play,
            Settings = settings,
            FeaturePopups = featurePopups,
            SettingsPanel = settingsPanel,
            DailyReward = dailyReward,
            ExitGame = exitGame,
            Congratulation = congratulation,
            Failed = failed,
            LoadingPurchase = loadingPurchase,
            LoadingAds = loadingAds,
            FirstVisitTutorial = tutorial,
            FindCompetitor = search,
            ChangeTopic = changeTopic,
        };

        // The view is assigned before the component is added, so none of the controllers'
        // lifecycle methods can run without it.
        var ui = root.AddComponent(new UIMenuController { view = view });
        var menu = root.AddComponent(new MainMenuController { view = view });
        var events = EventMenuBuilder.Build(home, featurePopups, contentRoot, EventAreaAt);
        // AutoOpenEventActivePanel opens the event just won through this delegate; while it is
        // unset, that method returns and keeps the stored match.
        menu.autoPopups.ActiveEvent = events.ShowEventPanel;
        root.AddComponent<FeatureTUT>();

        play.OnClick += menu.StartGame;
        play.Node.AddComponent<StartButton>();
        settings.OnClick += () => ui.ShowPanel(settingsPanel.Panel);
        settingsPanel.Close.OnClick += () => ui.ClosePanel(settingsPanel.Panel);
        // Only counters built with plus: true have this button, so the null-forgiving access holds
        // for soft and hard but would fail for trophies. The flag tells the shop which of the two
        // currencies was tapped.
        soft.Plus!.OnClick += () => ui.ShowShopPanel(true);
        hard.Plus!.OnClick += () => ui.ShowShopPanel(false);
        var rewardPopup = dailyReward.Panel.AddComponent(new DailyRewardPopup { view = dailyReward });
        dailyReward.Collect.OnClick += rewardPopup.Collect;
        exitConfirm.OnClick += exitGame.AddComponent<PopupExitGame>().ExitGame;
        exitClose.OnClick += () => ui.ClosePanel(exitGame);
        congratulationOk.OnClick += ui.CloseCongratulationPanel;
        failedClose.OnClick += ui.CloseFailedPanel;
        // Gives each panel's ButtonBack the button that closes it. The congratulation panel passes
        // its OK button since its own close button is hidden, and the daily reward is left out
        // because it can only be collected.
        foreach (var (panel, close) in new[] { (settingsPanel.Panel, settingsPanel.Close), (exitGame, exitClose), (congratulation.Panel, congratulationOk), (failed, failedClose) })
        {
            panel.AddComponent<ButtonBack>().closeButton = close;
        }
        ui.ApplySafeArea();
        return view;
    }

    /// <summary>
    /// Runs before the other home content is added, so the picture and the logo lie behind it. The
    /// backdrop fills the home and takes no raycasts.
    /// </summary>
    private static void Background(Node home, string contentRoot)
    {
        var background = home.AddChild("Background");
        background.Rect!.Fill();
        var backdrop = background.AddComponent<UiImage>();
        backdrop.Color = new Color(0.98f, 0.92f, 0.95f, 1f);
        backdrop.Sprite = UiSprites.Icon(contentRoot, BackgroundPicture);
        backdrop.RaycastTarget = false;

        var logo = home.AddChild("Logo");
        logo.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -420), new Vector2(440, 300));
        // Without a logo picture the node stays in place but gets no image component.
        if (UiSprites.Icon(contentRoot, LoadingScreen.LogoPicture) is { } logoSprite)
        {
            var image = logo.AddComponent<UiImage>();
            image.Sprite = logoSprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }
    }

    /// <summary>
    /// Returns the picture and passes the name label out; the label starts empty. The 74 picture
    /// inside the 84 ring leaves a white border of 5 on each side.
    /// </summary>
    private static UiImage Avatar(Node topBar, out UiText name)
    {
        var ring = topBar.AddChild("Avatar");
        ring.Rect!.Place(new Vector2(0.5f, 0), new Vector2(-320, CounterY), new Vector2(84, 84));
        Widgets.Panel(ring, Color.White, 42).RaycastTarget = false;
        var picture = MenuWidgets.Picture(ring, "Picture", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(74, 74));
        picture.Node.AddComponent<PlayerAvatarImage>();
        name = MenuWidgets.Label(topBar, "PlayerName", "", 20, MenuWidgets.Ink, bold: true);
        name.Node.Rect!.Place(new Vector2(0.5f, 0), new Vector2(-320, CounterY - 62), new Vector2(150, 28));
        return picture;
    }

    /// <summary>
    /// Builds one wallet pill. The number starts empty and belongs to the WalletLabel, which is
    /// told which counter to show; the view's button is null when plus is false.
    /// </summary>
    private static CounterView Counter(Node bar, string name, string contentRoot, string icon, WalletCounter counter, float x, bool plus)
    {
        var pill = bar.AddChild(name);
        pill.Rect!.Place(new Vector2(0.5f, 0), new Vector2(x, CounterY), new Vector2(CounterWidth, CounterHeight));
        Button? plusButton = null;
        if (plus)
        {
            // The "+" hides while the bar is drawn above a panel.
            plusButton = MenuWidgets.Button(pill, "Plus", "+", new Vector2(1, 0.5f), new Vector2(-28, 0), new Vector2(44, 44), MenuWidgets.Pink, 34);
        }
        Widgets.Panel(pill, new Color(1f, 1f, 1f, 0.9f), (int)(CounterHeight / 2)).RaycastTarget = false;
        var iconImage = MenuWidgets.Picture(pill, "Icon", new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(58, 58));
        iconImage.Sprite = UiSprites.Icon(contentRoot, icon);
        var value = MenuWidgets.Label(pill, "Value", "", 32, MenuWidgets.Ink, bold: true);
        // Keeps the number clear of the icon on the left and the "+" on the right: of the 164
        // width, 62 is left with a button and 94 without.
        value.Node.Rect!.Fill(58, 0, plus ? 44 : 12, 0);
        var label = value.Node.AddComponent<WalletLabel>();
        label.Label = value;
        label.Counter = counter;
        // The button was created before the icon and the label, so it is moved to the end to lie
        // above them.
        plusButton?.Node.SetAsLastSibling();
        return new CounterView(pill, plusButton, iconImage.Node, value);
    }

    /// <summary>
    /// The pivot is the top edge and the step is negative, so buttons run downwards from the given
    /// position. The height of 5 steps is 750.
    /// </summary>
    private static Node Rail(Node home, string name, Vector2 anchor, Vector2 position)
    {
        var rail = home.AddChild(name);
        rail.Rect!.Place(anchor, position, new Vector2(HomeButton.Size + 40, 5 * RailStep), new Vector2(0.5f, 1));
        var layout = rail.AddComponent<HomeRail>();
        layout.step = new Vector2(0, -RailStep);
        return rail;
    }

    /// <summary>
    /// The hint for a player who has not played yet. It is built hidden; CheckDailyShowPopup shows
    /// it while FirstTimePlayGame is 0, and StartGame hides it again.
    /// </summary>
    private static Node FirstVisitTutorial(Node home)
    {
        var panel = home.AddChild("TutorialMainMenu");
        panel.Rect!.Fill();
        var bubble = panel.AddChild("Bubble");
        bubble.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, PlayY + 160), new Vector2(520, 100));
        Widgets.Panel(bubble, MenuWidgets.Ink, 30).RaycastTarget = false;
        MenuWidgets.Label(bubble, "Text", "Tap Play for your first fashion battle!", 28, Color.White, bold: true).Node.Rect!.Fill(16, 8, 16, 8);
        var hand = panel.AddChild("Hand");
        hand.Rect!.Place(new Vector2(0.5f, 0), new Vector2(150, PlayY - 40), new Vector2(70, 70));
        Widgets.Panel(hand, new Color(1f, 0.85f, 0.4f), 35).RaycastTarget = false;
        var motion = hand.AddComponent<HandTUTAnim>();
        // The hand moves between (170, 230) and (120, 280), up and to the left across the lower
        // right part of the Play button.
        motion.startPosition = new Vector2(170, PlayY - 70);
        motion.destination = new Vector2(120, PlayY - 20);
        var tutorial = panel.AddComponent<TutorialMainMenu>();
        tutorial.panels.Add(bubble);
        tutorial.panels.Add(hand);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Both amount texts start empty and are reached through the returned view, which Build gives
    /// to DailyRewardPopup together with the Collect click.
    /// </summary>
    private static DailyRewardView DailyRewardPanel(Node root, string contentRoot)
    {
        var panel = MenuWidgets.Popup(root, "PopupDailyReward", "Daily reward", new Vector2(580, 620), out var content, out var close);
        MenuWidgets.Body(content, "Welcome back! Here is today's gift.", new Vector2(0, 150), new Vector2(480, 80));
        var soft = Amount(content, "Soft", contentRoot, UiSprites.GemPicture, -130);
        var hard = Amount(content, "Hard", contentRoot, UiSprites.StarPicture, 130);
        var collect = MenuWidgets.Button(content, "Collect", "Collect", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(300, 88), MenuWidgets.Pink, 38);
        // The reward is only ever collected: closing without it would lose today's gift.
        close.Node.SetActive(false);
        return new DailyRewardView(panel, soft, hard, collect);
    }

    /// <summary>
    /// One tile of the reward: the currency's icon with its amount below. Only the text is
    /// returned, since the icon is fixed here.
    /// </summary>
    private static UiText Amount(Node content, string name, string contentRoot, string icon, float x)
    {
        var block = content.AddChild(name);
        block.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, -10), new Vector2(220, 200));
        Widgets.Panel(block, MenuWidgets.SoftPink, 30).RaycastTarget = false;
        MenuWidgets.Picture(block, "Icon", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(100, 100)).Sprite = UiSprites.Icon(contentRoot, icon);
        var text = MenuWidgets.Label(block, "Text", "", 34, MenuWidgets.Ink, bold: true);
        text.Node.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(200, 50));
        return text;
    }

    private static Node ExitGamePanel(Node root, out Button confirm, out Button close)
    {
        var panel = MenuWidgets.Popup(root, "PopupExitGame", "Leave Glamcrest?", new Vector2(560, 460), out var content, out close);
        MenuWidgets.Body(content, "Your progress is saved. Come back soon for new looks!", new Vector2(0, 10), new Vector2(480, 140));
        confirm = MenuWidgets.Button(content, "Quit", "Quit", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(260, 84), MenuWidgets.Pink, 34);
        return panel;
    }

    /// <summary>
    /// Both currency icons share the same spot, so they overlap unless one is hidden; the view
    /// carries both nodes for that. With the close button hidden, OK is the button that dismisses
    /// the panel, and Build wires it to CloseCongratulationPanel.
    /// </summary>
    private static CongratulationView CongratulationPanel(Node root, string contentRoot, out Button ok)
    {
        var panel = MenuWidgets.Popup(root, "CongratulationPanel", "Congratulations!", new Vector2(560, 540), out var content, out var close);
        close.Node.SetActive(false);
        var soft = MenuWidgets.Picture(content, "IconSoft", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(120, 120));
        soft.Sprite = UiSprites.Icon(contentRoot, UiSprites.GemPicture);
        var hard = MenuWidgets.Picture(content, "IconHard", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(120, 120));
        hard.Sprite = UiSprites.Icon(contentRoot, UiSprites.StarPicture);
        var text = MenuWidgets.Body(content, "", new Vector2(0, -70), new Vector2(480, 70));
        ok = MenuWidgets.Button(content, "Ok", "OK", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(260, 84), MenuWidgets.Pink, 34);
        return new CongratulationView(panel, text, soft.Node, hard.Node);
    }
}
