using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;

namespace Glamcrest.Game.Progression;

/// <summary>
/// The home screen's progression buttons: each opens its panel; the mission and spin dots follow their features
/// after claims and spins; the player's name under the avatar follows the profile.
/// </summary>
public sealed class HomeProgressionButtons : Component
{
    public HomeFeatureButtons View { get; set; } = null!;

    protected override void Awake()
    {
        View.Missions.Button.OnClick += OpenMissions;
        View.Spin.Button.OnClick += OpenSpin;
        View.RoadMap.Button.OnClick += () => RoadMapController.instance?.Open();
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
        RefreshSpin();
        ShowName(GameManager.instance?.playerName ?? PlayerPrefs.GetString(PrefKeys.PlayerName));
    }

    /// <summary>The spin opens once the player has the wins of every road-map prize that unlocks it.</summary>
    public static bool SpinUnlocked()
    {
        var wins = PlayerPrefs.GetInt(PrefKeys.WinCounted);
        return (FirebaseController.instance?.roadMapData.roadMapPrizes ?? []).TrueForAll(p => p.banner != RoadMapTrack.UnlockDailySpin || wins >= p.level);
    }

    private static void OpenMissions()
    {
        MainMenuController.instance?.EventDailyMissionButton();
        DailyMissionController.instance?.Open();
    }

    private static void OpenSpin()
    {
        if (SpinUnlocked())
        {
            PopupDailySpin.instance?.Open();
        }
    }

    private void RefreshSpin()
    {
        var unlocked = SpinUnlocked();
        View.SpinLock.SetActive(!unlocked);
        View.Spin.Dot.SetActive(unlocked && !DailySpinDay.FreeSpinUsed);
    }

    private void RefreshMissionDot() => MainMenuController.instance?.CheckMissionDone();

    private void ShowName(string name) => View.PlayerName.Text = name;
}
