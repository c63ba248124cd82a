using System.Net.NetworkInformation;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// Reachable when the game's server is on this machine (the embedded server) or any network interface is up.
/// </summary>
public sealed class DesktopNetworkReachability(ServerEndpoints endpoints) : INetworkReachability
{
    public bool IsReachable => IsLoopback(endpoints.ApiBase) || NetworkInterface.GetIsNetworkAvailable();

    private static bool IsLoopback(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsLoopback;
}
