using Glamcrest.Engine.Core;
using Tmds.DBus.Protocol;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// Holds the screen awake through the session's screen saver (org.freedesktop.ScreenSaver on the session bus). The
/// session ties an inhibition to the connection that asked, so the connection stays open until it is handed back.
/// The calls run off the main loop; with no session bus, or no screen saver on it, it logs once and does nothing.
/// </summary>
public sealed class DBusScreenSaverInhibitor(string? busAddress, string appName = "Glamcrest") : IScreenSaverInhibitor, IDisposable
{
    private const string Service = "org.freedesktop.ScreenSaver";
    private const string ObjectPath = "/org/freedesktop/ScreenSaver";

    private readonly object gate = new();
    private Task chain = Task.CompletedTask;
    private DBusConnection? connection;
    private uint cookie;
    private bool held;
    private int reportedMissing;

    /// <summary>The inhibitor for this session's bus, as DBUS_SESSION_BUS_ADDRESS gives it.</summary>
    public static DBusScreenSaverInhibitor ForSession() => new(DBusAddress.Session);

    /// <summary>Whether the session has granted the inhibition and it has not been handed back.</summary>
    public bool IsInhibited { get { lock (gate) { return connection is not null; } } }

    public void Inhibit(string reason)
    {
        if (string.IsNullOrEmpty(busAddress))
        {
            ReportMissing("there is no session bus");
            return;
        }
        lock (gate)
        {
            if (held)
            {
                return;
            }
            held = true;
            chain = chain.ContinueWith(_ => Ask(reason), TaskScheduler.Default).Unwrap();
        }
    }

    public void UnInhibit()
    {
        lock (gate)
        {
            if (!held)
            {
                return;
            }
            held = false;
            chain = chain.ContinueWith(_ => HandBack(), TaskScheduler.Default).Unwrap();
        }
    }

    /// <summary>Waits for the calls under way; for tests and for leaving the game.</summary>
    public bool Settle(TimeSpan limit)
    {
        Task pending;
        lock (gate)
        {
            pending = chain;
        }
        return pending.Wait(limit);
    }

    // A missing bus or service fails in many ways (socket, protocol, error replies); each only means no inhibition.
    private async Task Ask(string reason)
    {
        var bus = new DBusConnection(busAddress!);
        try
        {
            await bus.ConnectAsync();
            MessageBuffer message;
            using (var writer = bus.GetMessageWriter())
            {
                writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Inhibit", signature: "ss");
                writer.WriteString(appName);
                writer.WriteString(reason);
                message = writer.CreateMessage();
            }
            var granted = await bus.CallMethodAsync(message, static (Message reply, object? _) => reply.GetBodyReader().ReadUInt32(), null);
            lock (gate)
            {
                connection = bus;
                cookie = granted;
            }
        }
        catch (Exception e)
        {
            bus.Dispose();
            ReportMissing(e.Message);
        }
    }

    private async Task HandBack()
    {
        DBusConnection? bus;
        uint granted;
        lock (gate)
        {
            bus = connection;
            granted = cookie;
            connection = null;
        }
        if (bus is null)
        {
            return;
        }
        try
        {
            MessageBuffer message;
            using (var writer = bus.GetMessageWriter())
            {
                writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "UnInhibit", signature: "u");
                writer.WriteUInt32(granted);
                message = writer.CreateMessage();
            }
            await bus.CallMethodAsync(message);
        }
        catch (Exception e)
        {
            // Closing the connection below ends the inhibition anyway.
            Log.Warn($"the screen saver did not take the inhibition back ({e.Message})");
        }
        finally
        {
            bus.Dispose();
        }
    }

    private void ReportMissing(string reason)
    {
        if (Interlocked.Exchange(ref reportedMissing, 1) == 0)
        {
            Log.Warn($"the screen saver cannot be held off ({reason}); the screen follows the session's own timeout");
        }
    }

    public void Dispose()
    {
        UnInhibit();
        Settle(TimeSpan.FromSeconds(2));
    }
}
