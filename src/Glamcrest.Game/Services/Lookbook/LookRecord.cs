namespace Glamcrest.Game.Services.Lookbook;

/// <summary>
/// One submitted look: which match it was (one look per match), when, the topic, both scores and the result, the
/// items worn, and the file name of its picture in the lookbook folder (empty when it could not be drawn).
/// </summary>
public sealed record LookRecord(
    string matchId,
    DateTime createdUtc,
    int topicId,
    string topicName,
    int playerScore,
    int competitorScore,
    bool won,
    IReadOnlyList<int> items,
    string picture)
{
    /// <summary>The row's id in the store; 0 before it is stored.</summary>
    public long id { get; init; }
}
