/*
 * Checks keyboard focus, hover highlighting and list scrolling in a headless game. Most tests
 * start from a shared board of six buttons with a hidden popup, inject one key per frame and then
 * read the focused node's name or the recorded clicks. Focus order, covering and the focus ring
 * are judged from what was last drawn, so a frame must run after a change before its effect can be
 * read. The last test builds a long recycled list of its own, and the helpers at the end read
 * highlight and ring bounds from the draw list.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Input;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Engine.Tests;

public class KeyboardAndHoverTests
{
    /// <summary>A 3 x 2 grid of buttons named by reading order, and a popup of two that stays hidden until asked.</summary>
    private sealed class Board
    {
        public readonly Dictionary<string, Button> Buttons = [];
        public readonly List<string> Clicks = [];
        /// <summary>
        /// Set by the screen builder; Start runs the frames that load the screen before it returns
        /// the board.
        /// </summary>
        public Node Popup = null!;
    }

    private static (HeadlessGame Game, Board Board) Start()
    {
        var game = HeadlessGame.Start();
        var board = new Board();
        game.Host.Screens.Register("S", scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            // Created out of reading order: the order comes from where they are drawn.
            (string Name, float X, float Y)[] grid = [("F", 200, -300), ("A", -200, 300), ("C", 200, 300), ("B", 0, 310), ("E", 0, -290), ("D", -200, -300)];
            foreach (var (name, x, y) in grid)
            {
                board.Buttons[name] = Make(canvas.Node, name, new Vector2(x, y), board.Clicks);
            }
            board.Popup = canvas.Node.AddChild("Popup");
            board.Popup.Rect!.Fill();
            board.Popup.AddComponent<UiImage>().Color = new Color(0, 0, 0, 0.5f);
            board.Buttons["Yes"] = Make(board.Popup, "Yes", new Vector2(-100, 0), board.Clicks);
            board.Buttons["No"] = Make(board.Popup, "No", new Vector2(100, 0), board.Clicks);
            // Hidden before the first draw, so tests that never show it have only the six grid
            // buttons to walk.
            board.Popup.SetActive(false);
        });
        game.Host.Screens.Load("S");
        game.AdvanceFrames(2);
        return (game, board);
    }

    private static Button Make(Node parent, string name, Vector2 at, List<string> clicks)
    {
        var node = parent.AddChild(name);
        node.Rect!.Place(new Vector2(0.5f, 0.5f), at, new Vector2(150, 100));
        node.AddComponent<UiImage>();
        var button = node.AddComponent<Button>();
        button.OnClick += () => clicks.Add(name);
        return button;
    }

    /// <summary>
    /// Injects the key and runs the one frame that handles it, so the result can be read on return.
    /// </summary>
    private static void Press(HeadlessGame game, Key key, bool shift = false)
    {
        game.Host.Input.InjectKey(new KeyPress(key, shift));
        game.AdvanceFrames(1);
    }

    private static string? FocusedName(HeadlessGame game) => game.Host.Focus.Focused?.Name;

    [Fact]
    public void Tab_walks_the_controls_in_reading_order_and_wraps_and_Shift_Tab_walks_back()
    {
        var (game, _) = Start();
        // A deconstructed variable cannot be declared with using, so a second name takes over the
        // disposal.
        using var _g = game;
        var seen = new List<string?>();
        for (var i = 0; i < 7; i++)
        {
            Press(game, Key.Tab);
            seen.Add(FocusedName(game));
        }
        // The seventh Tab has wrapped round to A. The first step back wraps to F and the second
        // reaches E.
        Press(game, Key.Tab, shift: true);
        Press(game, Key.Tab, shift: true);

        Assert.Equal(["A", "B", "C", "D", "E", "F", "A"], seen);
        Assert.Equal("E", FocusedName(game));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_Space_press_the_focused_button_only(Key key)
    {
        var (game, board) = Start();
        using var _g = game;
        // Nothing has the focus yet, so the key must not click anything.
        Press(game, key);
        Assert.Empty(board.Clicks);

        Press(game, Key.Tab);
        Press(game, Key.Tab);
        Press(game, key);
        board.Buttons["B"].Interactable = false;
        // Disabling the focused button drops the focus once a frame has run. The next key press
        // then has no target, and B stays clicked just once.
        game.AdvanceFrames(1);
        Press(game, key);

        Assert.Equal(["B"], board.Clicks);
        Assert.Null(game.Host.Focus.Focused);
    }

    /// <summary>
    /// Each row is start, arrow and expected end. C with Right has nothing further that way and
    /// keeps the focus; A with Right reaches B although B lies 10 units higher.
    /// </summary>
    public static TheoryData<string, Key, string> Moves => new()
    {
        { "A", Key.Right, "B" },
        { "B", Key.Right, "C" },
        { "C", Key.Right, "C" },
        { "A", Key.Down, "D" },
        { "B", Key.Down, "E" },
        { "F", Key.Up, "C" },
        { "E", Key.Left, "D" },
        { "D", Key.Up, "A" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void An_arrow_moves_to_the_nearest_control_that_way_and_stays_at_the_edge(string from, Key arrow, string to)
    {
        var (game, board) = Start();
        using var _g = game;
        game.Host.Focus.Focus(board.Buttons[from].Node);

        Press(game, arrow);

        Assert.Equal(to, FocusedName(game));
    }

    [Fact]
    public void A_popup_over_the_screen_keeps_the_focus_among_its_controls_until_it_closes()
    {
        var (game, board) = Start();
        using var _g = game;
        Press(game, Key.Tab);
        Assert.Equal("A", FocusedName(game));

        board.Popup.SetActive(true);
        // A function rather than a fixed node, so closing the popup lifts the limit with no
        // further call.
        game.Host.Focus.Root = () => board.Popup.ActiveInHierarchy ? board.Popup : null;
        game.AdvanceFrames(1);
        var inPopup = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            Press(game, Key.Tab);
            inPopup.Add(FocusedName(game));
        }
        Press(game, Key.Enter);
        board.Popup.SetActive(false);
        game.AdvanceFrames(1);
        // The button that had the focus is gone with the popup, so Tab starts again at A and does
        // not resume after the A focused earlier.
        Press(game, Key.Tab);

        Assert.Equal(["Yes", "No", "Yes"], inPopup);
        Assert.Equal(["Yes"], board.Clicks);
        Assert.Equal("A", FocusedName(game));
    }

    [Fact]
    public void Controls_a_popup_covers_are_out_of_reach_even_before_the_popup_is_named_the_root()
    {
        var (game, board) = Start();
        using var _g = game;
        board.Popup.SetActive(true);
        game.AdvanceFrames(1);

        // The null root sets no limit, so only the popup's full-size image can keep the six grid
        // buttons out of the result.
        var names = FocusNavigator.Controls(game.DrawList, null).Select(c => c.Control.Name);

        Assert.Equal(["Yes", "No"], names);
    }

    [Fact]
    public void The_ring_shows_around_the_focused_control_and_a_click_hides_it_and_takes_the_focus()
    {
        var (game, board) = Start();
        using var _g = game;
        Press(game, Key.Tab);
        // One more frame lets the ring be laid out and drawn around the control focused by the key
        // press.
        game.AdvanceFrames(1);
        var ring = RingBounds(game);
        var button = board.Buttons["A"].Node.Rect!.FrameBounds();
        Assert.NotNull(ring);
        Assert.True(ring.Value.X < button.X && ring.Value.Y < button.Y && ring.Value.XMax > button.XMax && ring.Value.YMax > button.YMax, $"ring {ring} does not surround {button}");

        game.Tap(board.Buttons["E"].Node);

        Assert.Null(RingBounds(game));
        // The click hides the ring but moves the focus to E, which is why Right goes on from there
        // to F.
        Assert.Equal("E", FocusedName(game));
        Press(game, Key.Right);
        Assert.Equal("F", FocusedName(game));
    }

    [Fact]
    public void A_button_under_the_mouse_lights_up_with_the_hand_cursor_and_a_disabled_one_does_not()
    {
        var (game, board) = Start();
        using var _g = game;
        var a = board.Buttons["A"];
        game.Backend.MovePointer(game.CenterOf(a.Node));
        game.AdvanceFrames(2);
        Assert.True(Lit(game, a.Node));
        Assert.False(Lit(game, board.Buttons["B"].Node));
        Assert.Equal(PointerShape.Hand, game.Backend.PointerShape);

        a.Interactable = false;
        // The pointer has not moved; light and cursor must still follow the change of the button's
        // state.
        game.AdvanceFrames(2);
        Assert.False(Lit(game, a.Node));
        Assert.Equal(PointerShape.Arrow, game.Backend.PointerShape);

        a.Interactable = true;
        // Null takes the pointer away altogether, so an enabled button must go dark as well.
        game.Backend.MovePointer(null);
        game.AdvanceFrames(2);
        Assert.False(Lit(game, a.Node));
        Assert.Equal(PointerShape.Arrow, game.Backend.PointerShape);
    }

    [Fact]
    public void Arrows_walk_a_long_list_scrolling_it_and_PageDown_PageUp_and_the_wheel_scroll_it()
    {
        using var game = HeadlessGame.Start();
        RecycledList? list = null;
        game.Host.Screens.Register("S", scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            var view = ScrollView.Create(canvas.Node, "List");
            view.Node.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 600));
            list = view.Node.AddComponent<RecycledList>();
            list.CellSize = new Vector2(700, 100);
            list.Spacing = new Vector2(0, 10);
            list.CreateCell = parent =>
            {
                var cell = parent.AddChild("Row");
                cell.AddComponent<UiImage>();
                cell.AddComponent<Button>();
                return cell;
            };
            list.ItemCount = 40;
        });
        game.Host.Screens.Load("S");
        game.AdvanceFrames(2);
        var view = list!.View;

        Press(game, Key.Down);
        // Thirteen presses in all. Rows repeat every 110 units and the view is 600 tall, so the
        // walk runs well past the rows visible at first and has to scroll.
        for (var i = 0; i < 12; i++)
        {
            Press(game, Key.Down);
        }
        game.AdvanceFrames(2);
        var focused = game.Host.Focus.Focused!.Rect!.FrameBounds();
        var viewport = view.Node.Rect!.FrameBounds();
        Assert.True(view.Offset > 500, $"the list stayed at {view.Offset}");
        // Half a unit of slack absorbs rounding in the layout.
        Assert.True(focused.Y >= viewport.Y - 0.5f && focused.YMax <= viewport.YMax + 0.5f, $"the focused row {focused} is not all inside {viewport}");

        var before = view.Offset;
        Press(game, Key.PageDown);
        Assert.Equal(before + view.ViewportLength * FocusNavigator.PageShare, view.Offset, 1);
        Press(game, Key.PageUp);
        Press(game, Key.PageUp);
        // One page down and two up end a page above the start, which only works because the walk
        // has left more than a page of list above.
        Assert.Equal(before - view.ViewportLength * FocusNavigator.PageShare, view.Offset, 1);

        before = view.Offset;
        // The wheel acts on what lies under the pointer, so the pointer is put over the list
        // first. A negative turn moves forward through the list.
        game.Backend.MovePointer(new Vector2(375, 667));
        game.Backend.Scroll(-1);
        game.AdvanceFrames(1);
        Assert.Equal(before + view.WheelStep, view.Offset, 1);
    }

    /// <summary>
    /// A control may draw through child nodes, so an item of its own or of a descendant counts.
    /// </summary>
    private static bool Lit(HeadlessGame game, Node node) =>
        game.DrawList.Items.Any(i => (i.Node == node || i.Node.IsDescendantOf(node)) && i.Highlight > 0);

    private static Rect? RingBounds(HeadlessGame game)
    {
        var sides = game.DrawList.Items.Where(i => i.Node.Path.StartsWith(FocusRing.NodeName + "/", StringComparison.Ordinal)).ToList();
        // No items means the ring is hidden. Returning here also matters because Aggregate without
        // a seed throws on an empty sequence.
        if (sides.Count == 0)
        {
            return null;
        }
        // The ring is drawn as separate items, so their bounds are merged into the smallest
        // rectangle that holds them.
        return sides.Select(s => s.Bounds).Aggregate((a, b) => Rect.FromMinMax(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.XMax, a.YMax), new(b.XMax, b.YMax))));
    }
}
