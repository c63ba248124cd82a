using Glamcrest.Game.Core;

namespace Glamcrest.Game.Menu;

/// <summary>
/// The daily reward's day change and payment. The day is the trusted day stored in "LAST_DAY_JOIN_GAME"; a
/// reward earned on a new day stays pending until collected, so closing the game before collecting keeps it;
/// the popup pays it once, clearing the flag in the commit that stores both balances.
/// </summary>
public static class DailyReward
{
    public const string Placement = "vip_member";

    /// <summary>Records the visit at trusted time <paramref name="now"/>; true when the reward popup should open.</summary>
    public static bool DayChanged(long now, bool tutorialDone)
    {
        var today = (int)(now / MainMenuController.SecondsPerDay * MainMenuController.SecondsPerDay);
        var last = PlayerPrefs.GetInt(PrefKeys.LastDayJoinGame);
        if (last == 0)
        {
            PlayerPrefs.SetInt(PrefKeys.LastDayJoinGame, today);
            last = today;
        }
        if (now - last <= MainMenuController.SecondsPerDay)
        {
            return tutorialDone && IsPending;
        }
        PlayerPrefs.Commit(batch =>
        {
            batch.SetInt(PrefKeys.LastDayJoinGame, today);
            if (tutorialDone)
            {
                batch.SetInt(PrefKeys.DailyRewardPending, 1);
            }
        });
        return tutorialDone;
    }

    public static bool IsPending => PlayerPrefs.GetInt(PrefKeys.DailyRewardPending) == 1;
}
