/*
 * Holds two currency amounts parsed from the reward_daily_vip text, each zero when its key is
 * missing.
 */
namespace Glamcrest.Game.Core.Records;

/// <summary>The daily reward.</summary>
public sealed class RewardDailyVip
{
    public int rewardSoftCurrency;
    public int rewardHardCurrency;
}
