/*
 * Fills one task row from a mission and keeps the numbers behind it. LoadData takes progress and
 * claim state from DailyMissionSchedule and puts the row in one of three states: bar, claim button
 * or done mark. MarkClaimed later moves a finished row from the second to the third.
 */
using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Progression;

/// <summary>One task row: its progress from the counter, and the claim button or the done mark.</summary>
public sealed class MissionObject : Component
{
    public int currentProgress;
    public int requireProgress;
    public bool isClaim;

    public Mission? Mission { get; private set; }

    public MissionRowView View { get; set; } = null!;

    public void LoadData(Mission mission, string contentRoot)
    {
        Mission = mission;
        View.Title.Text = mission.title;
        View.Reward.Text = mission.rewardValue.ToString(CultureInfo.InvariantCulture);
        View.Icon.Sprite = CurrencyIcons.Of(contentRoot, mission.rewardType);
        requireProgress = mission.require;
        currentProgress = DailyMissionSchedule.Progress(mission);
        // Loading a row of this type also writes its required count to the preferences, so
        // LoadData is more than a display refresh.
        if (mission.missionType == PrefKeys.WinMatchesInARow)
        {
            PlayerPrefs.SetInt(PrefKeys.WinMatchRowValue, mission.require);
        }
        isClaim = DailyMissionSchedule.IsClaimed(mission);
        var finished = currentProgress >= requireProgress;
        View.Bar.Node.Parent!.SetActive(!finished);
        if (!finished)
        {
            // Progress 2 of 5 fills 0.4. The test for a positive requirement keeps the division
            // away from zero.
            View.Bar.FillAmount = requireProgress > 0 ? (float)currentProgress / requireProgress : 1f;
            View.Progress.Text = currentProgress.ToString(CultureInfo.InvariantCulture) + "/" + requireProgress.ToString(CultureInfo.InvariantCulture);
        }
        View.Claim.Node.SetActive(finished && !isClaim);
        View.Done.SetActive(finished && isClaim);
    }

    /// <summary>
    /// Changes this row only: it stores no claim, pays nothing and leaves the bar as LoadData set
    /// it.
    /// </summary>
    public void MarkClaimed()
    {
        isClaim = true;
        View.Claim.Node.SetActive(false);
        View.Done.SetActive(true);
    }
}
