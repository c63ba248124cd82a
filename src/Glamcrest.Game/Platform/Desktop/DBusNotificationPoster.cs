using Glamcrest.Engine.Core;
using Tmds.DBus.Protocol;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// Posts through the desktop's notification service (org.freedesktop.Notifications on the session bus). With no
/// session bus, or no service on it, it logs once and every later post is a quiet failure.
/// </summary>
public sealed class DBusNotificationPoster(string? busAddress, string appName = "Glamcrest") : INotificationPoster
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private static readonly TimeSpan CallLimit = TimeSpan.FromSeconds(5);

    private int reportedMissing;

    /// <summary>The poster for this session's bus, as DBUS_SESSION_BUS_ADDRESS gives it.</summary>
    public static DBusNotificationPoster ForSession() => new(DBusAddress.Session);

    public bool Post(string title, string text, int importance)
    {
        if (string.IsNullOrEmpty(busAddress))
        {
            ReportMissing("there is no session bus");
            return false;
        }
        try
        {
            return BackgroundJobs.Start(() => Notify(title, text, importance)).Wait(CallLimit) || Fail("the notification service did not answer");
        }
        catch (AggregateException e)
        {
            return Fail(e.InnerException?.Message ?? e.Message);
        }
    }

    private async Task Notify(string title, string text, int importance)
    {
        using var connection = new DBusConnection(busAddress!);
        await connection.ConnectAsync();
        MessageBuffer message;
        using (var writer = connection.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
            writer.WriteString(appName);
            writer.WriteUInt32(0);
            writer.WriteString("");
            writer.WriteString(title);
            writer.WriteString(text);
            writer.WriteArray(Array.Empty<string>());
            var hints = writer.WriteDictionaryStart();
            writer.WriteDictionaryEntryStart();
            writer.WriteString("urgency");
            // Low, normal or critical; a channel above the default importance still does not warrant "critical".
            writer.WriteVariantByte(importance < 3 ? (byte)0 : (byte)1);
            writer.WriteDictionaryEnd(hints);
            writer.WriteInt32(-1);
            message = writer.CreateMessage();
        }
        await connection.CallMethodAsync(message, static (Message reply, object? _) => reply.GetBodyReader().ReadUInt32(), null);
    }

    private bool Fail(string reason)
    {
        ReportMissing(reason);
        return false;
    }

    private void ReportMissing(string reason)
    {
        if (Interlocked.Exchange(ref reportedMissing, 1) == 0)
        {
            Log.Warn($"desktop notifications are unavailable ({reason}); reminders stay scheduled for a later run");
        }
    }
}
