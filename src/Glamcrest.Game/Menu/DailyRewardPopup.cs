using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Menu;

/// <summary>The daily reward popup: shows today's amounts and collects them once.</summary>
public sealed class DailyRewardPopup : Component
{
    public DailyRewardView view = null!;

    private int soft;
    private int hard;

    protected override void OnEnable()
    {
        var reward = FirebaseController.instance?.rewardDailyVip;
        soft = reward?.rewardSoftCurrency ?? 0;
        hard = reward?.rewardHardCurrency ?? 0;
        view.SoftText.Text = "+" + soft.ToString(CultureInfo.InvariantCulture) + " gems";
        view.HardText.Text = "+" + hard.ToString(CultureInfo.InvariantCulture) + " stars";
        view.Collect.Interactable = true;
    }

    public void Collect()
    {
        view.Collect.Interactable = false;
        if (DailyReward.Collect(soft, hard))
        {
            LogTrackingEvent.instance?.LogSource("gem", DailyReward.Placement, soft);
            LogTrackingEvent.instance?.LogSource("star", DailyReward.Placement, hard);
            GameManager.instance?.GetValue();
            SoundController.instance?.PlaySFX(SoundController.instance.claim_gem);
        }
        UIMenuController.instance?.ClosePanel(view.Panel);
    }
}
