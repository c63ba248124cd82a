using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Glamcrest.Game.Tests.Services;

/// <summary>A private session bus (a real dbus-daemon on a socket in a temp folder) with one stand-in service connected to it.</summary>
internal sealed class PrivateSessionBus : IAsyncDisposable
{
    private readonly Process daemon;

    private PrivateSessionBus(Process daemon, string address, DBusConnection service)
    {
        this.daemon = daemon;
        Address = address;
        Service = service;
    }

    public string Address { get; }

    /// <summary>The stand-in service's own connection.</summary>
    public DBusConnection Service { get; }

    /// <summary>Starts the daemon and puts a service under a well-known name, answering its calls through a handler.</summary>
    public static async Task<PrivateSessionBus> StartAsync(string folder, string serviceName, IPathMethodHandler handler)
    {
        var socket = Path.Combine(folder, "bus");
        var start = new ProcessStartInfo("dbus-daemon")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "--session", "--nofork", "--print-address", "--address=unix:path=" + socket })
        {
            start.ArgumentList.Add(argument);
        }
        var daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start (install the dbus-daemon package)");
        var address = (await daemon.StandardOutput.ReadLineAsync())?.Trim() ?? throw new InvalidOperationException("dbus-daemon printed no address");
        var service = new DBusConnection(address);
        await service.ConnectAsync();
        service.AddMethodHandler(handler);
        await service.RequestNameAsync(serviceName, RequestNameOptions.Default);
        return new PrivateSessionBus(daemon, address, service);
    }

    public async ValueTask DisposeAsync()
    {
        Service.Dispose();
        daemon.Kill();
        await daemon.WaitForExitAsync();
        daemon.Dispose();
    }
}
