/*
 * Checks how wardrobe tabs lock, open and exclude one another, on the real gameplay screen that
 * MatchScreen builds. A test reads a tab's status and nodes, taps it through the headless game,
 * advances the clock and then compares the wardrobe's open category and the clothes list. Tabs,
 * wardrobe and list are live objects of one world, so the order of taps and advances matters.
 */
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Match;

public sealed class CategoryTabTests
{
    private const int Shoes = (int)TypeIndex.Shoes;
    /// <summary>
    /// Differs from band 1, which the other categories keep at level 0, so raising this band's
    /// level locks shoes alone.
    /// </summary>
    private const int LockedBand = 7;

    /// <summary>
    /// The two set-up callbacks run at different moments. The first gives shoes its band before the
    /// screen is built; the second adds the band's level after MatchScreen has cleared the level
    /// table, so the entry survives.
    /// </summary>
    private static MatchScreen ShoesUnlockingAtTen(int trophies) => new(
        w =>
        {
            w.Types[Shoes].lv_unlock_id = LockedBand;
            w.With(Shoes, MatchScreen.Item(30));
        },
        c => c.groupTypeLevelData[LockedBand] = new GroupTypeLevel { id = LockedBand, level = 10 },
        trophies: trophies);

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void ACategoryAboveThePlayersTrophiesShowsItsLockAndDoesNotOpen(int trophies, bool locked)
    {
        using var world = ShoesUnlockingAtTen(trophies);
        var tab = world.Tab(Shoes);
        var opened = world.Wardrobe.typeIndex;
        // Guards the later checks: had shoes been open from the start, an unchanged category would
        // prove nothing about the lock.
        Assert.NotEqual(Shoes, opened);

        Assert.Equal(locked ? STATUS_TYPE.unlock : STATUS_TYPE.unselect, tab.status);
        Assert.Equal(locked, tab.lockOverlay!.ActiveSelf);
        Assert.Equal(locked ? 0.5f : 1f, tab.icon!.Color.A, 3);
        if (locked)
        {
            Assert.Equal("Earn 10 trophies to get this category.", tab.lockText!.Text);
            Assert.Equal("Shoes", tab.lockName!.Text);
        }

        world.Game.Tap(tab.Node);
        world.Game.Advance(0.8);
        Assert.Equal(locked ? opened : Shoes, world.Wardrobe.typeIndex);
        Assert.Equal(locked ? STATUS_TYPE.unlock : STATUS_TYPE.selected, tab.status);
        Assert.Equal(!locked, tab.objSelected!.ActiveSelf);
        // IndexOf searches the clothes list: -1 means the shoe never got there, 0 that it is the
        // first row.
        Assert.Equal(locked ? -1 : 0, world.IndexOf(30));
    }

    [Fact]
    public void TappingALockedTabShowsItsRequirementReadablyForTwoSeconds()
    {
        using var world = ShoesUnlockingAtTen(9);
        var tab = world.Tab(Shoes);
        Assert.Equal("10", tab.lockLevel!.Text);
        Assert.False(tab.lockTip!.ActiveSelf);

        world.Game.Tap(tab.Node);
        world.Game.AdvanceFrames(2);
        Assert.True(tab.lockTip.ActiveInHierarchy);
        Assert.NotEmpty(world.Game.DrawList.Of(tab.lockText!.Node));
        Assert.True(tab.lockText.RenderedFontSize >= 18, $"the requirement is drawn at {tab.lockText.RenderedFontSize}");

        world.Game.Advance(tab.lockTipSeconds + 0.1);
        Assert.False(tab.lockTip.ActiveSelf);
    }

    [Fact]
    public void ALockedTabStaysLockedWhenAnotherTabIsTapped()
    {
        using var world = ShoesUnlockingAtTen(9);
        world.Game.Tap(world.Tab((int)TypeIndex.Top).Node);
        Assert.Equal(STATUS_TYPE.unlock, world.Tab(Shoes).status);
        // Calls the handler directly, so the lock must hold in the click logic itself and not just
        // in pointer routing.
        world.Tab(Shoes).OnClick(false);
        Assert.Equal((int)TypeIndex.Top, world.Wardrobe.typeIndex);
    }

    [Fact]
    public void OneTabIsSelectedAtATimeAndTappingItAgainDoesNothing()
    {
        using var world = new MatchScreen(w => w.With((int)TypeIndex.Top, MatchScreen.Item(10)).With(Shoes, MatchScreen.Item(30)));
        var top = world.Tab((int)TypeIndex.Top);
        var shoes = world.Tab(Shoes);
        world.Game.Tap(top.Node);
        world.Game.Tap(shoes.Node);
        Assert.Equal((STATUS_TYPE.unselect, STATUS_TYPE.selected), (top.status, shoes.status));
        Assert.True(top.icon!.Node.ActiveSelf);
        Assert.False(shoes.icon!.Node.ActiveSelf);
        Assert.Single(world.Ui.typeButton, t => t.status == STATUS_TYPE.selected);

        // A second tap on the open tab would otherwise take off a tried-on item and reload the list.
        world.Wardrobe.typeIndex = -1;
        // With typeIndex at -1, a tap that reopened the category would put the shoes position
        // back, so -1 surviving shows nothing ran.
        world.Game.Tap(shoes.Node);
        Assert.Equal(-1, world.Wardrobe.typeIndex);
        Assert.Equal(STATUS_TYPE.selected, shoes.status);
    }
}
