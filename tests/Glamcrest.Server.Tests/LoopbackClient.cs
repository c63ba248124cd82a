/*
 * Binds each new connection to the given address in ConnectCallback, then returns the stream that
 * the HTTP handler talks over. The address must be IPv4, to match the socket's family.
 */
using System.Net;
using System.Net.Sockets;

namespace Glamcrest.Server.Tests;

/// <summary>An HTTP client whose connections leave from a chosen loopback address, so one test can be two clients.</summary>
internal static class LoopbackClient
{
    public static HttpClient From(string localAddress)
    {
        var local = IPAddress.Parse(localAddress);
        return new HttpClient(new SocketsHttpHandler
        {
            ConnectCallback = async (context, ct) =>
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    // Binding must precede connecting, which would otherwise pick the source
                    // address itself; port 0 means any free port.
                    socket.Bind(new IPEndPoint(local, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, ct);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        });
    }
}
