/*
 * Feeds small hand-made item lists to WardrobeState and reads the outcome from itemData, which is
 * keyed by type id. Build filters and orders the lists and resets the selection; SetPrice then
 * changes the prices of items already built, so it has to come second.
 */
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;

namespace Glamcrest.Game.Tests.Match;

/// <summary>The wardrobe's data alone, without a screen or a host.</summary>
public sealed class WardrobeStateTests
{
    /// <summary>
    /// Ids run from 100 to 113, so a category's id differs from its position in the list.
    /// </summary>
    private static readonly List<Types> Categories = [.. Enumerable.Range(0, 14).Select(i => new Types { id = 100 + i })];

    private static Item Item(int id, int price = 0, int level = 0, int model = 1) => new() { id = id, price = price, level_unlock = level, models = [model] };

    [Theory]
    [InlineData(false, new[] { 3, 2, 1 })]
    [InlineData(true, new[] { 1, 2, 3 })]
    public void DuringTheTutorialTheDressesComeMostExpensiveFirstAfterItTheyAreShuffled(bool tutorialDone, int[] expected)
    {
        var state = new WardrobeState();
        var shuffled = 0;
        ItemType dresses = new() { type = 100, items = [Item(1, 10), Item(2, 20), Item(3, 30)] };

        // The shuffle passed in only counts its calls, so after the tutorial the items keep their
        // given order 1, 2, 3. Categories without items also get a selection of 0.
        state.Build([dresses], Categories, "", 0, tutorialDone, () => shuffled++);

        Assert.Equal(expected, state.itemData[100].Select(i => i.id));
        Assert.Equal(tutorialDone ? 1 : 0, shuffled);
        Assert.All(Categories, c => Assert.Equal(0, state.idItemSelected[c.id]));
    }

    [Fact]
    public void RemovedItemsOtherModelsItemsAndItemsAboveThePlayersLevelAreNotOffered()
    {
        var state = new WardrobeState();
        ItemType tops = new() { type = 101, items = [Item(1), Item(2), Item(3, model: 2), Item(4, level: 6), Item(5, level: 5)] };

        // The removal text tolerates spaces and entries that are no number: 2 is dropped, x is
        // skipped and 7 matches nothing. At level 5 the item for level 5 stays and the one for
        // level 6 goes.
        state.Build([tops], Categories, " 2, x,7", 5, false, () => { });

        Assert.Equal([1, 5], state.itemData[101].Select(i => i.id));
    }

    [Fact]
    public void OwnedItemsTurnFreeAndUnlockedOnlyWhenBoughtWhileHiredOnesAreMarked()
    {
        var state = new WardrobeState();
        ItemType tops = new() { type = 101, items = [Item(1, 50, level: 3), Item(2, 40)] };
        state.Build([tops], Categories, "", 9, false, () => { });

        // With isBuy false the owned item keeps its price of 50, while the hired one is marked
        // with -1. Only the second call makes item 1 free.
        state.SetPrice([1], [2], isBuy: false);
        Assert.Equal((50, -1), (state.itemData[101][0].price, state.itemData[101][1].price));
        state.SetPrice([1], [], isBuy: true);
        Assert.Equal((0, 0), (state.itemData[101][0].price, state.itemData[101][0].level_unlock));
    }
}
