using System.Net;
using System.Text;
using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// Requests over one shared HttpClient on the thread pool; every completion is posted to the main loop and
/// every failure (bad URL, refused connection, TLS, a broken or stalled body) arrives there as the failure value.
/// Each request has one overall time limit, 60 s by default, so that a stalled server cannot hold it forever.
/// With a store of kept texts, a text GET sends back the tag of the text it kept for the address, and a 304 answer
/// hands on that kept text as the success it stands for.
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
    private readonly RevalidatedTexts? kept;

    public HttpWebRequests(MainLoopQueue mainLoop, string contentRoot, TimeSpan? timeout = null, RevalidatedTexts? kept = null)
    {
        this.mainLoop = mainLoop;
        this.contentRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot));
        this.timeout = timeout ?? DefaultTimeout;
        this.kept = kept;
    }

    public void GetText(string url, Action<bool, string> done) =>
        Fetch(url, r => done(r.Success, r.Success ? r.Text : ""), revalidate: kept is not null);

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
            Log.Warn($"refused to read '{Log.Escaped(relativePath)}': not a path inside the app content");
            mainLoop.Post(() => done(null));
            return;
        }
        _ = BackgroundJobs.Run("reading app content", async () =>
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

    private void Fetch(string url, Action<Response> complete, Func<Uri, CancellationToken, Task<HttpResponseMessage>>? send = null, bool revalidate = false)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warn($"web request to '{Log.Escaped(url)}' refused: not an http(s) address");
            mainLoop.Post(() => complete(Response.Failed));
            return;
        }
        _ = BackgroundJobs.Run("a web request", async () =>
        {
            var stored = revalidate ? kept!.Find(uri.AbsoluteUri) : null;
            var response = await Send(uri, send ?? (stored is null ? GetHeadersFirst : (u, ct) => GetIfNoneMatch(u, stored.etag, ct))).ConfigureAwait(false);
            if (revalidate)
            {
                response = Revalidated(uri.AbsoluteUri, stored, response);
            }
            mainLoop.Post(() => complete(response));
        });
    }

    private static Task<HttpResponseMessage> GetHeadersFirst(Uri uri, CancellationToken ct) =>
        SharedClient.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, ct);

    private static async Task<HttpResponseMessage> GetIfNoneMatch(Uri uri, string etag, CancellationToken ct)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, uri);
        request.Headers.TryAddWithoutValidation("If-None-Match", etag);
        return await SharedClient.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, ct).ConfigureAwait(false);
    }

    private async Task<Response> Send(Uri uri, Func<Uri, CancellationToken, Task<HttpResponseMessage>> send)
    {
        using var limit = new CancellationTokenSource(timeout);
        try
        {
            using var message = await send(uri, limit.Token).ConfigureAwait(false);
            var body = await message.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false);
            var status = (int)message.StatusCode;
            var tag = message.Headers.ETag is { IsWeak: false } strong && message.Headers.CacheControl?.NoStore != true ? strong.Tag : null;
            return new Response(status < 400, body, Decode(body, message.Content.Headers.ContentType?.CharSet), status, tag);
        }
        catch (Exception e)
        {
            var reason = limit.IsCancellationRequested ? $"no answer within {timeout.TotalSeconds:0.#} s" : e.Message;
            Log.Warn($"web request to '{uri}' failed: {reason}");
            return Response.Failed;
        }
    }

    /// <summary>
    /// A 304 becomes the kept text; a fresh text with a strong tag is kept for next time, and one without (or marked
    /// no-store) drops what was kept, so a stale copy is never handed on for an address that stopped tagging.
    /// </summary>
    private Response Revalidated(string url, KeptText? stored, Response response)
    {
        if (response.Status == (int)HttpStatusCode.NotModified)
        {
            return stored is null
                ? Response.Failed
                : new Response(true, Encoding.UTF8.GetBytes(stored.text), stored.text, (int)HttpStatusCode.OK);
        }
        if (response.Success)
        {
            if (response.Tag is { } tag)
            {
                kept!.Keep(url, tag, response.Text);
            }
            else
            {
                kept!.Forget(url);
            }
        }
        return response;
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

    private sealed record Response(bool Success, byte[]? Body, string Text, int Status = 0, string? Tag = null)
    {
        public static readonly Response Failed = new(false, null, "");
    }
}
