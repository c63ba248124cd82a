/*
 * Checks which request paths PathGuard.Resolve turns into a file path under a folder and which it
 * answers with null. The folder is the resources directory of a TestContent tree, whose parent
 * also holds a file that serves as the target of a link leading out. One test looks at the
 * spelling of paths, another at symbolic links on the real file system.
 */
namespace Glamcrest.Server.Tests;

public sealed class PathGuardTests : IDisposable
{
    private readonly TestContent content = TestContent.Full();

    private string Resources => Path.Combine(content.Root, "resources");

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The "./" and "//" cases would name an existing file once normalised, so null here shows that
    /// the spelling itself is refused, not just the destination.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../remote_config.json")]
    [InlineData("uploads/../../remote_config.json")]
    [InlineData("uploads/./item/dress_01.png")]
    [InlineData("uploads//item/dress_01.png")]
    [InlineData("/etc/passwd")]
    [InlineData("uploads\\item\\dress_01.png")]
    [InlineData("uploads/item/dress_01.png\0.txt")]
    public void Refuses_paths_that_are_not_plain_relative_names(string? path)
    {
        Assert.Null(PathGuard.Resolve(Resources, path));
    }

    [Fact]
    public void Resolves_a_plain_path_inside_the_folder()
    {
        Assert.Equal(
            Path.Combine(Resources, "uploads", "item", "dress_01.png"),
            PathGuard.Resolve(Resources, "uploads/item/dress_01.png"));
    }

    [Fact]
    public void Follows_a_linked_content_folder_but_not_links_leading_out_of_it()
    {
        // The content folder itself may be a link, e.g. a deployment pointing at its current release.
        var linkedRoot = Path.Combine(content.Parent, "current");
        Directory.CreateSymbolicLink(linkedRoot, Resources);
        File.CreateSymbolicLink(Path.Combine(Resources, "out.png"), content.OutsideFile);
        // A link to itself has no final target; the lookup must end in null, not in an exception.
        Directory.CreateSymbolicLink(Path.Combine(Resources, "loop"), Path.Combine(Resources, "loop"));

        Assert.Equal(
            Path.Combine(Resources, "uploads", "item", "dress_01.png"),
            PathGuard.Resolve(linkedRoot, "uploads/item/dress_01.png"));
        Assert.Null(PathGuard.Resolve(linkedRoot, "out.png"));
        Assert.Null(PathGuard.Resolve(Resources, "loop/x.png"));
    }
}
