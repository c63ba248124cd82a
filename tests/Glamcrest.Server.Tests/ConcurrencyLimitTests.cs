using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glamcrest.Server.Tests;

/// <summary>The server-wide ceiling on requests in progress, met by senders that stall in the middle of their bodies.</summary>
public sealed class ConcurrencyLimitTests : IDisposable
{
    private const int Permits = 2;

    // The permits plus the queue behind them (twice their number).
    private const int Held = Permits * 3;

    private readonly TestContent content = TestContent.Full();

    public void Dispose() => content.Dispose();

    [Fact]
    public async Task Past_the_ceiling_and_its_queue_a_request_is_answered_503_with_retry_after_and_the_server_recovers()
    {
        await using var server = await ServerProcess.StartAsync("--content", content.Root, "--helpdesk", Path.Combine(content.Parent, "helpdesk"),
            "--max-concurrent", Permits.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var uri = new Uri(server.Url);
        var stalled = new List<TcpClient>();
        try
        {
            for (var i = 0; i < Held; i++)
            {
                stalled.Add(await StallAsync(uri));
            }

            var refused = await ProbeUntilRefusedAsync(server.Url + "health");

            Assert.Equal(HttpStatusCode.ServiceUnavailable, refused.StatusCode);
            Assert.Equal(TimeSpan.FromSeconds(1), refused.Headers.RetryAfter?.Delta);
        }
        finally
        {
            foreach (var client in stalled)
            {
                client.Dispose();
            }
        }
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(server.Url + "health")).StatusCode);
    }

    /// <summary>A help-desk post whose headers promise a body that never comes, holding its place in the server.</summary>
    private static async Task<TcpClient> StallAsync(Uri uri)
    {
        var client = new TcpClient();
        await client.ConnectAsync(uri.Host, uri.Port);
        var head = $"POST /api/helpdesk/requests HTTP/1.1\r\nHost: {uri.Authority}\r\nContent-Type: application/json\r\nContent-Length: 64\r\n\r\n{{";
        await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes(head));
        return client;
    }

    // The stalled senders reach the limiter a moment after their bytes leave; a probe that finds a place in the
    // queue instead is given up (which frees the place) and tried again.
    private static async Task<HttpResponseMessage> ProbeUntilRefusedAsync(string url)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(1) };
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                var reply = await http.GetAsync(url);
                if (reply.StatusCode == HttpStatusCode.ServiceUnavailable || attempt >= 30)
                {
                    return reply;
                }
            }
            catch (TaskCanceledException) when (attempt < 30)
            {
            }
        }
    }
}
