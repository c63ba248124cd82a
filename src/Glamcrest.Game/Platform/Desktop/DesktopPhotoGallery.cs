/*
 * Writes picture bytes into one folder under the given pictures folder; I/O and access errors
 * become a logged warning and a false or null result, which callers must check.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>Saved looks go to "Glamcrest" in the user's pictures folder.</summary>
public sealed class DesktopPhotoGallery(string picturesFolder) : IPhotoGallery
{
    public const string FolderName = "Glamcrest";

    public string Folder { get; } = Path.Combine(picturesFolder, FolderName);

    /// <summary>
    /// Granted once the folder exists or can be created; a later Save can still return null.
    /// </summary>
    public bool RequestPermission()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"pictures cannot be saved in '{Folder}': {e.Message}");
            return false;
        }
    }

    public string? Save(string fileName, byte[] png)
    {
        // GetFileName drops any directory part, so "looks/a.png" yields "a.png", which differs and
        // is refused.
        if (fileName.Length == 0 || Path.GetFileName(fileName) != fileName)
        {
            Log.Warn($"refused to save a picture as '{fileName}': not a plain file name");
            return null;
        }
        var path = Path.Combine(Folder, fileName);
        try
        {
            // Repeated here so that Save also works without RequestPermission or after the folder
            // was deleted; an existing folder is left alone.
            Directory.CreateDirectory(Folder);
            AtomicFile.Write(path, png);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"picture '{path}' could not be saved: {e.Message}");
            return null;
        }
    }
}
