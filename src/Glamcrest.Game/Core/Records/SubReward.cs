namespace Glamcrest.Game.Core.Records;

/// <summary>One part of a prize.</summary>
public sealed class SubReward
{
    public string type = "";
    public int value;
}
