using System.Globalization;
using Glamcrest.Game.Competition;
using Glamcrest.Game.Core;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Match;

/// <summary>
/// The bookkeeping of a match's result: its keys go into the store in one commit, and the win or loss is reported
/// with the trophy milestones it reaches.
/// </summary>
public static class MatchOutcome
{
    /// <summary>Trophy counts whose first reaching is reported, and whether the attribution SDK hears of it too.</summary>
    public static readonly IReadOnlyDictionary<int, bool> Milestones = new Dictionary<int, bool>
    {
        [1] = false,
        [2] = false,
        [3] = false,
        [5] = true,
        [10] = true,
        [20] = true,
        [30] = false,
        [40] = false,
        [50] = false,
    };

    /// <summary>
    /// The result's keys (trophies, win and match counters, the winning row, the previous event match and the win
    /// chance) in one commit, so a kill never keeps a trophy without its counters or the other way round.
    /// <paramref name="eventId"/> is the event match just played (0 for none). Answers the trophy count after it.
    /// </summary>
    public static int Record(bool isPlayer, int eventId, WinRateController? winRate)
    {
        var rowTarget = PlayerPrefs.GetInt(PrefKeys.WinMatchRowValue);
        var row = PlayerPrefs.GetInt(PrefKeys.WinMatchesInARow);
        var wins = PlayerPrefs.GetInt(PrefKeys.WinCounted) + (isPlayer ? 1 : 0);
        PlayerPrefs.Commit(batch =>
        {
            if (isPlayer)
            {
                batch.SetInt(PrefKeys.WinCounted, wins);
                winRate?.ResetWinProbability(batch);
                batch.SetInt(PrefKeys.WinMatches, PlayerPrefs.GetInt(PrefKeys.WinMatches) + 1);
                if (row < rowTarget)
                {
                    batch.SetInt(PrefKeys.WinMatchesInARow, row + 1);
                }
                batch.SetInt(PrefKeys.PreviousMatch, eventId);
            }
            else
            {
                winRate?.AddMoreWinProbability(batch);
                if (row < rowTarget)
                {
                    batch.SetInt(PrefKeys.WinMatchesInARow, 0);
                }
            }
            batch.SetInt(PrefKeys.CompleteMatches, PlayerPrefs.GetInt(PrefKeys.CompleteMatches) + 1);
        });
        return wins;
    }

    /// <summary>Reports the win (with the trophy count, and a milestone it reaches) or the loss.</summary>
    public static void Report(LogTrackingEvent? log, bool isPlayer, bool eventMode, int wins)
    {
        if (log is null)
        {
            return;
        }
        if (!isPlayer)
        {
            log.LogEvent(eventMode ? "event_lose_match" : "normal_lose_match");
            return;
        }
        var trophies = wins.ToString(CultureInfo.InvariantCulture);
        log.LogEvent(eventMode ? "event_win_match" : "normal_win_match", [new TrackingParameter("total_win", trophies)]);
        if (Milestones.TryGetValue(wins, out var attribution))
        {
            log.LogEvent("pass_lv" + trophies, attribution, true);
        }
    }
}
