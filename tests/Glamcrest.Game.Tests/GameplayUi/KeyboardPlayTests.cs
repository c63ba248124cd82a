/*
 * Drives a match screen purely with injected key presses and follows the focus from the item rows
 * to the category tabs. The focus decides what Enter acts on, so the test first places it on a row
 * and then reads it back after the moves.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Input;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.Tests.Match;

namespace Glamcrest.Game.Tests.GameplayUi;

/// <summary>The dress-up screen from the keyboard: the arrows through the rows and the category tabs, Enter to choose.</summary>
public sealed class KeyboardPlayTests
{
    private const int Top = (int)TypeIndex.Top;

    [Fact]
    public void The_arrows_walk_the_item_rows_scrolling_the_list_and_the_category_tabs_and_Enter_chooses()
    {
        using var world = new MatchScreen(w => w.With(Top, MatchScreen.Range(100, 12)));
        world.Open(Top);
        // Starting from row 0, seven presses of Down must end on row 7 of the list.
        world.Game.Host.Focus.Focus(world.Row(0).button.Node);

        for (var i = 0; i < 7; i++)
        {
            Press(world, Key.Down);
        }
        world.Game.AdvanceFrames(2);
        Assert.Same(world.Row(7).button.Node, Focused(world));
        Press(world, Key.Enter);
        Assert.Equal(world.Clothes.Data[7].item.id, world.Wardrobe.idItemSelected[MatchWorld.IdAt(Top)]);

        Press(world, Key.Left);
        var tab = Focused(world).GetComponentInParent<TypeController>();
        Assert.NotNull(tab);
        // Down only moves the focus to another tab; the wardrobe's category is checked after Enter
        // and a 0.8 second wait.
        Press(world, Key.Down);
        var next = Focused(world).GetComponentInParent<TypeController>();
        Assert.NotNull(next);
        Assert.NotEqual(tab.typeIndex, next.typeIndex);
        Press(world, Key.Enter);
        world.Game.Advance(0.8);
        Assert.Equal(next.typeIndex, world.Wardrobe.typeIndex);
    }

    private static Node Focused(MatchScreen world) => world.Game.Host.Focus.Focused ?? throw new InvalidOperationException("nothing holds the focus");

    private static void Press(MatchScreen world, Key key)
    {
        // An injected key takes effect when a frame runs, so each press is followed by one.
        world.Game.Host.Input.InjectKey(new KeyPress(key));
        world.Game.AdvanceFrames(1);
    }
}
