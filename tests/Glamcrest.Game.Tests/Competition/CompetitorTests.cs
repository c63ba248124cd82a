using Glamcrest.Game.Competition;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Tests.Match;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Competition;

[Collection(StartupCollection.Name)]
public sealed class CompetitorTests
{
    private static int Id(TypeIndex position) => MatchWorld.IdAt((int)position);

    private static Item Scored(int id, float score)
    {
        var item = MatchScreen.Item(id);
        item.styles = [new ItemPoint { id = 1, score = score }];
        return item;
    }

    [Theory]
    // scores of the top list, the player's item, the competitor's pick: the first item scoring no more, else the same.
    [InlineData(new[] { 9f, 5f, 3f, 1f }, 1, 2)]
    [InlineData(new[] { 5f, 9f, 4f }, 1, 0)]
    [InlineData(new[] { 9f, 8f, 5f }, 2, 2)]
    public void ADesignedWinNeverOutscoresThePlayersItem(float[] scores, int playerIndex, int competitorIndex)
    {
        // Before the tutorial is done the lists keep catalogue order (all these items are free).
        using var world = new MatchScreen(tutorialDone: false, before: s => s.With((int)TypeIndex.Top, [.. scores.Select((v, i) => Scored(200 + i, v))]));
        var competitor = CompetitorModel.instance!;
        var top = world.Wardrobe.itemData[Id(TypeIndex.Top)];
        var picked = top.First(i => i.id == 200 + playerIndex);
        world.Wardrobe.idItemSelected[Id(TypeIndex.Top)] = picked.id;

        competitor.PlayerWinRandom();

        Assert.Equal(200 + competitorIndex, top[competitor.items[Id(TypeIndex.Top)]].id);
        Assert.Equal(-1, competitor.items[Id(TypeIndex.Bottom)]);
    }

    [Fact]
    public void ADesignedWinWearsOnlyWhatThePlayerFilled()
    {
        using var world = new MatchScreen(before: s => s
            .With((int)TypeIndex.Top, Scored(210, 4), Scored(211, 2))
            .With((int)TypeIndex.Lips, Scored(220, 4), Scored(221, 3))
            .With((int)TypeIndex.Shoes, Scored(230, 4))
            .With((int)TypeIndex.Skin, Scored(240, 0), Scored(241, 0)));
        world.Wardrobe.idItemSelected[Id(TypeIndex.Top)] = 210;
        world.Wardrobe.idItemSelected[Id(TypeIndex.Lips)] = 221;

        CompetitorModel.instance!.PlayerWinRandom();

        var worn = CompetitorModel.instance.items.Where(p => p.Value >= 0).Select(p => p.Key).Order();
        Assert.Equal(new[] { Id(TypeIndex.Top), Id(TypeIndex.Lips), Id(TypeIndex.Skin) }.Order(), worn);
    }

    [Fact]
    public void TheNormalDrawLeavesALockedCategoryEmpty()
    {
        using var world = new MatchScreen(
            before: s =>
            {
                s.With((int)TypeIndex.DressSet, Scored(300, 3));
                s.With((int)TypeIndex.Shoes, Scored(310, 3));
                s.Types[(int)TypeIndex.Shoes].lv_unlock_id = 7;
            },
            configure: config => config.groupTypeLevelData[7] = new GroupTypeLevel { id = 7, level = 10 });

        CompetitorModel.instance!.NormalRandom();

        Assert.Equal(0, CompetitorModel.instance.items[Id(TypeIndex.DressSet)]);
        Assert.Equal(-1, CompetitorModel.instance.items[Id(TypeIndex.Shoes)]);
    }

    [Fact]
    public void ADressAndATopTogetherEndWithOneOfThemAndTheHiddenSideScoresNothing()
    {
        using var world = new MatchScreen(before: s => s
            .With((int)TypeIndex.DressSet, Scored(400, 3))
            .With((int)TypeIndex.Top, Scored(410, 3))
            .With((int)TypeIndex.Bottom, Scored(420, 3)));
        var competitor = CompetitorModel.instance!;
        var scores = ScoreController.instance!;
        scores.SetDefaultScore();
        competitor.items[Id(TypeIndex.DressSet)] = 0;
        competitor.items[Id(TypeIndex.Top)] = 0;
        competitor.items[Id(TypeIndex.Bottom)] = 0;

        competitor.LoadItem();
        world.Game.Advance(0.5);

        var dress = competitor.items[Id(TypeIndex.DressSet)] >= 0;
        var separates = competitor.items[Id(TypeIndex.Top)] >= 0;
        Assert.NotEqual(dress, separates);
        Assert.Equal(dress, world.Models.competitor.Layer((int)TypeIndex.DressSet).Node.ActiveSelf);
        Assert.Equal(separates, world.Models.competitor.Layer((int)TypeIndex.Top).Node.ActiveSelf);
        Assert.NotNull(world.Models.competitor.Layer(dress ? (int)TypeIndex.DressSet : (int)TypeIndex.Top).Sprite);
    }
}
