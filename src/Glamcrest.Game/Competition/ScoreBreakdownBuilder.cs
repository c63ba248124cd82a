using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Competition;

/// <summary>Builds the score explained inside the result popup's card, and lays out its rows.</summary>
public static class ScoreBreakdownBuilder
{
    public const string NodeName = "ScoreBreakdown";
    public const float RowHeight = 88f;
    public const float RowGap = 6f;
    public const float RowWidth = 600f;
    public const float ThumbSize = 64f;
    public const float IconSize = 52f;

    /// <summary>Left edges of the two sides' columns within a row.</summary>
    public const float PlayerColumn = 300f;
    public const float CompetitorColumn = 450f;
    public const float SideWidth = 150f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>Space left and right of the rows inside the list.</summary>
    public const float ListInset = 10f;

    /// <summary>The folded line sits at the foot of the card; the sheet covers the card when open.</summary>
    public static ScoreBreakdown Build(Node card)
    {
        var root = Widgets.Fill(card, NodeName);
        var summary = Widgets.PillButton(root, "Summary", "", Bottom, new Vector2(0, 34), new Vector2(600, 50), Theme.SoftPink, Theme.DetailSize);
        summary.Caption.Color = Theme.Ink;
        summary.Caption.Node.Rect!.Fill(24, 0, 110, 0);
        var more = Widgets.Label(summary.Node, "More", "More", Theme.DetailSize, Theme.Pink, bold: true);
        more.Node.Rect!.Place(new Vector2(1f, 0.5f), new Vector2(-60, 0), new Vector2(90, 40));

        var details = Widgets.Fill(root, "Details");
        Widgets.Panel(details, Theme.Cream, 44);
        var header = Widgets.Box(details, "Header", Top, new Vector2(0, -60), new Vector2(560, 80));
        Widgets.Panel(header, Theme.Pink, 40).RaycastTarget = false;
        var title = Widgets.Label(header, "Title", "", Theme.TitleSize, Theme.OnAccent, bold: true);
        title.Node.Rect!.Fill(16, 0, 16, 0);

        var heads = Widgets.Box(details, "Heads", Top, new Vector2(0, -135), new Vector2(RowWidth, 40));
        Column(heads, "Category", "Category", 0, PlayerColumn, Theme.Muted);
        Column(heads, "You", "You", PlayerColumn, SideWidth, Theme.Pink);
        var competitorHead = Column(heads, "Competitor", "", CompetitorColumn, SideWidth, Theme.Violet);

        var list = Widgets.Box(details, "List", Top, new Vector2(0, -160), new Vector2(RowWidth + 2 * ListInset, 720), new Vector2(0.5f, 1f));
        list.AddComponent<RectMask>();
        var rows = ScrollView.Create(list, "Rows");
        rows.Node.Rect!.Fill();

        var totals = Widgets.LabelAt(details, "Totals", "", Vector2.Zero, new Vector2(RowWidth, 50), Theme.StrongSize, Theme.Ink, bold: true);
        totals.Node.Rect!.Place(Bottom, new Vector2(0, 150), new Vector2(RowWidth, 50));
        var fold = Widgets.PillButton(details, "Fold", "Got it", Bottom, new Vector2(0, 70), new Vector2(280, 80), Theme.Pink, Theme.StrongSize);
        details.SetActive(false);

        var breakdown = root.AddComponent<ScoreBreakdown>();
        breakdown.view = new ScoreBreakdownView(root, summary.Button, summary.Caption, details, title, competitorHead, rows, totals, fold.Button);
        summary.Button.OnClick += breakdown.Open;
        fold.Button.OnClick += breakdown.Fold;
        // Open, the sheet is the top popup: the back key folds it before it reaches the result.
        PopupStack.Of(card)?.Add(details, breakdown.Fold);
        return breakdown;
    }

    /// <summary>A row at a position of the list; the caller fills it.</summary>
    public static BreakdownRowView Row(Node content, int index)
    {
        var root = content.AddChild("Row" + index);
        root.Rect!.Place(TopLeft, new Vector2(ListInset, -index * (RowHeight + RowGap)), new Vector2(RowWidth, RowHeight), TopLeft);
        Widgets.Panel(root, index % 2 == 0 ? Theme.Plate : Theme.SoftPink, 20).RaycastTarget = false;
        var icon = Widgets.Picture(root, "Icon", null, Left, new Vector2(14 + IconSize / 2, 0), new Vector2(IconSize, IconSize));
        var name = Widgets.Label(root, "Name", "", Theme.LabelSize, Theme.Ink, bold: true);
        name.Node.Rect!.Place(Left, new Vector2(80 + 105, 16), new Vector2(210, 36));
        name.Alignment = TextAlign.MiddleLeft;
        var weight = Widgets.Label(root, "Weight", "", Theme.HintSize, Theme.Muted);
        weight.Node.Rect!.Place(Left, new Vector2(80 + 105, -18), new Vector2(210, 28));
        weight.Alignment = TextAlign.MiddleLeft;
        return new BreakdownRowView(root, icon, name, weight, Side(root, "Player", PlayerColumn, Theme.Pink), Side(root, "Competitor", CompetitorColumn, Theme.Violet));
    }

    /// <summary>The row that shows the points a tie gave the player.</summary>
    public static BreakdownRowView TieRow(Node content, int index)
    {
        var row = Row(content, index);
        row.icon.Node.SetActive(false);
        row.weight.Node.SetActive(false);
        row.competitor.points.Text = "";
        row.player.thumb.Node.SetActive(false);
        row.competitor.thumb.Node.SetActive(false);
        row.player.defaultTag.Node.SetActive(false);
        row.competitor.defaultTag.Node.SetActive(false);
        row.name.Node.Rect!.Place(Left, new Vector2(14 + 140, 0), new Vector2(280, 40));
        return row;
    }

    private static BreakdownSideView Side(Node row, string name, float left, Color color)
    {
        var side = Widgets.Box(row, name, Left, new Vector2(left + SideWidth / 2, 0), new Vector2(SideWidth, RowHeight));
        var thumb = Widgets.Picture(side, "Thumb", null, Left, new Vector2(8 + ThumbSize / 2, 0), new Vector2(ThumbSize, ThumbSize));
        var tag = Widgets.Label(side, "Default", "default", Theme.HintSize, Theme.Muted);
        tag.Node.Rect!.Place(Left, new Vector2(8 + ThumbSize / 2, 0), new Vector2(ThumbSize + 8, 30));
        var points = Widgets.Label(side, "Points", "", Theme.StrongSize, color, bold: true);
        points.Node.Rect!.Place(Left, new Vector2(8 + ThumbSize + 40, 0), new Vector2(76, 44));
        return new BreakdownSideView(thumb, tag, points);
    }

    private static UiText Column(Node heads, string name, string text, float left, float width, Color color)
    {
        var label = Widgets.Label(heads, name, text, Theme.DetailSize, color, bold: true);
        label.Node.Rect!.Place(Left, new Vector2(left + width / 2, 0), new Vector2(width, 36));
        return label;
    }
}
