namespace Glamcrest.Game.Platform.Desktop;

/// <summary>Shows one notification on the desktop now.</summary>
public interface INotificationPoster
{
    /// <summary>True when the desktop took it.</summary>
    bool Post(string title, string text, int importance);
}
