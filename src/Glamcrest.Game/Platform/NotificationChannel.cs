namespace Glamcrest.Game.Platform;

/// <summary>A channel notifications are posted on; importance on a 1 to 5 scale where 3 is the default.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
