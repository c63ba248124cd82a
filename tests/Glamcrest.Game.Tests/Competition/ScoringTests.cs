/*
 * Checks the arithmetic behind a match: the chance of a designed win, the grading of both sides
 * and the label that counts a score up. WinRateController keeps its chance in PlayerPrefs, and
 * Match.Winner moves it after each result. ScoreController holds one score per category id for
 * each side, and GradingModel adds up those that count. Grading tests call SetDefaultScore first
 * and then write their own entries, so that each expected total can be worked out by hand. The
 * controllers are reached through static instances that belong to the MatchScreen built in the
 * same test.
 */
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Tests.Match;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Competition;

public sealed class ScoringTests
{
    private static int Id(TypeIndex position) => MatchWorld.IdAt((int)position);

    /// <summary>
    /// Leaves a single level band, so the expected numbers don't depend on the shipped
    /// configuration. Its chance of 20 is the value a win returns to, and its weight of 10 matches
    /// the step by which losses raise it.
    /// </summary>
    private static void ConfigureBand(FirebaseController config)
    {
        config.groupLevelTask.Clear();
        config.groupLevelTask[1] = new LevelTask { id = 1, winProbility = 20, winWeight = 10, randomFactor = 0.5f, reward = 100, currency = 1 };
    }

    /// <summary>
    /// The chances lie at or beyond the ends of the draw, so the random number can't change the
    /// outcome: 100 and 250 always win, -1 and -40 always lose. Rows with 0 and 2 wins succeed
    /// despite a negative chance, and 3 wins is the first count at which the chance decides.
    /// </summary>
    [Theory]
    // wins, stored chance, designed win: early matches always are; then the chance decides (0 to 100 drawn).
    [InlineData(0, -50, true)]
    [InlineData(2, -1, true)]
    [InlineData(3, 100, true)]
    [InlineData(5, 250, true)]
    [InlineData(3, -1, false)]
    [InlineData(9, -40, false)]
    public void TheDesignedWinFollowsTheWinCountAndTheStoredChance(int wins, int chance, bool expected)
    {
        using var world = new MatchScreen(trophies: wins, configure: ConfigureBand);
        var rate = WinRateController.instance!;
        // Set after the screen is built, replacing the chance the controller started with.
        rate.currentWinProbability = chance;

        Assert.Equal(expected, rate.CalculatorWinProbability());
    }

    /// <summary>
    /// The chance goes from 20 by three losses to 50, by eight more steps of 10 to 130, and by one
    /// win back to 20.
    /// </summary>
    [Fact]
    public void LossesRaiseTheStoredChanceWithoutLimitAndAWinSetsItBack()
    {
        using var world = new MatchScreen(configure: ConfigureBand);
        var rate = WinRateController.instance!;
        Assert.Equal(WinRateController.DefaultWinProbability, rate.currentWinProbability);

        for (var i = 0; i < 3; i++)
        {
            world.Match.Winner(false);
        }
        // Reads the stored value rather than the controller's field, so a change that is made but
        // not saved fails.
        Assert.Equal(50, PlayerPrefs.GetInt(PrefKeys.CurrentWinProbability));
        for (var i = 0; i < 8; i++)
        {
            // Raises the chance directly instead of ending eight more matches; passing 100 shows
            // that there is no upper cap.
            rate.AddMoreWinProbability();
        }
        Assert.Equal(130, PlayerPrefs.GetInt(PrefKeys.CurrentWinProbability));

        world.Match.Winner(true);
        Assert.Equal(20, PlayerPrefs.GetInt(PrefKeys.CurrentWinProbability));
    }

    [Fact]
    public void AMissingLevelBandFallsBackToTheFirstOne()
    {
        using var world = new MatchScreen(configure: config =>
        {
            config.groupLevelTask.Clear();
            // Band 4 is added before band 2, so taking the first one inserted instead of the
            // lowest id would give a prize of 40 and fail.
            config.groupLevelTask[4] = new LevelTask { id = 4, reward = 40, currency = 2 };
            config.groupLevelTask[2] = new LevelTask { id = 2, reward = 70, currency = 1, winProbility = 33 };
        });

        // The task's band 1 is not configured: band 2, the first by id, stands in for the prize and the chance.
        Assert.Equal((70, Currency.Soft), (world.Match.rewardValue, world.Match.rewardType));
        world.Match.Winner(true);
        Assert.Equal(33, PlayerPrefs.GetInt(PrefKeys.CurrentWinProbability));
    }

    /// <summary>
    /// 54.9 and 54.2 both become 54, and the tie bonus of 2 to 9 lifts the player to between 56 and
    /// 63. 80.7 becomes 80 and wins without a bonus. 10 against 12 is a plain loss, so the player's
    /// 10 stays.
    /// </summary>
    [Theory]
    // player total, competitor total, player after grading (range): truncation, then a tie goes to the player.
    [InlineData(54.9f, 54.2f, 56, 63)]
    [InlineData(80.7f, 54.2f, 80, 80)]
    [InlineData(10f, 12.5f, 10, 10)]
    public void TotalsAreTruncatedAndATieGoesToThePlayer(float player, float competitor, int low, int high)
    {
        using var world = new MatchScreen(configure: ConfigureBand);
        var scores = ScoreController.instance!;
        scores.SetDefaultScore();
        // The whole total is put into one category; the expected results hold only while the
        // others add nothing.
        scores.playerItemScore[Id(TypeIndex.Shoes)] = player;
        scores.competitorItemScore[Id(TypeIndex.Shoes)] = competitor;

        scores.GradingModel();

        Assert.InRange(scores.playerScore, low, high);
        Assert.Equal(MathF.Truncate(competitor), scores.competitorScore);
        Assert.NotEqual(scores.playerScore, scores.competitorScore);
        // Both stored figures take the total after any tie points, and they are written for a lost
        // match as well.
        Assert.Equal((int)scores.playerScore, PlayerPrefs.GetInt(PrefKeys.CollectPoints));
        Assert.Equal((int)scores.playerScore, PlayerPrefs.GetInt(PrefKeys.HighestScore));
    }

    [Fact]
    public void AFaceMaskCancelsLipsAndBlushAndAShownDressCancelsTopAndBottom()
    {
        using var world = new MatchScreen(configure: ConfigureBand);
        var scores = ScoreController.instance!;
        scores.SetDefaultScore();
        // Six categories at 10 would make 60. The mask removes lips and blush, the shown dress
        // removes top and bottom, and 20 remains.
        foreach (var p in new[] { TypeIndex.DressSet, TypeIndex.Top, TypeIndex.Bottom, TypeIndex.Lips, TypeIndex.Blush, TypeIndex.Facemask })
        {
            scores.playerItemScore[Id(p)] = 10f;
        }
        world.Wardrobe.idItemSelected[Id(TypeIndex.Facemask)] = 5;
        world.Wardrobe.idItemSelected[Id(TypeIndex.Lips)] = 6;
        world.Wardrobe.typeSprite[(int)TypeIndex.DressSet].Node.SetActive(true);

        scores.GradingModel();

        // Dress 10 and face mask 10 count; lips, blush, top and bottom do not.
        Assert.Equal(20f, scores.playerScore);
        // Wearing lipstick is recorded even though the mask cancels its points.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.UseLipstick));
    }

    /// <summary>
    /// Only dress and shoes are graded here. The necklace scores of 500 and 900 would turn the
    /// result round if they leaked in, but the totals stay 30 to 0.
    /// </summary>
    [Fact]
    public void CategoriesOutsideTheTaskNeverCount()
    {
        using var world = new MatchScreen(
            before: s => s.Offered = [Id(TypeIndex.DressSet), Id(TypeIndex.Shoes)],
            configure: ConfigureBand);
        var scores = ScoreController.instance!;
        scores.SetDefaultScore();
        scores.playerItemScore[Id(TypeIndex.Shoes)] = 30f;
        scores.playerItemScore[Id(TypeIndex.Necklace)] = 500f;
        scores.competitorItemScore[Id(TypeIndex.Necklace)] = 900f;
        world.Wardrobe.typeSprite[(int)TypeIndex.DressSet].Node.SetActive(false);

        scores.GradingModel();

        Assert.Equal((30f, 0f), (scores.playerScore, scores.competitorScore));
    }

    [Fact]
    public void WornItemsScoreByTheTopicFactorAndTakingOffRestoresTheBase()
    {
        using var world = new MatchScreen(configure: ConfigureBand);
        var loader = LoadDataController.instance!;
        // The factor has to be in place before SetScore, which stores the weighed product and not
        // the bare item score.
        loader.topicsFactorTypes[Id(TypeIndex.Lips)] = new Filter { id = Id(TypeIndex.Lips), factor = 1.5f };
        var scores = ScoreController.instance!;
        scores.SetDefaultScore();
        var lipstick = MatchScreen.Item(70);
        lipstick.styles = [new ItemPoint { id = 1, score = 4f }];

        scores.SetScore(0, Id(TypeIndex.Lips), lipstick);
        // A style score of 4 gives 4 x 1.5 x 20 = 120. Taking the lipstick off leaves the
        // category's base of 2, thus 60 and not zero.
        Assert.Equal(4f * 1.5f * 20f, scores.playerItemScore[Id(TypeIndex.Lips)]);
        scores.RemoveScore(Id(TypeIndex.Lips));
        Assert.Equal(2f * 1.5f * 20f, scores.playerItemScore[Id(TypeIndex.Lips)]);

        // A category the topic gives no factor stays as it is for either side.
        scores.SetScore(1, Id(TypeIndex.Shoes), lipstick);
        Assert.Equal(0f, scores.competitorItemScore[Id(TypeIndex.Shoes)]);
    }

    [Fact]
    public void ACountingLabelRisesEveryStepAndEndsOnItsValue()
    {
        using var world = new MatchScreen(configure: ConfigureBand);
        var counting = ScoreController.instance!.playerScoreText!;
        // The parent is switched on before the count starts, so the label sits in an active branch
        // while the frames run.
        counting.Node.Parent!.SetActive(true);
        ScoreController.StartCounting(counting, 87);

        var shown = new List<int>();
        for (var frame = 0; frame < 70; frame++)
        {
            world.Game.AdvanceFrames(1);
            shown.Add(int.Parse(counting.text.Text, System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(87, shown[^1]);
        // Comparing with a sorted copy allows the same number on neighbouring frames but fails if
        // the label ever drops.
        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.Equal("87", counting.text.Text);
        // The count has to end by itself within the 70 frames, not merely show the right number.
        Assert.False(counting.isStart);
    }
}
