using Glamcrest.Engine.Core;
using Glamcrest.Game.GameplayUi;
using Glamcrest.Game.Match;
using Glamcrest.Game.Tests.Match;

namespace Glamcrest.Game.Tests.GameplayUi;

/// <summary>
/// Locked category tabs for a new player: every category's name reads on one line inside its ribbon at a readable
/// size, the trophy count sits on its pill, and the badges of open tabs fill their tabs.
/// </summary>
public sealed class CategoryTabLayoutTests
{
    /// <summary>The smallest text a player reads without effort on the desktop window.</summary>
    private const float ReadableSize = 15f;

    private static MatchScreen Locked() => new(configure: f =>
    {
        // Everything but the dresses needs trophies the new player does not have.
        foreach (var band in f.groupTypeLevelData.Values)
        {
            band.level = 12;
        }
    }, before: w => w.Types[0].lv_unlock_id = -1);

    [Fact]
    public void EveryCategoryNameFitsItsLockRibbonOnOneReadableLine()
    {
        using var world = Locked();
        var clothes = world.Ui.typeButton.First(t => t.status == STATUS_TYPE.unlock);
        var makeup = world.Ui.typeMakeupButton.First(t => t.status == STATUS_TYPE.unlock);
        Assert.Equal("12", clothes.lockLevel!.Text);
        foreach (var tab in new[] { clothes, makeup })
        {
            if (tab == makeup)
            {
                world.Ui.faceZoom.ZoomToFace(false);
                world.Game.Advance(0.6);
            }
            foreach (var name in TypeController.DisplayNames.Values)
            {
                tab.lockName!.Text = name;
                world.Game.AdvanceFrames(1);
                var lines = world.Game.DrawList.Of(tab.lockName.Node).Where(i => !string.IsNullOrEmpty(i.Text)).ToList();
                Assert.Equal([name], lines.Select(l => l.Text));
                var ribbon = tab.lockName.Node.Parent!.Rect!.FrameBounds();
                var drawn = lines[0].Bounds;
                Assert.True(drawn.X >= ribbon.X && drawn.XMax <= ribbon.XMax, $"'{name}' {drawn} runs out of its ribbon {ribbon}");
                Assert.True(lines[0].FontSize >= ReadableSize, $"'{name}' is drawn at {lines[0].FontSize} px");
            }
        }
    }

    [Fact]
    public void AnOpenTabsBadgeFillsMostOfItsTab()
    {
        using var world = new MatchScreen();
        foreach (var tab in world.Ui.typeButton.Concat(world.Ui.typeMakeupButton).Take(3))
        {
            var box = tab.Node.Rect!.FrameBounds();
            var badge = (tab.icon!.Node.ActiveInHierarchy ? tab.icon : tab.iconSelected!).Node.Rect!.FrameBounds();
            Assert.True(badge.Width >= box.Width * 0.75f, $"the badge of {tab.Node.Name} is {badge.Width} px in a {box.Width} px tab");
        }
    }
}
