/*
 * Assembles the notice from the ProgressionWidgets helpers, adding its own description label and
 * confirm button to the popup's content. The scroll node carries a RecycledList for the layout
 * settings and an ItemUnlockedList that gets Cell as its factory. No items are read here and no
 * click handler is attached.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Match;
using static Glamcrest.Game.Progression.ProgressionWidgets;

namespace Glamcrest.Game.Progression;

/// <summary>Builds the new-items notice: a description over a four-column grid of item thumbnails.</summary>
public static class NewItemPanel
{
    public static readonly Vector2 Size = new(680, 980);
    public static readonly Vector2 GridSize = new(600, 620);
    public static readonly Vector2 CellSize = new(138, 138);
    public const int Columns = 4;

    public static NewItemView Build(Node root)
    {
        var popup = Popup(root, "NewItemPopup", "New items", Size);
        var description = Label(popup.Content, "Description", "", new Vector2(0, 360), new Vector2(600, 60), 34, Pink, bold: true);
        var scroll = ScrollView.Create(popup.Content, "Grid");
        // Centred at -10 and 620 high, the grid runs from 300 down to -320, between the
        // description's lower edge at 330 and the button's upper edge at -355.
        scroll.Node.Rect!.Place(Centre, new Vector2(0, -10), GridSize);
        var list = scroll.Node.AddComponent<RecycledList>();
        list.Columns = Columns;
        list.CellSize = CellSize;
        list.Spacing = new Vector2(16, 16);
        list.Padding = 8;
        var grid = scroll.Node.AddComponent<ItemUnlockedList>();
        grid.CreateCell = Cell;
        var ok = Pill(popup.Content, "Ok", "Great!", new Vector2(0, -400), new Vector2(280, 90), Pink, 38);
        // Last among its siblings, the close button is not covered by any of them.
        popup.Close.Node.SetAsLastSibling();
        return new NewItemView(popup, description, grid, ok);
    }

    private static MyGridItemViewsHolder Cell(Node parent)
    {
        var cell = parent.AddChild("Cell");
        cell.MakeRect();
        UiSprites.Panel(cell, Color.White, 24).RaycastTarget = false;
        // The thumbnail is 16 smaller than the cell each way, 122 by 122, which leaves a margin of
        // 8 around it.
        var picture = Picture(cell, "Item", null, Vector2.Zero, CellSize - new Vector2(16, 16));
        var loading = Label(cell, "Loading", "...", Vector2.Zero, CellSize, 40, Grey, bold: true).Node;
        return new MyGridItemViewsHolder(cell, picture, loading);
    }
}
