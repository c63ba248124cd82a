/*
 * Pins down how a player's event score is ranked among the entrants: the rank number, the order of
 * the shown list and the day whose score counts. The ordering tests build entrants with a helper,
 * derive the player's entry from that same list and pass both to Order with a zero-based day. They
 * also fix the limits: ties go against the player, and the list ends at a hundred unless the
 * player comes after that.
 */
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Events;

namespace Glamcrest.Game.Tests.Events;

public sealed class LeaderboardRankingTests
{
    /// <summary>
    /// Turns each value s into a two-day entrant with s / 2 on day 0 and s on day 1, so 1000 gives
    /// [500, 1000].
    /// </summary>
    private static List<EventUserModel> Entrants(params int[] lastDay) =>
        [.. lastDay.Select((s, i) => new EventUserModel { name = "E" + i, scores = [s / 2, s] })];

    /// <summary>
    /// The rank is one more than the number of scores at or above the total: 400 has 500 and 400
    /// not below it and gets 3. When no score is below the total, as with 300, there is no rank.
    /// </summary>
    [Theory]
    [InlineData(new[] { 500, 400, 300 }, 450, 2)]
    [InlineData(new[] { 500, 400, 300 }, 400, 3)]
    [InlineData(new[] { 500, 400, 300 }, 900, 1)]
    [InlineData(new[] { 500, 400, 300 }, 301, 3)]
    [InlineData(new[] { 500, 400, 300 }, 300, null)]
    [InlineData(new[] { 500, 400, 300 }, 0, null)]
    public void The_rank_counts_every_entry_not_below_the_player(int[] scores, int total, int? rank) =>
        Assert.Equal(rank, LeaderboardRanking.RankOf(scores, total));

    [Fact]
    public void Equal_scores_stay_above_the_player_and_the_order_is_stable()
    {
        var entries = Entrants(300, 500, 300, 400);
        var player = LeaderboardRanking.PlayerEntry(entries, "Me", 300);
        var ordered = LeaderboardRanking.Order(entries, player, 1);
        // E0 and E2 tie at 300 and keep their input order; the player, also at 300, comes after
        // both.
        Assert.Equal(["E1", "E3", "E0", "E2", "Me"], ordered.Select(e => e.name));
        Assert.Equal([300, 300], player.scores);
        Assert.True(player.isPlayer);
        Assert.Equal("blank-picture-holder", player.avatar);
    }

    [Fact]
    public void On_the_joining_day_the_entrants_show_their_first_day_and_the_player_the_whole_total()
    {
        var entries = Entrants(1000, 800);
        // Day 0 compares 600 with 500 and 400, so the player leads, although 1000 and 800 would
        // win on day 1.
        var ordered = LeaderboardRanking.Order(entries, LeaderboardRanking.PlayerEntry(entries, "Me", 600), 0);
        Assert.Equal(["Me", "E0", "E1"], ordered.Select(e => e.name));
        Assert.Equal(500, LeaderboardRanking.ScoreAt(ordered[1], 0));
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(6, 6)]
    [InlineData(8, 6)]
    public void The_day_is_clamped_to_the_days_of_the_list(int day, int clamped)
    {
        var entries = new List<EventUserModel> { new() { scores = [1, 2, 3, 4, 5, 6, 7] } };
        Assert.Equal(clamped, LeaderboardRanking.ClampDay(entries, day));
    }

    [Fact]
    public void A_player_in_position_100_pushes_out_the_former_hundredth()
    {
        // Entrants score 200 down to 102, the hundredth 100; the player has 101.
        var entries = Entrants([.. Enumerable.Range(0, 99).Select(i => 200 - i), 100]);
        // 99 entrants beat 101, so the player takes index 99 and E99, with 100, drops out.
        var ordered = LeaderboardRanking.Order(entries, LeaderboardRanking.PlayerEntry(entries, "Me", 101), 1);
        Assert.Equal(100, ordered.Count);
        Assert.True(ordered[99].isPlayer);
        Assert.DoesNotContain(ordered, e => e.name == "E99");
    }

    [Fact]
    public void A_player_below_all_hundred_is_shown_in_position_101()
    {
        // The last entrant has 201, the same as the player, so the tie alone puts the player at
        // index 100.
        var entries = Entrants([.. Enumerable.Range(0, 100).Select(i => 300 - i)]);
        var ordered = LeaderboardRanking.Order(entries, LeaderboardRanking.PlayerEntry(entries, "Me", 201), 1);
        Assert.Equal(101, ordered.Count);
        Assert.True(ordered[100].isPlayer);
    }
}
