/*
 * Assembles the match screen in one pass over a scene: world nodes first, then the canvas, then a
 * root for the controllers and one for the drag cursor. The order carries meaning twice: canvas
 * children added later draw over earlier ones, and later steps read nodes that earlier ones stored
 * on the UIController or returned. The UIController and the two list views collect most of the
 * nodes, and CurrencyIcons is passed along so the rows and offers share their pictures. The parts
 * that slide are placed at their away positions, and many panels start inactive, so little shows
 * until the controllers act.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core;
using Glamcrest.Game.GameplayUi.ItemScroll;
using Glamcrest.Game.Match;
using Glamcrest.Game.Progression;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;
using Glamcrest.Game.Services.Lookbook;
using Glamcrest.Game.Store;
using static Glamcrest.Game.GameplayUi.GamePlayLayout;

namespace Glamcrest.Game.GameplayUi;

/// <summary>
/// Builds the "GamePlay" screen: the world background and the two models, then the canvas with the tab
/// strips, the clothes list, the make-up panel, the buttons and every popup, and hands the controllers their
/// nodes. Placement is here; the positions things slide between are in <see cref="GamePlayLayout"/>.
/// </summary>
public static class GamePlayScreen
{
    public const string CanvasName = "GamePlayCanvas";

    /// <summary>
    /// Anchors are fractions of the parent with y counted upwards, so offsets from Top go down with
    /// negative values and offsets from Bottom go up with positive ones.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    /// <summary>
    /// Used for the buy and the hire buttons alike; it has to fit the 180 by 80 block made in
    /// BuyBlock.
    /// </summary>
    private static readonly Vector2 BuyButtonSize = new(170, 72);

    /// <summary>How long the purchase sparkle keeps bursting.</summary>
    private const float BuySparkleSeconds = 0.4f;

    /// <summary>A carried item draws over every layer of the player's model.</summary>
    private const int CursorOrder = 1000;

    /// <summary>Said when leaving a category takes off an item that was tried on but not paid for.</summary>
    public const string TryOnDroppedText = "Not kept: buy or hire an item to wear it after you switch";
    private static readonly Vector2 TryOnDroppedSize = new(460, 96);
    private static readonly Vector2 TryOnDroppedAt = new(0, -180);

    /// <summary>
    /// Call it once per scene, with a host whose services can be asked for GameSetup. Before moving
    /// a step, check which ui fields, out values and locals it reads: several are filled only a few
    /// lines earlier.
    /// </summary>
    public static void Build(Scene scene)
    {
        // The setup's path wins, then the host option, then an empty string, so a scene without a
        // registered GameSetup still builds.
        var contentRoot = scene.Host.Services.Find<GameSetup>()?.Paths.ContentRoot ?? scene.Host.Options.ContentRoot ?? "";
        GameManagerBuilder.Create(scene, contentRoot);

        // The world: the background behind both models, moved in frame pixels like the models.
        var backgroundRoot = scene.CreateRoot("Background");
        // The root shrinks by 100 and the sprite node below grows by 100, so the picture keeps its
        // natural scale while the node between them moves in frame pixels: setting its x to -100
        // shifts the picture by one world unit. Changing one scale without the other resizes the
        // picture.
        backgroundRoot.LocalScale = new Vector2(1f / 100f);
        var background = backgroundRoot.AddChild("Picture");
        var pictureNode = background.AddChild("Sprite");
        pictureNode.LocalScale = new Vector2(100f);
        var backgroundPicture = pictureNode.AddComponent<SpriteRenderer>();
        backgroundPicture.SortingLayer = SortingLayers.DefaultLayer;
        // A low order keeps the picture behind anything else drawn on the default layer with a
        // higher one.
        backgroundPicture.SortingOrder = -100;
        // The home screen's picture until the task's own background arrives, and kept when that one cannot be loaded.
        backgroundPicture.Sprite = UiSprites.Picture(contentRoot, Menu.MainMenuScreen.BackgroundPicture);
        // The rig comes before the canvas because the colourway strip, the sparkle, the grading
        // and the controllers all take the player, competitor or particles from it.
        var rig = ModelBuilder.Build(scene);

        var canvas = Canvas.Create(scene, CanvasName, 10);
        var root = canvas.Node;
        // The stack has to be on the root before the popups are built, since their builders fetch
        // it with PopupStack.Of(root)! and register themselves.
        var popups = root.AddComponent<PopupStack>();
        var ui = root.AddComponent<UIController>();
        popups.bareBack = ui.BareBack;
        // A lambda, so the tutorial's state is read whenever the stack asks and not frozen at
        // build time.
        popups.holdsPopups = () => !UIController.IsTutorialDone;
        var trophy = UiSprites.Icon(contentRoot, UiSprites.TrophyPicture);
        // Lock bubbles go on a layer added last, over the lists and the popups.
        Node? tipLayer = null;
        // The lambda captures the variable, not its present null, and reads it when a tab is made.
        // No tab may therefore be created until the LockTips layer has been assigned further down.
        ui.createTab = (strip, types) => CategoryTab.Create(strip, types, tipLayer!, trophy);
        var icons = new CurrencyIcons(UiSprites.Icon(contentRoot, UiSprites.GemPicture), UiSprites.Icon(contentRoot, UiSprites.StarPicture));

        // Runs first among the canvas parts: the two list views it hands out are needed by the
        // make-up offer, the tutorial and the controllers, and its panels end up beneath whatever
        // is added later.
        BuildLists(root, ui, icons, out var clothes, out var makeup);
        BuildButtons(root, ui);
        root.AddComponent(new ColourwayStrip { View = ColourwayStripBuilder.Build(root), player = rig.player });
        // The pills are kept because the shop and the currency flights need them as targets.
        var (softPill, hardPill) = BuildTopBar(root, ui, contentRoot);
        BuildConfirmBuy(root, ui, icons);
        BuildMakeupConfirmBuy(root, makeup, icons);
        BuildInfoCards(root, ui);
        BuildPopups(root, ui);
        var freeCash = BuildStore(root, ui, contentRoot);
        var shop = MatchStoreBuilder.BuildShop(root, ui, contentRoot, softPill, hardPill);
        // Reads ui.rateUsOp1 and its controller, which BuildPopups has just stored; running it
        // earlier would find no dialog.
        MatchStoreBuilder.BuildSettings(root, ui.topBar, ui, ui.rateUsOp1.GetComponent<RateUsController>()!);
        // One popup serves both lists, whichever fails to load a picture.
        var noConnection = Widgets.Popup(root, "PopupNoConnection", "No connection", "This picture could not be loaded. Check your connection and try again.");
        noConnection.Ok.Button.OnClick += () => ui.ClosePanel(noConnection.Panel);
        clothes.popupNoConnection = noConnection.Panel;
        makeup.popupNoConnection = noConnection.Panel;

        // Shared by both lists as well, so a change to its text or size shows in clothes and
        // make-up alike.
        var tip = Widgets.Bubble(root, "LockItemToolTip", "Win more matches to unlock more items", new Vector2(300, 90)).Node;
        clothes.lockItemToolTips = tip;
        makeup.lockItemToolTips = tip;

        var dropped = Widgets.Bubble(root, "TryOnDropped", TryOnDroppedText, TryOnDroppedSize).Node;
        // Moves the bubble away from the place Widgets.Bubble gave it; the offset is relative to
        // the anchor the bubble already has.
        dropped.Rect!.AnchoredPosition = TryOnDroppedAt;
        ui.tryOnDropped = dropped.AddComponent<Menu.ToolTips>();

        // The purchase sparkle bursts over the bought item's tile, above the lists.
        rig.particles.buyCompleteParticle = UiParticles.Create(root, "BuyCompleteParticle", Theme.Gold, 22f, 160f, new Vector2(0.3f, 0.6f), new Vector2(120f, 260f));
        rig.particles.buyCompleteParticle.Duration = BuySparkleSeconds;

        // From here on createTab can work. The layer fills the root and comes after the lists and
        // the popups above, so a bubble placed in it is not hidden by them.
        tipLayer = Widgets.Fill(root, "LockTips");

        var grading = GradingBuilder.Build(root, rig);
        // Left is the player and right the competitor, the same sides as the info cards.
        ui.leftScore = grading.playerBadge.group.Node;
        ui.rightScore = grading.competitorBadge.group.Node;
        ui.countingPanel = grading.countingPanel.Node;
        ui.winnersObject = grading.winnersObject;
        // Hangs the button under ui.bottomButton, so BuildPopups must have run before.
        BuildHomeButton(ui);
        var result = PopupResultBuilder.Build(root, contentRoot);
        ui.popupResult = result.Node;
        // The result panel leaves through Dismiss, so closing it from the stack follows the
        // result's own path instead of merely hiding the node.
        PopupStack.Of(root)!.Add(result.view.panel, result.Dismiss);
        // Added after every popup, so the currency flies over them.
        result.flights = CurrencyFlightsBuilder.Build(root, softPill.Icon.Node, hardPill.Icon.Node, contentRoot);
        result.giftBox = result.Node.AddComponent(new PopupGiftBox { View = GiftBoxPanel.Build(result.view.content, contentRoot), Flights = result.flights });
        // The free-gems popup and the shop were built before the flights existed, so the shared
        // instance is handed to them afterwards.
        freeCash.flights = result.flights;
        shop.flights = result.flights;

        // The guide is kept for its hand, which the drag controller takes at the end of this
        // method.
        var guide = TutorialBuilder.Build(root, ui, clothes, makeup);

        // Over everything until the match intro is over; the match flow lifts it.
        var blocker = Widgets.Backdrop(root, "TouchBlocker", Color.Clear).Node;

        // The fields below are set after AddComponent returns, so they are still empty while a
        // component is being added. The form that adds a ready-made object, used for the colourway
        // strip and the gift box, fills them beforehand.
        var controllers = scene.CreateRoot("GameController");
        var wardrobe = controllers.AddComponent<ItemController>();
        wardrobe.player = rig.player;
        wardrobe.OSAItem = clothes;
        wardrobe.OSAMakeUp = makeup;
        var game = controllers.AddComponent<GameController>();
        // The controller gets the model's node, while the wardrobe and the look keeper get the
        // model itself.
        game.transformPlayer = rig.player.Node;
        controllers.AddComponent<WinRateController>();
        var scores = controllers.AddComponent<ScoreController>();
        // The same badges whose nodes went to ui.leftScore and ui.rightScore supply the counting
        // texts here, so the scores are written into what the UI controller shows.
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
        // The look is kept when the result raises Opened, not at the submit. The handler needs the
        // model, so that is assigned just before.
        result.Opened += keeper.Keep;
        game.touchBlocker = blocker;
        // This is the middle node of the background, the one measured in frame pixels; the
        // sprite's own node carries the 100 times scale and should not be moved in its place.
        game.background = background;
        game.backgroundPicture = backgroundPicture;

        // The cursor that carries a dragged row's picture onto the model, drawn over both models.
        var tool = scene.CreateRoot("MakeupTool");
        // A single drag controller is shared by both lists, so they use the same cursor.
        var drag = tool.AddComponent<DragItemController>();
        drag.cursor = tool.AddChild("Cursor");
        drag.cursorPicture = drag.cursor.AddChild("Picture").AddComponent<SpriteRenderer>();
        // The cursor needs the player's own layer as well as the high order, as sorting orders
        // only compare within one layer.
        drag.cursorPicture.SortingLayer = ModelBuilder.PlayerLayer;
        drag.cursorPicture.SortingOrder = CursorOrder;
        // Hidden until something is being carried.
        drag.cursor.SetActive(false);
        drag.hand = guide.view.hand;
        drag.dropTarget = rig.player.modelSprite;
        clothes.drag = drag;
        makeup.drag = drag;
    }

    /// <summary>The two currency pictures; a missing one shows as a patch of its colour.</summary>
    private sealed record CurrencyIcons(Sprite? Gem, Sprite? Star);

    /// <summary>An amount with a gem and a star icon side by side, one of them shown.</summary>
    private sealed record CurrencyAmount(UiText Text, Node Soft, Node Hard);

    // ---- lists ----

    private static void BuildLists(Node root, UIController ui, CurrencyIcons icons, out ItemScrollView clothes, out ItemMakeUpScrollView makeup)
    {
        // Both lists receive these same two tile pictures.
        var normal = UiSprites.RoundedRect(Theme.TileRadius);
        var select = UiSprites.RoundedRect(Theme.TileRadius);

        // The clothes panel: the tab column on the left, the rows on the right.
        var panel = root.AddChild("ListItemTab");
        var rect = panel.Rect!;
        // Both anchors lie on the right edge and span the full height, so the size's y is an
        // adjustment to the parent's height: 75 + 150 gives a panel 225 shorter than the screen.
        // Shifting the centre up by (150 - 75) / 2 = 37.5 turns that into 75 free above and 150
        // below. Change an inset and both lines follow.
        rect.AnchorMin = new Vector2(1, 0);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Size = new Vector2(ListWidth, -(ListTopInset + ListBottomInset));
        rect.AnchoredPosition = new Vector2(ListHiddenX, (ListBottomInset - ListTopInset) / 2f);
        Widgets.Panel(panel, Theme.Plate.WithAlpha(0.82f), Theme.PanelRadius);
        // Two fields point at the same node, so hiding or moving through one affects the other.
        ui.listItemTab = panel;
        ui.itemList = panel;

        var tabs = ScrollView.Create(panel, "Tabs");
        tabs.Node.Rect!.AnchorMin = new Vector2(0, 0);
        tabs.Node.Rect.AnchorMax = new Vector2(0, 1);
        // The left-edge pivot makes x = 4 the column's left margin, and the -16 leaves 8 free at
        // the top and the bottom.
        tabs.Node.Rect.Pivot = new Vector2(0, 0.5f);
        tabs.Node.Rect.Size = new Vector2(TabColumnWidth, -16);
        tabs.Node.Rect.AnchoredPosition = new Vector2(4, 0);
        tabs.Content.Rect!.Size = new Vector2(TabColumnWidth, 0);
        // Scroll length for 36 tabs one spacing apart, 36 * 74 = 2664. Tabs placed beyond it could
        // not be scrolled fully into view unless the length is set again.
        tabs.ContentLength = 36 * TabSpacing;
        ui.dressUpTabStrip = tabs.Content;

        var items = ScrollView.Create(panel, "Items");
        // The rows begin 92 + 8 = 100 from the left and end 10 before the right, leaving 190 of
        // the 300. One 176 wide cell with its padding of 6 fits; two columns would not.
        items.Node.Rect!.Fill(TabColumnWidth + 8, 10, 10, 10);
        var list = items.Node.AddComponent<RecycledList>();
        clothes = items.Node.AddComponent<ItemScrollView>();
        clothes.bgNormal = normal;
        clothes.bgSelect = select;
        // Rows are not made here: the list calls this with a parent whenever it needs one, and the
        // icons are captured for that time.
        clothes.createRow = parent => ClothesRow(parent, icons);
        list.CellSize = new Vector2(RowSize, RowSize);
        list.Spacing = new Vector2(10, 12);
        list.Padding = 6;
        panel.SetActive(false);

        // The make-up panel: tabs along the top, rows below.
        var makeupPanel = Widgets.Box(root, "MakeupTab", Bottom, new Vector2(0, MakeupHiddenY), new Vector2(Frame.Width - 20, MakeupPanelHeight));
        Widgets.Panel(makeupPanel, Theme.Plate.WithAlpha(0.88f), 34);
        ui.makeupTab = makeupPanel;
        var makeupTabs = ScrollView.Create(makeupPanel, "Tabs", ScrollAxis.Horizontal);
        // The strip hangs by its top edge, 8 below the panel's top, because the pivot equals the
        // anchor.
        makeupTabs.Node.Rect!.Place(Top, new Vector2(0, -8), new Vector2(Frame.Width - 40, 84), Top);
        makeupTabs.Content.Rect!.Size = new Vector2(0, 84);
        // Room for 12 tabs side by side, 12 * 86 = 1032.
        makeupTabs.ContentLength = 12 * MakeupTabSpacing;
        ui.makeupTabStrip = makeupTabs.Content;
        ui.makeupScrollView = makeupTabs;

        var makeupItems = ScrollView.Create(makeupPanel, "Items", ScrollAxis.Horizontal);
        // Stands on its lower edge, 10 above the panel's bottom. The height is the 128 cell plus
        // the padding of 4 on either side, so a larger padding needs a taller strip.
        makeupItems.Node.Rect!.Place(Bottom, new Vector2(0, 10), new Vector2(Frame.Width - 40, MakeupRowSize + 8), Bottom);
        var makeupList = makeupItems.Node.AddComponent<RecycledList>();
        makeup = makeupItems.Node.AddComponent<ItemMakeUpScrollView>();
        makeup.bgNormal = normal;
        makeup.bgSelect = select;
        makeup.createRow = parent => MakeupRow(parent, icons);
        makeupList.CellSize = new Vector2(MakeupRowSize, MakeupRowSize);
        makeupList.Spacing = new Vector2(12, 0);
        makeupList.Padding = 4;
        makeupPanel.SetActive(false);
    }

    /// <summary>
    /// Builds one reusable clothes row and answers its holder; texts and thumbnail are filled in
    /// later by the list. RowFrame must come first because it sets row.root, to which the other
    /// parts are attached. The lock cover comes last so that it lies over them and takes the tap.
    /// </summary>
    private static MyListItemViewsHolder ClothesRow(Node parent, CurrencyIcons icons)
    {
        var row = new MyListItemViewsHolder();
        row.objBackground = RowFrame(parent, row, RowSize);
        var price = row.priceObject = Plate(row.root, "Price", 22, new Vector2(RowSize - 40, 34), Theme.Plate);
        // Cost and hire countdown both fill the same pill, so only one of them should be active at
        // a time.
        row.objPrice = Widgets.Fill(price, "Cost");
        var cost = Amount(row.objPrice, icons, 24, Theme.Ink);
        (row.priceText, row.objIconSoft, row.objIconHard) = (cost.Text, cost.Soft, cost.Hard);
        row.objHireItem = Widgets.Fill(price, "Hire");
        row.hireTime = HireCountdown(row.objHireItem, "Time", 22);
        row.tick = Tick(row.root);
        // At 148 by 40 the prompt is larger than the 136 by 34 price pill and sits almost at the
        // same height, so it covers the price while it is shown.
        row.buyAds = Plate(row.root, "BuyAds", 24, new Vector2(RowSize - 28, 40), Theme.Pink);
        var prompt = Amount(row.buyAds, icons, 24, Theme.OnAccent);
        (row.priceTextOnPurchase, row.objIconSoftOnPurchase, row.objIconHardOnPurchase) = (prompt.Text, prompt.Soft, prompt.Hard);
        row.buyAds.SetActive(false);
        row.lockButton = LockCover(row.root, RowSize);
        return row;
    }

    /// <summary>
    /// The smaller make-up row. It differs from the clothes row in having no buy prompt, and its
    /// countdown lies directly on the price pill beside the amount, so the icons and text must be
    /// hidden one by one to swap them.
    /// </summary>
    private static MyListItemMakeUpViewsHolder MakeupRow(Node parent, CurrencyIcons icons)
    {
        var row = new MyListItemMakeUpViewsHolder();
        row.background = RowFrame(parent, row, MakeupRowSize);
        var price = row.priceObject = Plate(row.root, "Price", 18, new Vector2(MakeupRowSize - 24, 30), Theme.Plate);
        var amount = Amount(price, icons, 20, Theme.Ink);
        (row.priceText, row.objIconSoft, row.objIconHard) = (amount.Text, amount.Soft, amount.Hard);
        row.hireTime = HireCountdown(price, "HireTime", 20);
        row.hireTimeText = row.hireTime.Node;
        row.tick = Tick(row.root);
        row.lockButton = LockCover(row.root, MakeupRowSize);
        return row;
    }

    /// <summary>The row's tap target with its tile, thumbnail and loading mark; answers the tile picture.</summary>
    private static UiImage RowFrame(Node parent, ItemViewsHolder row, float size)
    {
        var node = parent.AddChild("Row");
        node.Rect!.Size = new Vector2(size, size);
        // The clear image gives the button an area to be touched. The tile and the thumbnail have
        // their raycast switched off, so a tap on them reaches the row.
        node.AddComponent<UiImage>().Color = Color.Clear;
        row.root = node;
        row.button = node.AddComponent<Button>();
        var tile = Widgets.Panel(Widgets.Fill(node, "Background", 2, 2, 2, 2), Theme.SoftPink, Theme.TileRadius);
        tile.RaycastTarget = false;
        row.thumbItem = Widgets.Fill(node, "Thumb", 12, 12, 12, 12).AddComponent<UiImage>();
        row.thumbItem.PreserveAspect = true;
        row.thumbItem.RaycastTarget = false;
        row.loading = Widgets.Label(node, "Loading", "...", 30, Theme.Pink, bold: true).Node;
        return tile;
    }

    /// <summary>A pill along the bottom of a row (its price, or the buy prompt).</summary>
    private static Node Plate(Node row, string name, float y, Vector2 size, Color color)
    {
        var plate = Widgets.Box(row, name, Bottom, new Vector2(0, y), size);
        // The radius comes from the height, so the ends stay round when a caller passes another
        // size.
        Widgets.Panel(plate, color, Theme.PillRadius(size.Y));
        return plate;
    }

    /// <summary>
    /// The countdown sits on the label's own node, so hiding that node hides the text and the
    /// component together.
    /// </summary>
    private static HireTimeLeft HireCountdown(Node parent, string name, float fontSize)
    {
        var time = Widgets.Label(parent, name, "", fontSize, Theme.Violet, bold: true);
        var countdown = time.Node.AddComponent<HireTimeLeft>();
        countdown.timeText = time;
        return countdown;
    }

    /// <summary>
    /// A radius of 17 is half of the 34 side, which makes the mark a circle; resize both together.
    /// It starts hidden and lets touches through to the row.
    /// </summary>
    private static Node Tick(Node row)
    {
        var tick = Widgets.Box(row, "Tick", Vector2.One, new Vector2(-20, -20), new Vector2(34, 34));
        Widgets.Panel(tick, Theme.Mint, 17).RaycastTarget = false;
        var check = Widgets.Fill(tick, "Mark", 6, 6, 6, 6).AddComponent<UiImage>();
        check.Sprite = UiSprites.CheckMark();
        check.RaycastTarget = false;
        tick.SetActive(false);
        return tick;
    }

    /// <summary>
    /// Unlike the tick, the cover keeps its touches: its own button answers in place of the row
    /// underneath for as long as the cover is active.
    /// </summary>
    private static Button LockCover(Node row, float size)
    {
        var cover = Widgets.Fill(row, "Lock", 2, 2, 2, 2);
        Widgets.Panel(cover, Theme.Lilac.WithAlpha(0.95f), Theme.TileRadius);
        var button = cover.AddComponent<Button>();
        // The threshold tells the two row sizes apart: 176 gets the caption size, 128 gets 17 so
        // that the two lines fit.
        Widgets.Label(cover, "Text", "More items\nwith more wins", size > 150 ? Theme.CaptionSize : 17, bold: true).Node.Rect!.Fill(8, 8, 8, 8);
        cover.SetActive(false);
        return button;
    }

    /// <summary>
    /// Lays out an icon and a text in proportion to the font. At size 24 the icon is 30 wide and
    /// centred at 18, so it ends at 33 and the text starts at 34; at size 20 it ends at 29 and the
    /// text starts at 30.
    /// </summary>
    private static CurrencyAmount Amount(Node parent, CurrencyIcons icons, float fontSize, Color color)
    {
        var text = Widgets.Label(parent, "Text", "", fontSize, color, bold: true);
        text.Node.Rect!.Fill(fontSize + 10, 0, 4, 0);
        var at = new Vector2(fontSize * 0.5f + 6, 0);
        var size = new Vector2(fontSize + 6, fontSize + 6);
        var left = new Vector2(0, 0.5f);
        // Both icons share one place, so the caller has to show one and hide the other.
        var soft = Widgets.Picture(parent, "IconSoft", icons.Gem, left, at, size, Theme.Pink).Node;
        var hard = Widgets.Picture(parent, "IconHard", icons.Star, left, at, size, Theme.Gold).Node;
        return new CurrencyAmount(text, soft, hard);
    }

    // ---- buttons ----

    private static void BuildButtons(Node root, UIController ui)
    {
        // Uses the clothes list's resting x, so the button stands centred below the panel once
        // both have slid in.
        var submit = Widgets.PillButton(root, "BtnSubmit", "SUBMIT", new Vector2(1, 0), new Vector2(ListShownX, SubmitHiddenY), new Vector2(250, 88), fontSize: 38);
        var lockOverlay = Widgets.Fill(submit.Node, "Lock");
        // The shade takes no touches, so a tap on the locked button still reaches
        // PrepareForSubmit, which has to deal with that state.
        Widgets.Panel(lockOverlay, Theme.Shade, 44).RaycastTarget = false;
        Widgets.Label(lockOverlay, "Text", "Buy or hire to submit", 20, Theme.OnAccent, bold: true).Node.Rect!.Place(Bottom, new Vector2(0, -16), new Vector2(260, 28));
        lockOverlay.SetActive(false);
        submit.Button.OnClick += ui.PrepareForSubmit;
        ui.btnSubmit = submit.Node;
        ui.submitLock = lockOverlay;

        var preview = Widgets.PillButton(root, "BtnPreview", "Preview", BottomLeft, new Vector2(80, 70), new Vector2(130, 64), Theme.Violet, 26);
        preview.Button.OnClick += ui.PreviewModel;
        ui.btnPreview = preview.Node;

        var exit = Widgets.IconButton(root, "BtnExit", "<", new Vector2(0, 1), new Vector2(ExitShownX, -150), 76);
        // The controller is looked up at the tap because this runs before it is added; without one
        // the tap is ignored.
        exit.Button.OnClick += () => GameController.instance?.PrepareBackHome();
        ui.btnExit = exit.Node;

        // With the pivot set to the left edge just below, -300 puts the 170 wide button between
        // -300 and -130, out of sight, and 0 sets it flush with the screen's side. Its height, 236
        // + 60 = 296, keeps it above the make-up panel.
        var back = Widgets.PillButton(root, "BtnBackMakeup", "< Back", BottomLeft, new Vector2(BackMakeupHiddenX, MakeupPanelHeight + 60), new Vector2(170, 70), Theme.Violet, Theme.LabelSize);
        back.Node.Rect!.Pivot = new Vector2(0, 0.5f);
        back.Button.OnClick += () => GameController.instance?.ZoomOutFace(false);
        ui.btnBackMakeup = back.Node;

        var makeupTool = Widgets.PillButton(root, "BtnMakeup", "Make-up", BottomLeft, new Vector2(80, 150), new Vector2(130, 64), Theme.Pink, 26);
        makeupTool.Button.OnClick += () => GameController.instance?.ZoomToFace(false);
        ui.btnMakeup = makeupTool.Node;
    }

    /// <summary>The top bar; its two currency pills are where reward flights land.</summary>
    private static (CounterPillView soft, CounterPillView hard) BuildTopBar(Node root, UIController ui, string contentRoot)
    {
        // The bar hangs by its top edge and is 200 high, so at the hidden height of 200 it lies
        // wholly above its anchor. At the shown height of 110 its lowest 90 are in view, and the
        // pills, 45 above its bottom, sit in the middle of that strip.
        var bar = Widgets.Box(root, "TopBar", Top, new Vector2(0, TopBarHiddenY), new Vector2(Frame.Width, 200), Top);
        ui.topBar = bar;
        var size = new Vector2(150, 54);
        var soft = Widgets.WalletPill(bar, "SoftCurrency", UiSprites.Icon(contentRoot, UiSprites.GemPicture), WalletCounter.SoftCurrency, Bottom, new Vector2(-40, 45), size);
        var hard = Widgets.WalletPill(bar, "HardCurrency", UiSprites.Icon(contentRoot, UiSprites.StarPicture), WalletCounter.HardCurrency, Bottom, new Vector2(130, 45), size);
        Widgets.WalletPill(bar, "Trophies", UiSprites.Icon(contentRoot, UiSprites.TrophyPicture), WalletCounter.Trophies, Bottom, new Vector2(290, 45), size);

        // These two boxes are left empty here and only handed on through the UI controller.
        ui.tutorialTop = Widgets.Box(root, "TutorialTop", Top, new Vector2(0, TutorialTopY), new Vector2(600, 80));
        ui.topResult = Widgets.Box(root, "TopResult", Top, Vector2.Zero, new Vector2(Frame.Width, 120), Top);
        return (soft, hard);
    }

    // ---- confirm-buy popups ----

    private static void BuildConfirmBuy(Node root, UIController ui, CurrencyIcons icons)
    {
        // The left pivot at half height makes x = 12 the margin. Hidden at -130, the 236 high box
        // ends at -130 + 118 = -12, below the screen; shown at 125, it starts at 7.
        var popup = Widgets.Box(root, "PopupComfirm", BottomLeft, new Vector2(12, ConfirmBuyHiddenY), new Vector2(412, 236), new Vector2(0, 0.5f));
        Widgets.Panel(popup, Theme.Cream, Theme.PanelRadius);
        Widgets.IconButton(popup, "Close", "x", Vector2.One, new Vector2(-26, -26), 44).Button.OnClick += ui.CloseComfirmAdsBuyPopup;
        var description = Widgets.Label(popup, "Description", "", Theme.LabelSize - 2, bold: true);
        description.Node.Rect!.Place(Top, new Vector2(-14, -40), new Vector2(330, 50));
        // BuyOffer wraps the finished view, so the blocks are built first; the list kind tells it
        // which list it serves.
        ui.buyOffer = new BuyOffer(BuyBlocks(popup, description, icons), ListKind.Clothes);
        popup.SetActive(false);
        PopupStack.Of(root)!.Add(popup, ui.CloseComfirmAdsBuyPopup);
    }

    /// <summary>
    /// The make-up list owns this offer and moves the popup itself, so the heights go to it and not
    /// to the UI controller. The button and the stack both close with ClosePopupAds(true), so the
    /// two paths behave alike.
    /// </summary>
    private static void BuildMakeupConfirmBuy(Node root, ItemMakeUpScrollView makeup, CurrencyIcons icons)
    {
        var popup = Widgets.Box(root, "PopupAds", Bottom, new Vector2(0, MakeupBuyHiddenY), new Vector2(560, 200));
        Widgets.Panel(popup, Theme.Cream, Theme.PanelRadius);
        makeup.popupShownY = MakeupBuyShownY;
        makeup.popupHiddenY = MakeupBuyHiddenY;
        Widgets.IconButton(popup, "Close", "x", Vector2.One, new Vector2(-26, -26), 44).Button.OnClick += () => makeup.ClosePopupAds(true);
        Widgets.Label(popup, "Title", "Keep this look?", Theme.LabelSize, bold: true).Node.Rect!.Place(Top, new Vector2(0, -34), new Vector2(420, 40));
        makeup.offer = new BuyOffer(BuyBlocks(popup, null, icons), ListKind.MakeUp);
        popup.SetActive(false);
        PopupStack.Of(root)!.Add(popup, () => makeup.ClosePopupAds(true));
    }

    /// <summary>The two buy blocks (one shown, by the item's currency) on the left and the hire button on the right.</summary>
    private static BuyPopupView BuyBlocks(Node popup, UiText? description, CurrencyIcons icons)
    {
        var soft = BuyBlock(popup, "ItemSoft", icons.Gem, Theme.Pink);
        var hard = BuyBlock(popup, "ItemHard", icons.Star, Theme.Gold);
        var hireAt = new Vector2(0.75f, 0);
        var hire = Widgets.PillButton(popup, "Hire", "Watch ad", hireAt, new Vector2(0, 70), BuyButtonSize, Theme.Violet, Theme.LabelSize);
        // Occupies the hire button's place, to be swapped in when there is no ad, and cannot be
        // pressed.
        var disabled = Widgets.PillButton(popup, "HireDisable", "No ad yet", hireAt, new Vector2(0, 70), BuyButtonSize, Theme.Disabled, 26);
        disabled.Button.Interactable = false;
        // The label is asked for once, during the build; a later change of the text has to go
        // through the view's HireText.
        var hireText = Widgets.Label(popup, "HireText", UIController.HireLabel(), 20, Theme.Violet, bold: true);
        hireText.Node.Rect!.Place(hireAt, new Vector2(0, 20), new Vector2(190, 30));
        // Each buy button's parent is the block made for it, so a currency can be hidden as a
        // whole.
        return new BuyPopupView(popup, description, soft.Node.Parent!, soft.Button, soft.Caption, hard.Node.Parent!, hard.Button, hard.Caption,
            hire.Button, disabled.Node, hireText);
    }

    /// <summary>
    /// Answers the button inside the block, which callers climb out of through its parent. Anchored
    /// at a quarter of the width, opposite the hire button at three quarters, it fits both popup
    /// widths.
    /// </summary>
    private static PillButtonView BuyBlock(Node popup, string name, Sprite? icon, Color fallback)
    {
        var block = Widgets.Box(popup, name, new Vector2(0.25f, 0), new Vector2(0, 62), new Vector2(180, 80));
        var buy = Widgets.PillButton(block, "Buy", "", Centre, Vector2.Zero, BuyButtonSize, fontSize: 30);
        Widgets.Picture(buy.Node, "Icon", icon, new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(40, 40), fallback);
        // Starts at 60 to stay clear of the icon.
        buy.Caption.Node.Rect!.Fill(60, 0, 12, 0);
        return buy;
    }

    // ---- cards, countdown and popups ----

    private static void BuildInfoCards(Node root, UIController ui)
    {
        // Same offsets from opposite edges, so the cards stay symmetrical on any width.
        ui.playerCard = InfoCard(root, "PlayerInfo", new Vector2(0, 1), new Vector2(130, -250), Theme.Pink);
        ui.competitorCard = InfoCard(root, "CompetitorInfo", Vector2.One, new Vector2(-130, -250), Theme.Violet);

        var waiting = Widgets.Box(root, "WaittingPanel", Bottom, new Vector2(0, 170), new Vector2(340, 150));
        var box = Widgets.Fill(waiting, "Box");
        Widgets.Panel(box, Theme.Plate, 36);
        // The text is only a starting value; the controller writes the running time through
        // ui.timerText.
        ui.timerText = Widgets.Label(box, "Timer", "0:03", 64, Theme.Pink, bold: true);
        ui.timerText.Node.Rect!.Place(Centre, new Vector2(0, -18), new Vector2(300, 80));
        Widgets.Label(box, "Caption", "The judges are scoring...", 24, bold: true).Node.Rect!.Place(Top, new Vector2(0, -30), new Vector2(320, 36));
        waiting.SetActive(false);
        ui.waittingPanel = waiting;

    }

    /// <summary>What the match offers once its result is paid: the way home, under the camera and share buttons.</summary>
    private static void BuildHomeButton(UIController ui)
    {
        // As a child of the bottom row it appears and disappears with that row and needs no
        // switching of its own. It passes false to ReturnHome, where the leave dialog passes true.
        var home = Widgets.PillButton(ui.bottomButton, "Home", "Home", Bottom, new Vector2(0, 55), new Vector2(320, 96), Theme.Pink, 40);
        home.Button.OnClick += () => GameController.instance?.ReturnHome(false);
    }

    /// <summary>
    /// The card is built hidden, without a picture or a name, and takes no touches on its panel.
    /// </summary>
    private static InfoCardView InfoCard(Node root, string name, Vector2 anchor, Vector2 position, Color accent)
    {
        var card = Widgets.Box(root, name, anchor, position, new Vector2(220, 96));
        Widgets.Panel(card, accent, Theme.PanelRadius).RaycastTarget = false;
        var avatar = Widgets.Picture(card, "Avatar", null, new Vector2(0, 0.5f), new Vector2(48, 0), new Vector2(80, 80), Theme.SoftPink);
        var label = Widgets.Label(card, "Name", "", 26, Theme.OnAccent, bold: true);
        // One line, shrunk to fit: a name broken over two lines reads as a name and a score.
        label.Wrap = false;
        label.Node.Rect!.Place(new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(130, 60));
        card.SetActive(false);
        return new InfoCardView(card, avatar, label);
    }

    /// <summary>
    /// Stores each popup on the UI controller as it goes. It must run after the stack is on the
    /// root and before the settings and the home button, which read ui.rateUsOp1 and
    /// ui.bottomButton.
    /// </summary>
    private static void BuildPopups(Node root, UIController ui)
    {
        var submit = Widgets.ConfirmDialog(root, "ConfirmSubmitPanel", "Ready for the runway?", "Submit your look to the judges. You cannot change it afterwards.", "Submit");
        submit.Confirm.Button.OnClick += () => GameController.instance?.Submit();
        submit.Close.Button.OnClick += ui.CancelSubmit;
        ui.confirmSubmitPanel = submit.Panel;
        ui.confirmSubmitClose = submit.Close.Node;
        var popups = PopupStack.Of(root)!;
        // The stack and the close button share CancelSubmit, so backing out leaves the screen in
        // the same state either way.
        popups.Add(submit.Panel, ui.CancelSubmit);

        var notice = Widgets.Popup(root, "NoticePopup", "Not dressed yet", "Choose a dress, or a top and a bottom, before you submit.");
        notice.Ok.Button.OnClick += ui.CancelSubmit;
        ui.noticePopup = notice.Panel;
        popups.Add(notice.Panel, notice.Ok.Button);
        ui.notHaveMakeupPopup = ClosingPopup(root, ui, "NotHaveMakeupPopup", "No make-up yet", "Add lips, lenses, eyes or eyebrows before you submit.");

        var back = Widgets.ConfirmDialog(root, "ComfirmBackPopup", "Leave the match?", "Your look will be lost.", "Leave");
        back.Confirm.Button.OnClick += () => GameController.instance?.ReturnHome(true);
        back.Close.Button.OnClick += () => ui.ClosePanel(back.Panel);
        ui.comfirmBackPopup = back.Panel;
        popups.Add(back.Panel, back.Close.Button);


        var task = Widgets.Popup(root, "PopupTask", "Today's task", "", "Let's go", new Vector2(600, 900));
        task.Ok.Button.OnClick += () => ui.ClosePanel(task.Panel);
        ui.popupTask = task.Panel;
        ui.popupTaskText = task.Text;
        task.Text.Node.Rect!.Place(Bottom, new Vector2(0, 365), new Vector2(520, 120));
        TopicTasteBuilder.Build(task.Content, Bottom, new Vector2(0, 220));
        ui.popupTaskCover = Widgets.Picture(task.Content, "Cover", null, Top, new Vector2(0, -112), new Vector2(480, 320));
        // The pivot moves to the top edge, so the -112 offset marks where the cover begins and its
        // 320 run down to 432.
        ui.popupTaskCover.Node.Rect!.Pivot = Top;
        ui.popupTaskCover.Color = Color.White;

        BuildShareAndRating(root, ui);

        ui.loadingAdPanel = Widgets.Waiting(root, "LoadingAdPanel", "Loading ad...");
        // An empty close action and closesOnBack false keep the ad wait up when the player goes
        // back; the code that opened it has to close it.
        popups.Add(ui.loadingAdPanel, () => { }, closesOnBack: false);
    }

    // Short of gems: free gems for an ad; short of stars: a star pack (the in-match shop); then the purchase panels.
    private static PopupFreeCash BuildStore(Node root, UIController ui, string contentRoot)
    {
        // Answered to the caller as well as stored, because its currency flights can only be
        // attached once they exist.
        var freeCash = StorePopupsBuilder.BuildFreeCash(root, contentRoot);
        ui.popupFreeCash = freeCash.View.Panel;
        var purchases = PurchasePanelsBuilder.Build(root, contentRoot, GameStartup.GamePlayScreenName);
        // The panels are stored whole and also piece by piece, so both routes lead to the same
        // nodes.
        ui.purchasePanels = purchases;
        ui.congratulationPanel = purchases.View.Congratulation;
        ui.congratulationText = purchases.View.CongratulationText;
        ui.congratulationSoftIcon = purchases.View.SoftIcon;
        ui.congratulationHardIcon = purchases.View.HardIcon;
        ui.failedPanel = purchases.View.Failed;
        ui.loadingPurchasePanel = purchases.View.Loading;
        return freeCash;
    }

    /// <summary>A popup whose OK button only closes it.</summary>
    /// <summary>The result screen's camera and share row with its popups, and the two rate-us dialogs.</summary>
    private static void BuildShareAndRating(Node root, UIController ui)
    {
        var share = SharePanels.Build(root);
        root.AddComponent<SocialShare>().Bind(share);
        // The home button is later hung under this node.
        ui.bottomButton = share.BottomButton;
        ui.TakePhotoEffect = share.Flash.Node;
        ui.attentionPopup = share.Attention.Panel;
        ui.successFailPopup = share.SuccessFail.Panel;

        var setup = root.Host?.Services.Find<GameSetup>();
        // With no host or no setup the page is an empty string, and both dialogs are bound all the
        // same.
        var storePage = setup?.StorePage(setup.PackageId) ?? "";
        var askFirst = RateUsPanels.Build(root, "RateUsOp1", withStars: false);
        // Each dialog carries its own controller on its own node; the two differ in whether they
        // are built with stars.
        askFirst.Dialog.AddComponent<RateUsController>().Bind(askFirst, onGameplay: true, storePage);
        var starsFirst = RateUsPanels.Build(root, "RateUsOp2", withStars: true);
        starsFirst.Dialog.AddComponent<RateUsController>().Bind(starsFirst, onGameplay: true, storePage);
        ui.rateUsOp1 = askFirst.Dialog;
        ui.rateUsOp2 = starsFirst.Dialog;
    }

    /// <summary>
    /// Closes through the UI controller's ClosePanel and changes nothing else, unlike the notice
    /// above, whose OK also cancels the submit.
    /// </summary>
    private static Node ClosingPopup(Node root, UIController ui, string name, string title, string text)
    {
        var popup = Widgets.Popup(root, name, title, text);
        popup.Ok.Button.OnClick += () => ui.ClosePanel(popup.Panel);
        return popup.Panel;
    }
}
