using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Progression;

/// <summary>
/// The home screen's progression buttons: each opens its panel; the mission and spin dots follow their features;
/// the spin waits for its road-map level; the day's spins are freed on entering the home screen.
/// </summary>
public sealed class HomeProgressionButtons : Component
{
    public const string SpinCaption = "Spin";

    public HomeFeatureButtons View { get; set; } = null!;

    protected override void Awake()
    {
        View.Missions.OnClick += () => DailyMissionController.instance?.Open();
        View.Spin.OnClick += OpenSpin;
        View.RoadMap.OnClick += () => RoadMapController.instance?.Open();
        View.Profile.OnClick += () => PlayerInfoController.instance?.Open();
    }

    protected override void OnEnable()
    {
        DailyMissionController.MissionsChanged += RefreshMissionDot;
        PopupDailySpin.SpinsChanged += RefreshSpin;
        RoadMapController.PrizeClaimed += RefreshSpin;
        PlayerInfoController.NameChanged += ShowName;
    }

    protected override void OnDisable()
    {
        DailyMissionController.MissionsChanged -= RefreshMissionDot;
        PopupDailySpin.SpinsChanged -= RefreshSpin;
        RoadMapController.PrizeClaimed -= RefreshSpin;
        PlayerInfoController.NameChanged -= ShowName;
    }

    protected override void Start()
    {
        DailySpinDay.ResetIfNewDay(Host.Clock.LocalNow);
        RefreshSpin();
        RefreshMissionDot();
        ShowName(GameManager.instance?.playerName ?? PlayerPrefs.GetString(GameManager.PlayerNameKey));
    }

    /// <summary>The win count at which the road map unlocks the spin; 0 when no prize names it.</summary>
    public static int SpinUnlockLevel() =>
        FirebaseController.instance?.roadMapData.roadMapPrizes.FirstOrDefault(p => p.banner == RoadMapTrack.UnlockDailySpin)?.level ?? 0;

    public static bool SpinUnlocked() => PlayerPrefs.GetInt(GameManager.WinCountedKey) >= SpinUnlockLevel();

    private void OpenSpin()
    {
        if (SpinUnlocked())
        {
            PopupDailySpin.instance?.Open();
        }
    }

    private void RefreshSpin()
    {
        var unlocked = SpinUnlocked();
        View.Spin.Interactable = unlocked;
        View.SpinCaption.Text = unlocked ? SpinCaption : SpinCaption + " (" + SpinUnlockLevel().ToString(CultureInfo.InvariantCulture) + " wins)";
        View.SpinDot.SetActive(unlocked && !DailySpinDay.FreeSpinUsed);
    }

    private void RefreshMissionDot() =>
        View.MissionDot.SetActive(DailyMissionSchedule.HasUnclaimedFinished(FirebaseController.instance?.dailyMissionData ?? new()));

    private void ShowName(string name) => View.ProfileName.Text = name;
}
