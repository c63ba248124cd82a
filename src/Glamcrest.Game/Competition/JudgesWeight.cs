namespace Glamcrest.Game.Competition;

/// <summary>How much a topic's judges care for a category, in the words the player reads.</summary>
public static class JudgesWeight
{
    public const string Love = "the judges love";
    public const string Like = "the judges like";
    public const string Notice = "the judges notice";

    /// <summary>From this factor up the judges love a category.</summary>
    public const float LoveFrom = 1f;

    /// <summary>From this factor up (and below <see cref="LoveFrom"/>) they like it.</summary>
    public const float LikeFrom = 0.75f;

    public static string Word(float factor) => factor >= LoveFrom ? Love : factor >= LikeFrom ? Like : Notice;
}
