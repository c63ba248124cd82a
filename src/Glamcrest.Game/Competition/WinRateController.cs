using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Match;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Competition;

/// <summary>
/// The stored chance that a match is one the player is meant to win: decided once per match, raised after each
/// loss and set back after a win. It only steers how the competitor is dressed; the scores still decide.
/// </summary>
public sealed class WinRateController : Component
{
    public const int DefaultWinProbability = 20;

    public static WinRateController? instance => SingleInstance.Of<WinRateController>();

    /// <summary>Percent; deliberately unclamped, so a long losing run can pass 100.</summary>
    public int currentWinProbability;
    public bool isDefinitelyWin;

    protected override void Awake() => SingleInstance.Register(this);

    protected override void Start()
    {
        currentWinProbability = PlayerPrefs.GetInt(PrefKeys.CurrentWinProbability, DefaultWinProbability);
        isDefinitelyWin = CalculatorWinProbability();
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    /// <summary>Every early match is a designed win; after that a draw of 0 to 100 against the stored chance.</summary>
    public bool CalculatorWinProbability()
    {
        var r = Host.Random.Range(0, 101);
        var wins = PlayerPrefs.GetInt(PrefKeys.WinCounted);
        if (wins < (FirebaseController.instance?.level_win ?? 3))
        {
            return true;
        }
        return r <= currentWinProbability;
    }

    public void AddMoreWinProbability() => PlayerPrefs.Commit(AddMoreWinProbability);

    /// <summary>Raises the chance after a loss, written with the rest of the result.</summary>
    public void AddMoreWinProbability(IPreferencesBatch batch)
    {
        currentWinProbability += GameController.CurrentLevelTask()?.winWeight ?? 0;
        batch.SetInt(PrefKeys.CurrentWinProbability, currentWinProbability);
    }

    public void ResetWinProbability() => PlayerPrefs.Commit(ResetWinProbability);

    /// <summary>Sets the chance back after a win, written with the rest of the result.</summary>
    public void ResetWinProbability(IPreferencesBatch batch)
    {
        currentWinProbability = GameController.CurrentLevelTask()?.winProbility ?? DefaultWinProbability;
        batch.SetInt(PrefKeys.CurrentWinProbability, currentWinProbability);
    }
}
