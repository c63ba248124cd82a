namespace Glamcrest.Game.Platform;

/// <summary>
/// Local notifications: the permission, channels, and notifications scheduled for a later local time. The service
/// keeps what is scheduled across runs and posts each notification once, when its time has come.
/// </summary>
public interface INotificationService
{
    /// <summary>Asks for the right to post; the answer may be pending at first and is read again later.</summary>
    NotificationPermission RequestPermission();

    void RegisterChannel(NotificationChannel channel);

    /// <summary>
    /// Schedules the notifications together, away from the caller's thread: a crash keeps all of them or none. The
    /// task's result says whether they are now kept (false when the schedule could not be saved).
    /// </summary>
    Task<bool> Schedule(IReadOnlyList<ScheduledNotification> notifications);

    /// <summary>Posts every scheduled notification whose time is at or before <paramref name="localNow"/>; the number posted.</summary>
    int PostDue(DateTime localNow);
}
