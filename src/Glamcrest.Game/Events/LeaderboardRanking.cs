using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Events;

/// <summary>
/// Places the player into an event's leaderboard and ranks by the score of one day. Ties rank above the
/// player: an entrant with the player's score stays in front of them.
/// </summary>
public static class LeaderboardRanking
{
    public const int ShownEntrants = 100;

    /// <summary>The day clamped to 0 and to the last day the list has scores for.</summary>
    public static int ClampDay(IReadOnlyList<EventUserModel> entries, int day)
    {
        var last = entries.Count > 0 ? entries[0].scores.Count - 1 : 0;
        return Math.Clamp(day, 0, Math.Max(0, last));
    }

    /// <summary>An entrant's score at a day; a shorter list of scores gives its last one.</summary>
    public static int ScoreAt(EventUserModel entry, int day) =>
        entry.scores.Count == 0 ? 0 : entry.scores[Math.Clamp(day, 0, entry.scores.Count - 1)];

    /// <summary>The entry that stands for the player: the event total on every day of the list.</summary>
    public static EventUserModel PlayerEntry(IReadOnlyList<EventUserModel> entries, string playerName, int total)
    {
        var days = entries.Count > 0 ? Math.Max(1, entries[0].scores.Count) : 1;
        return new EventUserModel
        {
            name = playerName,
            avatar = "blank-picture-holder",
            scores = [.. Enumerable.Repeat(total, days)],
            isPlayer = true,
        };
    }

    /// <summary>
    /// The entrants and the player ordered by the day's score, highest first (stable); at most 100 rows when the
    /// player is among the first 100, otherwise the player stays last at 101.
    /// </summary>
    public static List<EventUserModel> Order(IReadOnlyList<EventUserModel> entries, EventUserModel player, int day)
    {
        var all = new List<EventUserModel>(entries.Count + 1);
        all.AddRange(entries);
        all.Add(player);
        var ordered = all.OrderByDescending(e => ScoreAt(e, day)).ToList();
        var at = ordered.IndexOf(player);
        if (at < ShownEntrants && ordered.Count > ShownEntrants)
        {
            ordered.RemoveAt(ShownEntrants);
        }
        return ordered;
    }

    /// <summary>The player's rank against the day's scores (any order): one more than the entries not below the total; none when nobody is below.</summary>
    public static int? RankOf(IReadOnlyList<int> dayScores, int total)
    {
        var notBelow = dayScores.Count(s => s >= total);
        return notBelow == dayScores.Count ? null : notBelow + 1;
    }
}
