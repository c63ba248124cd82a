using System.Globalization;
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Tweens;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Menu;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Progression;

/// <summary>
/// The daily missions on the home screen: the rotation of sets every 16 hours by trusted time, the countdown, the
/// task rows and their claims, and the secret match that opens when every task is claimed.
/// </summary>
public sealed class DailyMissionController : Component
{
    /// <summary>The screen's currency flights, which carry paid rewards to the bars.</summary>
    public CurrencyFlights? Flights { get; set; }

    public const string START_MISSION_TIME = PrefKeys.StartMissionTime;
    public const string MISSION_DAY_KEY = PrefKeys.MissionDay;
    public const string SPECIAL_DONE = PrefKeys.SpecialMissionDone;

    public static DailyMissionController? instance => SingleInstance.Of<DailyMissionController>();

    public DailyMissionData dailyMissionData = new();
    public MissionByDay? missionDayData;
    public int missionDay;
    public double remainTime;
    public bool endTime = true;
    public int currentSpecialProgress;
    public readonly List<MissionObject> missionObjects = [];

    private bool trustedWhenChecked;

    /// <summary>Raised when a claim or a renewal may have changed the menu's mission dot.</summary>
    public event Action? MissionsChanged;

    public DailyMissionView View { get; set; } = null!;

    public string ContentRoot { get; set; } = "";

    public bool IsOpen => View.Popup.Panel.ActiveSelf;

    protected override void Awake()
    {
        SingleInstance.Register(this);
        View.Close.Button.OnClick += Close;
        View.SpecialButton.Button.OnClick += ClaimSpecialMission;
    }

    protected override void Start()
    {
        dailyMissionData = FirebaseController.instance?.dailyMissionData ?? new DailyMissionData();
        CheckInternet();
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    protected override void Update()
    {
        if (!trustedWhenChecked && Trusted)
        {
            CheckInternet();
        }
        if (endTime)
        {
            return;
        }
        // Read from the clocks each frame rather than run down by frame time: after a sleep or a clock change
        // the set must renew before the next match counts, or that match's progress is wiped with the old set.
        RefeshClock();
        View.OverlayCountdown.Text = View.Countdown.Text;
        if (remainTime <= 0)
        {
            endTime = true;
            CheckInternet();
        }
    }

    /// <summary>Opens the panel with the popup motion, re-reads the clock and retries a missing connection.</summary>
    public void Open()
    {
        PopupMotion.Open(View.Popup.Panel);
        MainMenuController.instance?.OnOffCanvasGemsBar(true);
        LogTrackingEvent.instance?.LogEvent("dailytask_popup_open");
        if (View.NoConnection.ActiveSelf)
        {
            CheckInternet();
        }
        else
        {
            RefeshClock();
            // An armed secret button greets each opening with its pop-in, not only the first unlock of the set.
            UpdateSpecialProgress();
        }
    }

    /// <summary>Closes with the close sound and motion (the Part's SoundClosePanel and DeactivePanel in one).</summary>
    public void Close()
    {
        MainMenuController.instance?.OnOffCanvasGemsBar(false);
        PopupMotion.Close(View.Popup.Panel);
        MainMenuController.instance?.DailyMissionsClosed();
    }

    public void DeactivePanel() => View.Popup.Panel.SetActive(false);

    public void CheckInternet()
    {
        trustedWhenChecked = Trusted;
        var check = DailyMissionSchedule.Check(dailyMissionData, Trusted, TrustedNow, LocalNow);
        missionDay = check.MissionDay;
        if (check.Outcome == MissionCheckOutcome.NoConnection)
        {
            View.NoConnection.SetActive(true);
            View.Body.SetActive(false);
            View.Countdown.Text = "";
            endTime = true;
            return;
        }
        if (check.Outcome == MissionCheckOutcome.Renewed)
        {
            View.NewMissions.SetActive(false);
            LogTrackingEvent.instance?.LogEvent("dailytask_generate_new_tasks", [DayParameter]);
        }
        else
        {
            Log.Info("Mission Day: " + missionDay.ToString(CultureInfo.InvariantCulture));
        }
        missionDayData = DailyMissionSchedule.Set(dailyMissionData, missionDay);
        View.NoConnection.SetActive(false);
        View.Body.SetActive(true);
        InitMission();
        remainTime = check.RemainSeconds;
        View.Countdown.Text = DailyMissionSchedule.Clock(remainTime);
        endTime = false;
        MissionsChanged?.Invoke();
    }

    public void InitMission()
    {
        foreach (var row in missionObjects)
        {
            row.Node.Destroy();
        }
        missionObjects.Clear();
        var set = missionDayData;
        if (set is null)
        {
            return;
        }
        for (var i = 0; i < set.missions.Count; i++)
        {
            var view = View.CreateRow(View.Rows, i);
            var row = view.Row.AddComponent(new MissionObject { View = view });
            row.LoadData(set.missions[i], ContentRoot);
            view.Claim.OnClick += () => Claim(row);
            missionObjects.Add(row);
        }
        View.SpecialReward.Text = set.rewardValue.ToString(CultureInfo.InvariantCulture);
        View.SpecialIcon.Sprite = CurrencyIcons.Of(ContentRoot, set.rewardType);
        View.SpecialIcon.Color = Theme.Untinted;
        UpdateSpecialProgress();
        View.NewMissions.SetActive(PlayerPrefs.GetBool(PrefKeys.SpecialMissionDone));
    }

    public void Claim(MissionObject row)
    {
        if (row.Mission is not { } mission || !DailyMissionSchedule.Claim(mission))
        {
            return;
        }
        Flights?.Fly(row.View.Icon.Node, "daily_mission", mission.rewardType, mission.rewardValue);
        ProgressionSounds.Play(s => s.claim_gem);
        row.MarkClaimed();
        UpdateSpecialProgress();
        MissionsChanged?.Invoke();
        LogTrackingEvent.instance?.LogEvent("dailytask_claim_task", [DayParameter]);
    }

    public void UpdateSpecialProgress()
    {
        var total = missionObjects.Count;
        currentSpecialProgress = missionObjects.Count(r => r.isClaim);
        View.SpecialBar.FillAmount = total > 0 ? (float)currentSpecialProgress / total : 0f;
        View.SpecialProgress.Text = currentSpecialProgress.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
        var armed = total > 0 && currentSpecialProgress >= total;
        View.SpecialBar.Node.Parent!.SetActive(!armed);
        View.SpecialButton.Button.Interactable = armed;
        View.SpecialButton.Plate.Color = armed ? Theme.Pink : Theme.Disabled;
        if (!armed)
        {
            return;
        }
        if (PlayerPrefs.GetBool(PrefKeys.FirstUnlockDaily, true))
        {
            PlayerPrefs.SetBool(PrefKeys.FirstUnlockDaily, false);
            LogTrackingEvent.instance?.LogEvent("dailytask_unlocked_secret_mode", [DayParameter]);
        }
        // The unlock is reported once a set; the button pops in each time the panel finds it armed.
        var button = View.SpecialButton.Node;
        button.KillTweens();
        button.LocalScale = Vector2.Zero;
        button.ScaleTo(Vector2.One, 0.4f, Ease.OutBack);
    }

    public void ClaimSpecialMission()
    {
        if (missionDayData is not { } set || !DailyMissionSchedule.AllClaimed(set) || PlayerPrefs.GetBool(PrefKeys.SpecialMissionDone))
        {
            return;
        }
        DailyMissionSchedule.ArmSpecialMatch(set);
        View.NewMissions.SetActive(true);
        LogTrackingEvent.instance?.LogEvent("dailytask_play_secret_mode", [DayParameter]);
        var joined = FirebaseController.instance?.eventModeData?.current
            .FirstOrDefault(e => PlayerPrefs.GetBool(PrefKeys.ExistsTopicPrefix + e.topic_id.ToString(CultureInfo.InvariantCulture)));
        var menu = MainMenuController.instance;
        menu?.OnOffCanvasGemsBar(false);
        if (joined is not null)
        {
            menu?.StartEventGame(joined);
        }
        else
        {
            menu?.StartGame();
        }
    }

    /// <summary>Time left: deadline minus now, by trusted time when there is some and the device clock otherwise.</summary>
    public void RefeshClock()
    {
        var now = Trusted ? TrustedNow : LocalNow;
        remainTime = Math.Clamp(PlayerPrefs.GetInt(PrefKeys.StartMissionTime) + (double)DailyMissionSchedule.SetSeconds - now, 0, DailyMissionSchedule.SetSeconds);
        View.Countdown.Text = DailyMissionSchedule.Clock(remainTime);
    }

    private TrackingParameter DayParameter => new("day", (missionDay + 1).ToString(CultureInfo.InvariantCulture));

    private static bool Trusted => WorldTime.instance is { currentState: WorldTime.State.Success };

    private static long TrustedNow => WorldTime.instance is { } time ? time.GetCurrentUnixTime() : 0;

    private long LocalNow => WorldTime.LocalUnixTime(Host.Clock);
}
