namespace Glamcrest.Game.Core.Records;

/// <summary>The prize of one road-map level.</summary>
public sealed class RoadMapPrize
{
    public int level;
    public string text = "";
    public string tooltip = "";
    public string banner = "";
    public List<SubReward> reward = [];
}
