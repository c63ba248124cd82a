/*
 * Feeds pointer events into a headless game's backend and counts the clicks two buttons report.
 * TwoButtons lays out A and B so that OnA and OnB hit their centres; QueueButton then stores
 * presses and releases, which take effect when a frame is advanced. Queueing several before one
 * frame gives the quick-click case, and spreading them over frames gives the held one.
 */
using System.Numerics;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Engine.Tests;

/// <summary>Presses and releases that all arrive within one frame, as a quick click or a touchpad tap does.</summary>
public class PointerEventTests
{
    private static readonly Vector2 OnA = new(200, 400);
    private static readonly Vector2 OnB = new(550, 400);

    /// <summary>
    /// The numbers are the clicks expected on A and on B. A click needs press and release on the
    /// same button, so "va ^b" gives none.
    /// </summary>
    public static TheoryData<string, int, int> Sequences => new()
    {
        // Events within one frame: a/b is over the button, v/^ a press/release.
        { "va ^a", 1, 0 },
        { "va ^a va ^a", 2, 0 },
        { "va ^b", 0, 0 },
        { "va ^a vb ^b", 1, 1 },
        { "vb ^a", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Every_press_and_release_within_one_frame_reaches_the_buttons_in_order(string events, int clicksOnA, int clicksOnB)
    {
        using var game = HeadlessGame.Start();
        var (a, b) = TwoButtons(game);
        var taps = new List<string>();
        a.OnClick += () => taps.Add("a");
        b.OnClick += () => taps.Add("b");

        foreach (var e in events.Split(' '))
        {
            // The second character picks the position, the first tells press from release.
            game.Backend.QueueButton(e[1] == 'a' ? OnA : OnB, e[0] == 'v');
        }
        game.AdvanceFrames(1);

        Assert.Equal(clicksOnA, taps.Count(t => t == "a"));
        Assert.Equal(clicksOnB, taps.Count(t => t == "b"));
        Assert.False(game.Host.Input.PointerHeld);
        // Clicks must come in the order of the releases: in "va ^a vb ^b" the releases stand at 3
        // and 9, so a comes before b.
        Assert.Equal(taps.OrderBy(t => events.IndexOf("^" + t, StringComparison.Ordinal)), taps);
    }

    [Fact]
    public void A_press_in_one_frame_and_its_release_in_a_later_one_still_click_once_and_the_button_shrinks_while_held()
    {
        using var game = HeadlessGame.Start();
        var (a, _) = TwoButtons(game);
        var clicks = 0;
        a.OnClick += () => clicks++;

        game.Backend.QueueButton(OnA, down: true);
        game.AdvanceFrames(1);
        Assert.True(game.Host.Input.PointerPressed);
        Assert.Equal(Button.PressedScale, a.Node.LocalScale.X, 3);
        game.AdvanceFrames(3);
        // Holding for several frames does not click; the release does.
        Assert.Equal(0, clicks);

        game.Backend.QueueButton(OnA, down: false);
        game.AdvanceFrames(1);
        Assert.Equal(1, clicks);
        Assert.Equal(1f, a.Node.LocalScale.X, 3);
    }

    private static (Button A, Button B) TwoButtons(HeadlessGame game)
    {
        Button? a = null, b = null;
        game.Host.Screens.Register("S", scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            a = Make(canvas.Node, "A", OnA);
            b = Make(canvas.Node, "B", OnB);
        });
        game.Host.Screens.Load("S");
        game.AdvanceFrames(2);
        return (a!, b!);
    }

    /// <summary>
    /// Takes a position in frame coordinates, measured from the top left with y down. For A, (200,
    /// 400) becomes (200 - 375, 667 - 400) = (-175, 267), so the button covers x 100 to 300; B
    /// covers 450 to 650 and the two do not overlap.
    /// </summary>
    private static Button Make(Core.Node parent, string name, Vector2 framePosition)
    {
        var node = parent.AddChild(name);
        // The canvas places children from its centre, y up.
        node.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(framePosition.X - 375, 667 - framePosition.Y), new Vector2(200, 120));
        node.AddComponent<UiImage>();
        return node.AddComponent<Button>();
    }
}
