namespace Glamcrest.Game.Core.Records;

/// <summary>The two road-map levels around the player's trophies.</summary>
public sealed class RoadMapBarValue
{
    public int previousLevel;
    public int nextLevel;
}
