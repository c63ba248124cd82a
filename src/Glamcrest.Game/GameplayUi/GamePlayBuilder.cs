/*
 * Creates the match screen's node tree in one pass and connects it to the controllers that run the
 * match. Build goes from the world models to the canvas, then binds the finished GamePlayView to
 * the UIController, and last adds the tutorial, the match controllers and the drag cursor. The
 * order of calls carries meaning twice: canvas children added later draw over earlier ones, and
 * later steps take nodes that earlier steps return. Button handlers look up controllers through
 * their static instance when tapped, so they can be wired before those controllers exist.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core;
using Glamcrest.Game.Match;
using Glamcrest.Game.Progression;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;
using Glamcrest.Game.Services.Lookbook;
using static Glamcrest.Game.GameplayUi.GamePlayLayout;

namespace Glamcrest.Game.GameplayUi;

/// <summary>
/// Builds the "GamePlay" screen: the world background and the two models, then the canvas with the tab
/// strips, the clothes list, the make-up panel, the buttons and every popup, and hands the controllers their
/// view. Placement is here; the positions things slide between are in <see cref="GamePlayLayout"/>.
/// </summary>
public static class GamePlayBuilder
{
    public const string CanvasName = "GamePlayCanvas";

    /// <summary>
    /// Anchors as fractions of the parent, with y growing upwards: (0.5, 0) is the middle of the
    /// bottom edge, so a positive y offset from it moves a node up into its parent.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 BottomLeft = Vector2.Zero;

    /// <summary>How long the purchase sparkle keeps bursting.</summary>
    private const float BuySparkleSeconds = 0.4f;

    /// <summary>A carried item draws over every layer of the player's model.</summary>
    private const int CursorOrder = 1000;

    /// <summary>Said when leaving a category takes off an item that was tried on but not paid for.</summary>
    public const string TryOnDroppedText = "Not kept: buy or hire an item to wear it after you switch";
    private static readonly Vector2 TryOnDroppedSize = new(460, 96);
    private static readonly Vector2 TryOnDroppedAt = new(0, -180);

    /// <summary>The buttons along the screen's edges.</summary>
    private sealed record ButtonsView(Node Submit, Button SubmitButton, Node SubmitLock, Node Preview, Node Exit, Node BackMakeup, Node Makeup);

    /// <summary>The top bar with its currency pills (where reward flights land), and the tutorial and result headers.</summary>
    private sealed record TopBarView(Node Bar, AmountView Soft, AmountView Hard, Node TutorialTop, Node TopResult);

    /// <summary>
    /// Reorder steps here with care: moving a canvas child changes what covers what, and the
    /// popups, flights, tutorial and drag cursor each need something built before them. The
    /// returned view is the same object that the UIController is bound to.
    /// </summary>
    public static GamePlayView Build(Scene scene)
    {
        // The setup's content folder wins, then the host's option; with neither, the empty string
        // is passed on and picture paths have no root in front of them.
        var contentRoot = scene.Host.Services.Find<GameSetup>()?.Paths.ContentRoot ?? scene.Host.Options.ContentRoot ?? "";
        GameManagerBuilder.Create(scene, contentRoot);

        // The world: the background behind both models, moved in frame pixels like the models.
        var backgroundRoot = scene.CreateRoot("Background");
        // The root's 1/100 scale lets the background be moved in frame pixels: a local x of 50
        // shifts it by 0.5 world units. The sprite's own scale of 100 cancels this, so the picture
        // is still drawn at its natural world size.
        backgroundRoot.LocalScale = new Vector2(1f / 100f);
        var background = backgroundRoot.AddChild("Picture");
        var pictureNode = background.AddChild("Sprite");
        pictureNode.LocalScale = new Vector2(100f);
        var backgroundPicture = pictureNode.AddComponent<SpriteRenderer>();
        backgroundPicture.SortingLayer = SortingLayers.DefaultLayer;
        // Far below zero, so whatever else shares the default layer with an ordinary order draws
        // in front of the background.
        backgroundPicture.SortingOrder = -100;
        // The home screen's picture until the task's own background arrives, and kept when that one cannot be loaded.
        backgroundPicture.Sprite = UiSprites.Picture(contentRoot, Menu.MainMenuBuilder.BackgroundPicture);
        var rig = ModelBuilder.Build(scene);

        var canvas = Canvas.Create(scene, CanvasName, 10);
        var root = canvas.Node;
        // The stack and the UIController live on the canvas root and come first, because the
        // builders below are handed the controller to wire their buttons to.
        var popups = root.AddComponent<PopupStack>();
        var ui = root.AddComponent<UIController>();
        popups.bareBack = ui.BareBack;
        // A function rather than a value, so the tutorial's state is read each time the stack asks
        // and popups stop being held as soon as the tutorial is done.
        popups.holdsPopups = () => !UIController.IsTutorialDone;
        var trophy = UiSprites.Icon(contentRoot, UiSprites.TrophyPicture);
        // Lock bubbles go on a layer added last, over the lists and the popups.
        Node? tipLayer = null;
        var icons = new ItemListsBuilder.CurrencyIcons(UiSprites.Icon(contentRoot, UiSprites.GemPicture), UiSprites.Icon(contentRoot, UiSprites.StarPicture));

        var lists = ItemListsBuilder.Build(root, icons);
        var buttons = BuildButtons(root, ui);
        // The view and model are set before the component joins the tree, since its Start walks
        // the swatches. Start also reads ItemController.instance, and that controller is only
        // added further down, so the strip relies on Start running after Build has finished.
        root.AddComponent(new ColourwayStrip { View = ColourwayStripBuilder.Build(root), player = rig.player });
        var top = BuildTopBar(root, contentRoot);
        var confirmBuy = GamePlayPopupsBuilder.BuildConfirmBuy(root, ui, icons);
        GamePlayPopupsBuilder.BuildMakeupConfirmBuy(root, lists.Makeup, icons);
        var countdown = GamePlayPopupsBuilder.BuildCountdown(root);
        var dialogs = GamePlayPopupsBuilder.Build(root, ui);
        var store = GamePlayPopupsBuilder.BuildStore(root, contentRoot);
        var shop = MatchStoreBuilder.BuildShop(root, ui, contentRoot, top.Soft, top.Hard);
        // Settings reuses the rating controller that sits on the first rate-us popup, so the
        // dialogs have to be built before it and that popup must keep its RateUsController.
        var settings = MatchStoreBuilder.BuildSettings(root, top.Bar, dialogs.RateUsOp1.GetComponent<RateUsController>()!);
        var noConnection = Widgets.Popup(root, "PopupNoConnection", "No connection", "This picture could not be loaded. Check your connection and try again.");
        noConnection.Ok.Button.OnClick += () => PopupMotion.Close(noConnection.Panel);
        // Both lists share this one popup, and likewise the lock bubble below, so a change made to
        // it through one list shows in the other.
        lists.Clothes.popupNoConnection = noConnection.Panel;
        lists.Makeup.popupNoConnection = noConnection.Panel;

        var tip = Widgets.Bubble(root, "LockItemToolTip", "Win more matches to unlock more items", new Vector2(300, 90)).Node;
        lists.Clothes.lockItemToolTips = tip;
        lists.Makeup.lockItemToolTips = tip;

        var dropped = Widgets.Bubble(root, "TryOnDropped", TryOnDroppedText, TryOnDroppedSize).Node;
        dropped.Rect!.AnchoredPosition = TryOnDroppedAt;
        var tryOnDropped = dropped.AddComponent<Menu.ToolTips>();

        // The purchase sparkle bursts over the bought item's tile, above the lists.
        rig.particles.buyCompleteParticle = UiParticles.Create(root, "BuyCompleteParticle", Theme.Gold, 22f, 160f, new Vector2(0.3f, 0.6f), new Vector2(120f, 260f));
        rig.particles.buyCompleteParticle.Duration = BuySparkleSeconds;

        // Has to come after the lists and popups to cover them, and before the view below, whose
        // CreateTab places each new tab's bubble on this layer.
        tipLayer = Widgets.Fill(root, "LockTips");

        var grading = GradingBuilder.Build(root, rig);
        BuildHomeButton(dialogs.BottomButton);
        var result = PopupResultBuilder.Build(root, contentRoot);
        // Dismiss is registered with the panel, so closing the result through the stack goes
        // through the result's own method instead of merely hiding the panel.
        popups.Add(result.view.panel, result.Dismiss);
        // Added after every popup, so the currency flies over them.
        result.flights = CurrencyFlightsBuilder.Build(root, top.Soft.Icon.Node, top.Hard.Icon.Node, contentRoot);
        // The gift box sits inside the result's content and is given the flights at creation, so
        // it has to follow the line above. The free-cash popup and the shop were built before the
        // flights existed and get them afterwards.
        result.giftBox = result.Node.AddComponent(new PopupGiftBox { View = GiftBoxBuilder.Build(result.view.content, contentRoot), Flights = result.flights });
        store.FreeCash.flights = result.flights;
        shop.flights = result.flights;

        // Gathers the nodes for UIController and its helpers. CreateTab is a callback, so tabs can
        // be made later from the category data, with the bubble layer and trophy picture already
        // filled in.
        var view = new GamePlayView
        {
            Root = root,
            Model = rig.player.Node,
            Background = background,
            Popups = popups,
            ListItemTab = lists.ListItemTab,
            DressUpTabStrip = lists.DressUpTabStrip,
            MakeupTab = lists.MakeupTab,
            MakeupTabStrip = lists.MakeupTabStrip,
            MakeupTabScroll = lists.MakeupTabScroll,
            CreateTab = (strip, types) => CategoryTab.Create(strip, types, tipLayer!, trophy),
            BtnSubmit = buttons.Submit,
            SubmitButton = buttons.SubmitButton,
            SubmitLock = buttons.SubmitLock,
            BtnPreview = buttons.Preview,
            BtnExit = buttons.Exit,
            BtnBackMakeup = buttons.BackMakeup,
            BtnMakeup = buttons.Makeup,
            ConfirmBuy = confirmBuy,
            ConfirmSubmitPanel = dialogs.ConfirmSubmitPanel,
            ConfirmSubmitClose = dialogs.ConfirmSubmitClose,
            NoticePopup = dialogs.NoticePopup,
            NotHaveMakeupPopup = dialogs.NotHaveMakeupPopup,
            ComfirmBackPopup = dialogs.ComfirmBackPopup,
            PopupFreeCash = store.FreeCash.View.Panel,
            Shop = shop,
            SettingsPanel = settings.Panel,
            Purchases = store.Purchases,
            LoadingAdPanel = dialogs.LoadingAdPanel,
            WaittingPanel = countdown.WaittingPanel,
            TimerText = countdown.TimerText,
            PlayerCard = countdown.PlayerCard,
            CompetitorCard = countdown.CompetitorCard,
            TryOnDropped = tryOnDropped,
            Grading = grading,
            Result = result,
            BottomButton = dialogs.BottomButton,
            RateUsOp1 = dialogs.RateUsOp1,
            RateUsOp2 = dialogs.RateUsOp2,
            PopupTask = dialogs.PopupTask,
            PopupTaskText = dialogs.PopupTaskText,
            PopupTaskCover = dialogs.PopupTaskCover,
            TopBar = top.Bar,
            TutorialTop = top.TutorialTop,
            TopResult = top.TopResult,
        };
        // FaceZoom and other helpers reach nodes through ui.view, so the view is bound once it is
        // complete and before the tutorial is built around the UIController.
        ui.Bind(view);

        var guide = TutorialBuilder.Build(root, ui, lists.Clothes, lists.Makeup, rig.player, dialogs.Task, dialogs.Submit);

        // Over everything until the match intro is over; the match flow lifts it.
        var blocker = Widgets.Backdrop(root, "TouchBlocker", Theme.Clear).Node;

        // The match controllers get a root of their own, outside the canvas. They are created
        // after the interface because the fields set here point at nodes built above.
        var controllers = scene.CreateRoot("GameController");
        var wardrobe = controllers.AddComponent<ItemController>();
        wardrobe.player = rig.player;
        wardrobe.OSAItem = lists.Clothes;
        wardrobe.OSAMakeUp = lists.Makeup;
        var game = controllers.AddComponent<GameController>();
        game.transformPlayer = rig.player.Node;
        controllers.AddComponent<WinRateController>();
        var scores = controllers.AddComponent<ScoreController>();
        // The score controller writes straight into the counters on the grading badges, the same
        // badges GradingScoreAnim reaches through its view, so both work on one text.
        scores.playerScoreText = grading.playerBadge.counting;
        scores.competitorScoreText = grading.competitorBadge.counting;
        controllers.AddComponent<CompetitorModel>().model = rig.competitor;
        var anim = controllers.AddComponent<GradingScoreAnim>();
        anim.view = grading;
        anim.popupResult = result;
        anim.playerHead = rig.player.modelSprite;
        anim.competitorHead = rig.competitor.modelSprite;
        var keeper = controllers.AddComponent<LookKeeper>();
        keeper.model = rig.player;
        // Keeping the look hangs on the result's Opened event, so it happens when the result opens
        // and not when the look is submitted.
        result.Opened += keeper.Keep;
        game.touchBlocker = blocker;
        game.background = background;
        game.backgroundPicture = backgroundPicture;

        // The cursor that carries a dragged row's picture onto the model, drawn over both models.
        var tool = scene.CreateRoot("MakeupTool");
        var drag = tool.AddComponent<DragItemController>();
        drag.cursor = tool.AddChild("Cursor");
        drag.cursorPicture = drag.cursor.AddChild("Picture").AddComponent<SpriteRenderer>();
        drag.cursorPicture.SortingLayer = ModelBuilder.PlayerLayer;
        drag.cursorPicture.SortingOrder = CursorOrder;
        drag.cursor.SetActive(false);
        // The drag borrows the tutorial's hand instead of having its own, which is why the guide
        // has to be built first.
        drag.hand = guide.view.hand;
        // The player's body sprite is the drop target, and both lists share this one drag
        // controller and its single cursor.
        drag.dropTarget = rig.player.modelSprite;
        lists.Clothes.drag = drag;
        lists.Makeup.drag = drag;
        return view;
    }

    // ---- buttons ----

    private static ButtonsView BuildButtons(Node root, UIController ui)
    {
        // Starts at its hidden height, to be slid up later, and shares ListShownX with the clothes
        // list so the two line up.
        var submit = Widgets.PillButton(root, "BtnSubmit", "SUBMIT", new Vector2(1, 0), new Vector2(ListShownX, SubmitHiddenY), new Vector2(250, 88), fontSize: Theme.HeadingSize);
        var lockOverlay = Widgets.Fill(submit.Node, "Lock");
        // The shade lets raycasts through, so showing it does not by itself stop the button
        // beneath from being tapped; the view therefore carries SubmitButton next to SubmitLock.
        Widgets.Panel(lockOverlay, Theme.Shade, 44).RaycastTarget = false;
        // Centred 16 below the button's lower edge and 28 high, so the hint hangs just under the
        // button instead of covering its caption.
        Widgets.Label(lockOverlay, "Text", "Buy or hire to submit", Theme.HintSize, Theme.OnAccent, bold: true).Node.Rect!.Place(Bottom, new Vector2(0, -16), new Vector2(260, 28));
        lockOverlay.SetActive(false);
        submit.Button.OnClick += ui.PrepareForSubmit;

        // Centred at y 70 and 64 high, it ends at 102; the make-up button at y 150 starts at 118,
        // which leaves a gap of 16 between them.
        var preview = Widgets.PillButton(root, "BtnPreview", "Preview", BottomLeft, new Vector2(80, 70), new Vector2(130, 64), Theme.Violet, Theme.CompactSize);
        preview.Button.OnClick += ui.PreviewModel;

        var exit = Widgets.IconButton(root, "BtnExit", "<", new Vector2(0, 1), new Vector2(ExitShownX, -150), 76);
        exit.Button.OnClick += () => GameController.instance?.PrepareBackHome();

        var back = Widgets.PillButton(root, "BtnBackMakeup", "< Back", BottomLeft, new Vector2(BackMakeupHiddenX, MakeupPanelHeight + 60), new Vector2(170, 70), Theme.Violet, Theme.LabelSize);
        // Moves the pivot to the left edge, so x now places that edge and not the centre: at x 0
        // the 170-wide button starts at 0 instead of -85. The positions it slides between have to
        // be given in the same terms.
        back.Node.Rect!.Pivot = new Vector2(0, 0.5f);
        back.Button.OnClick += () => ui.faceZoom.ZoomOutFace(false);

        var makeupTool = Widgets.PillButton(root, "BtnMakeup", "Make-up", BottomLeft, new Vector2(80, 150), new Vector2(130, 64), Theme.Pink, Theme.CompactSize);
        // Can be tapped at any time: ZoomToFace returns at once unless the screen is in dress-up
        // and the list is still.
        makeupTool.Button.OnClick += () => ui.faceZoom.ZoomToFace(false);
        return new ButtonsView(submit.Node, submit.Button, lockOverlay, preview.Node, exit.Node, back.Node, makeupTool.Node);
    }

    /// <summary>
    /// The bar's pivot is its top edge and it starts at TopBarHiddenY, out of its shown place. The
    /// tutorial and result headers hang on the root instead, so sliding the bar does not move them.
    /// </summary>
    private static TopBarView BuildTopBar(Node root, string contentRoot)
    {
        var bar = Widgets.Box(root, "TopBar", Top, new Vector2(0, TopBarHiddenY), new Vector2(Frame.Width, 200), Top);
        // Pills are 150 wide and centred at -40, 130 and 290, which leaves gaps of 20 and 10; a
        // wider pill would soon touch its neighbour.
        var size = new Vector2(150, 54);
        var soft = Widgets.WalletPill(bar, "SoftCurrency", UiSprites.Icon(contentRoot, UiSprites.GemPicture), WalletCounter.SoftCurrency, Bottom, new Vector2(-40, 45), size);
        var hard = Widgets.WalletPill(bar, "HardCurrency", UiSprites.Icon(contentRoot, UiSprites.StarPicture), WalletCounter.HardCurrency, Bottom, new Vector2(130, 45), size);
        // Not kept in the returned view, because the reward flights built here land only on the
        // soft and hard currency icons.
        Widgets.WalletPill(bar, "Trophies", UiSprites.Icon(contentRoot, UiSprites.TrophyPicture), WalletCounter.Trophies, Bottom, new Vector2(290, 45), size);

        var tutorialTop = Widgets.Box(root, "TutorialTop", Top, new Vector2(0, TutorialTopY), new Vector2(600, 80));
        var topResult = Widgets.Box(root, "TopResult", Top, Vector2.Zero, new Vector2(Frame.Width, 120), Top);
        return new TopBarView(bar, soft, hard, tutorialTop, topResult);
    }

    /// <summary>What the match offers once its result is paid: the way home, under the camera and share buttons.</summary>
    private static void BuildHomeButton(Node bottomButton)
    {
        // A child of the bottom button node, so it appears and disappears with the camera and
        // share buttons and needs no switching of its own.
        var home = Widgets.PillButton(bottomButton, "Home", "Home", Bottom, new Vector2(0, 55), new Vector2(320, 96), Theme.Pink, Theme.HeadingSize);
        home.Button.OnClick += () => GameController.instance?.ReturnHome(false);
    }
}
