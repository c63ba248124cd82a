using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Progression;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Menu;

/// <summary>The daily reward popup: shows today's amounts and collects them once.</summary>
public sealed class DailyRewardPopup : Component
{
    public DailyRewardView view = null!;
    public CurrencyFlights flights = null!;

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

    /// <summary>Flies both amounts to their bars; a second tap, or a reward already collected, pays nothing.</summary>
    public void Collect()
    {
        view.Collect.Interactable = false;
        if (DailyReward.IsPending)
        {
            flights.PayBoth(view.SoftText.Node, view.HardText.Node, DailyReward.Placement, soft, hard,
                batch => batch.SetInt(PrefKeys.DailyRewardPending, 0));
            SoundController.instance?.PlaySFX(SoundController.instance.claim_gem);
        }
        UIMenuController.instance?.ClosePanel(view.Panel);
    }
}
