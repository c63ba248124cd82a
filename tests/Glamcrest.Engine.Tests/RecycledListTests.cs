/*
 * Checks a scrolling list that creates cells only for the rows in view and rebinds them as it
 * scrolls. The tests build a 700 by 1000 viewport with cells 100 high, let the layout settle for
 * two frames, then move the offset and look at which cell shows which item. Expected offsets
 * follow from row height, spacing and padding, limited to the scrollable range.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Engine.Tests;

public class RecycledListTests
{
    /// <summary>
    /// Returns the running game, its list and a map from cell node to the item index last bound to
    /// it. The screen builder assigns the list, so it is set only once the screen has loaded. The
    /// caller disposes the game.
    /// </summary>
    private static (HeadlessGame, RecycledList, Dictionary<Node, int>) Start(int columns, int count)
    {
        var game = HeadlessGame.Start();
        RecycledList? list = null;
        var bound = new Dictionary<Node, int>();
        game.Host.Screens.Register("S", scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            var view = ScrollView.Create(canvas.Node, "List");
            view.Node.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 1000));
            list = view.Node.AddComponent<RecycledList>();
            list.Columns = columns;
            list.CellSize = new Vector2(700f / columns, 100);
            list.Spacing = Vector2.Zero;
            list.BindCell = (cell, index) => bound[cell] = index;
            list.ItemCount = count;
        });
        game.Host.Screens.Load("S");
        game.AdvanceFrames(2);
        return (game, list!, bound);
    }

    [Fact]
    public void A_thousand_rows_use_only_the_cells_in_view_and_reuse_them()
    {
        var (game, list, bound) = Start(columns: 1, count: 1000);
        var created = list.CreatedCells;
        // Ten rows of 100 fill the 1000 high viewport; the range leaves room for two more at the
        // edges.
        Assert.InRange(created, 10, 12);
        // 50,000 / 100 puts row 500 at the top, far from any row bound so far.
        list.View.Offset = 50_000;
        game.AdvanceFrames(1);
        Assert.Equal(created, list.CreatedCells);
        Assert.NotNull(list.CellFor(500));
        Assert.Null(list.CellFor(0));
        // Finding a cell is not enough: a reused one must also have been bound again to its new
        // index.
        Assert.Equal(500, bound[list.CellFor(500)!]);
        game.Dispose();
    }

    /// <summary>
    /// Item 400 starts at 40000; a fraction of 0.5 puts it half a viewport lower, so the offset
    /// drops by 500. Item 999 would need 99900 but stops at 100000 - 1000 = 99000, the end of the
    /// content.
    /// </summary>
    [Theory]
    [InlineData(0f, 400, 40000f)]
    [InlineData(0.5f, 400, 39500f)]
    [InlineData(0f, 999, 99000f)]
    public void Scroll_to_puts_the_item_at_the_viewport_fraction(float fraction, int index, float offset)
    {
        var (game, list, _) = Start(columns: 1, count: 1000);
        list.ScrollTo(index, fraction);
        Assert.Equal(offset, list.View.Offset, 1);
        game.Dispose();
    }

    [Fact]
    public void Grid_cells_flow_in_rows()
    {
        var (game, list, _) = Start(columns: 3, count: 10);
        // With three columns, item 3 opens the second row and item 8 is the last of the third. Y
        // falls as rows go down.
        var third = list.CellFor(3)!;
        Assert.Equal(new Vector2(0, -100), third.Rect!.AnchoredPosition);
        Assert.Equal(new Vector2(2 * 700f / 3, -200), list.CellFor(8)!.Rect!.AnchoredPosition);
        // Ten items in three columns take four rows, the last only partly filled.
        Assert.Equal(400, list.View.ContentLength);
        game.Dispose();
    }

    /// <summary>
    /// The offset is padding + row * (100 + spacing) - fraction * 1000, kept between 0 and 99000
    /// here. Item 10 with spacing 20 and padding 30 gives 30 + 1200 = 1230, less 300 for a fraction
    /// of 0.3. Item 41 in four columns is in row 10: 1000 - 250 = 750. An index past the end, such
    /// as 5000, counts as the last item.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0f, 0, 0.5f, 0f)]
    [InlineData(1, 20f, 30f, 10, 0f, 1230f)]
    [InlineData(1, 20f, 30f, 10, 0.3f, 930f)]
    [InlineData(4, 0f, 0f, 41, 0.25f, 750f)]
    [InlineData(1, 0f, 0f, 995, 0f, 99000f)]
    [InlineData(1, 0f, 0f, 5000, 0.5f, 99000f)]
    public void Scroll_to_with_spacing_padding_and_columns_lands_the_row_at_the_fraction(int columns, float spacing, float padding, int index, float fraction, float offset)
    {
        using var game = HeadlessGame.Start();
        RecycledList? list = null;
        game.Host.Screens.Register("S", scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            var view = ScrollView.Create(canvas.Node, "List");
            // 1000 units high, centred: its top edge is at frame y 167.
            view.Node.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 1000));
            list = view.Node.AddComponent<RecycledList>();
            list.Columns = columns;
            list.CellSize = new Vector2(700f / columns - spacing, 100);
            list.Spacing = new Vector2(spacing, spacing);
            list.Padding = padding;
            list.ItemCount = 1000;
        });
        game.Host.Screens.Load("S");
        game.AdvanceFrames(2);

        list!.ScrollTo(index, fraction);

        Assert.Equal(offset, list.View.Offset, 1);
        var shown = Math.Min(index, 999);
        // Looked up before another frame runs, so ScrollTo itself must bring the target's cell
        // into being.
        var cell = list.CellFor(shown);
        Assert.NotNull(cell);
        var line = shown / columns;
        var expectedTop = 167 + padding + line * (100 + spacing) - offset;
        Assert.Equal(expectedTop, cell.Rect!.FrameBounds().Y, 1);
        // A further frame must not let the scroll view drift from the offset just set.
        game.AdvanceFrames(1);
        Assert.Equal(offset, list.View.Offset, 1);
    }
}
