/*
 * Answers the org.freedesktop.ScreenSaver calls of a program under test and keeps a record of
 * them. StartAsync launches a private bus with a nested Handler on it; the handler queues what
 * each call carried into Calls and replies. Tests connect through Address, read Calls, and dispose
 * the object to stop the bus.
 */
using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace Glamcrest.Game.Tests.Services;

/// <summary>A stand-in session screen saver on a private bus that records every Inhibit and UnInhibit call.</summary>
internal sealed class ScreenSaverDaemon : IAsyncDisposable
{
    /// <summary>
    /// Null until StartAsync has finished; Address and DisposeAsync both rely on it.
    /// </summary>
    private PrivateSessionBus bus = null!;

    public string Address => bus.Address;

    /// <summary>Each call: its member, the application and reason of an Inhibit, and the cookie granted or handed back.</summary>
    public ConcurrentQueue<(string Member, string Application, string Reason, uint Cookie)> Calls { get; } = new();

    public static async Task<ScreenSaverDaemon> StartAsync(string folder)
    {
        var stand = new ScreenSaverDaemon();
        // The handler needs its owner before the bus can start, so the object is created first and
        // given its bus afterwards.
        stand.bus = await PrivateSessionBus.StartAsync(folder, "org.freedesktop.ScreenSaver", new Handler(stand));
        return stand;
    }

    public ValueTask DisposeAsync() => bus.DisposeAsync();

    private sealed class Handler(ScreenSaverDaemon owner) : IPathMethodHandler
    {
        /// <summary>
        /// Incremented before use, so the first Inhibit gets cookie 41 and the second 42.
        /// </summary>
        private uint next = 40;

        public string Path => "/org/freedesktop/ScreenSaver";

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            var reader = request.GetBodyReader();
            switch (request.MemberAsString)
            {
                case "Inhibit":
                {
                    var application = reader.ReadString();
                    var reason = reader.ReadString();
                    var cookie = ++next;
                    // Recorded before the reply goes out, so a caller that has its cookie can
                    // already find the call in the queue.
                    owner.Calls.Enqueue(("Inhibit", application, reason, cookie));
                    using var writer = context.CreateReplyWriter("u");
                    writer.WriteUInt32(cookie);
                    context.Reply(writer.CreateMessage());
                    break;
                }
                case "UnInhibit":
                {
                    owner.Calls.Enqueue(("UnInhibit", "", "", reader.ReadUInt32()));
                    // A null signature makes an empty reply body, as UnInhibit returns no value.
                    using var writer = context.CreateReplyWriter(null);
                    context.Reply(writer.CreateMessage());
                    break;
                }
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }
            return ValueTask.CompletedTask;
        }
    }
}
