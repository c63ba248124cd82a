using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Events;

/// <summary>The home screen's event area: the icons of running events, the event panel and the result cards.</summary>
public sealed class EventMenuController : Component
{
    /// <summary>Two icons side by side sit this far left and right of the centre.</summary>
    public const float PairOffset = 140f;

    public static EventMenuController? instance => SingleInstance.Of<EventMenuController>();

    public EventPanelController eventPanel = null!;
    public ListEventModeController listEvent = null!;
    public List<EventIcon> eventIcons = [];
    public List<EventResults> eventResults = [];
    public bool isInitEventIcon;
    public EventModel? currentEventData;
    public bool isShowListEventPanel;
    public EventMenuView view = null!;

    /// <summary>The home screen's currency flights, which carry the result cards' rewards.</summary>
    public Progression.CurrencyFlights? flights;

    /// <summary>Width one icon takes in the scrolling area, with the gap after it.</summary>
    public float iconSpacing = 250f;

    /// <summary>Width of the icon itself: the strip starts and ends on an icon's edge, so whole icons fill its window.</summary>
    public float iconWidth = 230f;

    protected override void Awake() => SingleInstance.Register(this);

    /// <summary>How often the area looks whether an event has ended or started while the home is shown.</summary>
    public const double ScheduleCheckSeconds = 1;

    protected override void Start()
    {
        EventModeController.instance?.Init("event_menu");
        StartCoroutine(FollowSchedule());
    }

    /// <summary>While the game's servers cannot be had, trusted time is asked for again this often.</summary>
    public const double OfflineRetrySeconds = 10;

    private IEnumerator<Wait> FollowSchedule()
    {
        var sinceRetry = 0.0;
        while (true)
        {
            yield return Wait.Seconds(ScheduleCheckSeconds);
            var time = WorldTime.instance;
            if (time is { currentState: WorldTime.State.Success } && FirebaseController.instance?.eventModeData is { } mode
                && EventModeController.ScheduleMoved(mode, time.GetCurrentUnixTime()))
            {
                EventModeController.instance?.TransferEventData();
            }
            if (time is { currentState: WorldTime.State.Success } && !isInitEventIcon)
            {
                EventModeController.instance?.Init("event_menu");
            }
            // Without the servers the area says so, as the events list does, and keeps asking; the answer builds the icons.
            var offline = time is { currentState: WorldTime.State.Failed, HasFailed: true } && !view.NoNetwork.ActiveSelf;
            view.Offline.SetActive(offline);
            if (offline)
            {
                view.Loading.SetActive(false);
                sinceRetry += ScheduleCheckSeconds;
                if (sinceRetry >= OfflineRetrySeconds)
                {
                    sinceRetry = 0;
                    time!.RequestTime();
                }
            }
            else
            {
                sinceRetry = 0;
            }
        }
    }

    /// <summary>Fills the events list again and, when an event's panel is open, opens it afresh.</summary>
    public void RebuildEventList()
    {
        listEvent.list.ForceInit();
        if (eventPanel.IsShown)
        {
            listEvent.SelectEventActive();
        }
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    public void InitEventIcons(string source)
    {
        if (Host.Services.Find<INetworkReachability>() is { IsReachable: false })
        {
            view.Loading.SetActive(false);
            view.Offline.SetActive(false);
            view.NoNetwork.SetActive(true);
            return;
        }
        view.NoNetwork.SetActive(false);
        // A later call (the event data or trusted time arriving again) keeps the icons already built, and sets their
        // countdowns by the clock as it now reads.
        view.Loading.SetActive(!isInitEventIcon);
        foreach (var icon in eventIcons.Where(i => !i.Node.IsDestroyed))
        {
            icon.GetEndInTime();
        }
        if (isInitEventIcon || WorldTime.instance is not { currentState: WorldTime.State.Success }
            || FirebaseController.instance?.eventModeData is not { current.Count: > 0 } mode)
        {
            return;
        }
        var running = mode.current;
        view.NextArrow.SetActive(running.Count >= 3);
        if (running.Count <= 2)
        {
            view.FixedArea.SetActive(true);
            view.ScrollArea.Node.SetActive(false);
            for (var i = 0; i < running.Count; i++)
            {
                var x = running.Count == 1 ? 0 : (i == 0 ? -PairOffset : PairOffset);
                AddIcon(view.FixedArea, running[i], new Vector2(x, 0));
            }
        }
        else
        {
            view.FixedArea.SetActive(false);
            view.ScrollArea.Node.SetActive(true);
            // Three events are shown twice over, so the strip is long enough to scroll round.
            var shown = running.Count == 3 ? [.. running, .. running] : running;
            for (var i = 0; i < shown.Count; i++)
            {
                AddIcon(view.ScrollArea.Content, shown[i], new Vector2((iconWidth / 2) + (i * iconSpacing), -view.ScrollArea.Node.Rect!.Size.Y / 2));
            }
            view.ScrollArea.ContentLength = (shown.Count * iconSpacing) - (iconSpacing - iconWidth);
        }
        view.Loading.SetActive(false);
        view.Offline.SetActive(false);
        isInitEventIcon = true;
        if (eventIcons.Count > 0)
        {
            FeatureTUT.instance?.EventIconsShown(eventIcons[0].Node);
        }
        Log.Info($"event icons built ({source}): {eventIcons.Count}");
    }

    private void AddIcon(Node parent, EventModel data, Vector2 at)
    {
        var iconView = view.CreateIcon(parent);
        iconView.Root.Rect!.AnchoredPosition = at;
        var icon = iconView.Root.AddComponent<EventIcon>();
        icon.view = iconView;
        eventIcons.Add(icon);
        icon.Init(data);
    }

    public void ForceRefeshEventIcons()
    {
        foreach (var icon in eventIcons)
        {
            icon.Node.Destroy();
        }
        eventIcons.Clear();
        isInitEventIcon = false;
        InitEventIcons("force");
    }

    public void ShowEventPanel(EventModel eventData)
    {
        currentEventData = eventData;
        eventPanel.Show(eventData);
    }

    public void ShowEventEnded() => ScreenKit.PopupMotion.Open(view.EventEndedPopup);

    /// <summary>Shows the matching icon's download mark while the topic downloads.</summary>
    public void FollowDownload(TopicDownloader downloader)
    {
        foreach (var icon in eventIcons.Where(i => !i.Node.IsDestroyed && i.dataEvent.topic_id == downloader.topicID))
        {
            icon.Follow(downloader);
            icon.DownloadUIUpdate(downloader);
        }
    }

    public void InstantiateEventResult(EventModel eventModel, int rank, RewardsEventModel rewardsEventModel)
    {
        if (eventResults.Exists(r => !r.Node.IsDestroyed && r.eventData.event_id == eventModel.event_id))
        {
            return;
        }
        var card = view.CreateResult(view.ContentResult);
        var results = card.Root.AddComponent<EventResults>();
        results.view = card;
        results.flights = flights;
        eventResults.Add(results);
        results.Closed += () => eventResults.Remove(results);
        results.Init(eventModel, rank, rewardsEventModel.reward_gem, rewardsEventModel.reward_ticket);
    }
}
