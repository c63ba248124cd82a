using Glamcrest.ContentGen;

namespace Glamcrest.ContentGen.Tests;

/// <summary>Runs the generator once into a temporary folder for every test of the collection.</summary>
public sealed class GeneratedContent : IDisposable
{
    public GeneratedContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "glamcrest-content-" + Guid.NewGuid().ToString("N"));
        new ContentGenerator(Root).Run(null);
    }

    public string Root { get; }

    public string App => Path.Combine(Root, "app");

    public string Server => Path.Combine(Root, "server");

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}
