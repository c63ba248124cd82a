/*
 * Shows one event on the home screen and keeps its state in step with the time left. Init gives up
 * and destroys the node unless trusted time has been fetched; otherwise it fills the view and
 * starts a loop that refreshes state each minute. OnClick picks its action from that state, while
 * a running topic download switches the download mark through an event.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Events;

/// <summary>A running event on the home screen: its icon, name and countdown; a tap opens its panel.</summary>
public sealed class EventIcon : Component
{
    public EventModel dataEvent = null!;
    public EVENT_STATE state;
    public DateTime startTime;
    public DateTime endTime;
    public EventIconView view = null!;

    protected override void Start() => view.Button.OnClick += OnClick;

    public void Init(EventModel data)
    {
        dataEvent = data;
        if (WorldTime.instance is not { currentState: WorldTime.State.Success })
        {
            Node.Destroy();
            return;
        }
        if (DownloadItemController.instance?.GetTopicDownloadingData(data.topic_id) is { } downloading)
        {
            Follow(downloading);
        }
        EventPicture.Load(view.Icon, view.Loading, data.icon);
        view.Name.Text = data.name;
        startTime = WorldTime.ConvertUnixToDateTime(data.start_date);
        endTime = WorldTime.ConvertUnixToDateTime(data.end_date);
        view.LockIcon.SetActive(PlayerPrefs.GetInt(PrefKeys.WinCounted) < data.level_unlock);
        view.DownloadIcon.SetActive(false);
        StartCoroutine(Countdown());
    }

    /// <summary>
    /// The handler is not removed when the icon goes, so DownloadUIUpdate must check the node
    /// before touching the view.
    /// </summary>
    public void Follow(TopicDownloader downloader) => downloader.OnIconUIChange += () => DownloadUIUpdate(downloader);

    public void DownloadUIUpdate(TopicDownloader topicDownloader)
    {
        if (!Node.IsDestroyed)
        {
            view.DownloadIcon.SetActive(topicDownloader.stateChange is TopicDownloader.State.FetchingData or TopicDownloader.State.DownloadItem);
        }
    }

    private IEnumerator<Wait> Countdown()
    {
        while (true)
        {
            GetEndInTime();
            yield return Wait.Seconds(60);
        }
    }

    public void GetEndInTime()
    {
        if (EventModeController.instance is not { } events)
        {
            return;
        }
        var left = events.GetRemainTime(dataEvent.end_date);
        // More time left than the event's whole length means it has not begun: a 7-day event with
        // 9 days left is not started, with 7 or fewer it is active, down to exactly zero.
        if (left > endTime - startTime)
        {
            state = EVENT_STATE.NOTYET;
            view.Clock.Text = EventCountdown.IconNotStarted;
        }
        else if (left >= TimeSpan.Zero)
        {
            state = EVENT_STATE.ACTIVE;
            view.Clock.Text = EventCountdown.IconText(left);
        }
        else
        {
            // Remembering the old state makes DelayCheckDone run on the change to ended, not on
            // each later minute. An event already over at the first pass also triggers it, as
            // state starts as NOTYET.
            var wasEnded = state == EVENT_STATE.ENDED;
            state = EVENT_STATE.ENDED;
            view.Clock.Text = EventCountdown.IconEnded;
            if (!wasEnded)
            {
                events.DelayCheckDone();
            }
        }
    }

    public void OnClick()
    {
        SoundController.instance?.PlaySFX(SoundController.instance.sfx_tap);
        // NOTYET has no case, so such a tap opens nothing, yet the sound and the ClickEvent call
        // still happen.
        switch (state)
        {
            case EVENT_STATE.ENDED:
                EventMenuController.instance?.ShowEventEnded();
                break;
            case EVENT_STATE.ACTIVE:
                EventMenuController.instance?.ShowEventPanel(dataEvent);
                break;
        }
        FeatureTUT.instance?.ClickEvent();
    }
}
