using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Tests.Services;

/// <summary>Web pages that are recorded instead of opened in a browser.</summary>
internal sealed class RecordingPages : IWebPages
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
