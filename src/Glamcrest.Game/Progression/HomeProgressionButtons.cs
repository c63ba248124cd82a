using System.Globalization;
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;

namespace Glamcrest.Game.Progression;

/// <summary>
/// The home screen's progression buttons: each opens its panel; the mission and spin dots follow their features
/// after claims and spins; the player's name under the avatar follows the profile. A tap on the locked spin says
/// what unlocks it.
/// </summary>
public sealed class HomeProgressionButtons : Component
{
    public const double LockedHintSeconds = 2.5;
    private const float HintGap = 24f;

    public HomeFeatureButtons View { get; set; } = null!;

    /// <summary>The home's features whose changes the buttons follow.</summary>
    public DailyMissionController Missions { get; set; } = null!;

    public PopupDailySpin Spin { get; set; } = null!;

    public RoadMapController RoadMap { get; set; } = null!;

    public PlayerInfoController Profile { get; set; } = null!;
    private Coroutine? hideHint;

    protected override void Awake()
    {
        View.Missions.Button.OnClick += OpenMissions;
        View.Spin.Button.OnClick += OpenSpin;
        View.RoadMap.Button.OnClick += () => RoadMapController.instance?.Open();
        View.Profile.OnClick += () => PlayerInfoController.instance?.Open();
    }

    protected override void OnEnable()
    {
        Missions.MissionsChanged += RefreshMissionDot;
        Spin.SpinsChanged += RefreshSpin;
        RoadMap.PrizeClaimed += RefreshSpin;
        Profile.NameChanged += ShowName;
    }

    protected override void OnDisable()
    {
        Missions.MissionsChanged -= RefreshMissionDot;
        Spin.SpinsChanged -= RefreshSpin;
        RoadMap.PrizeClaimed -= RefreshSpin;
        Profile.NameChanged -= ShowName;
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

    /// <summary>"Win N matches to unlock the daily spin", N the road-map level that unlocks it.</summary>
    public static string LockedSpinText()
    {
        var level = (FirebaseController.instance?.roadMapData.roadMapPrizes ?? []).Where(p => p.banner == RoadMapTrack.UnlockDailySpin)
            .Select(p => p.level).DefaultIfEmpty(0).Max();
        return "Win " + level.ToString(CultureInfo.InvariantCulture) + (level == 1 ? " match" : " matches") + " to unlock the daily spin";
    }

    private void OpenSpin()
    {
        MainMenuController.instance?.EventDailyPopup();
        FeatureTUT.instance?.ClickSpin();
        if (SpinUnlocked())
        {
            PopupDailySpin.instance?.Open();
            return;
        }
        ShowLockedHint();
    }

    private void ShowLockedHint()
    {
        var hint = View.SpinLockedHint;
        hint.Text.Text = LockedSpinText();
        // The disc's right edge, in world space, and the bubble's half width there.
        var disc = View.Spin.Node.Rect!.LocalRect;
        var edge = Vector2.Transform(new Vector2(disc.XMax, disc.Y + disc.Height / 2), View.Spin.Node.WorldMatrix);
        var halfWidth = Vector2.Transform(new Vector2(hint.Node.Rect!.ActualSize.X / 2 + HintGap, 0), hint.Node.WorldMatrix)
            - Vector2.Transform(Vector2.Zero, hint.Node.WorldMatrix);
        hint.Node.WorldPosition = edge + halfWidth;
        hint.Node.SetActive(true);
        StopCoroutine(hideHint);
        hideHint = StartCoroutine(HideLockedHint());
    }

    private IEnumerator<Wait> HideLockedHint()
    {
        yield return Wait.Seconds(LockedHintSeconds);
        View.SpinLockedHint.Node.SetActive(false);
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
