/*
 * Builds two scrolling item panels under a given root node, both left inactive, and packs their
 * nodes and components into one record for the caller. Each panel pairs a tab scroll view with an
 * item scroll view, whose node carries a recycling list for the geometry and a list component for
 * the pictures and row factory. No row is made while the panels are built: the factories are
 * closures that later create a row under the parent they are given. Both kinds of row start from
 * the same frame and add price plate, tick and lock cover through shared helpers, storing the
 * parts in a views holder.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.GameplayUi.ItemScroll;
using Glamcrest.Game.Match;
using Glamcrest.Game.ScreenKit;
using static Glamcrest.Game.GameplayUi.GamePlayLayout;

namespace Glamcrest.Game.GameplayUi;

/// <summary>
/// Builds the gameplay screen's two item lists: the clothes panel (the tab column and the rows) on the right, the
/// make-up panel (tabs along the top, rows below) at the bottom, and the rows they recycle.
/// </summary>
public static class ItemListsBuilder
{
    /// <summary>
    /// Anchor points as fractions of the parent with y counted upwards, so this is the middle of
    /// the lower edge and a positive y offset moves inwards.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Vector2 Top = new(0.5f, 1);

    /// <summary>The two currency pictures; a missing one shows as a patch of its colour.</summary>
    public sealed record CurrencyIcons(Sprite? Gem, Sprite? Star);

    /// <summary>What the lists are made of: the two panels with their tab strips and the two list components.</summary>
    public sealed record ListsView(Node ListItemTab, Node DressUpTabStrip, ItemScrollView Clothes,
        Node MakeupTab, Node MakeupTabStrip, ScrollView MakeupTabScroll, ItemMakeUpScrollView Makeup);

    public static ListsView Build(Node root, CurrencyIcons icons)
    {
        // Both lists share this pair of tile pictures, so a change here reaches clothes and
        // make-up rows alike.
        var normal = UiSprites.RoundedRect(Theme.TileRadius);
        var select = UiSprites.RoundedRect(Theme.TileRadius);

        // The clothes panel: the tab column on the left, the rows on the right.
        var panel = root.AddChild("ListItemTab");
        var rect = panel.Rect!;
        rect.AnchorMin = new Vector2(1, 0);
        rect.AnchorMax = new Vector2(1, 1);
        // The anchors stretch the panel over the root's height, so the y size is a difference from
        // that height, and the position shifts the centre by half the difference of the insets.
        // With insets of 100 at the top and 60 at the bottom, the size is -160 and the shift -20.
        rect.Size = new Vector2(ListWidth, -(ListTopInset + ListBottomInset));
        rect.AnchoredPosition = new Vector2(ListHiddenX, (ListBottomInset - ListTopInset) / 2f);
        Widgets.Panel(panel, Theme.Plate.WithAlpha(0.82f), Theme.PanelRadius);

        var tabs = ScrollView.Create(panel, "Tabs");
        tabs.Node.Rect!.AnchorMin = new Vector2(0, 0);
        tabs.Node.Rect.AnchorMax = new Vector2(0, 1);
        // With the pivot on the left edge, the x of 4 below is the gap to the panel's side; the
        // height of -16 leaves 8 free at each end.
        tabs.Node.Rect.Pivot = new Vector2(0, 0.5f);
        tabs.Node.Rect.Size = new Vector2(TabColumnWidth, -16);
        tabs.Node.Rect.AnchoredPosition = new Vector2(4, 0);
        tabs.Content.Rect!.Size = new Vector2(TabColumnWidth, 0);
        // The length is fixed at 36 tab steps because no tab exists yet; a strip with more tabs
        // needs a larger factor.
        tabs.ContentLength = 36 * TabSpacing;

        var items = ScrollView.Create(panel, "Items");
        // The tab column ends at TabColumnWidth + 4, so this left inset keeps 4 clear between tabs
        // and rows.
        items.Node.Rect!.Fill(TabColumnWidth + 8, 10, 10, 10);
        var list = items.Node.AddComponent<RecycledList>();
        var clothes = items.Node.AddComponent<ItemScrollView>();
        clothes.bgNormal = normal;
        clothes.bgSelect = select;
        clothes.createRow = parent => ClothesRow(parent, icons);
        // Must match the size ClothesRow gives its frame, or rows and cells no longer line up.
        list.CellSize = new Vector2(RowSize, RowSize);
        list.Spacing = new Vector2(10, 12);
        list.Padding = 6;
        // The panel starts inactive as well as at its hidden position, so showing it takes both
        // activating and moving it.
        panel.SetActive(false);

        // The make-up panel: tabs along the top, rows below.
        var makeupPanel = Widgets.Box(root, "MakeupTab", Bottom, new Vector2(0, MakeupHiddenY), new Vector2(Frame.Width - 20, MakeupPanelHeight));
        Widgets.Panel(makeupPanel, Theme.Plate.WithAlpha(0.88f), 34);
        var makeupTabs = ScrollView.Create(makeupPanel, "Tabs", ScrollAxis.Horizontal);
        // Top serves as anchor and pivot, so -8 hangs the strip 8 below the panel's upper edge.
        makeupTabs.Node.Rect!.Place(Top, new Vector2(0, -8), new Vector2(Frame.Width - 40, 84), Top);
        makeupTabs.Content.Rect!.Size = new Vector2(0, 84);
        makeupTabs.ContentLength = 12 * MakeupTabSpacing;

        var makeupItems = ScrollView.Create(makeupPanel, "Items", ScrollAxis.Horizontal);
        makeupItems.Node.Rect!.Place(Bottom, new Vector2(0, 10), new Vector2(Frame.Width - 40, MakeupRowSize + 8), Bottom);
        var makeupList = makeupItems.Node.AddComponent<RecycledList>();
        var makeup = makeupItems.Node.AddComponent<ItemMakeUpScrollView>();
        makeup.bgNormal = normal;
        makeup.bgSelect = select;
        makeup.createRow = parent => MakeupRow(parent, icons);
        makeupList.CellSize = new Vector2(MakeupRowSize, MakeupRowSize);
        makeupList.Spacing = new Vector2(12, 0);
        makeupList.Padding = 4;
        makeupPanel.SetActive(false);

        // The tab strips returned are the scroll views' content nodes, so tabs added under them
        // scroll.
        return new ListsView(panel, tabs.Content, clothes, makeupPanel, makeupTabs.Content, makeupTabs, makeup);
    }

    private static MyListItemViewsHolder ClothesRow(Node parent, CurrencyIcons icons)
    {
        var row = new MyListItemViewsHolder();
        // RowFrame has to run first: it sets row.root, which the later parts use as their parent.
        row.objBackground = RowFrame(parent, row, RowSize);
        var price = row.priceObject = Plate(row.root, "Price", 22, new Vector2(RowSize - 40, 34), Theme.Plate);
        row.objPrice = Widgets.Fill(price, "Cost");
        var cost = Widgets.CurrencyAmount(row.objPrice, icons.Gem, icons.Star, 30, Theme.DetailSize);
        (row.priceText, row.objIconSoft, row.objIconHard) = (cost.Value, cost.Soft.Node, cost.Hard.Node);
        // Cost and Hire each fill the whole price plate, so they would overlap if shown together.
        row.objHireItem = Widgets.Fill(price, "Hire");
        row.hireTime = HireCountdown(row.objHireItem, "Time", Theme.CaptionSize);
        row.tick = Tick(row.root);
        // The buy prompt sits almost where the price plate does (24 against 22 from the bottom),
        // and starts hidden.
        row.buyAds = Plate(row.root, "BuyAds", 24, new Vector2(RowSize - 28, 40), Theme.Pink);
        var prompt = Widgets.CurrencyAmount(row.buyAds, icons.Gem, icons.Star, 30, Theme.DetailSize, Theme.OnAccent);
        (row.priceTextOnPurchase, row.objIconSoftOnPurchase, row.objIconHardOnPurchase) = (prompt.Value, prompt.Soft.Node, prompt.Hard.Node);
        row.buyAds.SetActive(false);
        row.lockButton = LockCover(row.root, RowSize);
        return row;
    }

    private static MyListItemMakeUpViewsHolder MakeupRow(Node parent, CurrencyIcons icons)
    {
        var row = new MyListItemMakeUpViewsHolder();
        row.background = RowFrame(parent, row, MakeupRowSize);
        var price = row.priceObject = Plate(row.root, "Price", 18, new Vector2(MakeupRowSize - 24, 30), Theme.Plate);
        var amount = Widgets.CurrencyAmount(price, icons.Gem, icons.Star, 26, Theme.HintSize);
        (row.priceText, row.objIconSoft, row.objIconHard) = (amount.Value, amount.Soft.Node, amount.Hard.Node);
        row.hireTime = HireCountdown(price, "HireTime", Theme.HintSize);
        // Keeps the countdown's node too, so the time can be switched apart from the amount on the
        // same plate.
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
        // The clear image gives the row's button a full-size area to be hit, while tile and
        // thumbnail are taken out of raycasts.
        node.AddComponent<UiImage>().Color = Theme.Clear;
        row.root = node;
        row.button = node.AddComponent<Button>();
        var tile = Widgets.Panel(Widgets.Fill(node, "Background", 2, 2, 2, 2), Theme.SoftPink, Theme.TileRadius);
        tile.RaycastTarget = false;
        row.thumbItem = Widgets.Fill(node, "Thumb", 12, 12, 12, 12).AddComponent<UiImage>();
        row.thumbItem.PreserveAspect = true;
        row.thumbItem.RaycastTarget = false;
        row.loading = Widgets.Label(node, "Loading", "...", Theme.BodySize, Theme.Pink, bold: true).Node;
        return tile;
    }

    /// <summary>A pill along the bottom of a row (its price, or the buy prompt).</summary>
    private static Node Plate(Node row, string name, float y, Vector2 size, Color color)
    {
        var plate = Widgets.Box(row, name, Bottom, new Vector2(0, y), size);
        Widgets.Panel(plate, color, Theme.PillRadius(size.Y));
        return plate;
    }

    private static HireTimeLeft HireCountdown(Node parent, string name, float fontSize)
    {
        var time = Widgets.Label(parent, name, "", fontSize, Theme.Violet, bold: true);
        var countdown = time.Node.AddComponent<HireTimeLeft>();
        // The countdown component sits on the label's own node and writes to that label, which
        // stays empty until then.
        countdown.timeText = time;
        return countdown;
    }

    private static Node Tick(Node row)
    {
        var tick = Widgets.Box(row, "Tick", Vector2.One, new Vector2(-20, -20), new Vector2(34, 34));
        // A radius of 17 is half the 34 side, which makes the plate a circle.
        Widgets.Panel(tick, Theme.Mint, 17).RaycastTarget = false;
        var check = Widgets.Fill(tick, "Mark", 6, 6, 6, 6).AddComponent<UiImage>();
        check.Sprite = UiSprites.CheckMark();
        check.RaycastTarget = false;
        tick.SetActive(false);
        return tick;
    }

    private static Button LockCover(Node row, float size)
    {
        var cover = Widgets.Fill(row, "Lock", 2, 2, 2, 2);
        // Unlike the tile and the tick, this plate is not taken out of raycasts, so the cover's
        // own button can receive the tap instead of the row's.
        Widgets.Panel(cover, Theme.Lilac.WithAlpha(0.95f), Theme.TileRadius);
        var button = cover.AddComponent<Button>();
        // Only rows larger than 150 get the caption size; a row of exactly 150 uses the small one.
        Widgets.Label(cover, "Text", "More items\nwith more wins", size > 150 ? Theme.CaptionSize : Theme.SmallSize, bold: true).Node.Rect!.Fill(8, 8, 8, 8);
        cover.SetActive(false);
        return button;
    }
}
