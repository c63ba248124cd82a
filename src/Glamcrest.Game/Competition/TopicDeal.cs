using Glamcrest.Engine.Core;
using Glamcrest.Engine.Timing;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Competition;

/// <summary>
/// The topics one search offers: one task per configured topic of the player's country, unlocked ones shuffled,
/// locked ones by the level that opens them.
/// </summary>
public sealed class TopicDeal
{
    public const string AllCountries = "ALL";

    /// <summary>The task category of normal matches.</summary>
    public const int NormalCategory = 2;

    public List<TaskGame> Unlocked { get; } = [];

    public List<TaskGame> Locked { get; } = [];

    /// <summary>The level that opens each dealt topic, by topic id.</summary>
    public Dictionary<int, int> UnlockLevel { get; } = [];

    public static TopicDeal Build(
        IReadOnlyList<TaskGame> tasks,
        IReadOnlyList<Topic> topics,
        IReadOnlyDictionary<int, LevelTopic> levels,
        string country,
        int wins,
        IRandomSource random)
    {
        var deal = new TopicDeal();
        var unlocked = new List<TaskGame>();
        foreach (var topic in topics)
        {
            if (!levels.TryGetValue(topic.group_level_id, out var level) || string.IsNullOrEmpty(topic.image) || !OfferedIn(topic, country))
            {
                continue;
            }
            var candidates = new List<TaskGame>();
            foreach (var task in tasks)
            {
                if (task.require_topic == topic.id && task.category_id == NormalCategory)
                {
                    candidates.Add(task);
                }
            }
            if (candidates.Count == 0)
            {
                continue;
            }
            var picked = candidates[random.Range(0, candidates.Count)];
            deal.UnlockLevel[topic.id] = level.level;
            (wins < level.level ? deal.Locked : unlocked).Add(picked);
        }
        deal.Unlocked.AddRange(ShufferArray(unlocked, random));
        Log.Info("xxxx: " + deal.Unlocked.Count);
        var byLevel = deal.Locked.OrderBy(t => deal.UnlockLevel[t.require_topic]).ToList();
        deal.Locked.Clear();
        deal.Locked.AddRange(byLevel);
        return deal;
    }

    /// <summary>With "ALL" only topics offered everywhere; otherwise those offered everywhere or in the country.</summary>
    public static bool OfferedIn(Topic topic, string country)
    {
        var first = topic.countries.Count > 0 ? topic.countries[0] : null;
        return country == AllCountries ? first == AllCountries : first == AllCountries || topic.countries.Contains(country);
    }

    /// <summary>Takes a uniformly chosen remaining element until none is left.</summary>
    public static List<T> ShufferArray<T>(IReadOnlyList<T> items, IRandomSource random)
    {
        var copy = new List<T>(items);
        var shuffled = new List<T>(items.Count);
        while (copy.Count > 0)
        {
            var index = random.Range(0, copy.Count);
            shuffled.Add(copy[index]);
            copy.RemoveAt(index);
        }
        return shuffled;
    }

    /// <summary>Laps of the roulette: more laps over fewer cards.</summary>
    public static int Laps(int unlockedCards) => unlockedCards <= 4 ? 5 : unlockedCards <= 8 ? 4 : 3;
}
