/*
 * Loads a fixed set of JSON texts from one folder into string fields, without parsing or checking
 * them. Read hands each field's own name to ReadText, which turns it into a file name and returns
 * the content. Each text is read on its own, so one that fails leaves the others unaffected.
 */
using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Core;

/// <summary>
/// The configuration texts that ship with the app (content/app/config/*.json): the catalogues in place before
/// any remote value is applied, and the defaults registered with the remote-configuration service.
/// </summary>
public sealed class BuiltInConfig
{
    /// <summary>
    /// Renaming a field also changes the file it is read from, because Read passes nameof: this one
    /// comes from defaultTopicsData.json.
    /// </summary>
    public string defaultTopicsData = "";
    public string defaultGroupLevelTask = "";
    public string defaultGroupLevelTopic = "";
    public string defaultGroupTypeLevelData = "";
    public string defaultModelsData = "";
    public string defaultChangeLog = "";
    public string defaultDailyMissionJson = "";
    public string defaultRoadMapJson = "";
    public string defaultDailySpinData = "";
    public string defaultRewardDailyVip = "";
    public string defaultGiftBox = "";
    public string defaultMoregame = "";
    public string defaultPackageDetail = "";

    /// <summary>Reads every text from the folder; one that is missing or unreadable stays empty (and says so).</summary>
    public static BuiltInConfig Read(string? folder) => new()
    {
        defaultTopicsData = ReadText(folder, nameof(defaultTopicsData)),
        defaultGroupLevelTask = ReadText(folder, nameof(defaultGroupLevelTask)),
        defaultGroupLevelTopic = ReadText(folder, nameof(defaultGroupLevelTopic)),
        defaultGroupTypeLevelData = ReadText(folder, nameof(defaultGroupTypeLevelData)),
        defaultModelsData = ReadText(folder, nameof(defaultModelsData)),
        defaultChangeLog = ReadText(folder, nameof(defaultChangeLog)),
        defaultDailyMissionJson = ReadText(folder, nameof(defaultDailyMissionJson)),
        defaultRoadMapJson = ReadText(folder, nameof(defaultRoadMapJson)),
        defaultDailySpinData = ReadText(folder, nameof(defaultDailySpinData)),
        defaultRewardDailyVip = ReadText(folder, nameof(defaultRewardDailyVip)),
        defaultGiftBox = ReadText(folder, nameof(defaultGiftBox)),
        defaultMoregame = ReadText(folder, nameof(defaultMoregame)),
        defaultPackageDetail = ReadText(folder, nameof(defaultPackageDetail)),
    };

    private static string ReadText(string? folder, string name)
    {
        // With no folder there is nothing to look for, so this case returns without the warning
        // that a missing file gets.
        if (folder is null)
        {
            return "";
        }
        var path = Path.Combine(folder, name + ".json");
        try
        {
            // A missing file or folder throws a subclass of IOException and so ends in the catch
            // below; exceptions outside the two named kinds pass on to the caller of Read.
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"built-in configuration {name} is unreadable ({e.Message}); it stays empty");
            return "";
        }
    }
}
