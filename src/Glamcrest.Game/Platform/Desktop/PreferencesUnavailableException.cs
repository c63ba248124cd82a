namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// The preferences store cannot be opened for a reason other than a damaged file (a full disk, an I/O error, no
/// permission, a directory in its place); the files on disk were left as they are.
/// </summary>
public sealed class PreferencesUnavailableException(string path, string reason, Exception inner)
    : IOException($"the preferences store '{path}' cannot be opened ({reason}); it was left as it is, so no progress is lost. "
        + "Free some disk space or check that file and its permissions, then start the game again", inner)
{
    public string FilePath { get; } = path;
}
