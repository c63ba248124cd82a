using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>Saved looks go to "Glamcrest" in the user's pictures folder.</summary>
public sealed class DesktopPhotoGallery(string picturesFolder) : IPhotoGallery
{
    public const string FolderName = "Glamcrest";

    public string Folder { get; } = Path.Combine(picturesFolder, FolderName);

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
        if (fileName.Length == 0 || Path.GetFileName(fileName) != fileName)
        {
            Log.Warn($"refused to save a picture as '{fileName}': not a plain file name");
            return null;
        }
        var path = Path.Combine(Folder, fileName);
        var partial = path + ".part";
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(partial, png);
            File.Move(partial, path, overwrite: true);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"picture '{path}' could not be saved: {e.Message}");
            TryDelete(partial);
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"'{path}' could not be removed: {e.Message}");
        }
    }
}
