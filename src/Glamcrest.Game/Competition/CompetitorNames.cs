using Glamcrest.Engine.Core;
using Glamcrest.Engine.Timing;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Competition;

/// <summary>
/// The competitor names shipped with the game ("config/competitor_names.json", a JSON array of texts), and the
/// draw of a competitor for a match that has none yet.
/// </summary>
public static class CompetitorNames
{
    public const string File = "config/competitor_names.json";

    /// <summary>Used when the shipped list cannot be read, so a search always finds somebody.</summary>
    public const string Fallback = "Rival";

    public static List<string> Load(string contentRoot)
    {
        var names = RecordJson.Parse(ContentFiles.ReadText(contentRoot, File), RecordJsonContext.Default.ListString, File)?
            .FindAll(n => !string.IsNullOrWhiteSpace(n)) ?? [];
        if (names.Count == 0)
        {
            Log.Warn($"no competitor names in {File}; competitors are called '{Fallback}'");
            names.Add(Fallback);
        }
        return names;
    }

    /// <summary>
    /// Gives the profile a competitor when none was drawn (a match opened without the competitor search), the way
    /// the search draws one, so the competitor's card is never blank.
    /// </summary>
    public static void EnsureCompetitor(GameManager profile, IRandomSource random, string contentRoot)
    {
        if (profile.competitorName.Length == 0)
        {
            var names = Load(contentRoot);
            profile.competitorName = names[random.Range(0, names.Count)];
            Log.Info($"no competitor was drawn for this match; {profile.competitorName} stands in");
        }
        if (profile.competitorAvatar is null && profile.sampleAvatars.Count > 0)
        {
            profile.competitorAvatarIndex = random.Range(0, profile.sampleAvatars.Count);
            profile.competitorAvatar = profile.sampleAvatars[profile.competitorAvatarIndex];
        }
    }
}
