/*
 * Checks HttpWebRequests against a loopback server, a temporary content folder and a headless
 * game. Completions are delivered by the game's main loop, so nothing arrives until frames are
 * advanced. Complete hides this: it starts a request, runs frames until the callback has fired,
 * and returns the value as if the call were synchronous. Text, Bytes and Unchecked wrap it for the
 * three kinds of request, while tests that care about timing call the web object directly and
 * advance the frames themselves.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Platform.Desktop;

namespace Glamcrest.Game.Tests.Foundation;

public sealed class HttpWebRequestsTests : IDisposable
{
    private readonly LoopbackServer server = new();
    private readonly TempFolder content = new();
    private readonly HeadlessGame game = HeadlessGame.Start();
    private readonly HttpWebRequests web;
    /// <summary>
    /// Taken while the test object is built, on the thread that later advances the frames. Complete
    /// compares it with the thread a callback ran on.
    /// </summary>
    private readonly int mainThread = Environment.CurrentManagedThreadId;

    public HttpWebRequestsTests()
    {
        Log.ToStandardError = false;
        // The one-second timeout turns the stalled response into a failure long before the
        // 20-second limit in Complete.
        web = new HttpWebRequests(game.Host.MainLoop, content.Path, TimeSpan.FromSeconds(1));
    }

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
        content.Dispose();
    }

    /// <summary>Runs frames until the completion arrived; asserts it ran on the main loop.</summary>
    private T Complete<T>(Action<Action<T>> start)
    {
        var result = default(T);
        var done = false;
        var completedOn = 0;
        // Only recorded here: the main loop's queue logs and drops what a completion throws, so an assertion
        // in it would show as a timeout.
        start(value =>
        {
            completedOn = Environment.CurrentManagedThreadId;
            result = value;
            done = true;
        });
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done && DateTime.UtcNow < deadline)
        {
            game.AdvanceFrames(1);
            if (!done)
            {
                // Gives the network work a moment between frames instead of spinning; it is
                // skipped once the value is there.
                Thread.Sleep(2);
            }
        }
        // Checked first, because after a timeout completedOn is still 0 and the result is only a
        // default value.
        Assert.True(done, "the request never completed");
        Assert.Equal(mainThread, completedOn);
        return result!;
    }

    /// <summary>
    /// Packs the two callback arguments into one tuple, since Complete carries a single value.
    /// </summary>
    private (bool Ok, string Text) Text(string url) => Complete<(bool, string)>(done => web.GetText(url, (ok, text) => done((ok, text))));

    private (bool Ok, byte[]? Bytes) Bytes(string url) => Complete<(bool, byte[]?)>(done => web.GetBytes(url, (ok, bytes) => done((ok, bytes))));

    private string Unchecked(string url) => Complete<string>(done => web.GetTextUnchecked(url, done));

    /// <summary>
    /// A failed request gives an empty string even when the server sent a body: the error path
    /// answers with JSON, as the unchecked test shows, but none of it comes through here. An
    /// unusable charset is no failure, and the text is still decoded.
    /// </summary>
    [Theory]
    [InlineData("ok", true, "hello ✓")]
    [InlineData("redirect", true, "hello ✓")]
    [InlineData("latin1", true, "café")]
    [InlineData("badcharset", true, "plain")]
    [InlineData("missing", false, "")]
    [InlineData("error", false, "")]
    [InlineData("stall", false, "")]
    [InlineData("truncated", false, "")]
    public void TextSucceedsOnlyForACompleteTransferBelow400(string path, bool ok, string text)
    {
        Assert.Equal((ok, text), Text(server.Url(path)));
    }

    [Theory]
    [InlineData("ok", true)]
    [InlineData("missing", false)]
    [InlineData("error", false)]
    [InlineData("stall", false)]
    [InlineData("truncated", false)]
    public void BytesFollowTheSameRuleAndGiveNoDataOnFailure(string path, bool ok)
    {
        var (success, bytes) = Bytes(server.Url(path));
        Assert.Equal(ok, success);
        // Failure is reported as null and not as an empty array, so a caller can tell it from an
        // empty body.
        Assert.Equal(ok, bytes is not null);
        if (ok)
        {
            Assert.Equal("hello ✓"u8.ToArray(), bytes);
        }
    }

    /// <summary>
    /// Unlike GetText, an error status keeps its body here. Stalled and truncated transfers still
    /// give an empty string, so a partial body is not passed on.
    /// </summary>
    [Theory]
    [InlineData("ok", "hello ✓")]
    [InlineData("error", "{\"error\":true}")]
    [InlineData("missing", "not here")]
    [InlineData("stall", "")]
    [InlineData("truncated", "")]
    public void UncheckedTextIsTheBodyWhateverTheStatus(string path, string text)
    {
        Assert.Equal(text, Unchecked(server.Url(path)));
    }

    [Theory]
    [InlineData("not a url")]
    [InlineData("")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    public void ABadAddressCompletesAsFailureOnALaterFrame(string url)
    {
        var completed = false;
        web.GetText(url, (ok, text) =>
        {
            Assert.False(ok);
            Assert.Equal("", text);
            completed = true;
        });
        // The callback must not run inside GetText, even though the address can be rejected at
        // once.
        Assert.False(completed);
        // The frames run for this second request also deliver the first completion. If an
        // assertion in the first callback failed, the main loop would swallow it, but completed
        // would stay false and the last check would catch it.
        Assert.Equal((false, null as byte[]), Bytes(url));
        Assert.True(completed);
    }

    [Fact]
    public void ARefusedConnectionIsAFailure()
    {
        var url = $"http://127.0.0.1:{LoopbackListener.FreePort()}/ok";
        Assert.Equal((false, ""), Text(url));
        Assert.Equal("", Unchecked(url));
    }

    [Fact]
    public void ATlsHandshakeWithAPlainServerIsAFailure()
    {
        Assert.Equal((false, ""), Text($"https://127.0.0.1:{server.Port}/ok"));
    }

    [Fact]
    public void ACallbackThatThrowsDoesNotStopLaterCompletions()
    {
        // The main loop logs and drops this exception; the second request proves that the queue
        // goes on working.
        web.GetText(server.Url("ok"), (_, _) => throw new InvalidOperationException("caller bug"));
        Assert.Equal((true, "hello ✓"), Text(server.Url("ok")));
    }

    [Fact]
    public void LocalBytesComeFromTheAppContentAndNeverFromOutsideIt()
    {
        Directory.CreateDirectory(Path.Combine(content.Path, "web"));
        File.WriteAllText(Path.Combine(content.Path, "web", "page.html"), "<p>hi</p>");
        Assert.Equal("<p>hi</p>"u8.ToArray(), Complete<byte[]?>(done => web.GetLocalBytes("web/page.html", done)));
        Assert.Null(Complete<byte[]?>(done => web.GetLocalBytes("web/none.html", done)));
        // Climbs out to a sibling whose name begins with the content folder's own: for a folder
        // abc the path is ../abc-x/secret, which a plain prefix comparison would take for a path
        // inside it.
        Assert.Null(Complete<byte[]?>(done => web.GetLocalBytes("../" + Path.GetFileName(content.Path) + "-x/secret", done)));
        Assert.Null(Complete<byte[]?>(done => web.GetLocalBytes("/etc/hostname", done)));
    }

    [Theory]
    [InlineData("web/page\0.html")]
    [InlineData("")]
    [InlineData(".")]
    [InlineData(null)]
    public void AMalformedLocalPathCompletesWithNoDataOnALaterFrame(string? path)
    {
        var completed = false;
        web.GetLocalBytes(path!, bytes =>
        {
            Assert.Null(bytes);
            completed = true;
        });
        Assert.False(completed);
        // No transfer is waited for, so a single frame must be enough to deliver the null.
        game.AdvanceFrames(1);
        Assert.True(completed);
    }
}
