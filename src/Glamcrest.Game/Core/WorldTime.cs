using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Timing;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Events;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Core;

/// <summary>
/// Trusted time: fetched once from the time endpoint (or its backup), then counted forward with the app's
/// monotonic running time so that changing the device clock cannot move it.
/// </summary>
public sealed class WorldTime : Component
{
    public static WorldTime? instance => SingleInstance.Of<WorldTime>();

    public State currentState = State.Failed;
    public int lastFetchUnixTime;
    public double totalSecondSinceLoad;
    public DateTime realTime = DateTime.MinValue;

    /// <summary>A request has been answered with no trusted time (or not at all) in this run: the servers could not be had.</summary>
    public bool HasFailed { get; private set; }

    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public enum State
    {
        Success = 0,
        Failed = 1,
    }

    protected override void Awake()
    {
        SingleInstance.Register(this);
        Node.SurviveScreenChanges();
        Host.Input.FocusChanged += OnFocusChanged;
    }

    protected override void Start() => RequestTime();

    protected override void OnDestroy()
    {
        Host.Input.FocusChanged -= OnFocusChanged;
        if (instance == this)
        {
            SingleInstance.Release(this);
        }
    }

    /// <summary>Starts the fetch sequence as a timed sequence of this component (so it can be stopped with the others).</summary>
    public void RequestTime() => StartCoroutine(GetTime());

    /// <summary>The fetch sequence: the primary endpoint and, when that fails, the backup.</summary>
    public IEnumerator<Wait> GetTime()
    {
        if (Host.Services.Find<INetworkReachability>() is { IsReachable: false })
        {
            yield break;
        }
        var config = FirebaseController.instance;
        var primary = config?.timeAPIUrl ?? "";
        if (primary.Length == 0)
        {
            yield break;
        }
        yield return Wait.For(Request(primary, "time_api_request"));
        var backup = config?.timeAPIUrlBackup ?? "";
        if (currentState == State.Failed && backup.Length > 0)
        {
            yield return Wait.For(Request(backup, "time_api_backup_request"));
        }
    }

    /// <summary>Trusted unix seconds: the fetched time plus whole running seconds since the fetch.</summary>
    public int GetCurrentUnixTime() => lastFetchUnixTime + (int)Host.Clock.RunningSeconds - (int)totalSecondSinceLoad;

    public DateTime GetCurrentDateTime() => realTime.AddSeconds(Host.Clock.RunningSeconds - totalSecondSinceLoad);

    public static DateTime ConvertUnixToDateTime(long unixTime) => Epoch.AddSeconds(unixTime);

    public static int GetDayFromUnixTime(long unixTime) => (int)(unixTime / 86400);

    /// <summary>The device's local wall clock in unix seconds, read as if it were UTC (follows clock changes).</summary>
    public int GetLocalUnixTime() => (int)LocalUnixTime(Host.Clock);

    /// <summary>The device's local wall clock read as if it were UTC, in unix seconds.</summary>
    public static long LocalUnixTime(IClock clock) => (long)(DateTime.SpecifyKind(clock.LocalNow, DateTimeKind.Unspecified) - Epoch).TotalSeconds;

    private IEnumerator<Wait> Request(string url, string eventName)
    {
        var startedAt = Host.Clock.RunningSeconds;
        Track(eventName, url);
        var web = Host.Services.Find<IWebRequests>();
        string? body = null;
        if (web is null)
        {
            body = "";
        }
        else
        {
            web.GetText(url, (_, text) => body = text);
        }
        yield return Wait.Until(() => body is not null);
        // A reply without "unixtime" (or any other shape) would read as 1970 and is not trusted.
        var reply = RecordJson.Parse(body, RecordJsonContext.Default.TimeData, "time reply");
        if (reply is { unixtime: > 0 })
        {
            totalSecondSinceLoad = Host.Clock.RunningSeconds;
            realTime = ConvertUnixToDateTime(reply.unixtime);
            lastFetchUnixTime = reply.unixtime;
            currentState = State.Success;
            Track(eventName + "_success", url);
            if (Host.Screens.Active.Name == GameStartup.MainMenuScreenName)
            {
                EventModeController.instance?.Init("world_time");
            }
        }
        else if (currentState == State.Success && totalSecondSinceLoad >= startedAt)
        {
            // A later request already brought trusted time; this older one failing takes nothing away.
            Track(eventName + "_failed", url);
        }
        else
        {
            currentState = State.Failed;
            HasFailed = true;
            Track(eventName + "_failed", url);
            realTime = DateTime.MinValue;
        }
    }

    private void OnFocusChanged(bool focused)
    {
        if (focused && FirebaseController.instance is { isInitialize: true } && currentState == State.Failed
            && Host.Services.Find<INetworkReachability>() is not { IsReachable: false })
        {
            RequestTime();
        }
    }

    private static void Track(string eventName, string url) =>
        LogTrackingEvent.instance?.LogEvent(eventName, [new TrackingParameter("url", url)], false, false);
}
