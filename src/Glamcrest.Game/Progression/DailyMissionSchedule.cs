using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Progression;

/// <summary>
/// The rules of the daily-mission rotation over the preferences store: when a set renews, what a task has counted,
/// and claiming a task (its claim flag and its reward saved together).
/// </summary>
public static class DailyMissionSchedule
{
    /// <summary>A set lasts 16 hours.</summary>
    public const int SetSeconds = 57600;

    /// <summary>
    /// Renews the set once its 16 hours have passed by trusted time, or continues it. Without trusted time the
    /// set continues until its deadline by the device clock. The countdown never exceeds one set's length, so a
    /// device clock turned back cannot show days of waiting. A start stored more than a set's length ahead of
    /// trusted time (written while the clock ran far ahead) is moved to now, the set kept, so the rotation goes on
    /// instead of waiting for that date.
    /// </summary>
    public static MissionCheck Check(DailyMissionData data, bool trusted, long trustedNow, long localNow)
    {
        var start = (long)PlayerPrefs.GetInt(PrefKeys.StartMissionTime);
        if (trusted && start - trustedNow > SetSeconds)
        {
            start = trustedNow;
            PlayerPrefs.SetInt(PrefKeys.StartMissionTime, (int)start);
        }
        var deadline = start + SetSeconds;
        if (!trusted)
        {
            return localNow >= deadline
                ? new MissionCheck(MissionCheckOutcome.NoConnection, CurrentDay(data), 0)
                : new MissionCheck(MissionCheckOutcome.Continued, CurrentDay(data), Remain(deadline - localNow));
        }
        if (trustedNow < deadline)
        {
            return new MissionCheck(MissionCheckOutcome.Continued, CurrentDay(data), Remain(deadline - trustedNow));
        }
        var day = PlayerPrefs.GetInt(PrefKeys.MissionDay, 0);
        if (day >= data.listMissionByDay.Count || day < 0)
        {
            day = 0;
        }
        PlayerPrefs.Commit(batch =>
        {
            foreach (var counter in data.typeOfMissions)
            {
                batch.DeleteKey(counter);
                batch.DeleteKey(counter + PrefKeys.ClaimSuffix);
            }
            batch.DeleteKey(PrefKeys.SpecialMissionDone);
            batch.DeleteKey(PrefKeys.FirstUnlockDaily);
            batch.SetInt(PrefKeys.MissionDay, day + 1);
            batch.SetInt(PrefKeys.StartMissionTime, (int)trustedNow);
        });
        return new MissionCheck(MissionCheckOutcome.Renewed, day, SetSeconds);
    }

    /// <summary>The set shown for a day index, or null when the configuration has none.</summary>
    public static MissionByDay? Set(DailyMissionData data, int day) =>
        day >= 0 && day < data.listMissionByDay.Count ? data.listMissionByDay[day] : null;

    public static int Progress(Mission mission) => PlayerPrefs.GetInt(mission.missionType);

    public static bool IsFinished(Mission mission) => Progress(mission) >= mission.require;

    public static bool IsClaimed(Mission mission) => PlayerPrefs.GetBool(mission.missionType + PrefKeys.ClaimSuffix);

    public static int ClaimedCount(MissionByDay set) => set.missions.Count(IsClaimed);

    /// <summary>True when every task of the set is claimed (the secret match may start).</summary>
    public static bool AllClaimed(MissionByDay set) => set.missions.Count > 0 && ClaimedCount(set) == set.missions.Count;

    /// <summary>The menu's mission dot: a finished task waits for its claim.</summary>
    public static bool HasUnclaimedFinished(DailyMissionData data)
    {
        var set = Set(data, CurrentDay(data));
        return set is not null && set.missions.Any(m => IsFinished(m) && !IsClaimed(m));
    }

    /// <summary>Pays a finished, unclaimed task; false (nothing paid) for any other.</summary>
    public static bool Claim(Mission mission)
    {
        if (!IsFinished(mission) || IsClaimed(mission))
        {
            return false;
        }
        RewardPayout.Pay(batch => batch.SetBool(mission.missionType + PrefKeys.ClaimSuffix, true), (mission.rewardType, mission.rewardValue));
        return true;
    }

    /// <summary>Hands the secret match and its reward to the next match and marks the set used, together.</summary>
    public static void ArmSpecialMatch(MissionByDay set) =>
        PlayerPrefs.Commit(batch =>
        {
            batch.SetBool(PrefKeys.SpecialPlay, true);
            batch.SetInt(PrefKeys.SpecialRewardValue, set.rewardValue);
            batch.SetString(PrefKeys.SpecialRewardType, set.rewardType.TypeText());
            batch.SetBool(PrefKeys.SpecialMissionDone, true);
        });

    /// <summary>The 0-based index of the current set, kept inside the configured list.</summary>
    public static int CurrentDay(DailyMissionData data)
    {
        var day = PlayerPrefs.GetInt(PrefKeys.MissionDay, 1) - 1;
        return Math.Clamp(day, 0, Math.Max(0, data.listMissionByDay.Count - 1));
    }

    /// <summary>The countdown text: whole hours, minutes and seconds, two digits each.</summary>
    public static string Clock(double remainSeconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, remainSeconds));
        return ((int)span.TotalHours).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":"
            + span.Minutes.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":"
            + span.Seconds.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    private static double Remain(long seconds) => Math.Min(seconds, SetSeconds);
}
