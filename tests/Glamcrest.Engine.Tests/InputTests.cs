/*
 * Checks how taps, drags, holds and the back key reach the engine through a headless game. A
 * typical test registers a screen whose builder creates buttons or lists, loads it, runs two
 * frames so that the builder has run and the layout is drawn, and only then subscribes or injects
 * input. Injected gestures are played out over the following frames, so frames must be advanced
 * before a result is read. Click counters captured by lambdas carry the outcome to the assertions.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Engine.Tests;

public class InputTests
{
    /// <summary>
    /// Position is relative to the parent's centre. The image is what a pointer can hit, so it is
    /// added along with the button.
    /// </summary>
    private static Button MakeButton(Node parent, string name, Vector2 at, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.Rect!.Place(new Vector2(0.5f, 0.5f), at, size);
        node.AddComponent<UiImage>();
        return node.AddComponent<Button>();
    }

    [Fact]
    public void A_popup_blocks_the_button_under_it_and_taps_reach_the_top_one()
    {
        using var game = HeadlessGame.Start();
        // Filled in by the screen builder, which runs during the load; they are null until frames
        // have been advanced.
        Button? under = null, ok = null;
        Node? popup = null;
        game.Host.Screens.Register("S", scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            under = MakeButton(canvas.Node, "Under", Vector2.Zero, new Vector2(300, 100));
            popup = canvas.Node.AddChild("Popup");
            popup.Rect!.Fill();
            // Half transparent, yet it blocks: what counts is that the image lies on top, not that
            // it hides what is below.
            popup.AddComponent<UiImage>().Color = new Color(0, 0, 0, 0.5f);
            ok = MakeButton(popup, "Ok", new Vector2(0, -300), new Vector2(200, 80));
        });
        game.Host.Screens.Load("S");
        game.AdvanceFrames(2);
        int underTaps = 0, okTaps = 0;
        under!.OnClick += () => underTaps++;
        ok!.OnClick += () => okTaps++;

        // The centre of the screen, where the covered button lies. The popup's own button is 300
        // units away from it, so neither should react.
        game.TapAt(new Vector2(375, 667));
        Assert.Equal(0, underTaps);
        game.Tap(ok.Node);
        Assert.Equal(1, okTaps);

        popup!.SetActive(false);
        // Runs a frame without the popup before the next tap is aimed at what it used to cover.
        game.AdvanceFrames(1);
        game.Tap(under.Node);
        Assert.Equal(1, underTaps);

        under.Interactable = false;
        game.Tap(under.Node);
        // The count stays at 1 from the earlier tap, so a disabled button swallows this one
        // without a click.
        Assert.Equal(1, underTaps);
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_and_does_not_click_the_row()
    {
        using var game = HeadlessGame.Start();
        RecycledList? list = null;
        var clicks = 0;
        game.Host.Screens.Register("S", scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            var view = ScrollView.Create(canvas.Node, "List");
            view.Node.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 600));
            list = view.Node.AddComponent<RecycledList>();
            list.CellSize = new Vector2(700, 100);
            list.Spacing = Vector2.Zero;
            list.CreateCell = parent =>
            {
                var cell = parent.AddChild("Row");
                cell.AddComponent<UiImage>();
                // The handler sits on each created row, so a click on whichever row the drag
                // starts from would be counted.
                cell.AddComponent<Button>().OnClick += () => clicks++;
                return cell;
            };
            list.ItemCount = 1000;
        });
        game.Host.Screens.Load("S");
        game.AdvanceFrames(2);

        game.Host.Input.InjectDrag(new Vector2(375, 800), new Vector2(375, 500));
        // Leaves enough frames for the whole gesture, release included, to play out.
        game.AdvanceFrames(12);
        Assert.Equal(0, clicks);
        // The pointer travels 300 and the list must follow by at least 250, which leaves room for
        // the part used up before the drag is recognised.
        Assert.True(list!.View.Offset >= 250);
    }

    [Fact]
    public void A_held_drag_stays_pressed_where_it_ended_until_it_is_released()
    {
        using var game = HeadlessGame.Start();
        game.Host.Screens.Register("S", _ => { });
        game.Host.Screens.Load("S");
        game.AdvanceFrames(1);

        game.Host.Input.InjectHold(new Vector2(100, 100), new Vector2(300, 500), steps: 4);
        // Far more frames than the 4 steps of the move, so the pointer has long been at rest and
        // must still count as held.
        game.AdvanceFrames(20);
        Assert.True(game.Host.Input.PointerHeld);
        Assert.Equal(new Vector2(300, 500), game.Host.Input.PointerPosition);

        game.Host.Input.InjectRelease();
        game.AdvanceFrames(2);
        Assert.False(game.Host.Input.PointerHeld);
    }

    /// <summary>
    /// The flag says whether the button gets the tap. Fading a group to zero does not let taps
    /// through, whereas deactivating the node or turning off its raycasts does.
    /// </summary>
    [Theory]
    [InlineData("opaque overlay", false)]
    [InlineData("overlay that ignores taps", true)]
    [InlineData("overlay in a group that lets taps through", true)]
    [InlineData("overlay faded out by its group", false)]
    [InlineData("overlay on a canvas sorted above", false)]
    [InlineData("overlay on a canvas sorted below", true)]
    [InlineData("hidden overlay", true)]
    public void What_lies_over_a_button_decides_whether_a_tap_reaches_it(string overlay, bool reachesButton)
    {
        using var game = HeadlessGame.Start();
        Button? button = null;
        game.Host.Screens.Register("S", scene =>
        {
            if (overlay == "overlay on a canvas sorted above")
            {
                // Created first, drawn last: sort order decides, not creation.
                AddOverlay(Canvas.Create(scene, "Above", sortOrder: 1).Node);
            }
            var canvas = Canvas.Create(scene, "Canvas");
            button = MakeButton(canvas.Node, "Under", Vector2.Zero, new Vector2(300, 100));
            if (overlay == "overlay on a canvas sorted below")
            {
                // Created after the button's canvas, so creation order alone would put it on top;
                // the lower sort order must win.
                AddOverlay(Canvas.Create(scene, "Below", sortOrder: -1).Node);
            }
            else if (!overlay.Contains("canvas", StringComparison.Ordinal))
            {
                var node = AddOverlay(canvas.Node);
                switch (overlay)
                {
                    case "overlay that ignores taps": node.GetComponent<UiImage>()!.RaycastTarget = false; break;
                    case "overlay in a group that lets taps through": node.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
                    case "overlay faded out by its group": node.AddComponent<CanvasGroup>().Alpha = 0; break;
                    case "hidden overlay": node.SetActive(false); break;
                }
            }
        });
        game.Host.Screens.Load("S");
        game.AdvanceFrames(2);
        var taps = 0;
        button!.OnClick += () => taps++;

        game.TapAt(new Vector2(375, 667));

        Assert.Equal(reachesButton ? 1 : 0, taps);
    }

    private static Node AddOverlay(Node canvas)
    {
        var node = canvas.AddChild("Overlay");
        node.Rect!.Fill();
        node.AddComponent<UiImage>().Color = new Color(0, 0, 0, 0.5f);
        return node;
    }

    /// <summary>
    /// The button is 400 tall inside a mask 100 tall. A tap 120 from the centre is within the
    /// button's 200 but beyond the mask's 50, so it must miss.
    /// </summary>
    [Theory]
    [InlineData(0f, 667f, true)]
    [InlineData(0f, 667f + 120f, false)]
    public void A_rect_mask_clips_taps_as_well_as_drawing(float x, float y, bool reachesButton)
    {
        using var game = HeadlessGame.Start();
        Button? button = null;
        game.Host.Screens.Register("S", scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            var clip = canvas.Node.AddChild("Clip");
            clip.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 100));
            clip.AddComponent<RectMask>();
            button = MakeButton(clip, "Tall", Vector2.Zero, new Vector2(300, 400));
        });
        game.Host.Screens.Load("S");
        game.AdvanceFrames(2);
        var taps = 0;
        button!.OnClick += () => taps++;

        game.TapAt(new Vector2(375 + x, y));

        Assert.Equal(reachesButton ? 1 : 0, taps);
    }

    /// <summary>
    /// The limit lies between 12 and 13: a move of 12 still clicks, 13 does not. Without a
    /// draggable above the button even 40 clicks.
    /// </summary>
    [Theory]
    [InlineData(0f, true, true)]
    [InlineData(12f, true, true)]
    [InlineData(13f, true, false)]
    [InlineData(40f, true, false)]
    [InlineData(40f, false, true)]
    public void Moving_past_the_drag_threshold_over_a_draggable_cancels_the_tap(float moved, bool insideList, bool clicks)
    {
        using var game = HeadlessGame.Start();
        var taps = 0;
        game.Host.Screens.Register("S", scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            if (insideList)
            {
                var view = ScrollView.Create(canvas.Node, "List");
                view.Node.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 600));
                var list = view.Node.AddComponent<RecycledList>();
                list.CellSize = new Vector2(700, 100);
                list.CreateCell = parent =>
                {
                    var cell = parent.AddChild("Row");
                    cell.AddComponent<UiImage>();
                    cell.AddComponent<Button>().OnClick += () => taps++;
                    return cell;
                };
                list.ItemCount = 20;
            }
            else
            {
                // At 700 wide the button still lies under the pointer after a move of 40, so the
                // release lands on it.
                MakeButton(canvas.Node, "Wide", Vector2.Zero, new Vector2(700, 100)).OnClick += () => taps++;
            }
        });
        game.Host.Screens.Load("S");
        game.AdvanceFrames(2);

        // Sideways, so the list does not scroll the row away from under the finger.
        game.Host.Input.InjectDrag(new Vector2(300, 667), new Vector2(300 + moved, 667), steps: 1);
        game.AdvanceFrames(4);

        Assert.Equal(clicks ? 1 : 0, taps);
    }

    [Fact]
    public void Escape_is_the_back_key_for_one_frame_and_focus_changes_are_announced()
    {
        using var game = HeadlessGame.Start();
        var input = game.Host.Input;
        var focus = new List<bool>();
        // Subscribed before any change, so the list also shows that no event is raised for the
        // state the game started with.
        input.FocusChanged += focus.Add;

        game.Backend.PressBack();
        game.AdvanceFrames(1);
        Assert.True(input.BackPressed);
        game.AdvanceFrames(1);
        Assert.False(input.BackPressed);

        game.Backend.Focused = false;
        // Three frames without focus must raise one event, not three; the list at the end holds a
        // single false.
        game.AdvanceFrames(3);
        Assert.False(input.Focused);
        game.Backend.Focused = true;
        game.AdvanceFrames(1);
        Assert.Equal([false, true], focus);
    }
}
