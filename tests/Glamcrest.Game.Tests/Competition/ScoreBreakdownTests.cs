/*
 * Grades two looks with the match's own ScoreController and checks the sheet that explains the
 * result to the player. Each Case flows the same way: Shipped reads the task and topic, the
 * MatchScreen takes the graded categories and topic factors, SetScore puts on the items,
 * GradingModel fills the totals and the raw sheet, and ScoreBreakdownSheet.From turns that into
 * whole points. The order matters, because SetScore weighs an item by the factors loaded at that
 * moment and From needs the sheet that GradingModel leaves. WholePoints.Split is also tested alone
 * with small numbers.
 */
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Tests.Match;
using Glamcrest.Game.Tests.Menu;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Competition;

/// <summary>
/// The score explained, from real grading over the shipped topics and tasks: the whole points per category add up
/// exactly to both totals (tie points included) for a dress, for separates, with face masks and with nothing worn,
/// each line within a point of what the category scored, and the defaults and cancelled categories shown as such.
/// </summary>
public sealed class ScoreBreakdownTests
{
    /// <summary>
    /// Records, filters and score tables are keyed by category id, while TypeIndex is a position.
    /// Arrays such as typeSprite take the position directly, so mixing the two up would address
    /// another category.
    /// </summary>
    private static int Id(TypeIndex position) => MatchWorld.IdAt((int)position);

    /// <summary>A look: per category position, the worn item's base score.</summary>
    public sealed record Look(params (TypeIndex position, float score)[] worn);

    /// <summary>
    /// dressShown is given separately from the worn items because grading goes by whether the dress
    /// node is active, not by whether a dress has a score.
    /// </summary>
    public sealed record Case(string name, int topicId, int taskId, Look player, Look competitor, bool dressShown, bool gradeFaceMask = false)
    {
        /// <summary>
        /// Gives each row a short name in the test results instead of the record's generated list
        /// of properties.
        /// </summary>
        public override string ToString() => name;
    }

    /// <summary>
    /// The looks differ on purpose: in the separates case only the competitor wears a dress, and
    /// the empty case leaves both sides on their defaults, so the totals tie.
    /// </summary>
    public static TheoryData<Case> Cases =>
    [
        new("a dress on First Date", 125, 1251,
            new((TypeIndex.DressSet, 8.5f), (TypeIndex.Shoes, 6.2f), (TypeIndex.Hair, 7.3f), (TypeIndex.Eyes, 5.1f)),
            new((TypeIndex.DressSet, 7.9f), (TypeIndex.Shoes, 5.5f), (TypeIndex.Lips, 6.7f)), dressShown: true),
        new("separates on Campus Day", 101, 1011,
            new((TypeIndex.Top, 6.4f), (TypeIndex.Bottom, 5.7f), (TypeIndex.Shoes, 4.9f), (TypeIndex.Bag, 3.3f)),
            new((TypeIndex.DressSet, 7.7f), (TypeIndex.Hair, 6.1f)), dressShown: false),
        new("face masks at the Gala Night", 110, 1101,
            new((TypeIndex.DressSet, 9.1f), (TypeIndex.Lips, 8.1f), (TypeIndex.Blush, 6.6f), (TypeIndex.Facemask, 5.5f)),
            new((TypeIndex.DressSet, 8.8f), (TypeIndex.Lips, 7.2f), (TypeIndex.Blush, 6.3f), (TypeIndex.Facemask, 4.5f)), dressShown: true, gradeFaceMask: true),
        new("nothing worn at the Rock Concert", 109, 1091, new(), new(), dressShown: true),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheLinesAddUpToBothTotals(Case c)
    {
        var (task, topic) = Shipped(c.taskId, c.topicId);
        // The face mask is appended to a new list, so the task record stays as it was read. The
        // same filter later decides which lines are expected.
        var filter = c.gradeFaceMask ? [.. task.filter_types, Id(TypeIndex.Facemask)] : task.filter_types;
        using var world = new MatchScreen(before: s => s.Offered = filter, configure: _ =>
        {
            var loader = LoadDataController.instance!;
            // Starts from an empty table so that only this topic's factors weigh the categories.
            loader.topicsFactorTypes.Clear();
            foreach (var f in topic.factor_types)
            {
                loader.topicsFactorTypes[f.id] = f;
            }
            if (c.gradeFaceMask)
            {
                // The mask gets a factor here so that it scores. At the scale of 20 used in
                // ScoringTests, the player's 5.5 becomes 5.5 x 0.8 x 20 = 88.
                loader.topicsFactorTypes[Id(TypeIndex.Facemask)] = new Filter { id = Id(TypeIndex.Facemask), factor = 0.8f };
            }
        });
        var scores = ScoreController.instance!;
        var items = new Dictionary<(int side, int typeId), Item>();
        foreach (var (side, look) in new[] { (0, c.player), (1, c.competitor) })
        {
            foreach (var (position, score) in look.worn)
            {
                // The id encodes side and position, 5000 and up for the player and 5100 and up for
                // the competitor, so the two sides never share an item.
                var item = new Item { id = 5000 + side * 100 + (int)position, styles = [new ItemPoint { id = 1, score = score }] };
                items[(side, Id(position))] = item;
                scores.SetScore(side, Id(position), item);
                // Only the player's choice is entered in the wardrobe; the competitor's look
                // exists as scores and as entries in the items dictionary.
                if (side == 0)
                {
                    world.Wardrobe.idItemSelected[Id(position)] = item.id;
                }
            }
        }
        // Indexed by position, not by id. An active dress node makes grading drop top and bottom,
        // a hidden one drops the dress.
        world.Wardrobe.typeSprite[(int)TypeIndex.DressSet].Node.SetActive(c.dressShown);

        scores.GradingModel();
        // The totals go in already cut to whole numbers. The two lookups return null for a
        // category with nothing worn, which is how the sheet knows that a line rests on a default.
        var sheet = ScoreBreakdownSheet.From(scores.sheet!, (int)scores.playerScore, (int)scores.competitorScore, world.Types,
            LoadDataController.instance!.topicsFactorTypes, id => items.GetValueOrDefault((0, id)), id => items.GetValueOrDefault((1, id)));

        // playerScore already contains the tie points after grading, but no line does, so the
        // bonus is added back here. The competitor never gets one.
        Assert.Equal((int)scores.playerScore, sheet.lines.Sum(l => l.player) + sheet.tieBonus);
        Assert.Equal((int)scores.competitorScore, sheet.lines.Sum(l => l.competitor));
        // The lines follow the order of world.Types, not that of the filter. The loop below relies
        // on it when it pairs line i with raw category i.
        Assert.Equal(world.Types.Where(t => filter.Contains(t.id)).Select(t => t.id), sheet.lines.Select(l => l.typeId));
        for (var i = 0; i < sheet.lines.Count; i++)
        {
            // Splitting a total gives a category its floor or one point more, so a line may differ
            // from the raw score by up to one.
            Assert.InRange(sheet.lines[i].player, scores.sheet!.categories[i].player - 1f, scores.sheet.categories[i].player + 1f);
            Assert.InRange(sheet.lines[i].competitor, scores.sheet.categories[i].competitor - 1f, scores.sheet.categories[i].competitor + 1f);
        }
        Assert.Equal(scores.playerScore >= scores.competitorScore, sheet.Won);
        Assert.StartsWith(sheet.Won ? "Why you won" : "Why you lost", sheet.Summary(), StringComparison.Ordinal);

        // Single throws when a category has no line or more than one, so each use also checks that
        // the category is listed exactly once.
        BreakdownLine Line(TypeIndex position) => sheet.lines.Single(l => l.typeId == Id(position));
        if (c.gradeFaceMask)
        {
            // A cancelled category keeps its line and still names the worn item, but gives neither
            // side points.
            foreach (var cancelled in new[] { TypeIndex.Lips, TypeIndex.Blush })
            {
                Assert.Equal((0, 0), (Line(cancelled).player, Line(cancelled).competitor));
                Assert.NotNull(Line(cancelled).playerItem);
            }
        }
        if (!c.dressShown)
        {
            Assert.Equal(0, Line(TypeIndex.DressSet).player);
            Assert.True(Line(TypeIndex.Top).player > 0);
        }
        // With two empty looks both sides score the same defaults, which forces the tie whose
        // bonus and wording are checked here.
        if (c.player.worn.Length == 0)
        {
            Assert.All(sheet.lines, l => Assert.Null(l.playerItem));
            // Hair's default is 2.5, weighed by the topic's factor for it.
            var hair = topic.factor_types.Single(f => f.id == Id(TypeIndex.Hair)).factor;
            Assert.Equal((int)(2.5f * hair * ScoreController.ScoreScale), Line(TypeIndex.Hair).player);
            Assert.True(sheet.tieBonus is >= 2 and <= 9, "a tie gives the player 2 to 9 points");
            Assert.Equal("Why you won: " + ScoreBreakdownSheet.TieReason, sheet.Summary());
        }
        // Holds in every case, including the one where the player's dress line is zero: the word
        // describes the topic's factor, not the points.
        Assert.Equal(JudgesWeight.Word(topic.factor_types.Single(f => f.id == Id(TypeIndex.DressSet)).factor), Line(TypeIndex.DressSet).weight);
    }

    /// <summary>
    /// In the second row the floors 89, 25 and 12 make 126, so the one missing point goes to 89.6
    /// and gives 90. In the third, equal fractions compete for one point and the first wins. In the
    /// fourth, the floors already make 99 and nothing is handed out.
    /// </summary>
    [Theory]
    // parts, total, expected whole parts: floors first, the missing points to the largest fractions.
    [InlineData(new[] { 28f, 25f, 50f }, 103, new[] { 28, 25, 50 })]
    [InlineData(new[] { 89.6f, 25f, 12.5f }, 127, new[] { 90, 25, 12 })]
    [InlineData(new[] { 0.4f, 0.4f, 0.4f }, 1, new[] { 1, 0, 0 })]
    [InlineData(new[] { 33.3f, 33.3f, 33.3f, 0f }, 99, new[] { 33, 33, 33, 0 })]
    [InlineData(new float[0], 0, new int[0])]
    public void WholePointsAddUpToTheTotal(float[] parts, int total, int[] expected) =>
        Assert.Equal(expected, WholePoints.Split(parts, total));

    /// <summary>
    /// Reads the shipped records anew on each call; TopicTasteTests uses it too. Single makes an
    /// unknown or repeated id fail the test at once.
    /// </summary>
    internal static (TaskGame task, Topic topic) Shipped(int taskId, int topicId)
    {
        var tasks = RecordJson.Parse(File.ReadAllText(Path.Combine(HomeWorld.ContentRoot, "tasks.json")), RecordJsonContext.Default.TaskData, "tasks")!;
        // The topics file has no "topics" root of its own, so one is wrapped around its text to
        // make it parse as TopicData.
        var topics = RecordJson.Parse("{\"topics\":" + File.ReadAllText(Path.Combine(HomeWorld.ContentRoot, "config", "defaultTopicsData.json")) + "}",
            RecordJsonContext.Default.TopicData, "topics")!;
        return (tasks.tasks.Single(t => t.id == taskId), topics.topics.Single(t => t.id == topicId));
    }
}
