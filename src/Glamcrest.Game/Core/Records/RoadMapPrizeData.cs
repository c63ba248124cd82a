namespace Glamcrest.Game.Core.Records;

/// <summary>The road map of trophy prizes.</summary>
public sealed class RoadMapPrizeData
{
    public List<RoadMapPrize> roadMapPrizes = [];
    public List<string> prefabs_banner = [];
}
