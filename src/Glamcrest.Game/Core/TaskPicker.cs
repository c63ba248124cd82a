using Glamcrest.Engine.Core;
using Glamcrest.Engine.Timing;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Core;

/// <summary>The random draw of a match's task from the catalogue, and the rules a drawn task must meet.</summary>
public static class TaskPicker
{
    /// <summary>
    /// Draws tasks at random without drawing any twice, so a catalogue with no qualifying task ends after one
    /// pass (logged) instead of drawing forever; among qualifying tasks each is equally likely.
    /// </summary>
    public static TaskGame? Pick(IReadOnlyList<TaskGame> tasks, IRandomSource random, Predicate<TaskGame> qualifies, string purpose)
    {
        var pool = new List<TaskGame>(tasks);
        while (pool.Count > 0)
        {
            var i = random.Range(0, pool.Count);
            var candidate = pool[i];
            if (qualifies(candidate))
            {
                return candidate;
            }
            pool[i] = pool[^1];
            pool.RemoveAt(pool.Count - 1);
        }
        Log.Error($"no task qualifies for {purpose} among {tasks.Count} tasks; no match starts");
        return null;
    }

    /// <summary>The task's topic is offered in the player's country ("ALL" offers it everywhere).</summary>
    public static bool OfferedIn(TaskGame t, string country, IReadOnlyDictionary<int, Topic> topics)
    {
        if (!topics.TryGetValue(t.require_topic, out var tp) || tp.countries.Count == 0)
        {
            return false;
        }
        var everywhere = tp.countries[0] == "ALL";
        return country == "ALL" ? everywhere : everywhere || tp.countries.Contains(country);
    }

    /// <summary>The player's trophies lie within the task's level band.</summary>
    public static bool InLevelBand(TaskGame t, int trophies, IReadOnlyDictionary<int, LevelTask>? bands) =>
        bands is not null && bands.TryGetValue(t.group_level_id, out var band) && trophies >= band.from && trophies <= band.to;
}
