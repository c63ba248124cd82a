/*
 * Lays out the shop card in code and returns the ShopController that runs it. Build creates the
 * popup, the wallet pills, the free offer, the masked pack window and the tabs, then packs the
 * pieces the controller needs into a ShopView. Pack rows are not created here: the view carries
 * Row as a factory, and each call adds one cell to a section. Positions are offsets from an
 * anchor, so a negative y under Top goes down.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Store;

/// <summary>
/// Builds the shop popup: the free-currency offer on top, "Gems" / "Stars" tabs, and a masked window over the pack
/// list, which holds the gem packs above the star packs (three to a row) and slides by <see cref="ShopController.MoveGem"/>.
/// </summary>
public static class ShopBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 CardSize = new(700, 1200);
    private static readonly Vector2 WindowSize = new(640, SectionHeight);
    /// <summary>
    /// Three cells of 198 with two gaps of 8 take 610 of the window's 640, leaving 15 on each side.
    /// </summary>
    private static readonly Vector2 RowSize = new(198, 232);
    // A section fills the window: the list slides by one section between the two.
    private const float SectionHeight = ShopController.GemSectionOffset;
    private const float RowGap = 12;
    private const float OfferIconSize = 60;

    public static ShopController Build(Node root, string contentRoot)
    {
        var popup = Widgets.Popup(root, "ShopPanel", "Shop", "", "Close", CardSize);
        // The popup's own text line is unused here, so it is hidden to leave its area to the shop
        // content.
        popup.Text.Node.SetActive(false);
        Widgets.WalletPill(popup.Content, "SoftCurrency", UiSprites.Icon(contentRoot, UiSprites.GemPicture), WalletCounter.SoftCurrency, Top, new Vector2(-150, -130), new Vector2(240, 56));
        Widgets.WalletPill(popup.Content, "HardCurrency", UiSprites.Icon(contentRoot, UiSprites.StarPicture), WalletCounter.HardCurrency, Top, new Vector2(150, -130), new Vector2(240, 56));
        var free = BuildFreeOffer(popup.Content, contentRoot);

        var window = Widgets.Box(popup.Content, "PackWindow", Top, new Vector2(0, -685), WindowSize);
        // The plate is only a backdrop and must not catch taps.
        Widgets.Panel(window, Theme.Plate, Theme.PanelRadius).RaycastTarget = false;
        // Clips the list to the window, so the section that is slid out stays invisible.
        window.AddComponent<RectMask>();
        var list = Widgets.Fill(window, "PackList");
        // The list is the window plus one section tall; MoveGem decides which section the window shows.
        list.Rect!.Size = new Vector2(0, ShopController.GemSectionOffset);
        // Growing around its centre, the list would stick out half a section above the window;
        // moving it down by that half lines up the two top edges, with the gems in view and the
        // stars one section below.
        list.Rect.AnchoredPosition = new Vector2(0, -ShopController.GemSectionOffset / 2);
        var softRows = Section(list, "SoftRows", "Gems", 0);
        var hardRows = Section(list, "HardRows", "Stars", SectionHeight);

        var gems = Widgets.PillButton(popup.Content, "GemsTab", "Gems", Top, new Vector2(-120, -365), new Vector2(220, 64), Theme.Pink, Theme.LabelSize);
        var stars = Widgets.PillButton(popup.Content, "StarsTab", "Stars", Top, new Vector2(120, -365), new Vector2(220, 64), Theme.Pink, Theme.LabelSize);
        // The list opens on the gem packs.
        Widgets.MarkTab(gems, true);
        // This only sets the starting look and has to agree with the list position set above.
        Widgets.MarkTab(stars, false);
        var view = new ShopView(popup.Panel, popup.Content, list.Rect, softRows, hardRows, free, popup.Ok.Button,
            Row, gems, stars);
        // View is set in the initializer, so the controller already has it when it is attached.
        var shop = popup.Panel.AddComponent(new ShopController { View = view });
        // The argument says whether to show the stars: false brings up the gem section, true the
        // star section.
        gems.Button.OnClick += () => shop.MoveGem(false);
        stars.Button.OnClick += () => shop.MoveGem(true);
        return shop;
    }

    private static FreeOfferView BuildFreeOffer(Node content, string contentRoot)
    {
        var offer = Widgets.Box(content, "FreeOffer", Top, new Vector2(0, -245), new Vector2(640, 130));
        Widgets.Panel(offer, Theme.SoftPink, Theme.PanelRadius).RaycastTarget = false;
        Widgets.Label(offer, "Title", "Free gift", Theme.LabelSize, Theme.Pink, bold: true).Node.Rect!.Place(new Vector2(0, 1), new Vector2(110, -32), new Vector2(200, 44));
        var gem = UiSprites.Icon(contentRoot, UiSprites.GemPicture);
        var star = UiSprites.Icon(contentRoot, UiSprites.StarPicture);

        // Both and Single share the same place and size, so only one of them should be active at a
        // time: one shows two amounts side by side, the other a single currency.
        var both = Widgets.Box(offer, "Both", new Vector2(0, 0.5f), new Vector2(200, -14), new Vector2(360, 90));
        var cash = Widgets.Amount(both, "Soft", gem, new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(180, 90), OfferIconSize, Theme.ButtonSize, Theme.Pink);
        // Here gemAmount holds the star amount; the gem amount is in cash.
        var gemAmount = Widgets.Amount(both, "Hard", star, new Vector2(0, 0.5f), new Vector2(270, 0), new Vector2(180, 90), OfferIconSize, Theme.ButtonSize, Theme.Gold);

        var single = Widgets.Box(offer, "Single", new Vector2(0, 0.5f), new Vector2(200, -14), new Vector2(360, 90));
        var singleAmount = Widgets.CurrencyAmount(single, gem, star, OfferIconSize, Theme.ButtonSize);

        var watch = Widgets.PillButton(offer, "Watch", "Watch ad", new Vector2(1, 0.5f), new Vector2(-120, 0), new Vector2(200, 80), Theme.Pink, Theme.LabelSize);
        // Sits exactly where the watch button is, so swapping the two looks like one button
        // changing state. Only its node goes into the view, as it takes no clicks.
        var disabled = Widgets.PillButton(offer, "WatchDisabled", "No ad yet", new Vector2(1, 0.5f), new Vector2(-120, 0), new Vector2(200, 80), Theme.Disabled, Theme.LabelSize);
        disabled.Button.Interactable = false;
        return new FreeOfferView(offer, both, cash.Value, gemAmount.Value, single, singleAmount, watch.Button, disabled.Node);
    }

    // A titled block of the list at a depth from its top; the rows it gets are laid out three to a line.
    private static Node Section(Node list, string name, string title, float depth)
    {
        // The y is the section's centre: depth 0 puts it half a section below the list's top, and
        // a depth of SectionHeight one and a half sections below.
        var section = Widgets.Box(list, name, Top, new Vector2(0, -depth - SectionHeight / 2), new Vector2(WindowSize.X, SectionHeight));
        Widgets.Label(section, "Title", title, Theme.LabelSize, Theme.Ink, bold: true).Node.Rect!.Place(Top, new Vector2(0, -26), new Vector2(300, 44));
        return section;
    }

    private static ShopItemView Row(Node section)
    {
        // The section's title is its first child, so it is subtracted: the first row sees one
        // child and gets index 0. Adding any other child to a section would shift the rows that
        // follow.
        var index = section.Children.Count - 1;
        var column = index % 3;
        var line = index / 3;
        var at = new Vector2((column - 1) * (RowSize.X + 8), -52 - RowSize.Y / 2 - line * (RowSize.Y + RowGap));
        var row = Widgets.Box(section, "Pack" + (index + 1), Top, at, RowSize);
        Widgets.Panel(row, Theme.Cream, Theme.TileRadius).RaycastTarget = false;
        // The picture, amount, ribbon text and price caption start empty; whoever calls the
        // factory fills them through the returned view.
        var picture = Widgets.Picture(row, "Picture", null, Top, new Vector2(0, -58), new Vector2(150, 96));
        var amount = Widgets.Label(row, "Amount", "", Theme.StrongSize, Theme.Ink, bold: true);
        amount.Node.Rect!.Place(Centre, new Vector2(0, -12), new Vector2(180, 44));
        var ribbon = Widgets.Box(row, "Ribbon", new Vector2(0, 1), new Vector2(58, -18), new Vector2(110, 36));
        Widgets.Panel(ribbon, Theme.Gold, 18).RaycastTarget = false;
        var ribbonText = Widgets.Label(ribbon, "Text", "", Theme.SmallSize, Theme.Ink, bold: true);
        var price = Widgets.PillButton(row, "Buy", "", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(170, 60), Theme.Mint, Theme.LabelSize);
        return new ShopItemView(row, picture, amount, ribbon, ribbonText, price.Caption, price.Button);
    }
}
