namespace Glamcrest.Server;

/// <summary>
/// Maps a request path onto a file below a folder, refusing anything that would read outside it:
/// dot segments, rooted paths, empty segments and symbolic links whose target lies elsewhere.
/// </summary>
internal static class PathGuard
{
    // Deeper chains than this are treated as a link loop.
    private const int MaxLinkDepth = 40;

    /// <summary>The full path of <paramref name="relativePath"/> inside <paramref name="folder"/>, or null when refused.</summary>
    public static string? Resolve(string folder, string? relativePath)
    {
        if (string.IsNullOrEmpty(relativePath) || relativePath.Contains('\0') || relativePath.Contains('\\')
            || Path.IsPathRooted(relativePath))
        {
            return null;
        }

        var segments = relativePath.Split('/');
        if (segments.Any(segment => segment.Length == 0 || segment == "." || segment == ".."))
        {
            return null;
        }

        var realFolder = RealPath(Path.GetFullPath(folder), 0);
        if (realFolder is null)
        {
            return null;
        }

        var candidate = Path.Combine([realFolder, .. segments]);
        var realCandidate = RealPath(candidate, 0);
        return realCandidate is not null && IsInside(realFolder, realCandidate) ? realCandidate : null;
    }

    private static bool IsInside(string folder, string path)
    {
        var prefix = Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar;
        return path.StartsWith(prefix, StringComparison.Ordinal);
    }

    /// <summary>
    /// The path with every symbolic link along it replaced by its final target, or null for a link loop.
    /// Parts that do not exist are kept as they are.
    /// </summary>
    private static string? RealPath(string fullPath, int depth)
    {
        if (depth > MaxLinkDepth)
        {
            return null;
        }

        var root = Path.GetPathRoot(fullPath) ?? "";
        var current = root;
        foreach (var part in fullPath[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            var next = Path.Combine(current, part);
            var info = new FileInfo(next);
            if (info.LinkTarget is not null)
            {
                FileSystemInfo? target;
                try
                {
                    target = info.ResolveLinkTarget(returnFinalTarget: true);
                }
                catch (IOException)
                {
                    return null;
                }

                // The target may itself sit below linked folders.
                next = target is null ? next : RealPath(target.FullName, depth + 1);
                if (next is null)
                {
                    return null;
                }
            }

            current = next;
        }

        return current;
    }
}
