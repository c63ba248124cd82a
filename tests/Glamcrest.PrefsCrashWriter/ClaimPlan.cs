using System.Globalization;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.PrefsCrashWriter;

/// <summary>The numbered claims the writer makes: task i pays soft currency, road-map level i + 1 pays hard currency.</summary>
public static class ClaimPlan
{
    public static Mission Mission(int i) => new()
    {
        missionType = "KILL_XXX_" + i.ToString(CultureInfo.InvariantCulture),
        require = 1,
        rewardType = Currency.Soft,
        rewardValue = i % 7 + 1,
    };

    public static RoadMapPrize Prize(int i) => new()
    {
        level = i + 1,
        banner = "REWARD_HARD",
        reward = [new SubReward { type = Currency.Hard, value = i % 5 + 1 }],
    };
}
