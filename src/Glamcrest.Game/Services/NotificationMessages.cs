/*
 * Holds the title and texts that Notification.SendNotification turns into scheduled notifications,
 * each due 24 hours times its Days after the local time of scheduling.
 */
namespace Glamcrest.Game.Services;

/// <summary>The reminders scheduled on the first run: the days after scheduling and their texts.</summary>
public static class NotificationMessages
{
    public const string Title = "Glamcrest";

    /// <summary>
    /// Days count from scheduling, not from the previous reminder: 14 means 336 hours after it,
    /// eight days after the reminder for day 6.
    /// </summary>
    public static readonly (int Days, string Text)[] Reminders =
    [
        (1, "Can you make perfect outfit with new bonus items?💎💕"),
        (2, "Dress, shoes, styling, makeup - all you need for a perfect look!💋"),
        (3, "Look! There is new bonus set of clothes!👚👖"),
        (4, "Find the best hairstyle for a supermodel!💇✨"),
        (5, "OMG!😯 Get 100 bonus gems!✨"),
        (6, "Check our bonus items today! 😉"),
        (14, "More new items added, welcome back!👚👖"),
        (30, "Hey, we miss you! Check out our new dresses and enjoy a day of relax."),
    ];
}
