using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Menu;

/// <summary>
/// The feature hints of the home screen (a pointing hand on the first event icon and the join button, and on the
/// daily-spin button). On its first frame it decides whether the event hint runs; only when no hint does are the
/// menu's entry popups queued, and the queue waits while any hint shows.
/// </summary>
public sealed class FeatureTUT : Component
{
    public const string EVENT_TUT = PrefKeys.EventTut;

    public static FeatureTUT? instance => SingleInstance.Of<FeatureTUT>();

    public bool isTutDailySpin;
    public bool isEvent;
    public bool isUnlockAllEvent;

    /// <summary>A hand is pointing: the automatic popups wait.</summary>
    public bool IsShowingHint => isEvent || isTutDailySpin;

    /// <summary>The hands, placed by the home builder next to their buttons (the event hand moves onto the first icon).</summary>
    public Node? handEvent;
    public Node? handJoinEvent;
    public Node? handSpin;

    protected override void Awake() => SingleInstance.Register(this);

    protected override void Start()
    {
        StartEventHint();
        if (!isTutDailySpin && !isEvent && MainMenuController.instance is { } menu)
        {
            Log.Info("Start Feature");
            menu.autoQueue.Enqueue(AutoPopup.DailyMissions, menu.CheckDailyShowPopup);
            menu.autoQueue.Enqueue(AutoPopup.ActiveEvent, menu.AutoOpenEventActivePanel);
            menu.autoQueue.Enqueue(AutoPopup.NewItems, menu.AutoOpenNewItems);
        }
    }

    /// <summary>
    /// The event icons are on screen: the event hand points at the first one, and the hint starts now if the
    /// trusted time or the events were not there yet on the first frame.
    /// </summary>
    public void EventIconsShown(Node firstIcon)
    {
        if (handEvent is { } hand)
        {
            hand.SetParent(firstIcon);
        }
        StartEventHint();
    }

    // Every current event is open to the player and the hint was never followed: hands on the event and its join button.
    private void StartEventHint()
    {
        var events = FirebaseController.instance?.eventModeData?.current;
        if (isEvent || events is not { Count: > 0 } || WorldTime.instance is not { currentState: WorldTime.State.Success })
        {
            return;
        }
        var wins = PlayerPrefs.GetInt(PrefKeys.WinCounted);
        isUnlockAllEvent = events.TrueForAll(e => wins >= e.level_unlock);
        if (isUnlockAllEvent && !PlayerPrefs.GetBool(EVENT_TUT) && handEvent is not null)
        {
            handEvent.SetActive(true);
            handJoinEvent?.SetActive(true);
            isEvent = true;
        }
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    public void ClickEvent()
    {
        if (isEvent)
        {
            PlayerPrefs.SetBool(EVENT_TUT, true);
            handEvent?.SetActive(false);
        }
    }

    public void ClickJoinEvent()
    {
        if (isEvent)
        {
            isEvent = false;
            handJoinEvent?.SetActive(false);
        }
    }

    public void TutDailySpin()
    {
        isTutDailySpin = true;
        handSpin?.SetActive(true);
    }

    public void ClickSpin()
    {
        if (isTutDailySpin)
        {
            PlayerPrefs.SetBool(PrefKeys.DailySpinTutorialDone, true);
            isTutDailySpin = false;
            handSpin?.SetActive(false);
        }
    }
}
