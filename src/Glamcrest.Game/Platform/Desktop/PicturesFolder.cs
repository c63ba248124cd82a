/*
 * Works out the pictures path from environment values and the user-dirs file, falling back to a
 * folder under home. It only computes a path and neither creates the folder nor checks that it
 * exists.
 */
namespace Glamcrest.Game.Platform.Desktop;

/// <summary>The user's pictures folder: XDG_PICTURES_DIR of the user-dirs file, else ~/Pictures.</summary>
public static class PicturesFolder
{
    public static string Find(Func<string, string?> environment)
    {
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // A relative XDG_CONFIG_HOME is ignored, like an empty one.
        var config = environment("XDG_CONFIG_HOME") is { Length: > 0 } c && Path.IsPathRooted(c) ? c : Path.Combine(home, ".config");
        return FromUserDirs(Path.Combine(config, "user-dirs.dirs"), home) ?? Path.Combine(home, "Pictures");
    }

    private static string? FromUserDirs(string file, string home)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing or unreadable file gives null, which sends Find to its fallback.
            return null;
        }
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            const string Prefix = "XDG_PICTURES_DIR=";
            // The first line with this prefix decides, even if its value is then rejected.
            if (!line.StartsWith(Prefix, StringComparison.Ordinal))
            {
                continue;
            }
            var value = line[Prefix.Length..].Trim('"');
            if (value.StartsWith("$HOME", StringComparison.Ordinal))
            {
                // With home "/home/me", "$HOME/Photos" becomes "/home/me/Photos".
                value = home + value["$HOME".Length..];
            }
            // The file's own rule: a path relative to home or absolute; "$HOME/" alone means pictures are off.
            return Path.IsPathRooted(value) && Path.TrimEndingDirectorySeparator(Path.GetFullPath(value)) != Path.TrimEndingDirectorySeparator(Path.GetFullPath(home)) ? value : null;
        }
        return null;
    }
}
