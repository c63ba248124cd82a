namespace Glamcrest.Game.Core.Records;

/// <summary>A level band of normal play: its trophy range, win tuning and prize.</summary>
public sealed class LevelTask
{
    public int id;
    public int from;
    public int to;
    public int winProbility;
    public int winWeight;
    public float randomFactor;
    public int reward;
    public int currency;
}
