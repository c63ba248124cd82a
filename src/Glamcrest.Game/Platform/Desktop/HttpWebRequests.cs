using System.Net;
using System.Text;
using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// Requests over one shared HttpClient on the thread pool; every completion is posted to the main loop and
/// every failure (bad URL, refused connection, TLS, a broken or stalled body) arrives there as the failure value.
/// Each request has one overall time limit, 60 s by default, so that a stalled server cannot hold it forever.
/// </summary>
public sealed class HttpWebRequests : IWebRequests
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(60);

    // One client for the whole process: connections are pooled and DNS changes picked up every few minutes.
    // Its own timeout is off; each request carries the limit of the instance that started it.
    private static readonly HttpClient SharedClient = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly MainLoopQueue mainLoop;
    private readonly string contentRoot;
    private readonly TimeSpan timeout;

    public HttpWebRequests(MainLoopQueue mainLoop, string contentRoot, TimeSpan? timeout = null)
    {
        this.mainLoop = mainLoop;
        this.contentRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot));
        this.timeout = timeout ?? DefaultTimeout;
    }

    public void GetText(string url, Action<bool, string> done) =>
        Fetch(url, r => done(r.Success, r.Success ? r.Text : ""));

    public void GetTextUnchecked(string url, Action<string> done) =>
        Fetch(url, r => done(r.Text));

    public void GetBytes(string url, Action<bool, byte[]?> done) =>
        Fetch(url, r => done(r.Success, r.Success ? r.Body : null));

    public void PostJson(string url, string json, Action<int, string> done) =>
        Fetch(url, r => done(r.Status, r.Text), (uri, ct) =>
            SharedClient.PostAsync(uri, new StringContent(json, Encoding.UTF8, "application/json"), ct));

    public void GetLocalBytes(string relativePath, Action<byte[]?> done)
    {
        if (ContentPath(relativePath) is not { } path)
        {
            Log.Warn($"refused to read '{relativePath}': not a path inside the app content");
            mainLoop.Post(() => done(null));
            return;
        }
        _ = Task.Run(async () =>
        {
            byte[]? bytes = null;
            try
            {
                bytes = await File.ReadAllBytesAsync(path).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                Log.Warn($"app content '{relativePath}' could not be read: {e.Message}");
            }
            mainLoop.Post(() => done(bytes));
        });
    }

    /// <summary>The full path of a file inside the app content; null for a path that is malformed or leads outside it.</summary>
    private string? ContentPath(string relativePath)
    {
        string path;
        try
        {
            path = Path.GetFullPath(Path.Combine(contentRoot, relativePath));
        }
        catch (ArgumentException)
        {
            return null;
        }
        return path.StartsWith(contentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? path : null;
    }

    private void Fetch(string url, Action<Response> complete, Func<Uri, CancellationToken, Task<HttpResponseMessage>>? send = null)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warn($"web request to '{url}' refused: not an http(s) address");
            mainLoop.Post(() => complete(Response.Failed));
            return;
        }
        _ = Task.Run(async () =>
        {
            var response = await Send(uri, send ?? GetHeadersFirst).ConfigureAwait(false);
            mainLoop.Post(() => complete(response));
        });
    }

    private static Task<HttpResponseMessage> GetHeadersFirst(Uri uri, CancellationToken ct) =>
        SharedClient.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, ct);

    private async Task<Response> Send(Uri uri, Func<Uri, CancellationToken, Task<HttpResponseMessage>> send)
    {
        using var limit = new CancellationTokenSource(timeout);
        try
        {
            using var message = await send(uri, limit.Token).ConfigureAwait(false);
            var body = await message.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false);
            var status = (int)message.StatusCode;
            return new Response(status < 400, body, Decode(body, message.Content.Headers.ContentType?.CharSet), status);
        }
        catch (Exception e)
        {
            var reason = limit.IsCancellationRequested ? $"no answer within {timeout.TotalSeconds:0.#} s" : e.Message;
            Log.Warn($"web request to '{uri}' failed: {reason}");
            return Response.Failed;
        }
    }

    /// <summary>Text in the declared character set, UTF-8 when none is declared or the declared one is unknown.</summary>
    private static string Decode(byte[] body, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"', ' '));
            }
            catch (ArgumentException)
            {
                encoding = Encoding.UTF8;
            }
        }
        var preamble = encoding.GetPreamble();
        var skip = preamble.Length > 0 && body.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return encoding.GetString(body, skip, body.Length - skip);
    }

    private sealed record Response(bool Success, byte[]? Body, string Text, int Status = 0)
    {
        public static readonly Response Failed = new(false, null, "");
    }
}
