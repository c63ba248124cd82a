using System.Collections.Concurrent;
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Glamcrest.Game.Tests.Services;

/// <summary>
/// A private session bus (a real dbus-daemon) with a stand-in desktop notification service on it that records
/// every Notify call, so the game's poster talks to a real peer.
/// </summary>
internal sealed class NotificationDaemon : IAsyncDisposable
{
    private readonly Process daemon;
    private readonly DBusConnection service;

    private NotificationDaemon(Process daemon, string address, DBusConnection service)
    {
        this.daemon = daemon;
        this.service = service;
        Address = address;
    }

    public string Address { get; }

    public ConcurrentQueue<(string Summary, string Body, byte Urgency)> Received { get; } = new();

    public static async Task<NotificationDaemon> StartAsync(string folder)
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
        var stand = new NotificationDaemon(daemon, address, service);
        service.AddMethodHandler(new Handler(stand));
        await service.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.Default);
        return stand;
    }

    public async ValueTask DisposeAsync()
    {
        service.Dispose();
        daemon.Kill();
        await daemon.WaitForExitAsync();
        daemon.Dispose();
    }

    private sealed class Handler(NotificationDaemon owner) : IPathMethodHandler
    {
        private uint next;

        public string Path => "/org/freedesktop/Notifications";

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            if (request.MemberAsString != "Notify")
            {
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
            }
            var reader = request.GetBodyReader();
            reader.ReadString();
            reader.ReadUInt32();
            reader.ReadString();
            var summary = reader.ReadString();
            var body = reader.ReadString();
            reader.ReadArrayOfString();
            var hints = reader.ReadDictionaryOfStringToVariantValue();
            var urgency = hints.TryGetValue("urgency", out var u) ? u.GetByte() : (byte)255;
            owner.Received.Enqueue((summary, body, urgency));
            using var writer = context.CreateReplyWriter("u");
            writer.WriteUInt32(++next);
            context.Reply(writer.CreateMessage());
            return ValueTask.CompletedTask;
        }
    }
}
