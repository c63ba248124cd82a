using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Services;

/// <summary>While the game runs, posts the scheduled notifications whose time has come, checking twice a minute.</summary>
public sealed class DueReminders : Component
{
    public const double CheckEverySeconds = 30;

    private Task? posting;

    protected override void Start() => StartCoroutine(Check());

    private IEnumerator<Wait> Check()
    {
        while (true)
        {
            // Posting reads a file and talks to the desktop, so it runs off the main loop, one round at a time.
            if (Host.Services.Find<INotificationService>() is { } service && posting is null or { IsCompleted: true })
            {
                var now = Host.Clock.LocalNow;
                posting = BackgroundJobs.Run("posting due reminders", () => service.PostDue(now));
            }
            yield return Wait.Seconds(CheckEverySeconds);
        }
    }
}
