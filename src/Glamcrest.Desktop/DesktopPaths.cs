using Glamcrest.Game.Platform;

namespace Glamcrest.Desktop;

/// <summary>Where the desktop app finds its content and keeps its data.</summary>
public static class DesktopPaths
{
    public const string AppFolderName = "glamcrest";

    /// <summary>
    /// The data and cache folders: both inside <paramref name="dataDir"/> when given (so a test or a second
    /// player never touches the real profile), else the XDG base folders.
    /// </summary>
    public static AppPaths Resolve(string contentRoot, string? dataDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(dataDir))
        {
            var root = Path.GetFullPath(dataDir);
            return new AppPaths(contentRoot, root, Path.Combine(root, "cache"));
        }
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var data = XdgFolder(environment("XDG_DATA_HOME"), Path.Combine(home, ".local", "share"));
        var cache = XdgFolder(environment("XDG_CACHE_HOME"), Path.Combine(home, ".cache"));
        return new AppPaths(contentRoot, Path.Combine(data, AppFolderName), Path.Combine(cache, AppFolderName));
    }

    /// <summary>
    /// A "content/NAME" folder: next to the app when shipped there, else in the nearest enclosing checkout (a
    /// build run from the repository). Null when there is none.
    /// </summary>
    public static string? FindContent(string baseDirectory, string area)
    {
        for (var dir = new DirectoryInfo(baseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", area);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    // The XDG rules ignore relative paths.
    private static string XdgFolder(string? value, string fallback) =>
        !string.IsNullOrWhiteSpace(value) && Path.IsPathRooted(value) ? value : fallback;
}
