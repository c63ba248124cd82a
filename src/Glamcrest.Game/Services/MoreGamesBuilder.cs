/*
 * Lays out the more-games popup in two stages. Build makes the empty frame once: two carousels,
 * two alternative icon rows and the buttons. AddBanner, AddTopic and AddIcon are then called once
 * per game with the same index, which ties a game's three cells together. The cells start with
 * placeholder colours, and the caller supplies pictures and descriptions later.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>Builds the more-games popup and its banner, topic and icon cells, with their layout numbers.</summary>
public static class MoreGamesBuilder
{
    /// <summary>
    /// Three icons take 3 × 150 = 450 of the row's 600 units; from a fourth game on, all the icons
    /// go to the scrolling row.
    /// </summary>
    public const int FixedRowCapacity = 3;

    private static readonly Vector2 CardSize = new(660, 1000);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BannerSize = new(600, 400);
    /// <summary>
    /// The picture is 100 units shorter than its banner page, which leaves a strip at the bottom
    /// for the description.
    /// </summary>
    private static readonly Vector2 BannerPicture = new(600, 300);
    private static readonly Vector2 TopicSize = new(180, 180);
    private static readonly Vector2 RowSize = new(600, 150);
    private const float IconSize = 126;
    /// <summary>
    /// Distance between neighbouring icon centres. A cell is 126 + 12 = 138 wide, so 12 units stay
    /// free between cells.
    /// </summary>
    private const float IconStep = 150;

    public static MoreGamesView Build(Node parent)
    {
        var dialog = Widgets.ConfirmDialog(parent, "PopupMoregames", "More games", "", "Download", CardSize);
        var card = dialog.Popup.Content;
        // The confirm dialog is reused for its card and buttons; its message text is switched off
        // because the carousels fill that space.
        dialog.Popup.Text.Node.SetActive(false);

        var banners = Carousel.Create(card, "Banners");
        banners.Node.Rect!.Place(Top, new Vector2(0, -330), BannerSize);
        var topics = Carousel.Create(card, "Topics");
        topics.Node.Rect!.Place(Top, new Vector2(0, -640), TopicSize);
        var fixedRow = Widgets.Box(card, "FixedRow", Top, new Vector2(0, -810), RowSize);
        var scroll = ScrollView.Create(card, "ScrollRow", ScrollAxis.Horizontal);
        // Both rows have the same place and size, since AddIcon fills only one of them for a given
        // count.
        scroll.Node.Rect!.Place(Top, new Vector2(0, -810), RowSize);
        // The arrows share the banner carousel's height of -330, at the right and left edges of
        // the card.
        var next = Widgets.IconButton(card, "Next", ">", new Vector2(1, 1), new Vector2(-40, -330), 64);
        var previous = Widgets.IconButton(card, "Previous", "<", new Vector2(0, 1), new Vector2(40, -330), 64);
        return new MoreGamesView(dialog.Popup.Panel, banners, topics, fixedRow, scroll, dialog.Popup.Ok, next, previous, dialog.Close);
    }

    public static BannerMoreGame AddBanner(MoreGamesView view, int index)
    {
        var page = view.Banners.AddPage($"Banner{index}");
        var banner = page.AddComponent<BannerMoreGame>();
        banner.banner = Widgets.Picture(page, "Picture", null, Top, new Vector2(0, -BannerPicture.Y / 2), BannerPicture, Theme.SoftPink);
        banner.description = Widgets.Label(page, "Description", "", Theme.LabelSize);
        banner.description.Node.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(BannerSize.X - 20, 90));
        banner.description.Node.SetActive(false);
        return banner;
    }

    public static UiImage AddTopic(MoreGamesView view, int index)
    {
        var page = view.Topics.AddPage($"Topic{index}");
        return Widgets.Picture(page, "Picture", null, Centre, Vector2.Zero, TopicSize, Theme.SoftPink);
    }

    /// <summary>An icon cell in the fixed row (few games) or the scrolling row; rows are laid out from the left.</summary>
    public static IconMoreGame AddIcon(MoreGamesView view, int index, int count)
    {
        // The count is the total number of games and must be the same in each call, or the icons
        // would be split between the two rows.
        var inFixedRow = count <= FixedRowCapacity;
        var row = inFixedRow ? view.FixedRow : view.ScrollRow.Content;
        // The fixed row is centred: three games sit at -150, 0 and 150, two at -75 and 75. The
        // float division matters, as whole-number division would put two games at 0 and 150. The
        // scrolling row counts from its left edge: 75, 225, 375 and so on.
        var x = inFixedRow ? (index - (count - 1) / 2f) * IconStep : IconStep / 2 + index * IconStep;
        var anchor = inFixedRow ? Centre : new Vector2(0, 0.5f);
        var cell = Widgets.Box(row, $"Icon{index}", anchor, new Vector2(x, 0), new Vector2(IconSize + 12, IconSize + 12));
        var border = Widgets.Panel(Widgets.Fill(cell, "Border"), Theme.Pink, Theme.TileRadius);
        // The border must not catch taps meant for the plate, which is the button's target
        // graphic.
        border.RaycastTarget = false;
        border.Node.SetActive(false);
        // Inset by 6 on each side, so the border shows as a thin rim around the plate when it is
        // switched on.
        var plate = Widgets.Panel(Widgets.Fill(cell, "Plate", 6, 6, 6, 6), Theme.Cream, Theme.TileRadius);
        var picture = Widgets.Picture(cell, "Picture", null, Centre, Vector2.Zero, new Vector2(IconSize - 12, IconSize - 12), Theme.SoftPink);
        cell.AddComponent<Button>().TargetGraphic = plate;
        var icon = cell.AddComponent<IconMoreGame>();
        icon.icon = picture;
        icon.border = border.Node;
        icon.index = index;
        if (!inFixedRow)
        {
            // Each call sets the same length. Five games give 750, and the last cell, centred at
            // 675, ends at 744, inside it.
            view.ScrollRow.ContentLength = count * IconStep;
        }
        return icon;
    }
}
