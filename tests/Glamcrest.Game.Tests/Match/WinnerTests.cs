/*
 * Calls Match.Winner with a win or a loss and checks what it leaves behind: the stored counters,
 * the place and layer of both models, and the events sent to each service. The trophy count is
 * given to the MatchScreen constructor, while the streak and its target are written afterwards,
 * before Winner reads them. Game time must then advance, because the models take a moment to reach
 * their places. Events are read back by service file name, so each service is checked on its own.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Match;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Tests.Startup;

namespace Glamcrest.Game.Tests.Match;

public sealed class WinnerTests
{
    [Theory]
    // trophies before, streak, streak target: the streak grows only while below its target.
    [InlineData(0, 0, 3, 1)]
    [InlineData(6, 2, 3, 3)]
    [InlineData(6, 3, 3, 3)]
    public void AWinCountsATrophyAMatchAndTheStreak(int trophies, int streak, int target, int streakAfter)
    {
        using var world = new MatchScreen(trophies: trophies);
        PlayerPrefs.SetInt(PrefKeys.WinMatchesInARow, streak);
        PlayerPrefs.SetInt(PrefKeys.WinMatchRowValue, target);

        world.Match.Winner(true);
        world.Game.Advance(0.6);

        Assert.Equal(trophies + 1, PlayerPrefs.GetInt(PrefKeys.WinCounted));
        // trophiesChanged carries the new total and not the gain: with 6 trophies before the win
        // it is 7.
        Assert.Equal(trophies + 1, world.Wallet.trophiesChanged);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.WinMatches));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.CompleteMatches));
        Assert.Equal(streakAfter, PlayerPrefs.GetInt(PrefKeys.WinMatchesInARow));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.PreviousMatch));
        // The winner ends at X 105, compared to one decimal place, and the loser stands aside at
        // 0.8 of its size. After a loss the two change roles, with the player at -100.
        Assert.Equal(105, world.Match.transformPlayer.LocalPosition.X, 1);
        Assert.Equal((300f, 0.8f), (world.Match.competitorModel!.LocalPosition.X, world.Match.competitorModel.LocalScale.X));
        Assert.All(ResultLayers(world), l => Assert.Equal(ModelBuilder.PlayerLayer, l.SortingLayer));
        var win = Assert.Single(world.Events(LocalAnalyticsService.FileName, "normal_win_match"));
        Assert.Equal((trophies + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), MatchScreen.Parameter(win, "total_win"));
    }

    [Theory]
    // The milestone of the new trophy count goes to analytics and the social network, and to attribution where marked.
    [InlineData(0, "pass_lv1", false)]
    [InlineData(4, "pass_lv5", true)]
    [InlineData(19, "pass_lv20", true)]
    [InlineData(49, "pass_lv50", false)]
    [InlineData(5, null, false)]
    public void MilestoneWinsAreReportedToTheirServices(int trophies, string? milestone, bool attribution)
    {
        using var world = new MatchScreen(trophies: trophies);

        world.Match.Winner(true);
        world.Game.Advance(0.1);

        // The row without a milestone still needs a name to search for: 5 trophies become 6, so
        // pass_lv6 must be absent from all three services.
        var name = milestone ?? "pass_lv" + (trophies + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var expected = milestone is null ? 0 : 1;
        Assert.Equal(expected, world.Events(LocalAnalyticsService.FileName, name).Count);
        Assert.Equal(expected, world.Events(LocalSocialService.FileName, name).Count);
        // Attribution receives only some of the milestones: pass_lv5 and pass_lv20 reach it, while
        // pass_lv1 and pass_lv50 stop at the other two services.
        Assert.Equal(attribution ? 1 : 0, world.Events(LocalAttributionService.FileName, name).Count);
    }

    /// <summary>
    /// A streak of 2 with a target of 3 falls to 0, but one that has reached 3 outlives the loss.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0)]
    [InlineData(3, 3, 3)]
    public void ALossKeepsTheTrophiesAndBreaksAStreakBelowItsTarget(int streak, int target, int streakAfter)
    {
        using var world = new MatchScreen(trophies: 4);
        PlayerPrefs.SetInt(PrefKeys.WinMatchesInARow, streak);
        PlayerPrefs.SetInt(PrefKeys.WinMatchRowValue, target);

        world.Match.Winner(false);
        world.Game.Advance(0.6);

        Assert.Equal(4, PlayerPrefs.GetInt(PrefKeys.WinCounted));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.WinMatches));
        // Completed matches count losses too, so this rises to 1 while the number of wins stays at
        // 0.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.CompleteMatches));
        Assert.Equal(streakAfter, PlayerPrefs.GetInt(PrefKeys.WinMatchesInARow));
        Assert.Equal((-100f, 0.8f), (world.Match.transformPlayer.LocalPosition.X, world.Match.transformPlayer.LocalScale.X));
        Assert.Equal(105, world.Match.competitorModel!.LocalPosition.X, 1);
        Assert.All(ResultLayers(world), l => Assert.Equal(ModelBuilder.PlayerLoseLayer, l.SortingLayer));
        // The body moves to the losing layer together with its garments; on different layers they
        // could be drawn in the wrong order.
        Assert.Equal(ModelBuilder.PlayerLoseLayer, world.Models.player.modelSprite.SortingLayer);
        Assert.Single(world.Events(LocalAnalyticsService.FileName, "normal_lose_match"));
        // A loss is reported to analytics but not to attribution.
        Assert.Empty(world.Events(LocalAttributionService.FileName, "normal_lose_match"));
    }

    /// <summary>The garment layers that follow the result: positions 0 to 19 but the accessory group.</summary>
    private static IEnumerable<Engine.Rendering.SpriteRenderer> ResultLayers(MatchScreen world) =>
        world.Models.player.typeSprite.Take(20).Where((_, i) => i != (int)Core.Records.TypeIndex.Accessory);
}
