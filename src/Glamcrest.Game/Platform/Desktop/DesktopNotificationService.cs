namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// Local notifications on the desktop. A desktop program needs no permission to notify, so the request is
/// allowed at once; scheduled notifications are kept in the data folder and posted, once each, by the running
/// game or by "glamcrest --notify-due" when their time has come. One that the desktop does not take stays
/// scheduled for a later try. Schedule writes go to one background writer, in the order they were asked for.
/// </summary>
public sealed class DesktopNotificationService(NotificationSchedule schedule, INotificationPoster poster) : INotificationService, IDisposable
{
    // Longer than a round of posts can take (each call to the desktop is cut off after a few seconds).
    private static readonly TimeSpan ClaimFor = TimeSpan.FromMinutes(5);

    private readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);
    private readonly object writes = new();
    private Task<bool> lastWrite = Task.FromResult(true);

    public NotificationPermission RequestPermission() => NotificationPermission.Allowed;

    public void RegisterChannel(NotificationChannel channel) => channels[channel.Id] = channel;

    public Task<bool> Schedule(IReadOnlyList<ScheduledNotification> notifications)
    {
        var added = notifications
            .Select(n => new NotificationSchedule.Entry(n, channels.TryGetValue(n.ChannelId, out var channel) ? channel.Importance : 3, Posted: false))
            .ToList();
        lock (writes)
        {
            lastWrite = lastWrite.ContinueWith(
                _ => schedule.Update(entries =>
                {
                    // A run that saved the schedule but stopped before it could note so asks again; nothing doubles.
                    entries.AddRange(added.Where(a => !entries.Any(e => !e.Posted && SameReminder(e.Notification, a.Notification))));
                    return entries;
                }),
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default);
            return lastWrite;
        }
    }

    /// <summary>
    /// Claims the due notifications, posts them with the schedule unlocked (a call to the desktop can take seconds),
    /// then records which ones the desktop took.
    /// </summary>
    public int PostDue(DateTime localNow)
    {
        if (!schedule.Read().Any(e => IsDue(e, localNow)))
        {
            return 0;
        }
        var claimed = new List<NotificationSchedule.Entry>();
        var saved = schedule.Update(entries =>
        {
            for (var i = 0; i < entries.Count; i++)
            {
                if (IsDue(entries[i], localNow))
                {
                    claimed.Add(entries[i]);
                    entries[i] = entries[i] with { ClaimedUntil = localNow + ClaimFor };
                }
            }
            return entries;
        });
        if (!saved)
        {
            return 0;
        }
        var taken = claimed
            .Where(e => poster.Post(e.Notification.Title, e.Notification.Text, e.Importance))
            .Select(e => e.Notification)
            .ToHashSet();
        var asked = claimed.Select(e => e.Notification).ToHashSet();
        schedule.Update(entries =>
        {
            for (var i = 0; i < entries.Count; i++)
            {
                if (!entries[i].Posted && asked.Contains(entries[i].Notification))
                {
                    entries[i] = entries[i] with { Posted = taken.Contains(entries[i].Notification), ClaimedUntil = null };
                }
            }
            return entries;
        });
        return taken.Count;
    }

    /// <summary>Waits for the schedule writes asked for so far; false when they are still running after <paramref name="limit"/>.</summary>
    public bool WaitForWrites(TimeSpan limit)
    {
        Task pending;
        lock (writes)
        {
            pending = lastWrite;
        }
        return pending.Wait(limit);
    }

    /// <summary>Lets the writes asked for so far finish, a few seconds at most.</summary>
    public void Dispose() => WaitForWrites(TimeSpan.FromSeconds(5));

    private static bool IsDue(NotificationSchedule.Entry entry, DateTime localNow) =>
        !entry.Posted && entry.Notification.FireTime <= localNow && (entry.ClaimedUntil is not { } until || until <= localNow);

    private static bool SameReminder(ScheduledNotification a, ScheduledNotification b) =>
        a.ChannelId == b.ChannelId && a.Title == b.Title && a.Text == b.Text;
}
