using System.Net;
using System.Text;

namespace Glamcrest.Game.Tests.Startup;

/// <summary>A loopback server whose replies are chosen per path: a status, a body, or silence.</summary>
internal sealed class BrokenServer : IDisposable
{
    private readonly HttpListener listener;
    private readonly Dictionary<string, (int Status, byte[]? Body, bool Held)> routes = [];
    private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Dictionary<string, int> hits = [];
    private readonly CancellationTokenSource stop = new();

    public BrokenServer()
    {
        (listener, BaseUrl) = Listen();
        _ = Task.Run(Serve);
    }

    private static (HttpListener Listener, string BaseUrl) Listen()
    {
        var (listener, port) = Foundation.LoopbackListener.Start();
        return (listener, $"http://127.0.0.1:{port}/");
    }

    public string BaseUrl { get; }

    /// <summary>A reply for a path; a null body stalls the request until the server is disposed.</summary>
    public BrokenServer Reply(string path, int status, string? body) =>
        Reply(path, status, body is null ? null : Encoding.UTF8.GetBytes(body));

    public BrokenServer Reply(string path, int status, byte[]? body) => Reply(path, status, body, held: false);

    /// <summary>A reply that waits until <see cref="Release"/>, so that it arrives when a test chooses.</summary>
    public BrokenServer Held(string path, byte[] body) => Reply(path, 200, body, held: true);

    public void Release() => released.TrySetResult();

    private BrokenServer Reply(string path, int status, byte[]? body, bool held)
    {
        lock (routes)
        {
            routes[path] = (status, body, held);
        }
        return this;
    }

    /// <summary>How many requests a path has had.</summary>
    public int Hits(string path)
    {
        lock (routes)
        {
            return hits.GetValueOrDefault(path);
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        (int Status, byte[]? Body, bool Held) reply;
        var path = context.Request.Url!.AbsolutePath;
        lock (routes)
        {
            reply = routes.TryGetValue(path, out var r) ? r : (404, [], false);
            hits[path] = hits.GetValueOrDefault(path) + 1;
        }
        try
        {
            if (reply.Body is null)
            {
                await Task.Delay(Timeout.Infinite, stop.Token);
            }
            if (reply.Held)
            {
                await released.Task.WaitAsync(stop.Token);
            }
            context.Response.StatusCode = reply.Status;
            // One connection per request: a pooled connection the listener drops can make the client send a
            // request again, and the hit counts must be the game's own requests.
            context.Response.KeepAlive = false;
            await context.Response.OutputStream.WriteAsync(reply.Body!);
            context.Response.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
        }
    }
}
