using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Engine.Tests;

public class InputTests
{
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
        Button? under = null, ok = null;
        Node? popup = null;
        game.Host.Screens.Register("S", scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            under = MakeButton(canvas.Node, "Under", Vector2.Zero, new Vector2(300, 100));
            popup = canvas.Node.AddChild("Popup");
            popup.Rect!.Fill();
            popup.AddComponent<UiImage>().Color = new Color(0, 0, 0, 0.5f);
            ok = MakeButton(popup, "Ok", new Vector2(0, -300), new Vector2(200, 80));
        });
        game.Host.Screens.Load("S");
        game.AdvanceFrames(2);
        int underTaps = 0, okTaps = 0;
        under!.OnClick += () => underTaps++;
        ok!.OnClick += () => okTaps++;

        game.TapAt(new Vector2(375, 667));
        Assert.Equal(0, underTaps);
        game.Tap(ok.Node);
        Assert.Equal(1, okTaps);

        popup!.SetActive(false);
        game.AdvanceFrames(1);
        game.Tap(under.Node);
        Assert.Equal(1, underTaps);

        under.Interactable = false;
        game.Tap(under.Node);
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
                cell.AddComponent<Button>().OnClick += () => clicks++;
                return cell;
            };
            list.ItemCount = 1000;
        });
        game.Host.Screens.Load("S");
        game.AdvanceFrames(2);

        game.Host.Input.InjectDrag(new Vector2(375, 800), new Vector2(375, 500));
        game.AdvanceFrames(12);
        Assert.Equal(0, clicks);
        Assert.True(list!.View.Offset >= 250);
    }
}
