namespace Glamcrest.Game.Platform;

/// <summary>The answer to the notification permission request.</summary>
public enum NotificationPermission
{
    Pending,
    Allowed,
    Refused,
}
