using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Menu;

/// <summary>
/// The feature hints of the home screen (a pointing hand on the event and on the daily-spin button). On its
/// first frame it decides whether a hint runs; only when none does may the menu open its automatic popups.
/// </summary>
public sealed class FeatureTUT : Component
{
    public const string EVENT_TUT = PrefKeys.EventTut;

    public static FeatureTUT? instance;

    public bool isTutDailySpin;
    public bool isEvent;
    public bool isUnlockAllEvent;

    /// <summary>The hands, placed by the event and spin features next to their buttons.</summary>
    public Node? handEvent;
    public Node? handJoinEvent;
    public Node? handSpin;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        var events = FirebaseController.instance?.eventModeData?.current;
        if (events is { Count: > 0 } && WorldTime.instance is { currentState: WorldTime.State.Success })
        {
            var wins = PlayerPrefs.GetInt(PrefKeys.WinCounted);
            isUnlockAllEvent = events.TrueForAll(e => wins >= e.level_unlock);
            if (isUnlockAllEvent && !PlayerPrefs.GetBool(EVENT_TUT) && handEvent is not null)
            {
                handEvent.SetActive(true);
                handJoinEvent?.SetActive(true);
                isEvent = true;
            }
        }
        if (!isTutDailySpin && !isEvent)
        {
            Log.Info("Start Feature");
            MainMenuController.instance?.CheckDailyShowPopup();
            MainMenuController.instance?.AutoOpenEventActivePanel();
            MainMenuController.instance?.AutoOpenNewItems();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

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
