namespace Glamcrest.Game.Core.Records;

/// <summary>The reward of a rank range.</summary>
public sealed class RewardsEventModel
{
    public int from;
    public int to;
    public int reward_gem;
    public int reward_ticket;
}
