using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Competition;

/// <summary>The competitor names shipped with the game ("config/competitor_names.json", a JSON array of texts).</summary>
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
}
