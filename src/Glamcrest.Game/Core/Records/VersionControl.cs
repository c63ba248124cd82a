namespace Glamcrest.Game.Core.Records;

/// <summary>The newest published version and the oldest one still allowed to play.</summary>
public sealed class VersionControl
{
    public string lastestVersion = "";
    public string minVersion = "";
}
