using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Core;

/// <summary>
/// Files under a folder addressed by relative paths that come from catalogues or servers: a path that is
/// absolute or climbs out of the folder is refused, and writes replace the file atomically so a crash never
/// leaves half a picture or catalogue behind.
/// </summary>
public static class ContentFiles
{
    /// <summary>The full path of <paramref name="relative"/> inside <paramref name="root"/>, or null when it would leave it.</summary>
    public static string? Resolve(string root, string relative)
    {
        if (string.IsNullOrEmpty(relative) || Path.IsPathRooted(relative) || relative.Contains('\0', StringComparison.Ordinal))
        {
            return null;
        }
        foreach (var part in relative.Split('/', '\\'))
        {
            if (part == "..")
            {
                return null;
            }
        }
        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine(fullRoot, relative));
        var prefix = fullRoot.EndsWith(Path.DirectorySeparatorChar) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>The file's bytes, or null when it is missing, unreadable or outside the folder.</summary>
    public static byte[]? ReadBytes(string root, string relative)
    {
        if (Resolve(root, relative) is not { } path || !File.Exists(path))
        {
            return null;
        }
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"cannot read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The file's text, or null when it is missing, unreadable or outside the folder.</summary>
    public static string? ReadText(string root, string relative) =>
        ReadBytes(root, relative) is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF') : null;

    public static bool Exists(string root, string relative) => Resolve(root, relative) is { } path && File.Exists(path);

    /// <summary>Writes through a temporary file and a rename, creating folders as needed; false (logged) when refused or failed.</summary>
    public static bool WriteAtomic(string root, string relative, byte[] bytes)
    {
        if (Resolve(root, relative) is not { } path)
        {
            Log.Error($"refused to write '{Log.Escaped(relative)}': it is not a path inside {root}");
            return false;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot write {path}: {e.Message}");
            return false;
        }
    }

    public static bool WriteAtomic(string root, string relative, string text) =>
        WriteAtomic(root, relative, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Removes the file when it exists inside the folder; a failure is logged.</summary>
    public static void Delete(string root, string relative)
    {
        if (Resolve(root, relative) is { } path && File.Exists(path))
        {
            TryDelete(path);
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
            Log.Warn($"cannot remove {path}: {e.Message}");
        }
    }
}
