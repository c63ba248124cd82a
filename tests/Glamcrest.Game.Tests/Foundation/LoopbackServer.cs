/*
 * Answers HTTP requests on the loopback address with fixed replies chosen by path, so tests can
 * take a web client through success, failure and broken transfers. The constructor starts the
 * listener and puts Serve on the thread pool; Serve accepts requests and hands each to Answer on
 * its own task, so a stalled reply does not hold up the next request. Complete replies mostly go
 * through Send, while the broken ones are written by hand. Dispose cancels the shared token, which
 * ends the loop and releases stalled replies.
 */
using System.Net;
using System.Text;

namespace Glamcrest.Game.Tests.Foundation;

/// <summary>
/// A small HTTP server on 127.0.0.1 for the web-request tests: /ok, /missing (404), /error (500 with a body),
/// /redirect (302 to /ok), /stall (half a body, then nothing), /truncated (the connection drops mid-body),
/// /latin1 (text in a declared ISO-8859-1 charset) and /badcharset (an unknown charset).
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener;
    /// <summary>
    /// Cancelled by Dispose. Serve uses it to tell a shutdown from a failure, and the /stall reply
    /// waits on it.
    /// </summary>
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    public LoopbackServer()
    {
        (listener, Port) = LoopbackListener.Start();
        // Started last, because Serve needs the listener and the redirect reply needs Port.
        loop = Task.Run(Serve);
    }

    public int Port { get; }

    /// <summary>
    /// The path goes in without a leading slash, since the slash is already in the text: "ok"
    /// reaches the "/ok" case.
    /// </summary>
    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    public void Dispose()
    {
        // Cancel comes before Close: closing makes the pending accept throw, and Serve's first
        // catch matches that exception once the token is cancelled. In the other order it could
        // escape and fault the loop.
        stop.Cancel();
        listener.Close();
        loop.Wait(TimeSpan.FromSeconds(5));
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
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            // Not awaited, so the loop goes straight back to accepting. Answer handles its own
            // exceptions.
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            switch (context.Request.Url!.AbsolutePath)
            {
                case "/ok":
                    await Send(response, 200, "hello ✓", "text/plain; charset=utf-8");
                    break;
                case "/missing":
                    await Send(response, 404, "not here", "text/plain");
                    break;
                case "/error":
                    await Send(response, 500, "{\"error\":true}", "application/json");
                    break;
                case "/redirect":
                    response.StatusCode = 302;
                    response.RedirectLocation = Url("ok");
                    response.Close();
                    break;
                case "/latin1":
                    response.ContentType = "text/plain; charset=iso-8859-1";
                    // In Latin-1 "é" is one byte, so the body is 4 bytes and is not valid UTF-8; a
                    // client that ignores the declared charset gets the text wrong.
                    var latin = Encoding.Latin1.GetBytes("café");
                    response.ContentLength64 = latin.Length;
                    await response.OutputStream.WriteAsync(latin);
                    response.Close();
                    break;
                case "/badcharset":
                    await Send(response, 200, "plain", "text/plain; charset=no-such-charset");
                    break;
                case "/stall":
                    // Promises 1000 bytes and sends 12, so the client keeps waiting for the rest.
                    response.ContentLength64 = 1000;
                    await response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes("{\"unixtime\":"));
                    await response.OutputStream.FlushAsync();
                    // Ends only by cancellation, whose exception leads to the Abort in the catch
                    // below.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    break;
                case "/truncated":
                    response.ContentLength64 = 1000;
                    await response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes("{\"unixtime\":17"));
                    await response.OutputStream.FlushAsync();
                    // Abort drops the connection after 14 of the promised 1000 bytes, where Close
                    // would try to finish the reply.
                    response.Abort();
                    break;
                default:
                    await Send(response, 404, "", "text/plain");
                    break;
            }
        }
        catch (Exception)
        {
            response.Abort();
        }
    }

    private static async Task Send(HttpListenerResponse response, int status, string body, string contentType)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        response.StatusCode = status;
        response.ContentType = contentType;
        // The length counts encoded bytes, not characters: "hello ✓" has 7 characters but 9 bytes.
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
        response.Close();
    }
}
