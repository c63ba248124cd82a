/*
 * Lays out the home screen's event area and the popups that belong to it, and wires their
 * controllers together. Build creates the area with its alternative states, has EventListBuilder
 * make the events list, builds the event panel and the ended notice, and hands everything to
 * EventMenuController in one view. Event icons and result cards are not built up front: the view
 * carries callbacks to BuildIcon and BuildResult, which the controller calls once it has events to
 * show. Leaderboard and reward rows are likewise made on demand. Nodes that stand for different
 * states often share one place, so the controllers must switch between them.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Events;

/// <summary>Builds the home screen's event area, the event panel, the ended notice and the result card, with their layout.</summary>
public static class EventMenuBuilder
{
    public static readonly Vector2 AreaSize = new(420, 250);
    public static readonly Vector2 IconSize = new(180, 240);
    public static readonly Vector2 PanelSize = new(700, 1250);
    public static readonly Vector2 RowSize = new(620, 84);
    public static readonly Vector2 ResultSize = new(620, 900);
    public const float RowGap = 8;
    public const float TierRowHeight = 70;
    public const float PanelsHeight = 560;
    public const float IconGap = 20;

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from Top are negative to
    /// go down, offsets from Bottom positive to go up, and offsets from Right negative to go
    /// inwards.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Color Highlight = Theme.EventHighlight;

    /// <summary>
    /// Builds the event area on the home (centred at <paramref name="areaAt"/>), the events button on
    /// <paramref name="rail"/> and the event popups under <paramref name="popups"/>.
    /// </summary>
    public static EventMenuController Build(Node home, Node rail, Node popups, string contentRoot, Vector2 areaAt)
    {
        var area = Widgets.Box(home, "EventArea", Centre, areaAt, AreaSize);
        var fixedArea = Widgets.Box(area, "Fixed", Centre, Vector2.Zero, AreaSize);
        var scroll = ScrollView.Create(area, "Scroll", ScrollAxis.Horizontal);
        // The window shows two whole icons and the gap between them.
        scroll.Node.Rect!.Place(Centre, Vector2.Zero, new Vector2((2 * IconSize.X) + IconGap, AreaSize.Y));
        // The fixed area and the strip are alternatives. InitEventIcons uses the fixed one for one
        // or two events, and the strip with the arrow from three on.
        scroll.Node.SetActive(false);
        var arrow = Widgets.PlacedLabel(area, "Next", ">", Theme.DisplaySize, Theme.Pink, Right, new Vector2(-4, 0), new Vector2(36, 80), bold: true).Node;
        arrow.SetActive(false);
        // The loading text is the state the area starts in, so it alone of the three messages
        // stays active. They lie on top of each other, and InitEventIcons and FollowSchedule
        // switch them.
        var loading = Widgets.PlacedLabel(area, "Loading", "Loading events...", Theme.BodySize, Theme.Ink, Centre, Vector2.Zero, AreaSize).Node;
        var noNetwork = Widgets.PlacedLabel(area, "NoNetwork", "No connection: events need the internet.", Theme.BodySize, Theme.Ink, Centre, Vector2.Zero, AreaSize).Node;
        noNetwork.SetActive(false);
        var offline = Widgets.PlacedLabel(area, "Offline", ListEventModeController.OfflineText, Theme.BodySize, Theme.Ink, Centre, Vector2.Zero, AreaSize).Node;
        offline.SetActive(false);

        var list = EventListBuilder.Build(popups, contentRoot);
        HomeButton.Create(rail, "BtnEvents", "Events", Theme.Violet, UiSprites.Icon(contentRoot, UiSprites.TrophyPicture)).Button.OnClick += list.ShowPanel;
        // The panel's controller sits on the area and not on the panel it drives, whose root is
        // switched off at the end of BuildPanel.
        var panel = area.AddComponent<EventPanelController>();
        panel.view = BuildPanel(popups, contentRoot);
        var ended = Widgets.Popup(popups, "EventEnded", "Event", EventCountdown.PanelEnded, size: new Vector2(560, 420));
        ended.Ok.Button.OnClick += () => PopupMotion.Close(ended.Panel);
        PopupStack.Of(popups)?.Add(ended.Panel, ended.Ok.Button);
        PopupStack.Of(popups)?.Add(panel.view.Root, panel.view.Close);
        // Full-size parent for the result cards. InstantiateEventResult adds one card per event to
        // it, so several can exist at once.
        var results = Widgets.Fill(popups, "EventResults");

        var menu = area.AddComponent<EventMenuController>();
        menu.eventPanel = panel;
        menu.listEvent = list;
        // These replace the controller's defaults and must agree with the window set above. The
        // spacing is 180 + 20 = 200, so icon centres fall at 90, 290, 490 and so on; three events
        // shown twice give a strip of 6 * 200 - 20 = 1180, which ends on an icon's edge.
        menu.iconSpacing = IconSize.X + IconGap;
        menu.iconWidth = IconSize.X;
        // CreateIcon is called with either the fixed area or the strip's content as parent, and
        // the comparison tells BuildIcon which anchor to use.
        menu.view = new EventMenuView(area, fixedArea, scroll, arrow, loading, noNetwork, offline, ended.Panel, results,
            parent => BuildIcon(parent, contentRoot, scroll.Content == parent), parent => BuildResult(parent, contentRoot));
        return menu;
    }

    /// <summary>
    /// Builds one blank icon; AddIcon then sets its position, adds the EventIcon component and
    /// fills it. The anchor must match the way AddIcon counts: from the centre in the fixed area
    /// (0, or 140 to either side), from the top left in the strip (x 90 for the first icon, y -125,
    /// half the window's height).
    /// </summary>
    private static EventIconView BuildIcon(Node parent, string contentRoot, bool inStrip)
    {
        // The strip's content has its origin at its top-left corner.
        var root = Widgets.Box(parent, "EventIcon", inStrip ? new Vector2(0, 1) : Centre, Vector2.Zero, IconSize);
        Widgets.Panel(root, Theme.Card, Theme.CardRadius);
        var button = root.AddComponent<Button>();
        var icon = Widgets.Picture(root, "Icon", null, Top, new Vector2(0, -72), new Vector2(150, 124));
        var loading = Widgets.PlacedLabel(root, "Loading", "Loading...", Theme.CaptionSize, Theme.Muted, Top, new Vector2(0, -72), new Vector2(150, 124)).Node;
        var name = Widgets.PlacedLabel(root, "Name", "", Theme.CaptionSize, Theme.Ink, Bottom, new Vector2(0, 66), new Vector2(170, 44), bold: true);
        var clockBox = Widgets.Plate(root, "ClockBox", Theme.Pink, Bottom, new Vector2(0, 24), new Vector2(160, 36), 18);
        var clock = Widgets.PlacedLabel(clockBox, "Clock", "", Theme.CaptionSize, Theme.OnAccent, Centre, Vector2.Zero, new Vector2(156, 36), bold: true);
        // The download mark sits over the picture's upper right corner and stays hidden until a
        // download is followed, see FollowDownload in the menu controller.
        var download = Widgets.Plate(root, "Download", Theme.Mint, Top, new Vector2(58, -28), new Vector2(56, 40), 18);
        Widgets.PlacedLabel(download, "Mark", "...", Theme.LabelSize, Theme.OnAccent, Centre, Vector2.Zero, new Vector2(60, 44), bold: true);
        download.SetActive(false);
        // The lock cover has the icon's full size and is created after the other parts, so that it
        // lies over the whole card when switched on.
        var lockCover = Widgets.Plate(root, "Lock", Theme.Shade, Centre, Vector2.Zero, IconSize, Theme.CardRadius);
        Widgets.Picture(lockCover, "Trophy", UiSprites.Icon(contentRoot, UiSprites.TrophyPicture), Centre, new Vector2(0, 24), new Vector2(64, 64));
        Widgets.PlacedLabel(lockCover, "Text", "Locked", Theme.LabelSize, Theme.OnAccent, Centre, new Vector2(0, -30), new Vector2(170, 40), bold: true);
        lockCover.SetActive(false);
        return new EventIconView(root, button, icon, loading, name, clock, download, lockCover);
    }

    /// <summary>
    /// Builds the panel once, without an event; EventPanelController.Show receives the event later.
    /// Parts are stacked by fixed offsets from the top: banner 40 to 280, title 285 to 345,
    /// description to 395, countdown 396 to 440, tabs 445 to 511, panels from 520. Making one part
    /// taller means moving those below it.
    /// </summary>
    private static EventPanelView BuildPanel(Node canvas, string contentRoot)
    {
        var root = Widgets.Fill(canvas, "EventPanel");
        root.AddComponent<UiImage>().Color = Theme.Dim;
        var content = Widgets.Box(root, "Content", Centre, Vector2.Zero, PanelSize);
        // The root is the dimmed full-size backdrop, so the box that holds the actual panel is
        // named separately.
        root.AddComponent<PopupContent>().Content = content;
        var background = Widgets.Panel(content, Theme.Violet, Theme.CardRadius);

        var close = Widgets.IconButton(content, "Close", "x", Vector2.One, new Vector2(-44, -44), 64, Theme.Pink).Button;
        var banner = Widgets.Picture(content, "Banner", null, Top, new Vector2(0, -160), new Vector2(640, 240));
        var bannerLoading = Widgets.PlacedLabel(content, "BannerLoading", "Loading...", Theme.LabelSize, Theme.OnAccent, Top, new Vector2(0, -160), new Vector2(640, 240)).Node;
        var title = Widgets.PlacedLabel(content, "Title", "", Theme.HeadlineSize, Theme.OnAccent, Top, new Vector2(0, -315), new Vector2(640, 60), bold: true);
        var description = Widgets.PlacedLabel(content, "Description", "", Theme.CompactSize, Theme.OnAccent, Top, new Vector2(0, -370), new Vector2(640, 50));
        var endIn = Widgets.PlacedLabel(content, "EndIn", "", Theme.StrongSize, Highlight, Top, new Vector2(0, -418), new Vector2(640, 44), bold: true);

        var tabs = Widgets.Box(content, "Tabs", Top, new Vector2(0, -478), new Vector2(640, 66));
        var leaderboardTab = Widgets.PillButton(tabs, "LeaderboardTab", "Leaderboard", Centre, new Vector2(-162, 0), new Vector2(312, 62), Theme.Card, Theme.BodySize);
        var rewardTab = Widgets.PillButton(tabs, "RewardTab", "Rewards", Centre, new Vector2(162, 0), new Vector2(312, 62), Theme.Card, Theme.BodySize);
        // This heading takes exactly the place of the two tabs, for use instead of them when there
        // is nothing to switch between.
        var rewardsTitle = Widgets.PlacedLabel(content, "RewardsTitle", "Rewards", Theme.HeadingSize, Theme.OnAccent, Top, new Vector2(0, -478), new Vector2(640, 66), bold: true);

        // Subtracting half the height pins the top edge 520 below the panel's top: with 560 the
        // centre lies at -800 and the box ends at -1080. A larger PanelsHeight therefore grows
        // downwards only, towards the buttons at the bottom.
        var panels = Widgets.Box(content, "Panels", Top, new Vector2(0, -520 - (PanelsHeight / 2)), new Vector2(660, PanelsHeight));
        panels.AddComponent<RectMask>();
        var leaderboardPanel = Widgets.Plate(panels, "LeaderboardPanel", Theme.Plate, Centre, Vector2.Zero, new Vector2(660, PanelsHeight), Theme.PanelRadius);
        var scroll = ScrollView.Create(leaderboardPanel, "Rows");
        scroll.Node.Rect!.Fill(10, 10, 10, 10);
        // The list makes its cells through CreateCell and reuses them for other entries, so a row
        // must hold nothing that belongs to one rank. CellSize has to equal the size BuildRankRow
        // gives its row.
        var list = scroll.Node.AddComponent<RecycledList>();
        list.CellSize = RowSize;
        list.Spacing = new Vector2(0, RowGap);
        list.Padding = 4;
        list.CreateCell = parent => BuildRankRow(parent, contentRoot);
        var leaderboardLoading = Widgets.PlacedLabel(leaderboardPanel, "Loading", "Loading...", Theme.BodySize, Theme.Muted, Centre, new Vector2(0, 30), new Vector2(600, 60)).Node;
        var leaderboardMessage = Widgets.PlacedLabel(leaderboardPanel, "Message", "", Theme.CompactSize, Theme.Ink, Centre, new Vector2(0, -30), new Vector2(600, 60));

        var rewardPanel = Widgets.Plate(panels, "RewardPanel", Theme.Plate, Centre, Vector2.Zero, new Vector2(660, PanelsHeight), Theme.PanelRadius);
        var rewards = rewardPanel.AddComponent<RewardEventMode>();
        // The array is in order of rank, first to third, and runs left to right. Slots 196 wide at
        // steps of 210 leave 14 between them.
        rewards.podium =
        [
            BuildTier(rewardPanel, contentRoot, "First", new Vector2(-210, -115), "1st", RankElement.First),
            BuildTier(rewardPanel, contentRoot, "Second", new Vector2(0, -115), "2nd", RankElement.Second),
            BuildTier(rewardPanel, contentRoot, "Third", new Vector2(210, -115), "3rd", RankElement.Third),
        ];
        var tiers = ScrollView.Create(rewardPanel, "Tiers");
        // The 220 keeps the list below the podium, whose slots are centred 115 down and 190 high
        // and so reach 210.
        tiers.Node.Rect!.Fill(10, 10, 10, 220);
        rewards.list = tiers.Content;
        rewards.createRow = parent =>
        {
            // The row's index is the number of children already there, so it must be read before
            // BuildTierRow adds the new one, and the content may hold nothing but tier rows. The
            // length grows along with it: the third row gets index 2 and makes the content 3 * 78
            // = 234 long.
            var index = parent.Children.Count;
            tiers.ContentLength = (index + 1) * (TierRowHeight + RowGap);
            return BuildTierRow(parent, contentRoot, index);
        };

        // The play box, the unlock box, the ended text and the lock line all lie in the middle of
        // this strip as alternatives. In the two boxes the paid button is on the left, and on the
        // right the ad button and its disabled twin share one place.
        var functional = Widgets.Box(content, "Functional", Bottom, new Vector2(0, 100), new Vector2(660, 150));
        var playBox = Widgets.Box(functional, "PlayBox", Centre, Vector2.Zero, new Vector2(660, 150));
        var play = PriceButton(playBox, "Play", "Play");
        var playPrice = Widgets.CounterPill(play.Node, "Price", UiSprites.Icon(contentRoot, UiSprites.GemPicture), Centre, new Vector2(0, -28), new Vector2(150, 44), Theme.LabelSize);
        var playByAds = Widgets.PillButton(playBox, "PlayByAds", "Play free (ad)", Centre, new Vector2(165, 10), new Vector2(310, 116), Theme.Mint, Theme.StrongSize).Button;
        var playByAdsDisabled = Widgets.PillButton(playBox, "PlayByAdsDisabled", "No ad ready", Centre, new Vector2(165, 10), new Vector2(310, 116), Theme.Disabled, Theme.BodySize).Node;

        var unlockBox = Widgets.Box(functional, "UnlockBox", Centre, Vector2.Zero, new Vector2(660, 150));
        var unlock = PriceButton(unlockBox, "Unlock", "Unlock");
        // The two pills lie on top of each other in this box, one for each currency an unlock can
        // cost.
        var unlockPrice = Widgets.Box(unlock.Node, "Price", Centre, new Vector2(0, -28), new Vector2(150, 44));
        var unlockSoft = Widgets.CounterPill(unlockPrice, "Soft", UiSprites.Icon(contentRoot, UiSprites.GemPicture), Centre, Vector2.Zero, new Vector2(150, 44), Theme.LabelSize);
        var unlockHard = Widgets.CounterPill(unlockPrice, "Hard", UiSprites.Icon(contentRoot, UiSprites.StarPicture), Centre, Vector2.Zero, new Vector2(150, 44), Theme.LabelSize);
        var unlockByAds = Widgets.PillButton(unlockBox, "UnlockByAds", "Unlock free (ad)", Centre, new Vector2(165, 10), new Vector2(310, 116), Theme.Mint, Theme.StrongSize).Button;
        var unlockByAdsDisabled = Widgets.PillButton(unlockBox, "UnlockByAdsDisabled", "No ad ready", Centre, new Vector2(165, 10), new Vector2(310, 116), Theme.Disabled, Theme.BodySize).Node;

        var endedText = Widgets.PlacedLabel(functional, "Ended", EventCountdown.PanelEnded, Theme.TitleSize, Theme.OnAccent, Centre, Vector2.Zero, new Vector2(640, 80), bold: true);
        var lockBottom = Widgets.Box(functional, "Lock", Centre, Vector2.Zero, new Vector2(640, 100));
        var lockText = Widgets.PlacedLabel(lockBottom, "Text", "", Theme.ButtonSize, Theme.OnAccent, Centre, Vector2.Zero, new Vector2(640, 80), bold: true);
        // Without best fit the text keeps its set size. The trophy beside it stands at a fixed 76
        // left of the centre and does not follow the text's width.
        lockText.BestFit = false;
        Widgets.Picture(lockBottom, "Trophy", UiSprites.Icon(contentRoot, UiSprites.TrophyPicture), Centre, new Vector2(-76, 0), new Vector2(48, 48));

        // The download button covers 55 to 165 from the panel's bottom, within the strip of the
        // functional box (25 to 175), so the two are not meant to be seen together. Its caption is
        // raised by 16 to make room for the progress bar below.
        var download = Widgets.PillButton(content, "Download", EventPanelController.DownloadOutfits, Bottom, new Vector2(0, 110), new Vector2(560, 110));
        download.Caption.Node.Rect!.Place(Centre, new Vector2(0, 16), new Vector2(540, 50));
        // The group lets the button be faded as a whole, with its caption and bar.
        var group = download.Node.AddComponent<CanvasGroup>();
        var track = Widgets.Plate(download.Node, "Track", Theme.Card.WithAlpha(0.45f), Centre, new Vector2(0, -28), new Vector2(480, 22), 11);
        var fill = Widgets.Fill(track, "Fill").AddComponent<UiImage>();
        fill.Sprite = UiSprites.RoundedRect(11);
        fill.Border = UiSprites.Border(11);
        // A horizontally filled image shows progress by its fill amount, so the bar needs no
        // resizing. The radius of 11 is half the track's height of 22, which makes the ends round.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = Highlight;
        // The bar lies over the button, so it must not take the pointer hits meant for it.
        fill.RaycastTarget = false;
        download.Node.SetActive(false);

        var message = Widgets.PlacedLabel(content, "Message", "", Theme.CompactSize, Highlight, Bottom, new Vector2(0, 200), new Vector2(640, 56), bold: true);

        root.SetActive(false);
        // The arguments go by position and many neighbours have the same type, so two swapped
        // nodes or buttons would still compile and only show up as the wrong part reacting. Check
        // the order against EventPanelView when adding one.
        return new EventPanelView(root, background, banner, bannerLoading, title, description, endIn, tabs,
            leaderboardTab.Button, leaderboardTab.Caption, rewardTab.Button, rewardTab.Caption, rewardsTitle, leaderboardPanel, list, leaderboardLoading,
            leaderboardMessage, rewardPanel, rewards, functional, playBox, play.Button, playPrice.Node, playPrice.Value, playByAds, playByAdsDisabled,
            unlockBox, unlock.Button, unlockSoft.Value, unlockSoft.Node, unlockHard.Node, unlockByAds, unlockByAdsDisabled, endedText, lockBottom, lockText,
            download.Button, group, download.Caption, fill, message, close);
    }

    /// <summary>The play or unlock button: its caption above, its price below.</summary>
    private static PillButtonView PriceButton(Node parent, string name, string caption)
    {
        // The button stands 165 left of the centre and is 310 wide, so it covers -320 to -10 and
        // leaves 20 between it and the ad button at +165. Raising the caption by 18 frees the
        // lower part for the price, which the caller adds 28 below the centre.
        var button = Widgets.PillButton(parent, name, caption, Centre, new Vector2(-165, 10), new Vector2(310, 116), Theme.Pink, Theme.HeadlineSize);
        button.Caption.Node.Rect!.Place(Centre, new Vector2(0, 18), new Vector2(300, 60));
        return button;
    }

    /// <summary>
    /// Makes an empty cell for the leaderboard's recycled list. It gets a size but no position,
    /// which is the list's business, and its contents come later through RankElement.
    /// </summary>
    private static Node BuildRankRow(Node parent, string contentRoot)
    {
        var row = parent.AddChild("RankRow");
        row.MakeRect().SetSize(RowSize);
        var background = Widgets.Panel(row, Theme.Card, 20);
        background.RaycastTarget = false;
        var rank = Widgets.PlacedLabel(row, "Rank", "", Theme.StrongSize, RankElement.Later, Left, new Vector2(52, 0), new Vector2(96, 60), bold: true);
        var avatar = Widgets.Picture(row, "Avatar", null, Left, new Vector2(136, 0), new Vector2(66, 66));
        var name = Widgets.PlacedLabel(row, "Name", "", Theme.CompactSize, Theme.Ink, Left, new Vector2(270, 0), new Vector2(190, 60), bold: true);
        name.Alignment = TextAlign.MiddleLeft;
        var score = Widgets.PlacedLabel(row, "Score", "", Theme.LabelSize, Theme.Violet, Left, new Vector2(410, 0), new Vector2(90, 60), bold: true);
        // The two pills are stacked at the right edge: 36 high and centred 19 above and below the
        // middle, they leave 2 between them and fit the row's 84.
        var gem = Widgets.CounterPill(row, "Gem", UiSprites.Icon(contentRoot, UiSprites.GemPicture), Right, new Vector2(-70, 19), new Vector2(120, 36), Theme.CaptionSize);
        var ticket = Widgets.CounterPill(row, "Ticket", UiSprites.Icon(contentRoot, UiSprites.StarPicture), Right, new Vector2(-70, -19), new Vector2(120, 36), Theme.CaptionSize);
        var element = row.AddComponent<RankElement>();
        element.view = new RankRowView(background, rank, avatar, name, score, gem.Node, gem.Value, ticket.Node, ticket.Value);
        return row;
    }

    /// <summary>
    /// Builds one podium slot. Place text and colour are fixed here for good, while the two reward
    /// values are filled in through the returned view.
    /// </summary>
    private static RewardTierView BuildTier(Node parent, string contentRoot, string name, Vector2 at, string place, Color colour)
    {
        var slot = Widgets.Plate(parent, name, colour, Top, at, new Vector2(196, 190), Theme.PanelRadius);
        var placeText = Widgets.PlacedLabel(slot, "Place", place, Theme.HeadlineSize, Theme.OnAccent, Top, new Vector2(0, -36), new Vector2(180, 56), bold: true);
        var gem = Widgets.CounterPill(slot, "Gem", UiSprites.Icon(contentRoot, UiSprites.GemPicture), Top, new Vector2(0, -98), new Vector2(160, 44), Theme.LabelSize);
        var ticket = Widgets.CounterPill(slot, "Ticket", UiSprites.Icon(contentRoot, UiSprites.StarPicture), Top, new Vector2(0, -148), new Vector2(160, 44), Theme.LabelSize);
        return new RewardTierView(slot, placeText, gem.Node, gem.Value, ticket.Node, ticket.Value);
    }

    /// <summary>
    /// Builds one row below the podium, in the same view type as a podium slot, but with its place
    /// text left empty because it depends on the event's rewards.
    /// </summary>
    private static RewardTierView BuildTierRow(Node parent, string contentRoot, int index)
    {
        var row = Widgets.Plate(parent, "Tier", Theme.SoftPink, new Vector2(0, 1), Vector2.Zero, new Vector2(RowSize.X, TierRowHeight), 20);
        // The pivot is moved to the top left before the position is set, so that the position
        // means the row's upper left corner. Row 0 then starts at y 0, row 1 at -78 and row 2 at
        // -156, which matches the content length set by the row factory.
        row.Rect!.Pivot = new Vector2(0, 1);
        row.Rect.AnchoredPosition = new Vector2(10, -(index * (TierRowHeight + RowGap)));
        var place = Widgets.PlacedLabel(row, "Place", "", Theme.BodySize, RankElement.Later, Left, new Vector2(130, 0), new Vector2(240, 56), bold: true);
        var gem = Widgets.CounterPill(row, "Gem", UiSprites.Icon(contentRoot, UiSprites.GemPicture), Right, new Vector2(-250, 0), new Vector2(150, 44), Theme.LabelSize);
        var ticket = Widgets.CounterPill(row, "Ticket", UiSprites.Icon(contentRoot, UiSprites.StarPicture), Right, new Vector2(-90, 0), new Vector2(150, 44), Theme.LabelSize);
        return new RewardTierView(row, place, gem.Node, gem.Value, ticket.Node, ticket.Value);
    }

    /// <summary>
    /// Builds one result card from the standard popup, whose OK button becomes the claim button.
    /// From the top of the 900 high card the parts run: picture 130 to 390, name 412 to 468, text
    /// 475 to 565, icons 575 to 665, reward pills 682 to 748.
    /// </summary>
    private static EventResultsView BuildResult(Node parent, string contentRoot)
    {
        var popup = Widgets.Popup(parent, "EventResult", "Event results", "", ok: "Claim", size: ResultSize);
        var content = popup.Content;
        // The popup's own text is moved down under the event's name and passed on in the view, so
        // no second label is needed for the result line.
        popup.Text.Node.Rect!.Place(Top, new Vector2(0, -520), new Vector2(540, 90));
        var thumb = Widgets.Picture(content, "Thumb", null, Top, new Vector2(0, -260), new Vector2(420, 260));
        var name = Widgets.PlacedLabel(content, "Name", "", Theme.HeadingSize, Theme.Ink, Top, new Vector2(0, -440), new Vector2(560, 56), bold: true);
        var icons = Widgets.Box(content, "Icons", Top, new Vector2(0, -620), new Vector2(300, 90));
        var gem = UiSprites.Icon(contentRoot, UiSprites.GemPicture);
        var star = UiSprites.Icon(contentRoot, UiSprites.StarPicture);
        // Three alternatives for one place: the first currency alone, the second alone, or both
        // side by side. In the pair, pictures 90 wide at 55 to either side leave a gap of 20.
        var iconSoft = Widgets.Picture(icons, "Soft", gem, Centre, Vector2.Zero, new Vector2(90, 90)).Node;
        var iconHard = Widgets.Picture(icons, "Hard", star, Centre, Vector2.Zero, new Vector2(90, 90)).Node;
        var iconBoth = Widgets.Box(icons, "Both", Centre, Vector2.Zero, new Vector2(300, 90));
        Widgets.Picture(iconBoth, "Soft", gem, Centre, new Vector2(-55, 0), new Vector2(90, 90));
        Widgets.Picture(iconBoth, "Hard", star, Centre, new Vector2(55, 0), new Vector2(90, 90));
        var soft = Widgets.CounterPill(content, "Soft", UiSprites.Icon(contentRoot, UiSprites.GemPicture), Top, new Vector2(-130, -715), new Vector2(230, 66), Theme.ButtonSize);
        var hard = Widgets.CounterPill(content, "Hard", UiSprites.Icon(contentRoot, UiSprites.StarPicture), Top, new Vector2(130, -715), new Vector2(230, 66), Theme.ButtonSize);
        // The card is handed over hidden. InstantiateEventResult adds the EventResults component
        // and sets its view before calling Init, so an unfilled card does not show in between.
        popup.Panel.SetActive(false);
        return new EventResultsView(popup.Panel, thumb, name, popup.Text, soft.Node, soft.Value, hard.Node, hard.Value, iconSoft, iconHard, iconBoth, popup.Ok.Button);
    }
}
