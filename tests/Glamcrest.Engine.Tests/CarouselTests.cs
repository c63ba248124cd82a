/*
 * Checks where a three-page carousel comes to rest after a drag, a jump or repeated steps back.
 * Start builds pages 600 wide, so page n rests with the content at x = -600n; the tests act,
 * advance frames past the snap time, then compare the page number with that offset.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Engine.Tests;

public class CarouselTests
{
    private static (HeadlessGame, Carousel) Start()
    {
        var game = HeadlessGame.Start();
        Carousel? carousel = null;
        game.Host.Screens.Register("S", scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            carousel = Carousel.Create(canvas.Node, "Pages");
            // 600 wide and centred: it spans frame x 75 to 675.
            carousel.Node.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
            for (var i = 0; i < 3; i++)
            {
                carousel.AddPage($"Page{i}").AddComponent<UiImage>();
            }
        });
        game.Host.Screens.Load("S");
        game.AdvanceFrames(2);
        return (game, carousel!);
    }

    /// <summary>
    /// With pages of 600, -60 is 10 % and springs back, -120 is 20 % and turns one page, -400 is 67
    /// % and lands on page 1, and -1000 is 167 % and lands on page 2.
    /// </summary>
    [Theory]
    // Less than 15 % of a page springs back; more turns one page; past half a page lands on the nearest.
    [InlineData(0, -60f, 0)]
    [InlineData(0, -120f, 1)]
    [InlineData(0, -400f, 1)]
    [InlineData(0, -1000f, 2)]
    [InlineData(1, 120f, 0)]
    [InlineData(1, -200f, 2)]
    // Past either end it snaps back to the end page.
    [InlineData(0, 200f, 0)]
    [InlineData(2, -200f, 2)]
    public void A_drag_snaps_to_a_page_on_release(int startPage, float dragX, int endPage)
    {
        var (game, carousel) = Start();
        using var _ = game;
        carousel.GoTo(startPage, animate: false);
        // Subscribing after GoTo keeps the move to the start page out of the recorded changes.
        var changes = new List<int>();
        carousel.PageChanged += changes.Add;
        var from = new Vector2(dragX < 0 ? 650 : 100, 667);

        game.Host.Input.InjectDrag(from, from + new Vector2(dragX, 0));
        game.AdvanceFrames(10);
        game.Advance(Carousel.SnapTime + 0.05);

        Assert.Equal(endPage, carousel.CurrentPage);
        Assert.Equal(-endPage * 600f, carousel.Content.Rect!.AnchoredPosition.X, 2);
        Assert.Equal(endPage == startPage ? [] : [endPage], changes);
        Assert.Equal(375, game.CenterOf(game.Find($"Page{endPage}")!)!.Value.X, 1);
    }

    [Fact]
    public void Go_to_clamps_and_animates_over_the_snap_time()
    {
        var (game, carousel) = Start();
        using var _ = game;
        // Page 7 is clamped to 2, the last of three, and CurrentPage changes at once while the
        // content is still sliding.
        carousel.GoTo(7);
        Assert.Equal(2, carousel.CurrentPage);
        game.AdvanceFrames(7);
        Assert.InRange(carousel.Content.Rect!.AnchoredPosition.X, -1199f, -1f);
        game.AdvanceFrames(9);
        Assert.Equal(-1200f, carousel.Content.Rect!.AnchoredPosition.X, 2);

        // No frame runs between the calls, so they count from CurrentPage and not from the
        // content's position: 2, 1, 0, then 0 again.
        carousel.Previous();
        carousel.Previous();
        carousel.Previous();
        game.Advance(Carousel.SnapTime + 0.05);
        Assert.Equal(0, carousel.CurrentPage);
        Assert.Equal(0f, carousel.Content.Rect!.AnchoredPosition.X, 2);
    }
}
