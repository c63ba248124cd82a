using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using static Glamcrest.Game.Events.EventUi;

namespace Glamcrest.Game.Events;

/// <summary>Builds the home screen's event area, the event panel, the ended notice and the result card, with their layout.</summary>
public static class EventMenuBuilder
{
    public static readonly Vector2 AreaSize = new(700, 300);
    public static readonly Vector2 IconSize = new(210, 280);
    public static readonly Vector2 PanelSize = new(700, 1250);
    public static readonly Vector2 RowSize = new(620, 84);
    public const float RowGap = 8;
    public const float PanelsHeight = 560;

    /// <summary>Builds everything under the home canvas, the event area centred at <paramref name="areaAt"/>.</summary>
    public static EventMenuController Build(Node root, string contentRoot, Vector2 areaAt)
    {
        var area = Node(root, "EventArea", Centre, areaAt, AreaSize);
        var fixedArea = Node(area, "Fixed", Centre, Vector2.Zero, AreaSize);
        var scroll = ScrollView.Create(area, "Scroll", ScrollAxis.Horizontal);
        scroll.Node.Rect!.Place(Centre, Vector2.Zero, new Vector2(AreaSize.X - 80, AreaSize.Y));
        scroll.Node.SetActive(false);
        var arrow = Text(area, "Next", Right, new Vector2(-18, 0), new Vector2(36, 80), 56, Pink, bold: true, text: ">").Node;
        arrow.SetActive(false);
        var loading = Text(area, "Loading", Centre, Vector2.Zero, AreaSize, 30, Ink, text: "Loading events...").Node;
        var noNetwork = Text(area, "NoNetwork", Centre, Vector2.Zero, AreaSize, 30, Ink, text: "No connection: events need the internet.").Node;
        noNetwork.SetActive(false);

        var panelView = BuildPanel(root, contentRoot);
        var panel = root.AddComponent<EventPanelController>();
        panel.view = panelView;

        var ended = BuildEndedPopup(root);
        var results = Node(root, "EventResults", Centre, Vector2.Zero, new Vector2(750, 1334));
        results.Rect!.Fill();

        var menu = root.AddComponent<EventMenuController>();
        menu.eventPanel = panel;
        menu.iconSpacing = IconSize.X + 20;
        menu.view = new EventMenuView(area, fixedArea, scroll, arrow, loading, noNetwork, ended, results,
            parent => BuildIcon(parent, contentRoot, scroll.Content == parent), parent => BuildResult(parent, contentRoot));
        return menu;
    }

    private static EventIconView BuildIcon(Node parent, string contentRoot, bool inStrip)
    {
        // The strip's content has its origin at its top-left corner.
        var root = Node(parent, "EventIcon", inStrip ? new Vector2(0, 1) : Centre, Vector2.Zero, IconSize);
        UiSprites.Panel(root, Color.White, 28);
        var button = root.AddComponent<Button>();
        var icon = Picture(root, "Icon", Top, new Vector2(0, -88), new Vector2(170, 150));
        var loading = Text(root, "Loading", Top, new Vector2(0, -88), new Vector2(170, 150), 24, Grey, text: "Loading...").Node;
        var name = Text(root, "Name", Bottom, new Vector2(0, 78), new Vector2(196, 56), 24, Ink, bold: true);
        name.BestFit = true;
        var clockBox = Box(root, "ClockBox", Bottom, new Vector2(0, 28), new Vector2(180, 40), Pink, 20);
        var clock = Text(clockBox.Node, "Clock", Centre, Vector2.Zero, new Vector2(176, 40), 24, Color.White, bold: true);
        var download = Box(root, "Download", Top, new Vector2(68, -30), new Vector2(60, 44), Mint, 18).Node;
        Text(download, "Mark", Centre, Vector2.Zero, new Vector2(60, 44), 30, Color.White, bold: true, text: "...");
        download.SetActive(false);
        var lockCover = Box(root, "Lock", Centre, Vector2.Zero, IconSize, new Color(0.1f, 0.05f, 0.12f, 0.55f), 28).Node;
        Picture(lockCover, "Trophy", Centre, new Vector2(0, 30), new Vector2(70, 70), UiSprites.Icon(contentRoot, UiSprites.TrophyPicture));
        Text(lockCover, "Text", Centre, new Vector2(0, -30), new Vector2(190, 40), 26, Color.White, bold: true, text: "Locked");
        lockCover.SetActive(false);
        return new EventIconView(root, button, icon, loading, name, clock, download, lockCover);
    }

    private static EventPanelView BuildPanel(Node canvas, string contentRoot)
    {
        var root = Node(canvas, "EventPanel", Centre, Vector2.Zero, new Vector2(750, 1334));
        root.Rect!.Fill();
        var backdrop = Box(root, "Backdrop", Centre, Vector2.Zero, new Vector2(750, 1334), Dim, 2).Node;
        backdrop.Rect!.Fill();
        backdrop.GetComponent<UiImage>()!.RaycastTarget = true;
        backdrop.AddComponent<CanvasGroup>();
        var content = Node(root, "Content", Centre, Vector2.Zero, PanelSize);
        var background = UiSprites.Panel(content, Violet, 40);

        var close = Button(content, "Close", "X", Pink, new Vector2(1, 1), new Vector2(-20, -20), new Vector2(76, 76), 40).Button;
        var banner = Picture(content, "Banner", Top, new Vector2(0, -160), new Vector2(640, 240));
        var bannerLoading = Text(content, "BannerLoading", Top, new Vector2(0, -160), new Vector2(640, 240), 28, Color.White, text: "Loading...").Node;
        var title = Text(content, "Title", Top, new Vector2(0, -315), new Vector2(640, 60), 46, Color.White, bold: true);
        title.BestFit = true;
        var description = Text(content, "Description", Top, new Vector2(0, -370), new Vector2(640, 50), 26, Color.White);
        description.BestFit = true;
        var endIn = Text(content, "EndIn", Top, new Vector2(0, -418), new Vector2(640, 44), 32, new Color(1f, 0.87f, 0.4f), bold: true);

        var tabs = Node(content, "Tabs", Top, new Vector2(0, -478), new Vector2(640, 66));
        var (leaderboardTab, leaderboardTabText) = Button(tabs, "LeaderboardTab", "Leaderboard", Color.White, Centre, new Vector2(-162, 0), new Vector2(312, 62), 30);
        var (rewardTab, rewardTabText) = Button(tabs, "RewardTab", "Rewards", Color.White, Centre, new Vector2(162, 0), new Vector2(312, 62), 30);
        var rewardsTitle = Text(content, "RewardsTitle", Top, new Vector2(0, -478), new Vector2(640, 66), 38, Color.White, bold: true, text: "Rewards");

        var panels = Node(content, "Panels", Top, new Vector2(0, -520 - (PanelsHeight / 2)), new Vector2(660, PanelsHeight));
        panels.AddComponent<RectMask>();
        var leaderboardPanel = Box(panels, "LeaderboardPanel", Centre, Vector2.Zero, new Vector2(660, PanelsHeight), new Color(1f, 1f, 1f, 0.92f), 28).Node;
        var scroll = ScrollView.Create(leaderboardPanel, "Rows");
        scroll.Node.Rect!.Fill(10, 10, 10, 10);
        var list = scroll.Node.AddComponent<RecycledList>();
        list.CellSize = RowSize;
        list.Spacing = new Vector2(0, RowGap);
        list.Padding = 4;
        list.CreateCell = parent => BuildRankRow(parent, contentRoot);
        var leaderboardLoading = Text(leaderboardPanel, "Loading", Centre, new Vector2(0, 30), new Vector2(600, 60), 30, Grey, text: "Loading...").Node;
        var leaderboardMessage = Text(leaderboardPanel, "Message", Centre, new Vector2(0, -30), new Vector2(600, 60), 26, Ink);

        var rewardPanel = Box(panels, "RewardPanel", Centre, Vector2.Zero, new Vector2(660, PanelsHeight), new Color(1f, 1f, 1f, 0.92f), 28).Node;
        var rewards = rewardPanel.AddComponent<RewardEventMode>();
        rewards.podium =
        [
            BuildTier(rewardPanel, contentRoot, "First", new Vector2(-210, -115), "1st", RankElement.First),
            BuildTier(rewardPanel, contentRoot, "Second", new Vector2(0, -115), "2nd", RankElement.Second),
            BuildTier(rewardPanel, contentRoot, "Third", new Vector2(210, -115), "3rd", RankElement.Third),
        ];
        var tiers = ScrollView.Create(rewardPanel, "Tiers");
        tiers.Node.Rect!.Fill(10, 10, 10, 220);
        rewards.list = tiers.Content;
        rewards.createRow = parent =>
        {
            var index = parent.Children.Count;
            tiers.ContentLength = (index + 1) * (70 + RowGap);
            return BuildTierRow(parent, contentRoot, index);
        };

        var functional = Node(content, "Functional", Bottom, new Vector2(0, 100), new Vector2(660, 150));
        var playBox = Node(functional, "PlayBox", Centre, Vector2.Zero, new Vector2(660, 150));
        var (play, _) = Button(playBox, "Play", "Play", Pink, Centre, new Vector2(-165, 10), new Vector2(310, 116), 44);
        play.Node.Child("Label")!.Rect!.Place(Centre, new Vector2(0, 18), new Vector2(300, 60));
        var playPrice = Node(play.Node, "Price", Centre, new Vector2(0, -28), new Vector2(160, 44));
        var playPriceText = Amount(playPrice, "Fee", contentRoot, UiSprites.GemPicture, Centre, Vector2.Zero, new Vector2(160, 44), 30, Color.White);
        var (playByAds, _) = Button(playBox, "PlayByAds", "Play free (ad)", Mint, Centre, new Vector2(165, 10), new Vector2(310, 116), 32);
        var playByAdsDisabled = Button(playBox, "PlayByAdsDisabled", "No ad ready", Grey, Centre, new Vector2(165, 10), new Vector2(310, 116), 30).Button.Node;

        var unlockBox = Node(functional, "UnlockBox", Centre, Vector2.Zero, new Vector2(660, 150));
        var (unlock, _) = Button(unlockBox, "Unlock", "Unlock", Pink, Centre, new Vector2(-165, 10), new Vector2(310, 116), 44);
        unlock.Node.Child("Label")!.Rect!.Place(Centre, new Vector2(0, 18), new Vector2(300, 60));
        var unlockPrice = Node(unlock.Node, "Price", Centre, new Vector2(0, -28), new Vector2(160, 44));
        var unlockSoft = Picture(unlockPrice, "Soft", Left, new Vector2(22, 0), new Vector2(44, 44), UiSprites.Icon(contentRoot, UiSprites.GemPicture)).Node;
        var unlockHard = Picture(unlockPrice, "Hard", Left, new Vector2(22, 0), new Vector2(44, 44), UiSprites.Icon(contentRoot, UiSprites.StarPicture)).Node;
        var unlockPriceText = Text(unlockPrice, "Value", Left, new Vector2(100, 0), new Vector2(108, 44), 30, Color.White, bold: true);
        unlockPriceText.Alignment = TextAlign.MiddleLeft;
        var (unlockByAds, _) = Button(unlockBox, "UnlockByAds", "Unlock free (ad)", Mint, Centre, new Vector2(165, 10), new Vector2(310, 116), 32);
        var unlockByAdsDisabled = Button(unlockBox, "UnlockByAdsDisabled", "No ad ready", Grey, Centre, new Vector2(165, 10), new Vector2(310, 116), 30).Button.Node;

        var endedText = Text(functional, "Ended", Centre, Vector2.Zero, new Vector2(640, 80), 36, Color.White, bold: true, text: EventCountdown.PanelEnded);
        var lockBottom = Node(functional, "Lock", Centre, Vector2.Zero, new Vector2(640, 100));
        var lockText = Text(lockBottom, "Text", Centre, Vector2.Zero, new Vector2(640, 80), 34, Color.White, bold: true);
        Picture(lockBottom, "Trophy", Centre, new Vector2(-62, 0), new Vector2(48, 48), UiSprites.Icon(contentRoot, UiSprites.TrophyPicture));

        var (download, downloadTitle) = Button(content, "Download", "Download Assets", Pink, Bottom, new Vector2(0, 110), new Vector2(560, 110), 34);
        downloadTitle.Node.Rect!.Place(Centre, new Vector2(0, 16), new Vector2(540, 50));
        var group = download.Node.AddComponent<CanvasGroup>();
        var track = Box(download.Node, "Track", Centre, new Vector2(0, -28), new Vector2(480, 22), new Color(1f, 1f, 1f, 0.45f), 11);
        var fill = Node(track.Node, "Fill", Centre, Vector2.Zero, new Vector2(480, 22)).AddComponent<UiImage>();
        fill.Sprite = new Sprite(Texture.Solid(4, 4, Color.White), name: "download_fill");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = new Color(1f, 0.9f, 0.45f);
        fill.RaycastTarget = false;
        download.Node.SetActive(false);

        var message = Text(content, "Message", Bottom, new Vector2(0, 200), new Vector2(640, 56), 26, new Color(1f, 0.92f, 0.6f), bold: true);
        message.BestFit = true;

        root.SetActive(false);
        return new EventPanelView(root, backdrop, content, background, banner, bannerLoading, title, description, endIn, tabs,
            leaderboardTab, leaderboardTabText, rewardTab, rewardTabText, rewardsTitle, leaderboardPanel, list, leaderboardLoading,
            leaderboardMessage, rewardPanel, rewards, functional, playBox, play, playPrice, playPriceText, playByAds, playByAdsDisabled,
            unlockBox, unlock, unlockPriceText, unlockSoft, unlockHard, unlockByAds, unlockByAdsDisabled, endedText, lockBottom, lockText,
            download, group, downloadTitle, fill, message, close);
    }

    private static Node BuildRankRow(Node parent, string contentRoot)
    {
        var row = parent.AddChild("RankRow");
        row.MakeRect().SetSize(RowSize);
        var background = UiSprites.Panel(row, Color.White, 20);
        background.RaycastTarget = false;
        var rank = Text(row, "Rank", Left, new Vector2(52, 0), new Vector2(96, 60), 32, RankElement.Later, bold: true);
        var avatar = Picture(row, "Avatar", Left, new Vector2(136, 0), new Vector2(66, 66));
        var name = Text(row, "Name", Left, new Vector2(270, 0), new Vector2(190, 60), 26, Ink, bold: true);
        name.Alignment = TextAlign.MiddleLeft;
        name.BestFit = true;
        var score = Text(row, "Score", Left, new Vector2(410, 0), new Vector2(90, 60), 28, Violet, bold: true);
        var gemBox = Node(row, "Gem", Right, new Vector2(-122, 14), new Vector2(100, 34));
        var gem = Amount(gemBox, "Amount", contentRoot, UiSprites.GemPicture, Centre, Vector2.Zero, new Vector2(100, 34), 22, Ink);
        var ticketBox = Node(row, "Ticket", Right, new Vector2(-122, -18), new Vector2(100, 34));
        var ticket = Amount(ticketBox, "Amount", contentRoot, UiSprites.StarPicture, Centre, Vector2.Zero, new Vector2(100, 34), 22, Ink);
        var element = row.AddComponent<RankElement>();
        element.view = new RankRowView(background, rank, avatar, name, score, gemBox, gem, ticketBox, ticket);
        return row;
    }

    private static RewardTierView BuildTier(Node parent, string contentRoot, string name, Vector2 at, string place, Color colour)
    {
        var slot = Box(parent, name, Top, at, new Vector2(196, 190), colour, 26).Node;
        var placeText = Text(slot, "Place", Top, new Vector2(0, -36), new Vector2(180, 56), 44, Color.White, bold: true, text: place);
        var gemBox = Node(slot, "Gem", Top, new Vector2(0, -98), new Vector2(150, 44));
        var gem = Amount(gemBox, "Amount", contentRoot, UiSprites.GemPicture, Centre, Vector2.Zero, new Vector2(150, 44), 28, Color.White);
        var ticketBox = Node(slot, "Ticket", Top, new Vector2(0, -148), new Vector2(150, 44));
        var ticket = Amount(ticketBox, "Amount", contentRoot, UiSprites.StarPicture, Centre, Vector2.Zero, new Vector2(150, 44), 28, Color.White);
        return new RewardTierView(slot, placeText, gemBox, gem, ticketBox, ticket);
    }

    private static RewardTierView BuildTierRow(Node parent, string contentRoot, int index)
    {
        var row = parent.AddChild("Tier");
        row.MakeRect();
        row.Rect!.AnchorMin = row.Rect.AnchorMax = row.Rect.Pivot = new Vector2(0, 1);
        row.Rect.SetSize(new Vector2(RowSize.X, 70));
        row.Rect.AnchoredPosition = new Vector2(10, -(index * (70 + RowGap)));
        UiSprites.Panel(row, new Color(0.97f, 0.93f, 1f), 20).RaycastTarget = false;
        var place = Text(row, "Place", Left, new Vector2(130, 0), new Vector2(240, 56), 30, RankElement.Later, bold: true);
        var gemBox = Node(row, "Gem", Right, new Vector2(-250, 0), new Vector2(140, 44));
        var gem = Amount(gemBox, "Amount", contentRoot, UiSprites.GemPicture, Centre, Vector2.Zero, new Vector2(140, 44), 28, Ink);
        var ticketBox = Node(row, "Ticket", Right, new Vector2(-90, 0), new Vector2(140, 44));
        var ticket = Amount(ticketBox, "Amount", contentRoot, UiSprites.StarPicture, Centre, Vector2.Zero, new Vector2(140, 44), 28, Ink);
        return new RewardTierView(row, place, gemBox, gem, ticketBox, ticket);
    }

    private static Node BuildEndedPopup(Node canvas)
    {
        var popup = Node(canvas, "EventEnded", Centre, Vector2.Zero, new Vector2(750, 1334));
        popup.Rect!.Fill();
        Box(popup, "Backdrop", Centre, Vector2.Zero, new Vector2(750, 1334), Dim, 2).Node.Rect!.Fill();
        var card = Box(popup, "Card", Centre, Vector2.Zero, new Vector2(560, 320), Card, 36).Node;
        Text(card, "Text", Centre, new Vector2(0, 50), new Vector2(500, 120), 34, Ink, bold: true, text: EventCountdown.PanelEnded);
        var ok = Button(card, "Ok", "OK", Pink, Centre, new Vector2(0, -90), new Vector2(240, 90), 38).Button;
        ok.OnClick += () => popup.SetActive(false);
        popup.SetActive(false);
        return popup;
    }

    private static EventResultsView BuildResult(Node parent, string contentRoot)
    {
        var root = Node(parent, "EventResult", Centre, Vector2.Zero, new Vector2(750, 1334));
        root.Rect!.Fill();
        var backdrop = Box(root, "Backdrop", Centre, Vector2.Zero, new Vector2(750, 1334), Dim, 2).Node;
        backdrop.Rect!.Fill();
        backdrop.GetComponent<UiImage>()!.RaycastTarget = true;
        backdrop.AddComponent<CanvasGroup>();
        var content = Box(root, "Content", Centre, Vector2.Zero, new Vector2(620, 840), Card, 40).Node;
        Text(content, "Header", Top, new Vector2(0, -56), new Vector2(560, 70), 46, Pink, bold: true, text: "Event results");
        var thumb = Picture(content, "Thumb", Top, new Vector2(0, -230), new Vector2(420, 260));
        var name = Text(content, "Name", Top, new Vector2(0, -400), new Vector2(560, 56), 38, Ink, bold: true);
        var text = Text(content, "Text", Top, new Vector2(0, -475), new Vector2(540, 90), 30, Ink);
        var icons = Node(content, "Icons", Top, new Vector2(0, -570), new Vector2(300, 90));
        var gem = UiSprites.Icon(contentRoot, UiSprites.GemPicture);
        var star = UiSprites.Icon(contentRoot, UiSprites.StarPicture);
        var iconSoft = Picture(icons, "Soft", Centre, Vector2.Zero, new Vector2(90, 90), gem).Node;
        var iconHard = Picture(icons, "Hard", Centre, Vector2.Zero, new Vector2(90, 90), star).Node;
        var iconBoth = Node(icons, "Both", Centre, Vector2.Zero, new Vector2(300, 90));
        Picture(iconBoth, "Soft", Centre, new Vector2(-55, 0), new Vector2(90, 90), gem);
        Picture(iconBoth, "Hard", Centre, new Vector2(55, 0), new Vector2(90, 90), star);
        var softBox = Box(content, "SoftBox", Top, new Vector2(-140, -665), new Vector2(240, 70), new Color(0.95f, 0.9f, 1f), 35).Node;
        var softLabel = Amount(softBox, "Amount", contentRoot, UiSprites.GemPicture, Centre, Vector2.Zero, new Vector2(200, 56), 34, Ink);
        var hardBox = Box(content, "HardBox", Top, new Vector2(140, -665), new Vector2(240, 70), new Color(0.95f, 0.9f, 1f), 35).Node;
        var hardLabel = Amount(hardBox, "Amount", contentRoot, UiSprites.StarPicture, Centre, Vector2.Zero, new Vector2(200, 56), 34, Ink);
        var claim = Button(content, "Claim", "Claim", Pink, Bottom, new Vector2(0, 70), new Vector2(320, 100), 44).Button;
        return new EventResultsView(root, backdrop, content, thumb, name, text, softBox, softLabel, hardBox, hardLabel, iconSoft, iconHard, iconBoth, claim);
    }
}
