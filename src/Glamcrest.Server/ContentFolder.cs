namespace Glamcrest.Server;

/// <summary>The server content folder and the fixed places inside it.</summary>
internal sealed class ContentFolder(string root)
{
    public const string ExportArea = "export";

    public const string ResourceArea = "resources";

    public string Root { get; } = Path.GetFullPath(root);

    public string EntrantNamesFile => Path.Combine(Root, "config", "entrant_names.json");

    public string AvatarKeysFile => Path.Combine(Root, "config", "avatar_keys.json");

    public string EventTemplatesFile => Path.Combine(Root, "config", "event_templates.json");

    public string RemoteConfigFile => Path.Combine(Root, "remote_config.json");

    /// <summary>An existing file named by a request path inside one area, or null when absent or refused.</summary>
    public string? FindFile(string area, string? requestPath)
    {
        var path = PathGuard.Resolve(Path.Combine(Root, area), requestPath);
        return path is not null && File.Exists(path) ? path : null;
    }

    /// <summary>
    /// The "content/server" folder of the nearest enclosing checkout, so a build run from the repository
    /// serves its content without being told where it is.
    /// </summary>
    public static string FindDefault(string baseDirectory)
    {
        for (var dir = new DirectoryInfo(baseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "server");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return Path.Combine(baseDirectory, "content", "server");
    }
}
