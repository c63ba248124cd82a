/*
 * Checks where the desktop game keeps its data and cache and how it finds its content. An explicit
 * data folder beats the environment; without one the XDG variables decide, with folders under HOME
 * as the fallback. The content search does touch the disk, so each test gets its own temporary
 * folder, deleted afterwards.
 */
namespace Glamcrest.Desktop.Tests;

public sealed class DesktopPathsTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("glamcrest-paths-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [Fact]
    public void DataDirHoldsBothDataAndCache()
    {
        // Every variable answers "/ignored", so any use of the environment would show in the
        // result.
        var paths = DesktopPaths.Resolve("/content", Path.Combine(temp, "profile"), _ => "/ignored");

        Assert.Equal(Path.Combine(temp, "profile"), paths.DataFolder);
        Assert.StartsWith(paths.DataFolder, paths.CacheFolder, StringComparison.Ordinal);
        Assert.NotEqual(paths.DataFolder, paths.CacheFolder);
        Assert.Equal("/content", paths.ContentRoot);
    }

    /// <summary>
    /// An empty or relative XDG path counts as unset: "relative/data" leads to the folder under
    /// HOME.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/xdg/cache", "/xdg/data/glamcrest", "/xdg/cache/glamcrest")]
    [InlineData(null, null, "/home/ann/.local/share/glamcrest", "/home/ann/.cache/glamcrest")]
    [InlineData("relative/data", "", "/home/ann/.local/share/glamcrest", "/home/ann/.cache/glamcrest")]
    public void WithoutDataDirTheXdgFoldersAreUsed(string? dataHome, string? cacheHome, string data, string cache)
    {
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/ann", ["XDG_DATA_HOME"] = dataHome, ["XDG_CACHE_HOME"] = cacheHome };

        var paths = DesktopPaths.Resolve("/content", null, k => env.GetValueOrDefault(k));

        Assert.Equal(data, paths.DataFolder);
        Assert.Equal(cache, paths.CacheFolder);
    }

    [Fact]
    public void ContentIsFoundInTheNearestEnclosingFolder()
    {
        var outer = Directory.CreateDirectory(Path.Combine(temp, "content", "app")).FullName;
        var deep = Directory.CreateDirectory(Path.Combine(temp, "src", "bin", "Release")).FullName;
        var shipped = Directory.CreateDirectory(Path.Combine(deep, "content", "app")).FullName;

        // Nothing lies in src itself, so the search climbs one level to the outer folder.
        Assert.Equal(outer, DesktopPaths.FindContent(Path.Combine(temp, "src"), "app"));
        // Both folders enclose this start, and the nearer one wins.
        Assert.Equal(shipped, DesktopPaths.FindContent(deep, "app"));
        Assert.Null(DesktopPaths.FindContent(deep, "no-such-area"));
    }
}
