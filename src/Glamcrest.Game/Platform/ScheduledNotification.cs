namespace Glamcrest.Game.Platform;

/// <summary>A notification waiting for its time; <see cref="FireTime"/> is the device's local time.</summary>
public sealed record ScheduledNotification(string ChannelId, string Title, string Text, DateTime FireTime);
