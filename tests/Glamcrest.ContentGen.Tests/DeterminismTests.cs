/*
 * Generates the content a second time and demands the same file paths and bytes as the shared run,
 * so output that varies with time or chance fails.
 */
namespace Glamcrest.ContentGen.Tests;

[Collection(ContentCollection.Name)]
public sealed class DeterminismTests
{
    private readonly GeneratedContent content;

    public DeterminismTests(GeneratedContent content)
    {
        this.content = content;
    }

    [Fact]
    public void ASecondRunWritesTheSameBytes()
    {
        using var again = new GeneratedContent();
        // Relative paths in ordinal order make the lists from two root folders comparable.
        static List<string> Files(string root) => Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f)).Order(StringComparer.Ordinal).ToList();
        var first = Files(content.Root);
        Assert.Equal(first, Files(again.Root));
        foreach (var f in first)
            Assert.True(File.ReadAllBytes(Path.Combine(content.Root, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(again.Root, f))), f);
    }
}
