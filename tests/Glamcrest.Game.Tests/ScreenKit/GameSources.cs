namespace Glamcrest.Game.Tests.ScreenKit;

/// <summary>The game's own source files, read from the checkout the tests were built in.</summary>
public static class GameSources
{
    /// <summary>Every C# file of src/Glamcrest.Game, by its path from that folder ("ScreenKit/Theme.cs").</summary>
    public static IEnumerable<(string Path, string[] Lines)> Files()
    {
        var game = Path.Combine(RepoRoot(), "src", "Glamcrest.Game");
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(game, file).Replace('\\', '/');
            if (!relative.StartsWith("obj/", StringComparison.Ordinal) && !relative.StartsWith("bin/", StringComparison.Ordinal))
            {
                yield return (relative, File.ReadAllLines(file));
            }
        }
    }

    /// <summary>"path:line: code" for each line a scan finds in the game's files, except the excluded ones.</summary>
    public static List<string> Findings(Func<string, IEnumerable<int>> scan, params string[] excluded) =>
        Files()
            .Where(file => !excluded.Contains(file.Path))
            .SelectMany(file => scan(string.Join('\n', file.Lines)).Select(line => $"src/Glamcrest.Game/{file.Path}:{line}: {file.Lines[line - 1].Trim()}"))
            .ToList();

    /// <summary>A line without its trailing // comment (a // inside a text stays).</summary>
    public static string WithoutComment(string line)
    {
        var inString = false;
        for (var i = 0; i < line.Length - 1; i++)
        {
            if (line[i] == '"' && (i == 0 || line[i - 1] != '\\'))
            {
                inString = !inString;
            }
            else if (!inString && line[i] == '/' && line[i + 1] == '/')
            {
                return line[..i];
            }
        }
        return line;
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Glamcrest.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException($"no Glamcrest.sln above {AppContext.BaseDirectory}");
    }
}
