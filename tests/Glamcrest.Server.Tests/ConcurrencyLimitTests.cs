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
            // Two more than the server holds: whichever arrive last find no place and are answered at once.
            for (var i = 0; i < Held + 2; i++)
            {
                stalled.Add(await StallAsync(uri));
            }

            var first = await FirstAnswerAsync(stalled);

            Assert.StartsWith("HTTP/1.1 503", first, StringComparison.Ordinal);
            Assert.Contains("Retry-After: 1\r\n", first, StringComparison.Ordinal);
        }
        finally
        {
            foreach (var client in stalled)
            {
                client.Dispose();
            }
        }
        Assert.Equal(HttpStatusCode.OK, await StatusOnceFreedAsync(server.Url + "health"));
    }

    // The server frees a place when it sees its sender gone, a moment after the socket closes.
    private static async Task<HttpStatusCode> StatusOnceFreedAsync(string url)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        for (var attempt = 0; ; attempt++)
        {
            using var reply = await http.GetAsync(url);
            if (reply.StatusCode != HttpStatusCode.ServiceUnavailable || attempt == 100)
            {
                return reply.StatusCode;
            }
            await Task.Delay(100);
        }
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

    /// <summary>
    /// The head of the first answer any of the senders gets. Those holding a place get none until the server gives
    /// up on their bodies, seconds later, so the refused ones answer first.
    /// </summary>
    private static async Task<string> FirstAnswerAsync(List<TcpClient> senders)
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var reads = senders.Select(async client =>
        {
            var buffer = new byte[4096];
            var read = await client.GetStream().ReadAsync(buffer, limit.Token);
            return Encoding.ASCII.GetString(buffer, 0, read);
        }).ToList();
        var first = await Task.WhenAny(reads);
        return await first;
    }
}
