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

namespace Glamcrest.Game.GameplayUi;

/// <summary>
/// Builds the "GamePlay" screen: the world background and the two models, then the canvas with the tab
/// strips, the clothes list, the make-up panel, the buttons and every popup, and attaches the controllers.
/// All layout numbers of the screen live here.
/// </summary>
public static class GamePlayScreen
{
    public const string CanvasName = "GamePlayCanvas";

    /// <summary>Clothes list panel width; it rests at x -163 from the right edge and hides at x 250.</summary>
    public const float ListWidth = 300f;
    public const float TabColumnWidth = 92f;
    public const float RowSize = 176f;
    public const float MakeupRowSize = 128f;
    public const float MakeupPanelHeight = 236f;

    /// <summary>Where the confirm-buy popups rest out of sight; the clothes one slides up to y 125.</summary>
    public const float ConfirmBuyHiddenY = -130f;
    public const float MakeupBuyHiddenY = -200f;

    private static readonly Vector2 BuyButtonSize = new(170, 72);

    public static void Build(Scene scene)
    {
        var contentRoot = scene.Host.Services.Find<GameSetup>()?.Paths.ContentRoot ?? scene.Host.Options.ContentRoot ?? "";
        GameManagerBuilder.Create(scene, contentRoot);

        // The world: the background behind both models, moved in frame pixels like the models.
        var backgroundRoot = scene.CreateRoot("Background");
        backgroundRoot.LocalScale = new Vector2(1f / 100f);
        var background = backgroundRoot.AddChild("Picture");
        var pictureNode = background.AddChild("Sprite");
        pictureNode.LocalScale = new Vector2(100f);
        var backgroundPicture = pictureNode.AddComponent<SpriteRenderer>();
        backgroundPicture.SortingLayer = SortingLayers.DefaultLayer;
        backgroundPicture.SortingOrder = -100;
        var rig = ModelBuilder.Build(scene);

        var canvas = Canvas.Create(scene, CanvasName, 10);
        var root = canvas.Node;
        var ui = root.AddComponent<UIController>();
        ui.createTab = TypeController.Create;

        BuildLists(root, ui, contentRoot, out var clothes, out var makeup);
        BuildButtons(root, ui);
        BuildTopBar(root, ui, contentRoot);
        BuildConfirmBuy(root, ui, contentRoot);
        BuildMakeupConfirmBuy(root, makeup, contentRoot);
        BuildInfoCards(root, ui);
        BuildPopups(root, ui, contentRoot);
        var noConnection = Popup(root, "PopupNoConnection", "No connection", "This picture could not be loaded. Check your connection and try again.", out _, out var ok);
        ok.OnClick += () => ui.ClosePanel(noConnection);
        clothes.popupNoConnection = noConnection;
        makeup.popupNoConnection = noConnection;

        var tip = Bubble(root, "LockItemToolTip", "Win more matches to unlock more items");
        clothes.lockItemToolTips = tip;
        makeup.lockItemToolTips = tip;

        var grading = GradingBuilder.Build(root, rig);
        ui.leftScore = grading.playerBadge.group.Node;
        ui.rightScore = grading.competitorBadge.group.Node;
        ui.countingPanel = grading.countingPanel.Node;
        ui.winnersObject = grading.winnersObject;
        BuildBottomButton(root, ui);
        var result = PopupResultBuilder.Build(root, contentRoot);
        ui.popupResult = result.Node;
        // Added after every popup, so the currency flies over them.
        result.flights = CurrencyFlightsBuilder.Build(root, ui.topBar.Child("SoftCurrency")!.Child("Icon")!, ui.topBar.Child("HardCurrency")!.Child("Icon")!, contentRoot);

        // Over everything until the match intro is over; the match flow lifts it.
        TutorialBuilder.Build(root, ui, clothes, makeup);

        var blocker = root.AddChild("TouchBlocker");
        blocker.Rect!.Fill();
        blocker.AddComponent<UiImage>().Color = Color.Clear;

        var controllers = scene.CreateRoot("GameController");
        var wardrobe = controllers.AddComponent<ItemController>();
        wardrobe.player = rig.player;
        wardrobe.OSAItem = clothes;
        wardrobe.OSAMakeUp = makeup;
        var game = controllers.AddComponent<GameController>();
        game.transformPlayer = rig.player.Node;
        controllers.AddComponent<WinRateController>();
        var scores = controllers.AddComponent<ScoreController>();
        scores.playerScoreText = grading.playerBadge.counting;
        scores.competitorScoreText = grading.competitorBadge.counting;
        controllers.AddComponent<CompetitorModel>().model = rig.competitor;
        var anim = controllers.AddComponent<GradingScoreAnim>();
        anim.view = grading;
        anim.popupResult = result;
        anim.playerHead = rig.player.modelSprite;
        anim.competitorHead = rig.competitor.modelSprite;
        game.touchBlocker = blocker;
        game.background = background;
        game.backgroundPicture = backgroundPicture;

        // The make-up tool cursor; the make-up tutorial gives it its picture and starts its drags.
        var tool = scene.CreateRoot("MakeupTool");
        var drag = tool.AddComponent<DragItemController>();
        drag.cursor = tool.AddChild("Cursor");
        drag.cursor.SetActive(false);
    }

    // ---- lists ----

    private static void BuildLists(Node root, UIController ui, string contentRoot, out ItemScrollView clothes, out ItemMakeUpScrollView makeup)
    {
        var normal = UiSprites.RoundedRect(22);
        var select = UiSprites.RoundedRect(22);

        // The clothes panel: the tab column on the left, the rows on the right.
        var panel = root.AddChild("ListItemTab");
        var rect = panel.Rect!;
        rect.AnchorMin = new Vector2(1, 0);
        rect.AnchorMax = new Vector2(1, 1);
        rect.SizeDelta = new Vector2(ListWidth, -(75 + 150));
        rect.AnchoredPosition = new Vector2(250, (150 - 75) / 2f);
        Widgets.Panel(panel, new Color(1f, 1f, 1f, 0.82f), 30);
        ui.listItemTab = panel;
        ui.itemList = panel;

        var tabs = ScrollView.Create(panel, "Tabs");
        tabs.Node.Rect!.AnchorMin = new Vector2(0, 0);
        tabs.Node.Rect.AnchorMax = new Vector2(0, 1);
        tabs.Node.Rect.Pivot = new Vector2(0, 0.5f);
        tabs.Node.Rect.SizeDelta = new Vector2(TabColumnWidth, -16);
        tabs.Node.Rect.AnchoredPosition = new Vector2(4, 0);
        tabs.Content.Rect!.SizeDelta = new Vector2(TabColumnWidth, 0);
        tabs.ContentLength = 36 * TypeController.TabSpacing;
        ui.dressUpTabStrip = tabs.Content;

        var items = ScrollView.Create(panel, "Items");
        items.Node.Rect!.Fill(TabColumnWidth + 8, 10, 10, 10);
        var list = items.Node.AddComponent<RecycledList>();
        clothes = items.Node.AddComponent<ItemScrollView>();
        clothes.bgNormal = normal;
        clothes.bgSelect = select;
        clothes.createRow = parent => ClothesRow(parent, contentRoot);
        list.CellSize = new Vector2(RowSize, RowSize);
        list.Spacing = new Vector2(10, 12);
        list.Padding = 6;
        panel.SetActive(false);

        // The make-up panel: tabs along the top, rows below.
        var makeupPanel = root.AddChild("MakeupTab");
        makeupPanel.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, -320), new Vector2(Frame.Width - 20, MakeupPanelHeight));
        Widgets.Panel(makeupPanel, new Color(1f, 1f, 1f, 0.88f), 34);
        ui.makeupTab = makeupPanel;
        var makeupTabs = ScrollView.Create(makeupPanel, "Tabs", ScrollAxis.Horizontal);
        makeupTabs.Node.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(Frame.Width - 40, 84), new Vector2(0.5f, 1));
        makeupTabs.Content.Rect!.SizeDelta = new Vector2(0, 84);
        makeupTabs.ContentLength = 12 * TypeController.MakeupTabSpacing;
        ui.makeupTabStrip = makeupTabs.Content;
        ui.makeupScrollView = makeupTabs;

        var makeupItems = ScrollView.Create(makeupPanel, "Items", ScrollAxis.Horizontal);
        makeupItems.Node.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(Frame.Width - 40, MakeupRowSize + 8), new Vector2(0.5f, 0));
        var makeupList = makeupItems.Node.AddComponent<RecycledList>();
        makeup = makeupItems.Node.AddComponent<ItemMakeUpScrollView>();
        makeup.bgNormal = normal;
        makeup.bgSelect = select;
        makeup.createRow = parent => MakeupRow(parent, contentRoot);
        makeupList.CellSize = new Vector2(MakeupRowSize, MakeupRowSize);
        makeupList.Spacing = new Vector2(12, 0);
        makeupList.Padding = 4;
        makeupPanel.SetActive(false);
    }

    private static Node ClothesRow(Node parent, string contentRoot)
    {
        var row = RowFrame(parent, "Row", RowSize);
        var price = row.AddChild("Price");
        price.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(RowSize - 40, 34));
        Widgets.Panel(price, new Color(1f, 1f, 1f, 0.92f), 17);
        var cost = price.AddChild("Cost");
        cost.Rect!.Fill();
        CurrencyAmount(cost, contentRoot, 24);
        var hire = price.AddChild("Hire");
        hire.Rect!.Fill();
        var time = Label(hire, "Time", "", 22, Theme.Violet, bold: true);
        time.Node.Rect!.Fill();
        time.Node.AddComponent<HireTimeLeft>().timeText = time;
        Tick(row);
        var buy = row.AddChild("BuyAds");
        buy.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(RowSize - 28, 40));
        Widgets.Panel(buy, Theme.Pink, 20);
        CurrencyAmount(buy, contentRoot, 24, Color.White);
        buy.SetActive(false);
        LockCover(row, RowSize);
        return row;
    }

    private static Node MakeupRow(Node parent, string contentRoot)
    {
        var row = RowFrame(parent, "Row", MakeupRowSize);
        var price = row.AddChild("Price");
        price.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(MakeupRowSize - 24, 30));
        Widgets.Panel(price, new Color(1f, 1f, 1f, 0.92f), 15);
        CurrencyAmount(price, contentRoot, 20);
        var time = Label(price, "HireTime", "", 20, Theme.Violet, bold: true);
        time.Node.Rect!.Fill();
        time.Node.AddComponent<HireTimeLeft>().timeText = time;
        Tick(row);
        LockCover(row, MakeupRowSize);
        return row;
    }

    private static Node RowFrame(Node parent, string name, float size)
    {
        var row = parent.AddChild(name);
        row.Rect!.SizeDelta = new Vector2(size, size);
        var hit = row.AddComponent<UiImage>();
        hit.Color = Color.Clear;
        row.AddComponent<Button>();
        var background = row.AddChild("Background");
        background.Rect!.Fill(2, 2, 2, 2);
        var image = Widgets.Panel(background, Theme.SoftPink, 22);
        image.RaycastTarget = false;
        var thumb = row.AddChild("Thumb");
        thumb.Rect!.Fill(12, 12, 12, 12);
        var picture = thumb.AddComponent<UiImage>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var loading = Label(row, "Loading", "...", 30, Theme.Pink, bold: true);
        loading.Node.Rect!.Fill();
        return row;
    }

    private static void Tick(Node row)
    {
        var tick = row.AddChild("Tick");
        tick.Rect!.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(34, 34));
        Widgets.Panel(tick, Theme.Mint, 17).RaycastTarget = false;
        var mark = tick.AddChild("Mark");
        mark.Rect!.Fill(6, 6, 6, 6);
        var check = mark.AddComponent<UiImage>();
        check.Sprite = UiSprites.CheckMark();
        check.RaycastTarget = false;
        tick.SetActive(false);
    }

    private static void LockCover(Node row, float size)
    {
        var cover = row.AddChild("Lock");
        cover.Rect!.Fill(2, 2, 2, 2);
        Widgets.Panel(cover, new Color(0.85f, 0.8f, 0.9f, 0.95f), 22);
        cover.AddComponent<Button>();
        var text = Label(cover, "Text", "More items\nwith more wins", size > 150 ? 22 : 17, Theme.Ink, bold: true);
        text.Node.Rect!.Fill(8, 8, 8, 8);
        cover.SetActive(false);
    }

    /// <summary>An amount with a gem and a star icon side by side (one of them shown): Text, IconSoft, IconHard.</summary>
    private static void CurrencyAmount(Node parent, string contentRoot, float fontSize, Color? color = null)
    {
        var text = Label(parent, "Text", "", fontSize, color ?? Theme.Ink, bold: true);
        text.Node.Rect!.Fill(fontSize + 10, 0, 4, 0);
        Icon(parent, "IconSoft", contentRoot, UiSprites.GemPicture, fontSize + 6, new Vector2(fontSize * 0.5f + 6, 0));
        Icon(parent, "IconHard", contentRoot, UiSprites.StarPicture, fontSize + 6, new Vector2(fontSize * 0.5f + 6, 0));
    }

    // ---- buttons ----

    private static void BuildButtons(Node root, UIController ui)
    {
        var submit = ButtonNode(root, "BtnSubmit", "SUBMIT", new Vector2(1, 0), new Vector2(-163, -100), new Vector2(250, 88), Theme.Pink, 38);
        var lockOverlay = submit.Node.AddChild("Lock");
        lockOverlay.Rect!.Fill();
        Widgets.Panel(lockOverlay, new Color(0.2f, 0.1f, 0.2f, 0.45f), 44).RaycastTarget = false;
        Label(lockOverlay, "Text", "Buy or hire to submit", 20, Color.White, bold: true).Node.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, -16), new Vector2(260, 28));
        lockOverlay.SetActive(false);
        submit.OnClick += ui.PrepareForSubmit;
        ui.btnSubmit = submit.Node;

        var preview = ButtonNode(root, "BtnPreview", "Preview", new Vector2(0, 0), new Vector2(80, 70), new Vector2(130, 64), Theme.Violet, 26);
        preview.OnClick += ui.PreviewModel;
        ui.btnPreview = preview.Node;

        var exit = ButtonNode(root, "BtnExit", "<", new Vector2(0, 1), new Vector2(50, -150), new Vector2(76, 76), Theme.Violet, 40);
        exit.OnClick += () => GameController.instance?.PrepareBackHome();
        ui.btnExit = exit.Node;

        var back = ButtonNode(root, "BtnBackMakeup", "< Back", new Vector2(0, 0), new Vector2(-300, MakeupPanelHeight + 60), new Vector2(170, 70), Theme.Violet, 28);
        back.Node.Rect!.Pivot = new Vector2(0, 0.5f);
        back.OnClick += () => GameController.instance?.ZoomOutFace(false);
        ui.btnBackMakeup = back.Node;

        var makeupTool = ButtonNode(root, "BtnMakeup", "Make-up", new Vector2(0, 0), new Vector2(80, 150), new Vector2(130, 64), Theme.Pink, 26);
        makeupTool.OnClick += () => GameController.instance?.ZoomToFace(false);
        ui.btnMakeup = makeupTool.Node;
    }

    private static void BuildTopBar(Node root, UIController ui, string contentRoot)
    {
        var bar = root.AddChild("TopBar");
        bar.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, 200), new Vector2(Frame.Width, 200), new Vector2(0.5f, 1));
        ui.topBar = bar;
        Counter(bar, "SoftCurrency", contentRoot, UiSprites.GemPicture, WalletCounter.SoftCurrency, -40);
        Counter(bar, "HardCurrency", contentRoot, UiSprites.StarPicture, WalletCounter.HardCurrency, 130);
        Counter(bar, "Trophies", contentRoot, UiSprites.TrophyPicture, WalletCounter.Trophies, 290);

        var tutorialTop = root.AddChild("TutorialTop");
        tutorialTop.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(600, 80));
        ui.tutorialTop = tutorialTop;
        var topResult = root.AddChild("TopResult");
        topResult.Rect!.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(Frame.Width, 120), new Vector2(0.5f, 1));
        ui.topResult = topResult;
    }

    private static void Counter(Node bar, string name, string contentRoot, string icon, WalletCounter counter, float x)
    {
        var pill = bar.AddChild(name);
        pill.Rect!.Place(new Vector2(0.5f, 0), new Vector2(x, 45), new Vector2(150, 54));
        Widgets.Panel(pill, new Color(1f, 1f, 1f, 0.9f), 27);
        Icon(pill, "Icon", contentRoot, icon, 50, new Vector2(28, 0));
        var text = Label(pill, "Value", "0", 28, Theme.Ink, bold: true);
        text.Node.Rect!.Fill(52, 0, 10, 0);
        var label = text.Node.AddComponent<WalletLabel>();
        label.Label = text;
        label.Counter = counter;
    }

    // ---- confirm-buy popups ----

    private static void BuildConfirmBuy(Node root, UIController ui, string contentRoot)
    {
        var popup = Widgets.Box(root, "PopupComfirm", Vector2.Zero, new Vector2(12, ConfirmBuyHiddenY), new Vector2(412, 236), new Vector2(0, 0.5f));
        Widgets.Panel(popup, Theme.Cream, Theme.PanelRadius);
        Widgets.IconButton(popup, "Close", "x", Vector2.One, new Vector2(-26, -26), 44).Button.OnClick += ui.CloseComfirmAdsBuyPopup;
        var description = Widgets.Label(popup, "Description", "", Theme.LabelSize - 2, bold: true);
        description.Node.Rect!.Place(new Vector2(0.5f, 1), new Vector2(-14, -40), new Vector2(330, 50));
        ui.buyOffer = new BuyOffer(BuyBlocks(popup, description, contentRoot), ListKind.Clothes);
        popup.SetActive(false);
    }

    private static void BuildMakeupConfirmBuy(Node root, ItemMakeUpScrollView makeup, string contentRoot)
    {
        var popup = Widgets.Box(root, "PopupAds", new Vector2(0.5f, 0), new Vector2(0, MakeupBuyHiddenY), new Vector2(560, 200));
        Widgets.Panel(popup, Theme.Cream, Theme.PanelRadius);
        makeup.popupShownY = MakeupPanelHeight + 120;
        makeup.popupHiddenY = MakeupBuyHiddenY;
        Widgets.IconButton(popup, "Close", "x", Vector2.One, new Vector2(-26, -26), 44).Button.OnClick += () => makeup.ClosePopupAds(true);
        var title = Widgets.Label(popup, "Title", "Keep this look?", Theme.LabelSize, bold: true);
        title.Node.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(420, 40));
        makeup.offer = new BuyOffer(BuyBlocks(popup, null, contentRoot), ListKind.MakeUp);
        popup.SetActive(false);
    }

    /// <summary>The two buy blocks (one shown, by the item's currency) on the left and the hire button on the right.</summary>
    private static BuyPopupView BuyBlocks(Node popup, UiText? description, string contentRoot)
    {
        var soft = BuyBlock(popup, "ItemSoft", UiSprites.Icon(contentRoot, UiSprites.GemPicture));
        var hard = BuyBlock(popup, "ItemHard", UiSprites.Icon(contentRoot, UiSprites.StarPicture));
        var hireAt = new Vector2(0.75f, 0);
        var hire = Widgets.PillButton(popup, "Hire", "Watch ad", hireAt, new Vector2(0, 70), BuyButtonSize, Theme.Violet, Theme.LabelSize);
        var disabled = Widgets.PillButton(popup, "HireDisable", "No ad yet", hireAt, new Vector2(0, 70), BuyButtonSize, Theme.Disabled, 26);
        disabled.Button.Interactable = false;
        var hireText = Widgets.Label(popup, "HireText", UIController.HireLabel(), 20, Theme.Violet, bold: true);
        hireText.Node.Rect!.Place(hireAt, new Vector2(0, 20), new Vector2(190, 30));
        return new BuyPopupView(popup, description, soft.Node.Parent!, soft.Button, soft.Caption, hard.Node.Parent!, hard.Button, hard.Caption,
            hire.Button, disabled.Node, hireText);
    }

    private static PillButtonView BuyBlock(Node popup, string name, Sprite? icon)
    {
        var block = Widgets.Box(popup, name, new Vector2(0.25f, 0), new Vector2(0, 62), new Vector2(180, 80));
        var buy = Widgets.PillButton(block, "Buy", "", new Vector2(0.5f, 0.5f), Vector2.Zero, BuyButtonSize, fontSize: 30);
        Widgets.Picture(buy.Node, "Icon", icon, new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(40, 40), Theme.Gold);
        buy.Caption.Node.Rect!.Fill(60, 0, 12, 0);
        return buy;
    }

    // ---- cards, countdown and popups ----

    private static void BuildInfoCards(Node root, UIController ui)
    {
        ui.playerInfo = InfoCard(root, "PlayerInfo", new Vector2(0, 1), new Vector2(130, -250), Theme.Pink);
        ui.competitorInfo = InfoCard(root, "CompetitorInfo", new Vector2(1, 1), new Vector2(-130, -250), Theme.Violet);

        var waiting = root.AddChild("WaittingPanel");
        waiting.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(340, 150));
        var box = waiting.AddChild("Box");
        box.Rect!.Fill();
        Widgets.Panel(box, new Color(1f, 1f, 1f, 0.94f), 36);
        var timer = Label(box, "Timer", "0:03", 64, Theme.Pink, bold: true);
        timer.Node.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -18), new Vector2(300, 80));
        Label(box, "Caption", "The judges are scoring...", 24, Theme.Ink, bold: true).Node.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(320, 36));
        waiting.SetActive(false);
        ui.waittingPanel = waiting;

        ui.TakePhotoEffect = Hidden(root, "TakePhotoEffect");
    }

    /// <summary>What the match offers once its result is paid: the way home.</summary>
    private static void BuildBottomButton(Node root, UIController ui)
    {
        var bottom = Widgets.Box(root, "BottomButton", new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(360, 110));
        var home = Widgets.PillButton(bottom, "Home", "Home", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320, 96), Theme.Pink, 40);
        home.Button.OnClick += () => GameController.instance?.ReturnHome(false);
        bottom.SetActive(false);
        ui.bottomButton = bottom;
    }

    private static Node InfoCard(Node root, string name, Vector2 anchor, Vector2 position, Color accent)
    {
        var card = root.AddChild(name);
        card.Rect!.Place(anchor, position, new Vector2(220, 96));
        // The plate is the card's own picture: the controller reads the avatar as child 0 and the name as child 1.
        Widgets.Panel(card, accent, 30).RaycastTarget = false;
        var avatarNode = card.AddChild("Avatar");
        avatarNode.Rect!.Place(new Vector2(0, 0.5f), new Vector2(48, 0), new Vector2(80, 80));
        var avatar = avatarNode.AddComponent<UiImage>();
        avatar.Color = Theme.SoftPink;
        avatar.PreserveAspect = true;
        Label(card, "Name", "", 26, Color.White, bold: true).Node.Rect!.Place(new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(130, 60));
        card.SetActive(false);
        return card;
    }

    private static void BuildPopups(Node root, UIController ui, string contentRoot)
    {
        ui.confirmSubmitPanel = Popup(root, "ConfirmSubmitPanel", "Ready for the runway?", "Submit your look to the judges. You cannot change it afterwards.", out var content, out var submit);
        submit.Node.Child("Label")!.GetComponent<UiText>()!.Text = "Submit";
        submit.OnClick += () => GameController.instance?.Submit();
        var cancel = ButtonNode(content, "Close", "x", new Vector2(1, 1), new Vector2(-34, -34), new Vector2(52, 52), Theme.Violet, 30);
        cancel.OnClick += ui.CancelSubmit;
        ui.confirmSubmitClose = cancel.Node;

        ui.noticePopup = Popup(root, "NoticePopup", "Not dressed yet", "Choose a dress, or a top and a bottom, before you submit.", out _, out var noticeOk);
        noticeOk.OnClick += ui.CancelSubmit;
        ui.notHaveMakeupPopup = Popup(root, "NotHaveMakeupPopup", "No make-up yet", "Add lips, lenses, eyes or eyebrows before you submit.", out _, out var makeupOk);
        makeupOk.OnClick += () => ui.ClosePanel(ui.notHaveMakeupPopup);

        ui.comfirmBackPopup = Popup(root, "ComfirmBackPopup", "Leave the match?", "Your look will be lost.", out var backContent, out var leave);
        leave.Node.Child("Label")!.GetComponent<UiText>()!.Text = "Leave";
        leave.OnClick += () => GameController.instance?.ReturnHome(true);
        var stay = ButtonNode(backContent, "Close", "x", new Vector2(1, 1), new Vector2(-34, -34), new Vector2(52, 52), Theme.Violet, 30);
        stay.OnClick += () => ui.ClosePanel(ui.comfirmBackPopup);

        ui.popupFreeCash = Popup(root, "PopupFreeCash", "Need more gems?", "Win more games to earn more gems", out _, out var freeOk);
        freeOk.OnClick += () => ui.ClosePanel(ui.popupFreeCash);
        ui.shopPanel = Popup(root, "ShopPanel", "Need more stars?", "Complete daily tasks to earn more stars!", out _, out var shopOk);
        shopOk.OnClick += ui.CloseShopPanel;

        ui.congratulationPanel = Popup(root, "CongratulationPanel", "Congratulations!", "", out var congrats, out var congratsOk);
        congratsOk.OnClick += ui.CloseCongratulationPanel;
        ui.congratulationText = congrats.Child("Text")!.GetComponent<UiText>()!;
        ui.congratulationSoftIcon = Icon(congrats, "IconSoft", contentRoot, UiSprites.GemPicture, 90, new Vector2(0, 10));
        ui.congratulationHardIcon = Icon(congrats, "IconHard", contentRoot, UiSprites.StarPicture, 90, new Vector2(0, 10));
        ui.failedPanel = Popup(root, "FailedPanel", "Purchase failed", "Nothing was charged. Please try again later.", out _, out var failedOk);
        failedOk.OnClick += ui.CloseFailedPanel;

        var task = Popup(root, "PopupTask", "Today's task", "", out var taskContent, out var go);
        taskContent.Rect!.SizeDelta = new Vector2(600, 760);
        go.Node.Child("Label")!.GetComponent<UiText>()!.Text = "Let's go";
        go.OnClick += () => ui.ClosePanel(task);
        ui.popupTask = task;
        ui.popupTaskText = taskContent.Child("Text")!.GetComponent<UiText>();
        ui.popupTaskText!.Node.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 245), new Vector2(520, 140));
        var cover = taskContent.AddChild("Cover");
        cover.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -112), new Vector2(480, 320), new Vector2(0.5f, 1));
        ui.popupTaskCover = cover.AddComponent<UiImage>();
        ui.popupTaskCover.PreserveAspect = true;
        ui.popupTaskCover.RaycastTarget = false;

        ui.rateUsOp1 = Hidden(root, "RateUsOp1");
        ui.rateUsOp2 = Hidden(root, "RateUsOp2");
        ui.attentionPopup = Hidden(root, "AttentionPopup");
        ui.successFailPopup = Hidden(root, "SuccessFailPopup");

        ui.loadingPurchasePanel = Waiting(root, "LoadingPurchasePanel", "Connecting to the store...");
        ui.loadingAdPanel = Waiting(root, "LoadingAdPanel", "Loading ad...");
    }

    private static Node Popup(Node root, string name, string title, string text, out Node content, out Button ok)
    {
        var popup = Widgets.Popup(root, name, title, text);
        content = popup.Content;
        ok = popup.Ok.Button;
        return popup.Panel;
    }

    private static Node Waiting(Node root, string name, string text)
    {
        var panel = root.AddChild(name);
        panel.Rect!.Fill();
        panel.AddComponent<UiImage>().Color = Theme.Dim;
        var card = panel.AddChild("Card");
        card.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 160));
        Widgets.Panel(card, Theme.Cream, 36);
        Label(card, "Text", text, 32, Theme.Ink, bold: true).Node.Rect!.Fill(10, 10, 10, 10);
        panel.SetActive(false);
        return panel;
    }

    private static Node Bubble(Node root, string name, string text)
    {
        var bubble = root.AddChild(name);
        bubble.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 90));
        Widgets.Panel(bubble, Theme.Ink, 24).RaycastTarget = false;
        Label(bubble, "Text", text, 22, Color.White, bold: true).Node.Rect!.Fill(12, 6, 12, 6);
        bubble.SetActive(false);
        return bubble;
    }

    private static Node Hidden(Node root, string name)
    {
        var node = root.AddChild(name);
        node.Rect!.Fill();
        node.SetActive(false);
        return node;
    }

    // ---- widgets ----

    private static Button ButtonNode(Node parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color, float fontSize)
    {
        var node = parent.AddChild(name);
        node.Rect!.Place(anchor, position, size);
        Widgets.Panel(node, color, (int)MathF.Min(44, size.Y / 2));
        Label(node, "Label", caption, fontSize, Color.White, bold: true).Node.Rect!.Fill(6, 0, 6, 0);
        return node.AddComponent<Button>();
    }

    private static UiText Label(Node parent, string name, string text, float size, Color color, bool bold = false)
    {
        var node = parent.AddChild(name);
        node.Rect!.Fill();
        var label = node.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.BestFit = true;
        label.MinFontSize = Math.Min(14, size);
        label.RaycastTarget = false;
        return label;
    }

    private static Node Icon(Node parent, string name, string contentRoot, string path, float size, Vector2 position)
    {
        var node = parent.AddChild(name);
        node.Rect!.Place(new Vector2(0, 0.5f), position, new Vector2(size, size));
        if (position.X == 0)
        {
            node.Rect.AnchorMin = node.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        }
        var image = node.AddComponent<UiImage>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.Sprite = UiSprites.Icon(contentRoot, path);
        if (image.Sprite is null)
        {
            image.Color = path == UiSprites.StarPicture ? new Color(1f, 0.8f, 0.2f) : Theme.Pink;
        }
        return node;
    }
}
