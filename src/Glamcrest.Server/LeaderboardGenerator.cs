namespace Glamcrest.Server;

/// <summary>
/// Generates an event's leaderboard of invented entrants. The event id seeds the draws, so the
/// same id gives the same list on every request and on every server copy without storing anything.
/// </summary>
internal sealed class LeaderboardGenerator
{
    public const int EntrantCount = 100;

    public const int NumDay = 7;

    public const int MinScoreInDay = 240;

    public const int MaxScoreInDay = 500;

    // Used only when the content folder lacks its lists, so a broken deployment still answers.
    internal static readonly string[] BuiltInNames =
    [
        "Mila Rowe", "Ayla Finch", "Nora Vale", "Ivy Marlow", "Luna Hart", "Zoe Quill",
        "Cora Lane", "Elsa Brook", "Maya Stone", "Ruby Wren", "Tara Bloom", "Lily Frost",
    ];

    internal static readonly string[] BuiltInAvatars =
    [
        "blank-picture-holder", "Layer-1", "Layer-3", "Layer-4", "Layer-5", "Layer-6", "Layer-8", "Layer-9", "Layer-10",
    ];

    private readonly IReadOnlyList<string> names;
    private readonly IReadOnlyList<string> avatars;

    public LeaderboardGenerator(IReadOnlyList<string> names, IReadOnlyList<string> avatars)
    {
        ArgumentOutOfRangeException.ThrowIfZero(names.Count);
        ArgumentOutOfRangeException.ThrowIfZero(avatars.Count);
        this.names = names;
        this.avatars = avatars;
    }

    public static LeaderboardGenerator FromContent(ContentFolder content, ILogger logger)
    {
        var names = ContentJson.ReadTextList(content.EntrantNamesFile, logger);
        if (names is null)
        {
            logger.LogWarning("Leaderboards use the {Count} built-in entrant names", BuiltInNames.Length);
        }

        var avatars = ContentJson.ReadTextList(content.AvatarKeysFile, logger);
        if (avatars is null)
        {
            logger.LogWarning("Leaderboards use the {Count} built-in avatar keys", BuiltInAvatars.Length);
        }

        return new LeaderboardGenerator(names ?? [.. BuiltInNames], avatars ?? [.. BuiltInAvatars]);
    }

    public ResponseAPI Generate(int eventId)
    {
        var random = new DeterministicRandom(unchecked((ulong)eventId));

        // 100 consecutive names from a random start, wrapping past the end of the list.
        var start = names.Count > 1 ? random.Next(0, names.Count - 1) : 0;
        var entrants = new List<EventUserModel>(EntrantCount);
        for (var i = 0; i < EntrantCount; i++)
        {
            var scores = new int[NumDay];
            var total = 0;
            for (var day = 0; day < NumDay; day++)
            {
                total += random.Next(MinScoreInDay, MaxScoreInDay);
                scores[day] = total;
            }

            var avatar = avatars[random.Next(0, avatars.Count)];
            entrants.Add(new EventUserModel(names[(start + i) % names.Count], avatar, scores, IsPlayer: false));
        }

        return new ResponseAPI("true", 200, new DataReponse(entrants));
    }
}
