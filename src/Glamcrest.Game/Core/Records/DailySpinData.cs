namespace Glamcrest.Game.Core.Records;

/// <summary>The slots of the daily spin wheel.</summary>
public sealed class DailySpinData
{
    public List<DailySpinRewardData> dailySpinRewardData = [];
}
