using System.Globalization;

namespace Glamcrest.Game.Progression;

/// <summary>Which avatars a win count has unlocked and the text that names the next unlock.</summary>
public static class AvatarUnlocks
{
    public static bool IsUnlocked(int avatar, int wins, IReadOnlyList<int> levelUnlock) =>
        avatar >= 0 && avatar < levelUnlock.Count && wins >= levelUnlock[avatar];

    /// <summary>"Next avatar unlock at N", or null once the last threshold is reached.</summary>
    public static string? NextUnlockText(int wins, IReadOnlyList<int> levelUnlock)
    {
        if (levelUnlock.Count == 0 || wins >= levelUnlock[^1])
        {
            return null;
        }
        var next = levelUnlock.First(level => level > wins);
        return "Next avatar unlock at " + next.ToString(CultureInfo.InvariantCulture);
    }
}
