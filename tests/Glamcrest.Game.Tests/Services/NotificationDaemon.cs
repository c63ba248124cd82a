/*
 * Gives a test a D-Bus peer that answers the desktop's Notify call and keeps what it was sent.
 * StartAsync starts the private bus with a Handler on it; the Handler decodes each Notify call,
 * queues its summary, body and urgency in Received and replies with a new id. The test reads
 * Address to connect and Received to check, and disposing the daemon ends the bus.
 */
using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace Glamcrest.Game.Tests.Services;

/// <summary>
/// A private session bus (a real dbus-daemon) with a stand-in desktop notification service on it that records
/// every Notify call, so the game's poster talks to a real peer.
/// </summary>
internal sealed class NotificationDaemon : IAsyncDisposable
{
    /// <summary>
    /// Set by StartAsync, the way to get a usable instance; Address and DisposeAsync depend on it.
    /// </summary>
    private PrivateSessionBus bus = null!;

    public string Address => bus.Address;

    /// <summary>
    /// A concurrent queue, because calls are handled asynchronously while the test reads.
    /// </summary>
    public ConcurrentQueue<(string Summary, string Body, byte Urgency)> Received { get; } = new();

    public static async Task<NotificationDaemon> StartAsync(string folder)
    {
        // Created before the bus, since the handler needs its owner from the first call on.
        var stand = new NotificationDaemon();
        stand.bus = await PrivateSessionBus.StartAsync(folder, "org.freedesktop.Notifications", new Handler(stand));
        return stand;
    }

    public ValueTask DisposeAsync() => bus.DisposeAsync();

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
            // The body can only be read in order, so the application name, the replaced id and the
            // icon are read and dropped to reach the summary.
            reader.ReadString();
            reader.ReadUInt32();
            reader.ReadString();
            var summary = reader.ReadString();
            var body = reader.ReadString();
            reader.ReadArrayOfString();
            var hints = reader.ReadDictionaryOfStringToVariantValue();
            // 255 marks a missing hint; the notification standard uses only 0 to 2.
            var urgency = hints.TryGetValue("urgency", out var u) ? u.GetByte() : (byte)255;
            owner.Received.Enqueue((summary, body, urgency));
            using var writer = context.CreateReplyWriter("u");
            // Incremented first, so ids start at 1; the standard does not allow 0.
            writer.WriteUInt32(++next);
            context.Reply(writer.CreateMessage());
            return ValueTask.CompletedTask;
        }
    }
}
