/*
 * Builds the lookbook's node tree in two halves. Build makes the list panel, the full-size viewer,
 * the delete confirmation and the message popup once, and returns them in one view for the
 * lookbook panel to wire up. Row is handed to the recycled list as its cell factory and makes
 * blank rows, which are filled when the panel binds them to looks.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services.Lookbook;

/// <summary>Builds the lookbook panel, its rows and the full-size view of a look, and lays them out.</summary>
public static class LookbookPanelBuilder
{
    public const string PanelName = "LookbookPanel";
    /// <summary>
    /// The panel's Bind adds the index to this when it names a cell, as in "Look0".
    /// </summary>
    public const string RowPrefix = "Look";
    public static readonly Vector2 PanelSize = new(680, 1160);
    public static readonly Vector2 RowSize = new(600, 150);
    public const float RowGap = 10f;
    public const float ThumbWidth = 100f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    public static LookbookView Build(Node parent)
    {
        var panel = Widgets.Sheet(parent, PanelName, "Lookbook", PanelSize);
        // The box is 620 by 1000. The scroll view's inset of 10 on each side brings the width back
        // to the 600 of a row, so the extra 20 and the insets must change together.
        var area = Widgets.Box(panel.Popup.Content, "List", Top, new Vector2(0, -120), new Vector2(RowSize.X + 20, PanelSize.Y - 160), Top);
        Widgets.Panel(area, Theme.Plate, Theme.PanelRadius);
        var scroll = ScrollView.Create(area, "Rows");
        scroll.Node.Rect!.Fill(10, 10, 10, 10);
        var list = scroll.Node.AddComponent<RecycledList>();
        list.CellSize = RowSize;
        list.Spacing = new Vector2(0, RowGap);
        list.Padding = 4;
        list.CreateCell = Row;
        var empty = Widgets.LabelAt(area, "Empty", "Your looks appear here after each match.", new Vector2(0, 0), new Vector2(520, 120), Theme.BodySize, Theme.Muted);

        var viewer = Widgets.Sheet(parent, "LookView", "", PanelSize);
        var picture = Widgets.Picture(viewer.Popup.Content, "Picture", null, Top, new Vector2(0, -110), new Vector2(600, 760), Theme.SoftPink);
        // With the pivot on its top edge, the picture starts 110 below the top and, being 760
        // high, ends at 870.
        picture.Node.Rect!.Pivot = Top;
        var details = Widgets.Label(viewer.Popup.Content, "Details", "", Theme.LabelSize, Theme.Ink);
        details.Node.Rect!.Place(Bottom, new Vector2(0, 205), new Vector2(600, 90));
        // The two button centres are 300 apart and each button is 260 wide, which leaves 40
        // between them.
        var save = Widgets.PillButton(viewer.Popup.Content, "Save", "Save", Bottom, new Vector2(-150, 90), new Vector2(260, 90), Theme.Pink);
        var delete = Widgets.PillButton(viewer.Popup.Content, "Delete", "Delete", Bottom, new Vector2(150, 90), new Vector2(260, 90), Theme.Muted);

        var confirm = Widgets.ConfirmDialog(parent, "DeleteLookPopup", "Delete this look?", "It leaves your lookbook for good.", "Delete");
        var message = Widgets.Popup(parent, "LookSavedPopup", "Lookbook", "");
        return new LookbookView(panel, list, empty, viewer, picture, details, save.Button, delete.Button, confirm, message);
    }

    private static Node Row(Node content)
    {
        var row = content.AddChild(RowPrefix);
        row.Rect!.Place(new Vector2(0, 1), Vector2.Zero, RowSize, new Vector2(0, 1));
        Widgets.Panel(row, Theme.Card, 26);
        // The last four arguments share one type, so the compiler would not notice a swap; their
        // order must follow the record's.
        var view = new LookRowView(
            row,
            row.AddComponent<Button>(),
            Widgets.Picture(row, "Picture", null, Left, new Vector2(20 + ThumbWidth / 2, 0), new Vector2(ThumbWidth, RowSize.Y - 16), Theme.SoftPink),
            Text(row, "Topic", Theme.BodySize, Theme.Ink, new Vector2(ThumbWidth + 40, 28), true),
            Text(row, "Date", Theme.CaptionSize, Theme.Muted, new Vector2(ThumbWidth + 40, -26), false),
            Text(row, "Scores", Theme.BodySize, Theme.Pink, new Vector2(ThumbWidth + 40, -26), true),
            Text(row, "Result", Theme.CompactSize, Theme.Violet, new Vector2(ThumbWidth + 40, 28), true));
        // Text places labels from the left, so these two are moved to the right edge: centred 90
        // in and 170 wide, they end 5 short of it.
        view.scores.Node.Rect!.Place(Right, new Vector2(-90, -26), new Vector2(170, 40));
        view.result.Node.Rect!.Place(Right, new Vector2(-90, 28), new Vector2(170, 40));
        view.scores.Alignment = view.result.Alignment = TextAlign.MiddleRight;
        // The panel's Bind looks for this component and fills the row through its view.
        row.AddComponent<LookRow>().view = view;
        return row;
    }

    private static UiText Text(Node row, string name, float size, Color color, Vector2 leftCentre, bool bold)
    {
        var label = Widgets.Label(row, name, "", size, color, bold);
        // Turns a left edge into a centre: 140 becomes 290, and a label 300 wide then starts at
        // 140.
        label.Node.Rect!.Place(Left, new Vector2(leftCentre.X + 150, leftCentre.Y), new Vector2(300, 40));
        label.Alignment = TextAlign.MiddleLeft;
        return label;
    }
}
