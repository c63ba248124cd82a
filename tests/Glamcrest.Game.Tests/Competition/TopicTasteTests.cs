using Glamcrest.Game.Competition;
using Glamcrest.Game.Match;
using Glamcrest.Game.Tests.Match;

namespace Glamcrest.Game.Tests.Competition;

/// <summary>The task popup's taste of the shipped topics: the graded categories they weigh most, largest first.</summary>
public sealed class TopicTasteTests
{
    [Theory]
    // task, topic, categories the task stops grading, the three favourites: equal factors keep the catalogue's
    // order, and a category the task does not grade never shows however much the topic weighs it.
    [InlineData(1251, 125, new int[0], new[] { "Dresses", "Hairs", "Shoes" })]
    [InlineData(1011, 101, new int[0], new[] { "Dresses", "Hairs", "Shoes" })]
    [InlineData(1011, 101, new[] { 1, 12 }, new[] { "Shoes", "Tops", "Bottoms" })]
    [InlineData(1251, 125, new[] { 1, 4, 12 }, new[] { "Eyeshadow", "Lens", "Lips" })]
    public void TheMostWeighedGradedCategoriesComeFirst(int taskId, int topicId, int[] ungraded, string[] expected)
    {
        var (task, topic) = ScoreBreakdownTests.Shipped(taskId, topicId);
        var types = MatchWorld.CategoryTypes(levelBand: 1);
        var graded = task.filter_types.Except(ungraded).ToList();
        var favourites = TopicTaste.Favourites(types, graded, topic.factor_types.ToDictionary(f => f.id), TopicTasteBuilder.Shown);

        Assert.Equal(expected, favourites.Select(f => TypeController.DisplayNames[f.position]));
    }
}
