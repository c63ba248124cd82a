using System.Net.NetworkInformation;
using System.Net.Sockets;
using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// Reachable when the game's server is on this machine (the embedded server) or any network interface is up. Whether
/// the server answers is checked in the background, at most every few seconds, by opening a connection to it.
/// </summary>
public sealed class DesktopNetworkReachability(ServerEndpoints endpoints) : INetworkReachability
{
    public static readonly TimeSpan CheckEvery = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan ConnectLimit = TimeSpan.FromSeconds(2);

    private readonly Uri? server = Uri.TryCreate(endpoints.ApiBase, UriKind.Absolute, out var uri) ? uri : null;
    private volatile bool answered = true;
    private long nextCheckTicks;
    private int checking;

    public bool IsReachable => server is { IsLoopback: true } || NetworkInterface.GetIsNetworkAvailable();

    public bool ServerAnswers
    {
        get
        {
            var now = Environment.TickCount64;
            if (now >= Interlocked.Read(ref nextCheckTicks) && Interlocked.Exchange(ref checking, 1) == 0)
            {
                Interlocked.Exchange(ref nextCheckTicks, now + (long)CheckEvery.TotalMilliseconds);
                _ = BackgroundJobs.Run("the server check", Check);
            }
            return answered && IsReachable;
        }
    }

    private async Task Check()
    {
        try
        {
            if (server is null)
            {
                answered = false;
                return;
            }
            using var client = new TcpClient();
            using var limit = new CancellationTokenSource(ConnectLimit);
            await client.ConnectAsync(server.Host, server.Port, limit.Token).ConfigureAwait(false);
            answered = true;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException)
        {
            answered = false;
        }
        finally
        {
            Interlocked.Exchange(ref checking, 0);
        }
    }
}
