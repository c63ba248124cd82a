/*
 * Tests how TopicDeal turns tasks, topics, level requirements, a country and a win count into
 * unlocked and locked cards, along with the lap count and the shuffle. Small helpers build the
 * records, and fixed seeds make the random picks repeatable.
 */
using Glamcrest.Engine.Timing;
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Tests.Menu;

public sealed class TopicDealTests
{
    private static Topic Topic(int id, params string[] countries) =>
        new() { id = id, group_level_id = id, image = $"uploads/topic/topic_{id}.png.bytes", countries = [.. countries] };

    /// <summary>
    /// The category defaults to the normal one, so a test names a category only when it wants the
    /// task refused.
    /// </summary>
    private static TaskGame Task(int id, int topic, int category = TopicDeal.NormalCategory) => new() { id = id, require_topic = topic, category_id = category };

    private static Dictionary<int, LevelTopic> Levels(params (int Topic, int Level)[] levels) =>
        levels.ToDictionary(l => l.Topic, l => new LevelTopic { id = l.Topic, level = l.Level });

    [Theory]
    [InlineData("ALL", new[] { 1, 2 })]
    [InlineData("VN", new[] { 1, 2, 3 })]
    [InlineData("US", new[] { 1, 2 })]
    public void TheCountryDecidesWhichTopicsAreOffered(string country, int[] offered)
    {
        // Topic 3 has no "ALL" tag, so it reaches only the countries it lists; a US player gets
        // topics 1 and 2 through their "ALL" tag.
        Topic[] topics = [Topic(1, "ALL"), Topic(2, "ALL", "VN"), Topic(3, "VN", "TH")];
        var deal = TopicDeal.Build([Task(11, 1), Task(12, 2), Task(13, 3)], topics, Levels((1, 0), (2, 0), (3, 0)), country, wins: 0, new SeededRandom(1));
        Assert.Equal(offered, deal.Unlocked.Select(t => t.require_topic).Order());
    }

    [Fact]
    public void TopicsAboveTheLevelAreLockedByTheirLevelAndUnusableOnesAreLeftOut()
    {
        Topic[] topics = [Topic(1, "ALL"), Topic(2, "ALL"), Topic(3, "ALL"), Topic(4, "ALL"), Topic(5, "ALL"), Topic(6, "ALL")];
        topics[4].image = "";
        var tasks = new[] { Task(11, 1), Task(12, 2), Task(13, 3), Task(14, 4), Task(15, 5), Task(16, 6, category: 1) };
        // With 3 wins, topic 3 at level 3 is just unlocked and topic 2 at level 9 is locked. Topic
        // 4 has no level entry, topic 5 no image and topic 6 a task of another category, so those
        // three appear in neither list.
        var deal = TopicDeal.Build(tasks, topics, Levels((1, 0), (2, 9), (3, 3), (5, 0), (6, 0)), "ALL", wins: 3, new SeededRandom(1));

        Assert.Equal(new[] { 1, 3 }, deal.Unlocked.Select(t => t.require_topic).Order());
        Assert.Equal(new[] { 2 }, deal.Locked.Select(t => t.require_topic));
        Assert.Equal(9, deal.UnlockLevel[2]);
    }

    [Fact]
    public void LockedTopicsComeByAscendingLevelAndATopicGivesOneOfItsTasks()
    {
        Topic[] topics = [Topic(1, "ALL"), Topic(2, "ALL"), Topic(3, "ALL")];
        var tasks = new[] { Task(11, 1), Task(21, 2), Task(31, 3), Task(32, 3) };
        var picked = new HashSet<int>();
        for (var seed = 0; seed < 20; seed++)
        {
            var deal = TopicDeal.Build(tasks, topics, Levels((1, 30), (2, 10), (3, 20)), "ALL", wins: 0, new SeededRandom(seed));
            Assert.Equal(new[] { 2, 3, 1 }, deal.Locked.Select(t => t.require_topic));
            // Index 1 holds topic 3, the one with two tasks; over twenty seeds both 31 and 32 must
            // turn up.
            picked.Add(deal.Locked[1].id);
        }
        Assert.Equal(new[] { 31, 32 }, picked.Order());
    }

    /// <summary>
    /// The rows sit on the edges of the bands: up to 4 cards run 5 laps, 5 to 8 run 4, and 9 to 12
    /// run 3.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(3, 5)]
    [InlineData(4, 5)]
    [InlineData(5, 4)]
    [InlineData(8, 4)]
    [InlineData(9, 3)]
    [InlineData(12, 3)]
    public void FewerCardsRunMoreLaps(int cards, int laps) => Assert.Equal(laps, TopicDeal.Laps(cards));

    [Fact]
    public void TheShuffleKeepsEveryTopicOnce()
    {
        var items = Enumerable.Range(0, 20).ToList();
        var shuffled = TopicDeal.ShufferArray(items, new SeededRandom(3));
        Assert.Equal(items, shuffled.Order());
        // This would also fail if the shuffle reordered the list it was given, as both sides would
        // then hold the same order.
        Assert.NotEqual(items, shuffled);
    }
}
