namespace Glamcrest.Server;

/// <summary>
/// The server content folder and the fixed places inside it. Pictures the app ships are not copied here: a
/// resource path under "uploads/" that the server does not hold itself is read from the app's content folder,
/// the "app" folder beside this one, and only from its "uploads" folder.
/// </summary>
internal sealed class ContentFolder(string root)
{
    public const string ExportArea = "export";

    public const string ResourceArea = "resources";

    /// <summary>The one folder of pictures the server and the app share.</summary>
    public const string SharedPictures = "uploads";

    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>The app's content folder, whose shared pictures the server serves.</summary>
    public string AppRoot => Path.GetFullPath(Path.Combine(Root, "..", "app"));

    public string EntrantNamesFile => Path.Combine(Root, "config", "entrant_names.json");

    public string AvatarKeysFile => Path.Combine(Root, "config", "avatar_keys.json");

    public string EventTemplatesFile => Path.Combine(Root, "config", "event_templates.json");

    public string RemoteConfigFile => Path.Combine(Root, "remote_config.json");

    /// <summary>An existing file named by a request path inside one area, or null when absent or refused.</summary>
    public string? FindFile(string area, string? requestPath)
    {
        var own = Existing(PathGuard.Resolve(Path.Combine(Root, area), requestPath));
        if (own is not null || area != ResourceArea || requestPath?.StartsWith(SharedPictures + "/", StringComparison.Ordinal) != true)
        {
            return own;
        }
        return Existing(PathGuard.Resolve(Path.Combine(AppRoot, SharedPictures), requestPath[(SharedPictures.Length + 1)..]));
    }

    private static string? Existing(string? path) => path is not null && File.Exists(path) ? path : null;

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
