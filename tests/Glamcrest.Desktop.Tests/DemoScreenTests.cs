/*
 * Runs the demo screen in a headless game and checks its recycled list, its masked drawing and its
 * popup animation. The constructor installs the screen and runs a few frames, and xUnit builds a
 * new instance for each test, so no test sees another's scrolling or open popup. The tests then
 * act through injected input or component calls, advance frames, and read the nodes or the draw
 * list.
 */
using System.Numerics;
using Glamcrest.Desktop.Demo;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Desktop.Tests;

public sealed class DemoScreenTests : IDisposable
{
    private readonly HeadlessGame game = HeadlessGame.Start();

    public DemoScreenTests()
    {
        DemoScreen.Install(game.Host);
        game.AdvanceFrames(3);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheThousandRowListMakesOnlyTheRowsInViewAndRecyclesThemWhenScrolled()
    {
        var list = game.Find("Rows")!.GetComponent<RecycledList>()!;
        Assert.Equal(DemoScreen.RowCount, list.ItemCount);
        // Far fewer cells than rows: only those that fill the view are made.
        Assert.InRange(list.CreatedCells, 5, 8);
        Assert.Equal("Look 1 · Phong cách 1", Label(list.CellFor(0)!));

        var rows = game.CenterOf(game.Find("Rows")!)!.Value;
        for (var i = 0; i < 6; i++)
        {
            game.Host.Input.InjectDrag(rows + new Vector2(0, 150), rows - new Vector2(0, 150));
            // Frames must pass between drags for the injected movement to play out.
            game.AdvanceFrames(12);
        }
        // Lets the list come to rest before its cells are read.
        game.Advance(2);

        Assert.Null(list.CellFor(0));
        // Without recycling, the count would grow with every row scrolled past.
        Assert.InRange(list.CreatedCells, 5, 9);
        var shown = Enumerable.Range(0, DemoScreen.RowCount).First(i => list.CellFor(i) is not null);
        Assert.True(shown > 5, $"first row in view is {shown}");
        // Row indexes start at 0 and labels at 1, so row 12 reads "Look 13".
        Assert.Equal($"Look {shown + 1} · Phong cách {shown + 1}", Label(list.CellFor(shown)!));
    }

    [Fact]
    public void ThePatternIsDrawnOnlyInsideTheMaskAndTheLayersKeepTheirOrder()
    {
        var pattern = game.DrawList.Of("Pattern");
        // A draw with no mask bits would not be clipped.
        Assert.NotEqual(0ul, pattern.MaskBits);
        Assert.True(game.DrawList.IndexOf("Backdrop") < game.DrawList.IndexOf("Halo"));
        Assert.True(game.DrawList.IndexOf("Halo") < game.DrawList.IndexOf("Pattern"));
        Assert.True(game.DrawList.IndexOf("Pattern") < game.DrawList.IndexOf("Star"));
    }

    [Fact]
    public void ThePopupOpensWithAnOvershootAndClosesInAFifthOfASecond()
    {
        var popup = game.Find("Popup")!.GetComponent<DemoPopup>()!;
        var content = game.Find("PopupContent")!;

        popup.Open();
        var peak = 0f;
        // The overshoot lasts only a few frames, so the scale is sampled after each one; a single
        // look at the end would see just the final 1.
        for (var t = 0f; t < PopupAnimation.OpenSeconds + 0.05f; t += HeadlessGame.FrameStep)
        {
            game.AdvanceFrames(1);
            peak = MathF.Max(peak, content.LocalScale.X);
        }
        Assert.True(peak > 1.02f, $"peak scale {peak}");
        Assert.Equal(1f, content.LocalScale.X, 3);

        popup.Close();
        game.Advance(PopupAnimation.CloseSeconds + 0.05);
        Assert.False(game.Find("Popup")!.ActiveInHierarchy);
    }

    private static string Label(Engine.Core.Node row) => row.Child("RowLabel")!.GetComponent<UiText>()!.Text;
}
