/*
 * Checks that ContentFolder.FindDefault, given a build folder four levels down, returns the
 * content/server folder that lies beside src. Both folders are created on disk before the call.
 */
namespace Glamcrest.Server.Tests;

public sealed class ContentFolderTests : IDisposable
{
    private readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void The_default_folder_is_found_above_the_app()
    {
        var expected = Path.Combine(content.Parent, "content", "server");
        Directory.CreateDirectory(expected);
        var appDirectory = Path.Combine(content.Parent, "src", "App", "bin", "Debug");
        Directory.CreateDirectory(appDirectory);

        Assert.Equal(expected, ContentFolder.FindDefault(appDirectory));
    }
}
