namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// Local notifications on the desktop. A desktop program needs no permission to notify, so the request is
/// allowed at once; scheduled notifications are kept in the data folder and posted, once each, by the running
/// game or by "glamcrest --notify-due" when their time has come. One that the desktop does not take stays
/// scheduled for a later try.
/// </summary>
public sealed class DesktopNotificationService(NotificationSchedule schedule, INotificationPoster poster) : INotificationService
{
    private readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);

    public NotificationPermission RequestPermission() => NotificationPermission.Allowed;

    public void RegisterChannel(NotificationChannel channel) => channels[channel.Id] = channel;

    public void Schedule(IReadOnlyList<ScheduledNotification> notifications, Action<bool>? saved = null)
    {
        var kept = schedule.Update(entries =>
        {
            foreach (var notification in notifications)
            {
                var importance = channels.TryGetValue(notification.ChannelId, out var channel) ? channel.Importance : 3;
                entries.Add(new NotificationSchedule.Entry(notification, importance, Posted: false));
            }
            return entries;
        });
        saved?.Invoke(kept);
    }

    public int PostDue(DateTime localNow)
    {
        if (!schedule.Read().Any(e => !e.Posted && e.Notification.FireTime <= localNow))
        {
            return 0;
        }
        var posted = 0;
        schedule.Update(entries =>
        {
            for (var i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                if (!entry.Posted && entry.Notification.FireTime <= localNow && poster.Post(entry.Notification.Title, entry.Notification.Text, entry.Importance))
                {
                    entries[i] = entry with { Posted = true };
                    posted++;
                }
            }
            return entries;
        });
        return posted;
    }
}
