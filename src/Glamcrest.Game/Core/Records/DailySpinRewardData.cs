namespace Glamcrest.Game.Core.Records;

/// <summary>One slot of the spin wheel and its weight.</summary>
public sealed class DailySpinRewardData
{
    public string reward_type = "";
    public int value;
    public int ratio;
    public string type = "";
}
