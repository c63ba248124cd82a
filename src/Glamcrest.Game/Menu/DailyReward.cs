using Glamcrest.Game.Core;

namespace Glamcrest.Game.Menu;

/// <summary>
/// The daily reward's day change and payment. The day is the trusted day stored in "LAST_DAY_JOIN_GAME"; a
/// reward earned on a new day stays pending until collected, so closing the game before collecting keeps it,
/// and collecting pays once: the pending flag and both balances are written in one commit.
/// </summary>
public static class DailyReward
{
    public const string PendingKey = "DAILY_REWARD_PENDING";
    public const string Placement = "vip_member";

    /// <summary>Records the visit at trusted time <paramref name="now"/>; true when the reward popup should open.</summary>
    public static bool DayChanged(long now, bool tutorialDone)
    {
        var today = (int)(now / MainMenuController.SecondsPerDay * MainMenuController.SecondsPerDay);
        var last = PlayerPrefs.GetInt(MainMenuController.LAST_DAY_JOIN_GAME);
        if (last == 0)
        {
            PlayerPrefs.SetInt(MainMenuController.LAST_DAY_JOIN_GAME, today);
            last = today;
        }
        if (now - last <= MainMenuController.SecondsPerDay)
        {
            return tutorialDone && IsPending;
        }
        PlayerPrefs.Commit(batch =>
        {
            batch.SetInt(MainMenuController.LAST_DAY_JOIN_GAME, today);
            if (tutorialDone)
            {
                batch.SetInt(PendingKey, 1);
            }
        });
        return tutorialDone;
    }

    public static bool IsPending => PlayerPrefs.GetInt(PendingKey) == 1;

    /// <summary>Pays the pending reward; false (nothing paid) when none is pending, as on a second tap.</summary>
    public static bool Collect(int soft, int hard)
    {
        if (!IsPending)
        {
            return false;
        }
        var softBalance = PlayerPrefs.GetInt(PrefKeys.SoftCurrency, GameManager.instance?.softCurrency ?? 0);
        var hardBalance = PlayerPrefs.GetInt(PrefKeys.HardCurrency, GameManager.instance?.hardCurrency ?? 0);
        PlayerPrefs.Commit(batch =>
        {
            batch.SetInt(PendingKey, 0);
            batch.SetInt(PrefKeys.SoftCurrency, softBalance + soft);
            batch.SetInt(PrefKeys.HardCurrency, hardBalance + hard);
        });
        return true;
    }
}
