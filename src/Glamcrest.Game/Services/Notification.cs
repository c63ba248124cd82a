using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Services;

/// <summary>
/// Asks for the notification permission, records the day of the first run and, on that run, schedules the eight
/// reminders; on every start it runs the retention check. It is switched on once the remote configuration has
/// been applied, and stays off for a run without it.
/// </summary>
public sealed class Notification : Component
{
    public const string ChannelPrefix = "Mobile";
    public const string ChannelName = "Default Channel";
    public const string ChannelDescription = "Generic notifications";
    public const int ChannelImportance = 4;

    public string channelId = "";

    /// <summary>The one channel every notification of the game is posted on, for the package of this host.</summary>
    public static NotificationChannel Channel(Engine.Hosting.GameHost host) =>
        new(ChannelPrefix + (host.Services.Find<GameSetup>()?.PackageId ?? GameSetup.DefaultPackageId), ChannelName, ChannelDescription, ChannelImportance);

    protected override void Start()
    {
        StartCoroutine(RequestNotificationPermission());
        LogTrackingEvent.instance?.CheckRetention(new DateTimeOffset(Host.Clock.UtcNow).ToUnixTimeSeconds());
    }

    public IEnumerator<Wait> RequestNotificationPermission()
    {
        if (Host.Services.Find<INotificationService>() is not { } service)
        {
            yield break;
        }
        var answer = service.RequestPermission();
        while (answer == NotificationPermission.Pending)
        {
            yield return Wait.Frame;
            answer = service.RequestPermission();
        }
        if (answer != NotificationPermission.Allowed || PlayerPrefs.GetBool(PrefKeys.FirstTimePlay))
        {
            yield break;
        }
        InitStart();
    }

    /// <summary>
    /// The first-run set-up. The first-join day and the starting balances are written together; the set-up flag
    /// follows the scheduled reminders, so a run cut short before them sets up again next time.
    /// </summary>
    public void InitStart()
    {
        channelId = Channel(Host).Id;
        var config = FirebaseController.instance;
        PlayerPrefs.Commit(batch =>
        {
            if (PlayerPrefs.GetInt(PrefKeys.FirstTimeJoinGame) == 0)
            {
                var utc = new DateTimeOffset(Host.Clock.UtcNow).ToUnixTimeSeconds();
                batch.SetInt(PrefKeys.FirstTimeJoinGame, (int)(utc - utc % 86400));
            }
            // Without a configuration a missing balance already reads as the built-in start.
            if (config is null)
            {
                return;
            }
            if (!PlayerPrefs.HasKey(PrefKeys.SoftCurrency))
            {
                batch.SetInt(PrefKeys.SoftCurrency, config.init_softCurrency);
            }
            if (!PlayerPrefs.HasKey(PrefKeys.HardCurrency))
            {
                batch.SetInt(PrefKeys.HardCurrency, config.init_hardCurrency);
            }
        });
        Node.SurviveScreenChanges();
        StartCoroutine(RegisterNotification());
    }

    public IEnumerator<Wait> RegisterNotification()
    {
        Host.Services.Find<INotificationService>()?.RegisterChannel(new NotificationChannel(channelId, ChannelName, ChannelDescription, ChannelImportance));
        yield return Wait.Seconds(3);
        SendNotification();
    }

    public void SendNotification()
    {
        var now = Host.Clock.LocalNow;
        var reminders = NotificationMessages.Reminders
            .Select(r => new ScheduledNotification(channelId, NotificationMessages.Title, r.Text, now.AddHours(24 * r.Days)))
            .ToList();
        if (Host.Services.Find<INotificationService>() is { } service)
        {
            StartCoroutine(MarkSetUpOnceKept(service.Schedule(reminders)));
        }
    }

    // A schedule that could not be saved (its file unwritable, a full disk) leaves the flag unset, so the next
    // start sets up again instead of never reminding at all.
    private static IEnumerator<Wait> MarkSetUpOnceKept(Task<bool> saving)
    {
        yield return Wait.Until(() => saving.IsCompleted);
        if (saving.IsCompletedSuccessfully && saving.Result)
        {
            PlayerPrefs.SetBool(PrefKeys.FirstTimePlay, true);
        }
    }
}
