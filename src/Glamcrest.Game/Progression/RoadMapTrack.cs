using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Progression;

/// <summary>
/// The road map's rules: the page of seven levels around the player's wins, the prize markers on it, and claiming
/// a reached prize once (the claim and a currency prize saved together).
/// </summary>
public static class RoadMapTrack
{
    public const string SAVE_CLAIM_NODE = PrefKeys.SaveNode;
    public const string DefaultSaved = "0,";
    public const int NodesPerPage = 7;

    public const string RewardSoft = "REWARD_SOFT";
    public const string RewardHard = "REWARD_HARD";
    public const string RewardHardAndSoft = "REWARD_HARD_AND_SOFT";
    public const string UnlockAvatar = "UNLOCK_AVATAR";
    public const string UnlockDailySpin = "UNLOCK_DAILYSPIN";
    public const string UnlockItems = "UNLOCK_ITEMS";

    /// <summary>The marker labels and pictures by prize kind, in the order of the marker's tool pictures.</summary>
    public static readonly IReadOnlyList<(string banner, string label)> Unlocks =
    [
        (UnlockAvatar, "Avatar"), ("UNLOCK_BAG", "Bag"), ("UNLOCK_BLUSH", "Blush"), (UnlockDailySpin, "Spin"),
        ("UNLOCK_EARRINGS", "Earrings"), ("UNLOCK_EVENT_MODE", "Event"), ("UNLOCK_EYEBROWS", "Eyebrows"),
        ("UNLOCK_GLASS", "Glass"), (UnlockItems, "Items"), ("UNLOCK_NECKLACE", "Necklace"), ("UNLOCK_TATTOO", "Tattoo"),
    ];

    /// <summary>The last level of the page: 7 up to 6 wins, then 13 up to 12 wins, and so on.</summary>
    public static int PageEnd(int winCount) => winCount <= 0 ? NodesPerPage : 6 * ((winCount + 5) / 6) + 1;

    public static IReadOnlyList<RoadMapNode> Page(RoadMapPrizeData data, int winCount)
    {
        var end = PageEnd(winCount);
        var saved = SavedLevels();
        var nodes = new List<RoadMapNode>(NodesPerPage);
        var previewShown = false;
        for (var level = end - NodesPerPage + 1; level <= end; level++)
        {
            var look = level < winCount ? RoadMapNodeLook.Passed : level == winCount ? RoadMapNodeLook.Current : RoadMapNodeLook.Future;
            RoadMapPrize? marker = null;
            if (look != RoadMapNodeLook.Future || !previewShown)
            {
                marker = saved.Contains(level) ? null : PrizeAt(data, level);
                previewShown |= look == RoadMapNodeLook.Future;
            }
            nodes.Add(new RoadMapNode(level, look, marker, marker is not null && winCount >= level));
        }
        return nodes;
    }

    /// <summary>The last prize listed for a level.</summary>
    public static RoadMapPrize? PrizeAt(RoadMapPrizeData data, int level) => data.roadMapPrizes.LastOrDefault(p => p.level == level);

    /// <summary>The claimed levels: every entry of "SAVE_NODE" before its final ",".</summary>
    public static HashSet<int> SavedLevels()
    {
        var parts = PlayerPrefs.GetString(SAVE_CLAIM_NODE, DefaultSaved).Split(',');
        var levels = new HashSet<int>();
        foreach (var part in parts.Take(parts.Length - 1))
        {
            if (int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var level))
            {
                levels.Add(level);
            }
        }
        return levels;
    }

    public static bool IsCurrency(string banner) => banner is RewardSoft or RewardHard or RewardHardAndSoft;

    /// <summary>Claims a reached, unclaimed prize; a currency prize is paid in the same save. False when nothing was claimed.</summary>
    public static bool Claim(RoadMapPrize prize, int winCount)
    {
        if (winCount < prize.level || SavedLevels().Contains(prize.level))
        {
            return false;
        }
        var saved = PlayerPrefs.GetString(SAVE_CLAIM_NODE, DefaultSaved)
            + prize.level.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",";
        var rewards = IsCurrency(prize.banner) ? prize.reward.Select(r => (r.type, r.value)).ToArray() : [];
        RewardPayout.Pay(batch => batch.SetString(SAVE_CLAIM_NODE, saved), rewards);
        return true;
    }

    /// <summary>The marker label of a prize kind; empty for none or an unknown kind.</summary>
    public static string Label(string banner) =>
        IsCurrency(banner) ? "Reward" : Unlocks.FirstOrDefault(u => u.banner == banner).label ?? "";
}
