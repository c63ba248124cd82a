/*
 * Covers the grading that follows a submitted look: which layers are graded, the curve of the
 * flying points, the running order up to the result, and the tap that cuts it short. The first two
 * are checked by direct calls to GradingScoreAnim. The others start from SubmittedDressAndLips and
 * advance game time until a panel or scan picture changes state. Match counters are read from
 * PlayerPrefs, and totals and labels from ScoreController and the grading view.
 */
using System.Numerics;
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Tests.Match;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Competition;

public sealed class GradingTests
{
    private static int Id(TypeIndex position) => MatchWorld.IdAt((int)position);

    /// <summary>
    /// Positions 0, 3, 4 and 7 plus the head make 5. Of 1, 2, 11 and 13 the last two lie beyond the
    /// graded positions, which leaves 2 plus the head. With nothing worn the head alone counts.
    /// </summary>
    [Theory]
    // worn positions among the first eight: the head and the worn layers are graded, in order.
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 0, 3, 4, 7 }, 5)]
    [InlineData(new[] { 1, 2, 11, 13 }, 3)]
    public void TheGradedLayersAreTheHeadThenTheWornOnesOfTheFirstEight(int[] worn, int count)
    {
        using var world = new MatchScreen();
        foreach (var position in worn)
        {
            // A nonzero id is enough to mark the position as worn, and no catalogue item is needed
            // for the count.
            world.Wardrobe.idItemSelected[MatchWorld.IdAt(position)] = 100 + position;
        }
        var anim = GradingScoreAnim.instance!;

        anim.GetValue();

        Assert.Equal(count, anim.playerNumberItem);
        // Slot 0 belongs to the head, which is why the worn layers are compared from slot 1 on.
        Assert.Same(world.Models.player.modelSprite, anim.playerIdSelected[0]);
        Assert.Equal([.. worn.Where(p => p < GradingScoreAnim.GradedPositions).Select(p => world.Models.player.Layer(p))], anim.playerIdSelected.Skip(1));
        // The rival has not been dressed in this test, so its count is the head alone.
        Assert.Equal(1, anim.competitorNumberItem);
    }

    /// <summary>
    /// Ten steps give eleven points, as both ends are included, and the middle one sits at the full
    /// height of 2. On the slope the straight middle is (5, -5), and the arc must pass above and to
    /// the right of it. A vertical line has no upper side, so its middle stays at (0, 5) whatever
    /// the height.
    /// </summary>
    [Fact]
    public void AnArcRisesAboveALevelLineAndStaysOnTheUpperSideOfASlope()
    {
        var level = GradingScoreAnim.ListPoint(Vector2.Zero, new Vector2(10, 0), 2);
        Assert.Equal(11, level.Count);
        Assert.Equal(new Vector2(5, 2), level[5]);
        Assert.Equal(10f, level[10].X, 3);
        Assert.Equal(0f, level[10].Y, 3);

        var slope = GradingScoreAnim.SampleParabola(new Vector2(0, 0), new Vector2(10, -10), 2, 0.5f);
        Assert.True(slope.Y > -5 && slope.X > 5, $"the arc's middle {slope} is not above the line");
        Assert.Equal(new Vector2(0, 5), GradingScoreAnim.SampleParabola(Vector2.Zero, new Vector2(0, 10), 3, 0.5f));
    }

    [Fact]
    public void ASubmittedLookIsGradedAndTheWinnerCalledOnceBeforeTheResultOpens()
    {
        using var world = SubmittedDressAndLips();

        var scores = ScoreController.instance!;
        var popup = world.Ui.view.Result.Node;
        // The banner comes before the popup. The match must be counted as complete by then, while
        // the result is still closed.
        Assert.True(world.Game.AdvanceUntil(() => world.Ui.view.Grading.winnersObject.ActiveSelf, maxSeconds: 30), "no winner was announced");
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.CompleteMatches));
        Assert.False(popup.ActiveSelf);
        Assert.True(world.Game.AdvanceUntil(() => popup.ActiveSelf, maxSeconds: 5), "the result did not open");
        world.Game.Advance(4);

        // A tie counts as a win for the player.
        var won = scores.playerScore >= scores.competitorScore;
        Assert.Equal(won ? 1 : 0, PlayerPrefs.GetInt(PrefKeys.WinCounted));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.CompleteMatches));
        // The labels count up to the totals, so the number they last showed is compared within
        // half a point.
        Assert.Equal(scores.playerScore, scores.playerScoreText!.recentNumber, 0.5f);
        Assert.Equal(scores.competitorScore, scores.competitorScoreText!.recentNumber, 0.5f);
    }

    [Theory]
    // tapped while the player's items are graded, or once the winner's banner is up.
    [InlineData(false)]
    [InlineData(true)]
    public void ATapOnTheGradingRunsItToItsEndWithTheSameTotalsAndOneResult(bool duringBanner)
    {
        using var world = SubmittedDressAndLips();
        var anim = GradingScoreAnim.instance!;
        var hurry = anim.view.hurry.Node;
        Assert.True(world.Game.AdvanceUntil(() => hurry.ActiveSelf, maxSeconds: 10), "the grading did not start");
        world.Game.Advance(0.8);
        if (duringBanner)
        {
            Assert.True(world.Game.AdvanceUntil(() => world.Ui.view.Grading.winnersObject.ActiveSelf, maxSeconds: 30), "no winner was announced");
        }
        var scores = ScoreController.instance!;
        // The totals are fixed before the animation ends. Skipping may hasten how they are shown
        // but must not change them.
        var totals = (scores.playerScore, scores.competitorScore);

        world.Game.Tap(hurry);
        world.Game.AdvanceFrames(3);

        Assert.True(world.Ui.view.Result.Node.ActiveSelf, "the result did not open at once");
        Assert.False(hurry.ActiveSelf);
        // Points still in flight at the tap must be cleared, or they could land after the result
        // has opened.
        Assert.Empty(anim.bulletFly);
        Assert.Equal(totals, (scores.playerScore, scores.competitorScore));
        Assert.Equal(scores.playerScore.ToString("00", System.Globalization.CultureInfo.InvariantCulture), anim.view.playerBadge.label.Text);
        Assert.Equal(scores.competitorScore.ToString("00", System.Globalization.CultureInfo.InvariantCulture), anim.view.competitorBadge.label.Text);
        var won = scores.playerScore >= scores.competitorScore;
        // Gives steps left over from the skipped animation time to run, so that a win or match
        // counted twice would show up.
        world.Game.Advance(10);
        Assert.Equal(won ? 1 : 0, PlayerPrefs.GetInt(PrefKeys.WinCounted));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.CompleteMatches));
    }

    [Fact]
    public void AGradedDressGrowsALittleWhileItsOwnScanPictureSweepsAcrossIt()
    {
        using var world = SubmittedDressAndLips();
        var dress = world.Models.player.layers[(int)TypeIndex.DressSet];
        var scan = dress.Scan!.Node;
        // The resting scale is read before the scan starts, because the dress is enlarged by five
        // percent during it.
        var rest = dress.Node.LocalScale;

        Assert.True(world.Game.AdvanceUntil(() => scan.ActiveSelf, maxSeconds: 15), "the dress was never scanned");
        Assert.Equal(rest.X * 1.05f, dress.Node.LocalScale.X, 3);
        var start = scan.LocalPosition.X;
        world.Game.Advance(0.2);
        Assert.True(scan.LocalPosition.X < start, "the scan picture did not sweep");
        Assert.True(world.Game.AdvanceUntil(() => !scan.ActiveSelf, maxSeconds: 1), "the scan picture stayed");
        world.Game.Advance(0.3);
        Assert.Equal(rest.X, dress.Node.LocalScale.X, 3);
        // Each layer has its own scan picture, so the sweep over the dress must leave none showing
        // on the others.
        Assert.All(world.Models.player.layers.Where(l => l != dress && l.Scan is not null), l => Assert.False(l.Scan!.Node.ActiveSelf));
    }

    /// <summary>A match with dress 500 and lipstick 510 on, just submitted.</summary>
    internal static MatchScreen SubmittedDressAndLips()
    {
        // The dress goes on through the list like a player's choice, while the lipstick is written
        // straight into the selection. The caller owns the returned world and has to dispose it.
        var world = new MatchScreen(
            before: s => s.With((int)TypeIndex.DressSet, MatchScreen.Item(500)).With((int)TypeIndex.Lips, MatchScreen.Item(510)),
            configure: config => config.groupLevelTask[1] = new LevelTask { id = 1, winProbility = 20, winWeight = 10, reward = 60, currency = 1 });
        world.Open((int)TypeIndex.DressSet);
        world.TapRow(500);
        world.Wardrobe.idItemSelected[Id(TypeIndex.Lips)] = 510;
        world.Ui.PrepareForSubmit();
        world.Game.Advance(0.5);
        world.Match.Submit();
        return world;
    }
}
