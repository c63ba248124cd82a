using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Engine.Tests;

public class RecycledListTests
{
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
        Assert.InRange(created, 10, 12);
        list.View.Offset = 50_000;
        game.AdvanceFrames(1);
        Assert.Equal(created, list.CreatedCells);
        Assert.NotNull(list.CellFor(500));
        Assert.Null(list.CellFor(0));
        Assert.Equal(500, bound[list.CellFor(500)!]);
        game.Dispose();
    }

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
        var third = list.CellFor(3)!;
        Assert.Equal(new Vector2(0, -100), third.Rect!.AnchoredPosition);
        Assert.Equal(new Vector2(2 * 700f / 3, -200), list.CellFor(8)!.Rect!.AnchoredPosition);
        Assert.Equal(400, list.View.ContentLength);
        game.Dispose();
    }
}
