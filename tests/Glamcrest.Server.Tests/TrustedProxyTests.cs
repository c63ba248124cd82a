using System.Net;
using System.Text;

namespace Glamcrest.Server.Tests;

/// <summary>Behind a reverse proxy the operator names, the per-address window counts the clients the proxy forwards.</summary>
public sealed class TrustedProxyTests : IDisposable
{
    private static readonly HttpClient Http = new();
    private readonly TestContent content = TestContent.Full();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Posts one valid ticket with the given forwarded address and returns only the status; without
    /// a from client it uses the shared one, which plays the proxy.
    /// </summary>
    private static async Task<HttpStatusCode> PostAsForwardedAsync(ServerProcess server, string client, HttpClient? from = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Url + "api/helpdesk/requests")
        {
            Content = new StringContent("""{"email":"amy@example.com","subject":"s","message":"m","userAgent":"","appVersion":"","locale":""}""",
                Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("X-Forwarded-For", client);
        using var reply = await (from ?? Http).SendAsync(request);
        return reply.StatusCode;
    }

    [Fact]
    public async Task Each_forwarded_client_gets_its_own_window_and_a_sender_that_is_not_the_proxy_cannot_choose_one()
    {
        await using var server = await ServerProcess.StartAsync("--content", content.Root, "--helpdesk", Path.Combine(content.Parent, "helpdesk"),
            "--helpdesk-limit", "2", "--trusted-proxy", "127.0.0.1");
        using var notTheProxy = LoopbackClient.From("127.0.0.2");

        // Addresses from the documentation range appear only inside the header; every request goes to loopback.
        var first = new[] { await PostAsForwardedAsync(server, "192.0.2.10"), await PostAsForwardedAsync(server, "192.0.2.10"), await PostAsForwardedAsync(server, "192.0.2.10") };
        var second = await PostAsForwardedAsync(server, "192.0.2.11");
        var direct = new List<HttpStatusCode>();
        for (var i = 0; i < 3; i++)
        {
            // Each request claims another address, .20, .21 and .22, so separate windows would
            // accept all three.
            direct.Add(await PostAsForwardedAsync(server, $"192.0.2.{20 + i}", notTheProxy));
        }

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], first);
        Assert.Equal(HttpStatusCode.OK, second);
        // The third is refused because the header was ignored and all three counted as one sender.
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], direct);
    }
}
