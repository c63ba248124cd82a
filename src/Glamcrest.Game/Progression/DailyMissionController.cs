using System.Globalization;
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Tweens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Progression;

/// <summary>
/// The daily missions on the home screen: the rotation of sets every 16 hours by trusted time, the countdown, the
/// task rows and their claims, and the secret match that opens when every task is claimed.
/// </summary>
public sealed class DailyMissionController : Component
{
    public const string ExistsTopicPrefix = "EXISTS_TOPIC_";
    public static readonly Color SecretActive = new(0.91f, 0.33f, 0.55f, 1f);
    public static readonly Color SecretDisabled = new(0.62f, 0.6f, 0.66f, 1f);

    public static DailyMissionController? instance;

    public DailyMissionData dailyMissionData = new();
    public MissionByDay? missionDayData;
    public int missionDay;
    public double remainTime;
    public bool endTime = true;
    public int currentSpecialProgress;
    public readonly List<MissionObject> missionObjects = [];

    private bool trustedWhenChecked;

    /// <summary>Raised when a claim or a renewal may have changed the menu's mission dot.</summary>
    public static event Action? MissionsChanged;

    public DailyMissionView View { get; set; } = null!;

    public string ContentRoot { get; set; } = "";

    public bool IsOpen => View.Popup.Panel.ActiveSelf;

    protected override void Awake()
    {
        instance = this;
        View.Popup.Close.OnClick += Close;
        View.SpecialButton.OnClick += ClaimSpecialMission;
    }

    protected override void Start()
    {
        dailyMissionData = FirebaseController.instance?.dailyMissionData ?? new DailyMissionData();
        CheckInternet();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Update()
    {
        if (IsOpen && !trustedWhenChecked && Trusted)
        {
            CheckInternet();
        }
        if (endTime)
        {
            return;
        }
        remainTime -= Host.Time.DeltaTime;
        var text = DailyMissionSchedule.Clock(remainTime);
        View.Countdown.Text = text;
        View.OverlayCountdown.Text = text;
        if (remainTime < 0)
        {
            endTime = true;
            CheckInternet();
        }
    }

    /// <summary>Opens the panel with the popup motion, re-reads the clock and retries a missing connection.</summary>
    public void Open()
    {
        PopupAnimation.Open(View.Popup.Panel, View.Popup.Panel, View.Popup.Content);
        ProgressionSounds.Play(s => s.open_popup);
        LogTrackingEvent.instance?.LogEvent("dailytask_popup_open");
        if (View.NoConnection.ActiveSelf)
        {
            CheckInternet();
        }
        else
        {
            RefeshClock();
        }
    }

    public void Close()
    {
        SoundClosePanel();
        PopupAnimation.Close(View.Popup.Panel, View.Popup.Panel, View.Popup.Content);
    }

    public void SoundClosePanel() => ProgressionSounds.Play(s => s.close_popup);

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
        View.SpecialIcon.Sprite = ProgressionWidgets.CurrencyIcon(ContentRoot, set.rewardType);
        UpdateSpecialProgress();
        View.NewMissions.SetActive(PlayerPrefs.GetBool(DailyMissionSchedule.SPECIAL_DONE));
    }

    public void Claim(MissionObject row)
    {
        if (row.Mission is not { } mission || !DailyMissionSchedule.Claim(mission))
        {
            return;
        }
        RewardFlight.instance?.Fly(row.View.Icon.Node, mission.rewardType, mission.rewardValue, "daily_mission");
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
        View.SpecialButton.Interactable = armed;
        View.SpecialLook.Color = armed ? SecretActive : SecretDisabled;
        if (!armed)
        {
            return;
        }
        if (PlayerPrefs.GetBool(DailyMissionSchedule.FirstUnlockKey, true))
        {
            PlayerPrefs.SetBool(DailyMissionSchedule.FirstUnlockKey, false);
            LogTrackingEvent.instance?.LogEvent("dailytask_unlocked_secret_mode", [DayParameter]);
            var button = View.SpecialButton.Node;
            button.LocalScale = Vector2.Zero;
            button.ScaleTo(Vector2.One, 0.4f, Ease.OutBack);
        }
    }

    public void ClaimSpecialMission()
    {
        if (missionDayData is not { } set || !DailyMissionSchedule.AllClaimed(set) || PlayerPrefs.GetBool(DailyMissionSchedule.SPECIAL_DONE))
        {
            return;
        }
        DailyMissionSchedule.ArmSpecialMatch(set);
        View.NewMissions.SetActive(true);
        LogTrackingEvent.instance?.LogEvent("dailytask_play_secret_mode", [DayParameter]);
        var joined = FirebaseController.instance?.eventModeData?.current
            .FirstOrDefault(e => PlayerPrefs.GetBool(ExistsTopicPrefix + e.topic_id.ToString(CultureInfo.InvariantCulture)));
        if (joined is not null)
        {
            MenuPlayButton.StartEventGame(Host, joined);
        }
        else
        {
            MenuPlayButton.StartGame(Host);
        }
    }

    /// <summary>Time left: deadline minus now, by trusted time when there is some and the device clock otherwise.</summary>
    public void RefeshClock()
    {
        var now = Trusted ? TrustedNow : LocalNow;
        remainTime = Math.Clamp(PlayerPrefs.GetInt(DailyMissionSchedule.START_MISSION_TIME) + (double)DailyMissionSchedule.SetSeconds - now, 0, DailyMissionSchedule.SetSeconds);
        View.Countdown.Text = DailyMissionSchedule.Clock(remainTime);
    }

    private TrackingParameter DayParameter => new("day", (missionDay + 1).ToString(CultureInfo.InvariantCulture));

    private static bool Trusted => WorldTime.instance is { currentState: WorldTime.State.Success };

    private static long TrustedNow => WorldTime.instance is { } time ? time.GetCurrentUnixTime() : 0;

    private long LocalNow => WorldTime.LocalUnixTime(Host.Clock);
}
