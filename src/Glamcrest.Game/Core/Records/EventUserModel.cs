namespace Glamcrest.Game.Core.Records;

/// <summary>One leaderboard entrant with a score per event day.</summary>
public sealed class EventUserModel
{
    public string name = "";
    public string avatar = "";
    public List<int> scores = [];
    public bool isPlayer;
}
