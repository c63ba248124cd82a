using System.Net;
using System.Net.Sockets;

namespace Glamcrest.Game.Tests.Foundation;

/// <summary>Starts an HttpListener on a free loopback port.</summary>
internal static class LoopbackListener
{
    // Tests run side by side: a port found free can be taken by another before the listener starts; then the next one is tried.
    public static (HttpListener Listener, int Port) Start()
    {
        for (var attempt = 1; ; attempt++)
        {
            var port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close();
            }
        }
    }

    /// <summary>A loopback port that nothing listened on a moment ago.</summary>
    public static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
