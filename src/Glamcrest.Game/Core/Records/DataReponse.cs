namespace Glamcrest.Game.Core.Records;

/// <summary>The leaderboard of a reply.</summary>
public sealed class DataReponse
{
    public List<EventUserModel> leader_boards = [];
}
