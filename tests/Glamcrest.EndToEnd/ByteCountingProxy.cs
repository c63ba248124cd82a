/*
 * One background loop accepts clients, and each client gets its own connection to the target with
 * two pumps, one per direction. The pumps add to counters that tests read from other threads, so
 * every access goes through Interlocked. A single cancellation token ends the accept loop and all
 * pumps on disposal.
 */
using System.Net;
using System.Net.Sockets;

namespace Glamcrest.EndToEnd;

/// <summary>
/// A loopback TCP relay in front of a server that counts the bytes it carries each way, so a test can see what a
/// run of the game moves over the wire (headers included).
/// </summary>
public sealed class ByteCountingProxy : IAsyncDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Url reads the real one once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Uri target;
    private readonly CancellationTokenSource stop = new();
    private readonly Task accepting;
    private long toClient;
    private long toServer;
    private long connections;

    public ByteCountingProxy(string targetUrl)
    {
        // Only the host and port are used later; a path in the address has no effect.
        target = new Uri(targetUrl);
        listener.Start();
        // Must follow Start, since accepting on a stopped listener throws.
        accepting = AcceptAsync();
    }

    /// <summary>The proxy's root address, ending in "/".</summary>
    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    /// <summary>
    /// A plain read of a long can be torn in a 32-bit process.
    /// </summary>
    public long BytesToClient => Interlocked.Read(ref toClient);

    public long BytesToServer => Interlocked.Read(ref toServer);

    public long Connections => Interlocked.Read(ref connections);

    /// <summary>
    /// The counters are cleared one by one, so call this while no traffic is flowing if they have
    /// to agree.
    /// </summary>
    public void Reset()
    {
        Interlocked.Exchange(ref toClient, 0);
        Interlocked.Exchange(ref toServer, 0);
        Interlocked.Exchange(ref connections, 0);
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            Interlocked.Increment(ref connections);
            // Not awaited, so a long-lived connection does not hold up the next client.
            _ = RelayAsync(client);
        }
    }

    private async Task RelayAsync(TcpClient client)
    {
        using (client)
        using (var server = new TcpClient())
        {
            try
            {
                await server.ConnectAsync(target.Host, target.Port, stop.Token);
                var up = PumpAsync(client.GetStream(), server.GetStream(), bytes => Interlocked.Add(ref toServer, bytes));
                var down = PumpAsync(server.GetStream(), client.GetStream(), bytes => Interlocked.Add(ref toClient, bytes));
                // When either direction ends, leaving the using block closes both sockets, which
                // also ends the other pump.
                await Task.WhenAny(up, down);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
            {
                // A side that hung up ends the relay of this connection.
            }
        }
    }

    private async Task PumpAsync(NetworkStream from, NetworkStream to, Action<int> count)
    {
        var buffer = new byte[16 * 1024];
        while (true)
        {
            var read = await from.ReadAsync(buffer, stop.Token);
            // A read of zero bytes means the sender has closed its side.
            if (read == 0)
            {
                return;
            }
            // Counts what was read, before it is passed on. The buffer holds 16,384 bytes, so
            // 40,000 bytes take at least three rounds.
            count(read);
            await to.WriteAsync(buffer.AsMemory(0, read), stop.Token);
        }
    }

    public async ValueTask DisposeAsync()
    {
        // Cancelling first releases the pending accept; the loop is then awaited so that the token
        // source is not disposed while it still uses it.
        await stop.CancelAsync();
        listener.Stop();
        await accepting;
        stop.Dispose();
    }
}
