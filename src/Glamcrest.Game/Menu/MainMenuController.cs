using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Progression;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Menu;

/// <summary>
/// The home screen's entry checks (daily-spin availability, mission dot, the first visit of the day and the
/// automatic popups, in that order) and the two ways into a match, normal and event.
/// </summary>
public sealed class MainMenuController : Component
{
    public const string LAST_DAY_JOIN_GAME = PrefKeys.LastDayJoinGame;
    public const string DefaultLastSpin = "01-01-1999";
    public const string UnlockDailySpinBanner = "UNLOCK_DAILYSPIN";

    public const int SecondsPerDay = 86400;

    /// <summary>The daily-mission panel opens by itself once this long has passed since the missions' day began.</summary>
    public const int MissionAutoShowSeconds = 57600;

    /// <summary>How often the home looks whether a new day has begun while it is shown.</summary>
    public const double DayCheckSeconds = 1;

    public static MainMenuController? instance => SingleInstance.Of<MainMenuController>();

    public bool isAutoShow;

    public MainMenuView view = null!;

    /// <summary>The popups features open on entry; see <see cref="HomeAutoPopups"/>.</summary>
    public HomeAutoPopups autoPopups = new();

    /// <summary>The queue the automatic popups take their turns in.</summary>
    public HomePopupQueue autoQueue = null!;

    /// <summary>Starts the store's purchasing on entry; set by the store feature.</summary>
    public Action? initializePurchasing;

    /// <summary>The spin button's lock mark and ready dot, and the mission button's dot, placed by their features.</summary>
    public Node? spinLock;
    public Node? spinDot;
    public Node? missionDot;

    /// <summary>Raised when a new day begins while the home is shown, for the features that renew with it (the events).</summary>
    public event Action? DayBegan;

    private DateTime seenLocalDate;
    private long seenTrustedDay = -1;
    private int seenMissionsStart;
    private bool missionsOpenedThisVisit;

    private static SoundController? Sound => SoundController.instance;

    private static FirebaseController? Config => FirebaseController.instance;

    /// <summary>The daily-mission panel is on screen.</summary>
    public bool IsDailyMissionPanelShown => autoPopups.DailyMissionsShown?.Invoke() == true;

    protected override void Awake()
    {
        SingleInstance.Register(this);
        if (Config?.sleepMode == 1)
        {
            Log.Info("the screen's sleep timeout follows the system setting");
        }
    }

    protected override void Start()
    {
        UnlockByLevel();
        if (GameManager.instance is { } profile)
        {
            profile.ShowStoredAvatar();
            profile.GetValue();
        }
        if (PlayerPrefs.GetInt(PrefKeys.StartMissionTime) != 0)
        {
            CheckMissionDone();
        }
        Sound?.PlayMusic(Sound.bgm_home);
        initializePurchasing?.Invoke();
        StartCoroutine(CheckFirstOpenAppInDay());
        seenLocalDate = Host.Clock.LocalNow.Date;
        seenTrustedDay = TrustedDay();
        seenMissionsStart = PlayerPrefs.GetInt(PrefKeys.StartMissionTime);
        StartCoroutine(FollowTheDay());
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    // ---- a day that begins while the home is shown ----

    /// <summary>
    /// The trusted day number, or -1 while there is no trusted time. The daily reward counts a day as begun once more
    /// than a whole day has passed since the last one began, that is one second after midnight, so the day turns then.
    /// </summary>
    private static long TrustedDay() =>
        WorldTime.instance is { currentState: WorldTime.State.Success } time ? WorldTime.GetDayFromUnixTime(time.GetCurrentUnixTime() - 1) : -1;

    private IEnumerator<Wait> FollowTheDay()
    {
        while (true)
        {
            yield return Wait.Seconds(DayCheckSeconds);
            var local = Host.Clock.LocalNow.Date;
            var trusted = TrustedDay();
            // The device's date drives the spin and the starter pack, the trusted one the reward, missions and events.
            var newDay = local != seenLocalDate || (trusted >= 0 && seenTrustedDay >= 0 && trusted != seenTrustedDay);
            var trustedAlready = seenTrustedDay >= 0;
            seenLocalDate = local;
            if (trusted >= 0)
            {
                seenTrustedDay = trusted;
            }
            if (newDay)
            {
                RenewDay();
            }
            // A set of missions that ran out and renewed while the home was shown opens by itself, as it would have on
            // entry; one renewed because trusted time has only now arrived waits for the player, as the entry's did.
            var missionsStart = PlayerPrefs.GetInt(PrefKeys.StartMissionTime);
            if (missionsStart != seenMissionsStart)
            {
                // A set the open panel renews, or the one this visit already opened, is not opened a second time.
                if (seenMissionsStart != 0 && trustedAlready && !missionsOpenedThisVisit && !IsDailyMissionPanelShown
                    && PlayerPrefs.GetInt(PrefKeys.FirstTimePlayGame) != 0)
                {
                    autoQueue.Enqueue(AutoPopup.DailyMissions, OpenDailyMissionsByThemselves);
                }
                seenMissionsStart = missionsStart;
            }
        }
    }

    /// <summary>
    /// A new day while the home is shown renews what entering the home that day renews: the free spins, the mission
    /// dot, the events and their countdowns at once; the automatic missions and the daily reward take their turns
    /// in the queue of automatic popups.
    /// </summary>
    public void RenewDay()
    {
        UnlockByLevel();
        CheckMissionDone();
        DayBegan?.Invoke();
        missionsOpenedThisVisit = false;
        autoQueue.Enqueue(AutoPopup.DailyMissions, CheckDailyShowPopup);
        StartCoroutine(CheckFirstOpenAppInDay());
    }

    // ---- entry checks ----

    /// <summary>The daily-spin button: locked below the road map's spin level; a new local day makes the free spin ready.</summary>
    public void UnlockByLevel()
    {
        if (!HomeProgressionButtons.SpinUnlocked())
        {
            spinLock?.SetActive(true);
            spinDot?.SetActive(false);
            return;
        }
        spinLock?.SetActive(false);
        if (DailySpinDay.ResetIfNewDay(Host.Clock.LocalNow))
        {
            spinDot?.SetActive(true);
        }
    }

    /// <summary>The mission dot: shown while a mission of today has reached its goal and is not claimed.</summary>
    public void CheckMissionDone() => missionDot?.SetActive(HasUnclaimedMission());

    /// <summary>A mission of the current mission day has reached its goal and is not claimed.</summary>
    public static bool HasUnclaimedMission() => DailyMissionSchedule.HasUnclaimedFinished(Config?.dailyMissionData ?? new());

    /// <summary>
    /// The first visit of a trusted day stores that day and, once the gameplay tutorial is done, opens the daily
    /// reward. The check waits for trusted time (a clock that never answered would store a day of 1970), then for
    /// its turn among the automatic popups, so the day is stored only when the reward can show.
    /// </summary>
    public IEnumerator<Wait> CheckFirstOpenAppInDay()
    {
        yield return Wait.Until(() => WorldTime.instance is { currentState: WorldTime.State.Success });
        autoQueue.Enqueue(AutoPopup.DailyReward, () =>
        {
            var now = WorldTime.instance!.GetCurrentUnixTime();
            if (DailyReward.DayChanged(now, PlayerPrefs.GetInt(PrefKeys.TutorialDone) == 1))
            {
                UIMenuController.instance?.ShowPanel(view.DailyReward.Panel);
            }
        });
    }

    /// <summary>The first automatic popup: the first-visit tutorial before the first match, else the daily missions.</summary>
    public void CheckDailyShowPopup()
    {
        if (PlayerPrefs.GetInt(PrefKeys.FirstTimePlayGame) == 0)
        {
            autoPopups.StarterPackIcon?.Invoke(false);
            view.FirstVisitTutorial.SetActive(true);
            return;
        }
        var time = WorldTime.instance;
        long now = time is { currentState: WorldTime.State.Success } ? time.GetCurrentUnixTime() : WorldTime.LocalUnixTime(Host.Clock);
        if (PlayerPrefs.GetInt(PrefKeys.StartMissionTime) + (long)MissionAutoShowSeconds < now)
        {
            OpenDailyMissionsByThemselves();
        }
    }

    private void OpenDailyMissionsByThemselves()
    {
        var reachable = Host.Services.Find<INetworkReachability>()?.IsReachable ?? false;
        if (reachable && !IsDailyMissionPanelShown && autoPopups.DailyMissions is { } open)
        {
            OnOffCanvasGemsBar(true);
            isAutoShow = open();
            missionsOpenedThisVisit |= isAutoShow;
        }
    }

    /// <summary>The second automatic popup: the panel of the event whose match was just won.</summary>
    public void AutoOpenEventActivePanel()
    {
        var previous = PlayerPrefs.GetInt(PrefKeys.PreviousMatch);
        var match = Config?.eventModeData?.current.Find(e => e.event_id == previous);
        if (previous == 0 || match is null || autoPopups.ActiveEvent is not { } open)
        {
            return;
        }
        open(match);
        PlayerPrefs.SetInt(PrefKeys.PreviousMatch, 0);
    }

    /// <summary>The third automatic popup, after the first match: the items the last level-up unlocked.</summary>
    public void AutoOpenNewItems()
    {
        if (PlayerPrefs.GetInt(PrefKeys.FirstTimePlayGame) != 0)
        {
            autoPopups.NewItems?.Invoke();
        }
    }

    /// <summary>The daily-mission panel was dismissed: its follow-up takes its turn among the automatic popups.</summary>
    public void DailyMissionsClosed() => autoQueue.Enqueue(AutoPopup.StarterPack, AutoShowPanel);

    /// <summary>After the automatically opened daily missions close: the starter pack, at most once a local day.</summary>
    public void AutoShowPanel()
    {
        if (!isAutoShow)
        {
            return;
        }
        if (!PlayerPrefs.GetBool(PrefKeys.StarterPackBought) && StarterPackRuns())
        {
            CheckStarterPackPanelAutoOpen();
            isAutoShow = false;
        }
    }

    public void CheckStarterPackPanelAutoOpen()
    {
        var nowLocal = WorldTime.LocalUnixTime(Host.Clock);
        if (nowLocal / SecondsPerDay > PlayerPrefs.GetInt(PrefKeys.AutoShowStarterPack) / SecondsPerDay && autoPopups.StarterPack is { } open)
        {
            open();
            PlayerPrefs.SetInt(PrefKeys.AutoShowStarterPack, (int)nowLocal);
        }
    }

    /// <summary>Draws both currency bars above every panel with their "+" hidden, or puts them back.</summary>
    public void OnOffCanvasGemsBar(bool on)
    {
        foreach (var bar in new[] { view.SoftCurrency, view.HardCurrency })
        {
            bar.Plus?.Node.SetActive(!on);
            bar.Pill.SetParent(on ? view.GemsBarOverlay : view.TopBar);
        }
    }

    public void EventDailyPopup() =>
        LogTrackingEvent.instance?.LogEvent("click_icon_dailyspin_home",
            [new TrackingParameter("coin", (GameManager.instance?.softCurrency ?? 0).ToString(CultureInfo.InvariantCulture))]);

    public void EventDailyMissionButton() => LogTrackingEvent.instance?.LogEvent("dailytask_click_icon_task");

    public void CloseLoadingAds() => Sound?.ContinueMusic();

    // ---- into a match ----

    /// <summary>The start button: opens the competitor search for a normal match.</summary>
    public void StartGame()
    {
        if (LoadDataController.instance is { } loader)
        {
            loader.isEventMode = false;
        }
        if (UIMenuController.instance is { } menu)
        {
            menu.stateMenu = STATE_MENU.None;
        }
        LogTrackingEvent.instance?.LogEvent("normal_play_match");
        Sound?.PlaySFX(Sound.sfx_tap);
        view.Play.Interactable = false;
        view.FirstVisitTutorial.SetActive(false);
        OpenSearch();
    }

    /// <summary>An event match: the event's task, then the competitor search without topic cards.</summary>
    public void StartEventGame(EventModel eventData)
    {
        LoadDataController.instance?.StartEventGame(eventData);
        OnOffCanvasGemsBar(false);
        OpenSearch();
        if (Transistion.instance is { } curtain)
        {
            curtain.styleName = eventData.name;
        }
        LogTrackingEvent.instance?.LogEvent("event_play_match", [new TrackingParameter("event", eventData.name)]);
    }

    /// <summary>The competitor is found and the player pressed start: the curtain closes, then the match loads.</summary>
    public void ReadyBtn()
    {
        var topic = LoadDataController.instance?.topic?.name ?? "";
        LogTrackingEvent.instance?.LogEvent("normal_start_match", [new TrackingParameter("topic_value", topic)]);
        Sound?.PlaySFX(Sound.sfx_tap);
        Sound?.FadeOutMusic();
        if (Transistion.instance is { } curtain)
        {
            curtain.StartLoad();
        }
        else
        {
            LoadScene();
        }
    }

    /// <summary>Called by the curtain once it covers the screen.</summary>
    public void LoadScene()
    {
        view.Home.SetActive(false);
        LoadDataController.instance?.MergeAccessory();
        Host.Screens.Load(GameStartup.GamePlayScreenName);
    }

    private void OpenSearch()
    {
        view.FindCompetitor.Panel.SetActive(true);
        view.FindCompetitor.Controller.ShowPanel();
    }

    private bool StarterPackRuns()
    {
        var lasted = Config?.packageDetail.starter_pack.lasted ?? 0;
        var hours = (WorldTime.LocalUnixTime(Host.Clock) - PlayerPrefs.GetInt(PrefKeys.TimeStart)) / 3600.0;
        return hours < lasted;
    }
}
