/*
 * Checks three small pieces of the home menu: the curtain's title text, the tooltip's open and
 * close toggle, and the stacking of rail buttons. The last two run in a headless game whose time
 * moves only when the test advances it, so half-finished animations can be inspected between
 * frames.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Menu;

namespace Glamcrest.Game.Tests.Menu;

public sealed class MenuPiecesTests
{
    /// <summary>
    /// Each "Anime - " is cut out wherever it stands, and the spaces around it stay: "Gala Anime -
    /// Night Anime - " leaves "Gala Night " with its trailing space.
    /// </summary>
    [Theory]
    [InlineData("Anime - Sakura", "Sakura")]
    [InlineData("Gala Anime - Night Anime - ", "Gala Night ")]
    [InlineData("Beach Party", "Beach Party")]
    public void TheCurtainShowsTheStyleWithoutAnime(string style, string title) => Assert.Equal(title, Transistion.StyleTitle(style));

    [Fact]
    public void ATooltipTappedWhileItOpensClosesWithoutReopening()
    {
        using var game = HeadlessGame.Start();
        var node = game.Host.Screens.Active.CreateRoot("Tip");
        var tip = node.AddComponent<ToolTips>();
        tip.Init();
        game.AdvanceFrames(3);
        Assert.InRange(node.LocalScale.X, 0.01f, 0.99f);

        game.Host.Input.InjectTap(new Vector2(10, 10));
        game.AdvanceFrames(1);
        // This call lands while the tap is already closing the tip, so it must not start a new
        // opening.
        tip.Init();
        game.Advance(0.5);
        Assert.False(node.ActiveSelf);
        Assert.False(tip.isClosing);

        tip.Init();
        game.Advance(0.5);
        Assert.True(node.ActiveSelf);
        Assert.Equal(Vector2.One, node.LocalScale);
    }

    [Fact]
    public void TheRailLinesUpOnlyItsShownButtons()
    {
        using var game = HeadlessGame.Start();
        var root = Engine.Ui.Canvas.Create(game.Host.Screens.Active, "Canvas").Node;
        var rail = root.AddChild("Rail");
        var layout = rail.AddComponent<HomeRail>();
        layout.step = new Vector2(0, -100);
        var a = HomeButton.Create(rail, "A", "A", Color.White).Node;
        var b = HomeButton.Create(rail, "B", "B", Color.White).Node;
        var c = HomeButton.Create(rail, "C", "C", Color.White).Node;
        b.SetActive(false);
        game.AdvanceFrames(1);
        // The hidden B takes no slot, so C moves up to one step, -100, instead of two.
        Assert.Equal((Vector2.Zero, new Vector2(0, -100)), (a.Rect!.AnchoredPosition, c.Rect!.AnchoredPosition));

        b.SetActive(true);
        game.AdvanceFrames(1);
        Assert.Equal((new Vector2(0, -100), new Vector2(0, -200)), (b.Rect!.AnchoredPosition, c.Rect.AnchoredPosition));
    }
}
