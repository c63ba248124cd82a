/*
 * Assembles the notice on top of the shared Widgets.Popup and returns a view of it. The popup's
 * own text becomes the description, and a scroll view carries both the RecycledList, which holds
 * the layout settings, and the ItemUnlockedList, which receives Cell as its factory. Description
 * and grid stay empty here; NewItemPopup fills them once it has collected a level's items.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Match;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Progression;

/// <summary>Builds the new-items notice: a description over a four-column grid of item thumbnails.</summary>
public static class NewItemBuilder
{
    public static readonly Vector2 Size = new(680, 980);
    public static readonly Vector2 GridSize = new(600, 620);
    /// <summary>
    /// Four cells of 138 and three gaps of 16 make 600, the width of GridSize, so change these
    /// together.
    /// </summary>
    public static readonly Vector2 CellSize = new(138, 138);
    public const int Columns = 4;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static NewItemView Build(Node root)
    {
        var popup = Widgets.Popup(root, "NewItemPopup", "New items", "", "Great!", Size);
        var description = popup.Text;
        description.Color = Theme.Pink;
        description.Bold = true;
        description.Node.Rect!.Place(Centre, new Vector2(0, 360), new Vector2(600, 60));
        var scroll = ScrollView.Create(popup.Content, "Grid");
        scroll.Node.Rect!.Place(Centre, new Vector2(0, 0), GridSize);
        var list = scroll.Node.AddComponent<RecycledList>();
        list.Columns = Columns;
        list.CellSize = CellSize;
        list.Spacing = new Vector2(16, 16);
        list.Padding = 8;
        var grid = scroll.Node.AddComponent<ItemUnlockedList>();
        grid.CreateCell = Cell;
        return new NewItemView(popup, description, grid);
    }

    /// <summary>
    /// Makes an unbound cell: the picture has no sprite yet and "..." stands over it. The holder
    /// carries both so they can be updated later.
    /// </summary>
    private static MyGridItemViewsHolder Cell(Node parent)
    {
        var cell = parent.AddChild("Cell");
        cell.MakeRect();
        Widgets.Panel(cell, Theme.Card, Theme.TileRadius).RaycastTarget = false;
        var picture = Widgets.Picture(cell, "Item", null, Centre, Vector2.Zero, CellSize - new Vector2(16, 16));
        var loading = Widgets.LabelAt(cell, "Loading", "...", Vector2.Zero, CellSize, Theme.HeadingSize, Theme.Muted, bold: true).Node;
        return new MyGridItemViewsHolder(cell, picture, loading);
    }
}
