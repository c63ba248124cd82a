using Glamcrest.Engine.Core;
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Tests.Menu;

/// <summary>How the topic cards read once the draw has finished: what the header says, where the ad marks sit, and
/// the trophies a locked topic asks for beside the trophies the player has.</summary>
public sealed class TopicCardLayoutTests
{
    [Theory]
    [InlineData(0, true, FindCompetitorPanel.FirstReadyText)]
    [InlineData(1, true, FindCompetitorPanel.ReadyText)]
    [InlineData(1, false, FindCompetitorPanel.ReadyText)]
    public void TheAdMarksStayOffTheLooksOnTheCovers(int firstGameDone, bool adReady, string instruction)
    {
        using var world = new HomeWorld(store =>
        {
            store.SetInt(PrefKeys.FirstTimePlayGame, firstGameDone);
            store.SetInt(PrefKeys.TutorialDone, firstGameDone);
            store.SetInt(PrefKeys.WinCounted, 6);
        }, adFillRate: adReady ? 1 : 0);
        world.PlayUntilReady();
        world.Game.AdvanceFrames(1);
        var search = world.Search;
        Assert.Equal(FindCompetitorBuilder.TitleText, search.view.Title.Text);
        Assert.Equal(instruction, search.view.Instruction.Text);

        var marks = search.topicInLists
            .Select(card => (card, mark: adReady ? card.btnChangeTopic.Node : card.btnChangeTopicDisable.Node))
            .Where(c => c.mark.ActiveInHierarchy)
            .ToList();
        Assert.Equal(firstGameDone == 1 ? search.UnlockedCards - 1 : 0, marks.Count);
        foreach (var (card, mark) in marks)
        {
            // The generator stands the look in the middle half of every cover: a mark keeps to the outer quarter.
            var cover = world.Game.DrawList.Of(card.imageTopic.Node).Single().Bounds;
            var badge = Drawn(world, mark);
            var box = card.Node.Rect!.FrameBounds();
            Assert.True(badge.X >= cover.X + (0.75f * cover.Width), $"the mark {badge} reaches over the look on {card.nameTopic.Text}'s cover {cover}");
            Assert.True(badge.X >= box.X && badge.XMax <= box.XMax && badge.Y >= box.Y && badge.YMax <= box.YMax,
                $"the mark {badge} leaves its card {box}");
        }
    }

    [Fact]
    public void ALockedTopicCountsTrophiesAsThePlayersOwnStandingDoes()
    {
        using var world = new HomeWorld(store =>
        {
            store.SetInt(PrefKeys.FirstTimePlayGame, 1);
            store.SetInt(PrefKeys.TutorialDone, 1);
            store.SetInt(PrefKeys.WinCounted, 6);
        });
        world.PlayUntilReady();
        world.Game.AdvanceFrames(1);
        var search = world.Search;

        // The player's trophies, drawn with the top bar's trophy picture.
        var standing = search.view.PlayerTrophies;
        var trophy = UiSprites.Icon(HomeWorld.ContentRoot, UiSprites.TrophyPicture)!.Texture;
        Assert.Equal("6", standing.Value.Text);
        Assert.Equal(trophy, world.Game.DrawList.Of(standing.Icon.Node).Single().Texture);

        // A locked card asks for a number of the same trophies, more than the player has.
        var locked = search.topicInLists.First(c => c.isLevelLocked && c.imgLock.ActiveInHierarchy);
        Assert.Matches("^[0-9]+$", locked.lockLevel.Text);
        Assert.True(int.Parse(locked.lockLevel.Text, System.Globalization.CultureInfo.InvariantCulture) > 6, "a locked topic asks for more trophies than the player has");
        Assert.Contains(world.Game.DrawList.Items, i => i.Node.IsDescendantOf(locked.imgLock) && i.Texture == trophy);

        // Its tooltip keeps its sentence and shows the trophy beside it; the no-ad note has none.
        world.Game.Tap(locked.Node);
        world.Game.Advance(0.4);
        Assert.Equal(TopicInList.LockedTooltip + locked.lockLevel.Text, search.view.TooltipText.Text);
        Assert.True(search.view.TooltipTrophy.Node.ActiveInHierarchy);
        Assert.Contains(world.Game.DrawList.Items, i => i.Node == search.view.TooltipTrophy.Node && i.Texture == trophy);
    }

    private static Rect Drawn(HomeWorld world, Node node)
    {
        var items = world.Game.DrawList.Items.Where(i => i.Node.IsDescendantOf(node) || i.Node == node).ToList();
        Assert.NotEmpty(items);
        var (x, y) = (items.Min(i => i.Bounds.X), items.Min(i => i.Bounds.Y));
        return new Rect(x, y, items.Max(i => i.Bounds.XMax) - x, items.Max(i => i.Bounds.YMax) - y);
    }
}
