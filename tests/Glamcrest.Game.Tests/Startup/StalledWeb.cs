using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Tests.Startup;

/// <summary>Web requests that never answer, as a server that accepted the connection and went silent.</summary>
internal sealed class StalledWeb : IWebRequests
{
    public int Requests { get; private set; }

    public void GetText(string url, Action<bool, string> done) => Requests++;

    public void GetTextUnchecked(string url, Action<string> done) => Requests++;

    public void GetBytes(string url, Action<bool, byte[]?> done) => Requests++;

    public void GetLocalBytes(string relativePath, Action<byte[]?> done) => Requests++;

    public void PostJson(string url, string json, Action<int, string> done) => Requests++;
}
