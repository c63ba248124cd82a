/*
 * Fills one thumb of the events list and turns taps into opening the event's panel. Init needs
 * view to be set; it draws the fixed parts and the price once, then starts a loop that re-reads
 * the world clock each minute. That loop writes state, and OnClick reads it to decide whether a
 * tap does anything.
 */
using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Events;

/// <summary>A running or announced event in the events list: picture, name, entry fee and a countdown to its start or end.</summary>
public sealed class EventActiveThumb : Component
{
    public const string PlayTag = "Play";
    public const string UnlockTag = "Unlock";

    public EventModel data = null!;
    public EVENT_STATE state;
    public EventThumbView view = null!;

    protected override void Start() => view.Button.OnClick += OnClick;

    public void Init(EventModel _data)
    {
        data = _data;
        EventPicture.Load(view.Thumb, view.Loading, data.thumb);
        var notStarted = Now < data.start_date;
        view.Play.SetActive(!notStarted);
        view.NotStarted.SetActive(notStarted);
        view.Name.Text = data.name;
        ShowPrice();
        StartCoroutine(Countdown());
    }

    /// <summary>
    /// What a tap leads to and what it costs, as the event's panel will ask it: a level-locked event shows its
    /// level, one not joined its unlock price, a joined one its entry fee.
    /// </summary>
    private void ShowPrice()
    {
        // Locked wins over joined, and joined over the unlock price. An unjoined, unlocked event
        // with unlock_by_ticket 3 gives (0, 3), so its gem price is not shown; with 0 tickets and
        // unlock_by_gem 50 it gives (50, 0). A zero amount hides its box.
        var locked = PlayerPrefs.GetInt(PrefKeys.WinCounted) < data.level_unlock;
        var joined = EventModeController.IsJoined(data.Id);
        var byTicket = data.unlock_by_ticket > 0;
        var (soft, hard) = locked ? (0, 0) : joined ? (data.entry_fee_gem, 0) : byTicket ? (0, data.unlock_by_ticket) : (data.unlock_by_gem, 0);
        view.FeeBox.SetActive(soft > 0);
        view.Fee.Text = soft.ToString(CultureInfo.InvariantCulture);
        view.HardFeeBox.SetActive(hard > 0);
        view.HardFee.Text = hard.ToString(CultureInfo.InvariantCulture);
        view.PlayLabel.Text = locked ? LevelTag(data.level_unlock) : joined ? PlayTag : UnlockTag;
        view.PlayPlate.Color = locked ? Theme.Muted : Theme.Pink;
    }

    public static string LevelTag(int level) => "Reach level " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Without a world clock this is 0, so an event with a positive start date shows as not
    /// started.
    /// </summary>
    private static int Now => WorldTime.instance?.GetCurrentUnixTime() ?? 0;

    private IEnumerator<Wait> Countdown()
    {
        while (true)
        {
            GetEndInTime();
            yield return Wait.Seconds(60);
        }
    }

    /// <summary>
    /// Both bounds count as active, since the comparisons are strict. Before trusted time arrives
    /// the clock reads near DateTime.MinValue, which lands in the not-started branch. With 26 hours
    /// left the text ends in "01d 02h", with 90 minutes in "01h 30m".
    /// </summary>
    public void GetEndInTime()
    {
        var now = WorldTime.instance?.GetCurrentDateTime() ?? DateTime.MinValue;
        var start = WorldTime.ConvertUnixToDateTime(data.start_date);
        var end = WorldTime.ConvertUnixToDateTime(data.end_date);
        view.Status.Text = "";
        if (now < start)
        {
            state = EVENT_STATE.NOTYET;
            view.Clock.Text = "Start in: " + EventCountdown.ThumbTime(start - now);
        }
        else if (now > end)
        {
            state = EVENT_STATE.ENDED;
            view.Clock.Text = EventCountdown.PanelEnded;
            view.Status.Text = "ENDED";
            view.Play.SetActive(false);
        }
        else
        {
            state = EVENT_STATE.ACTIVE;
            view.Clock.Text = "Ends in: " + EventCountdown.ThumbTime(end - now);
            view.Play.SetActive(true);
            view.NotStarted.SetActive(false);
        }
    }

    public void OnClick()
    {
        // The lock is not checked here: a level-locked event that is active still opens its panel.
        if (state != EVENT_STATE.ACTIVE || EventMenuController.instance is not { } menu)
        {
            return;
        }
        menu.isShowListEventPanel = true;
        menu.ShowEventPanel(data);
    }
}
