using System.Globalization;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Core;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Progression;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Events;

/// <summary>The card of an ended event with a reward; claiming pays the reward once and closes the card.</summary>
public sealed class EventResults : Component
{
    public const float CloseDelaySeconds = 1.5f;
    public const string Placement = "event_reward";

    public EventModel eventData = null!;
    public int tempRewardSoft;
    public int tempRewardHard;
    public int tempRank;
    public EventResultsView view = null!;

    /// <summary>The home screen's currency flights; the reward flies to the bars through them.</summary>
    public CurrencyFlights? flights;

    /// <summary>Raised once the card has closed after its claim.</summary>
    public event Action? Closed;

    protected override void Start() => view.Claim.OnClick += ClaimRewards;

    public void Init(EventModel _eventData, int rank, int rewardSoft, int rewardHard)
    {
        (eventData, tempRank, tempRewardSoft, tempRewardHard) = (_eventData, rank, rewardSoft, rewardHard);
        MainMenuController.instance?.OnOffCanvasGemsBar(true);
        EventPicture.Load(view.Thumb, null, eventData.thumb);
        view.Name.Text = eventData.name;
        view.ContentText.Text = "This event has ended. You finished in " + EventCountdown.Ordinal(rank) + " place!";
        view.SoftLabel.Text = "+" + rewardSoft.ToString(CultureInfo.InvariantCulture);
        view.HardLabel.Text = "+" + rewardHard.ToString(CultureInfo.InvariantCulture);
        view.SoftBox.SetActive(rewardSoft > 0);
        view.HardBox.SetActive(rewardHard > 0);
        view.IconBoth.SetActive(rewardSoft > 0 && rewardHard > 0);
        view.IconSoft.SetActive(rewardSoft > 0 && rewardHard == 0);
        view.IconHard.SetActive(rewardSoft == 0 && rewardHard > 0);
        view.Claim.Interactable = true;
        // The rewards are only ever claimed, so the back key claims them.
        PopupStack.Of(view.Root)?.Add(view.Root, view.Claim);
        PopupMotion.Open(view.Root);
    }

    public void ClaimRewards()
    {
        view.Claim.Interactable = false;
        var pay = flights is { } f && GameManager.instance is not null ? (Action<Action<IPreferencesBatch>>)(settle => Fly(f, settle)) : null;
        if (EventModeController.instance?.ClaimReward(eventData, tempRank, tempRewardSoft, tempRewardHard, pay) == true)
        {
            SoundController.instance?.PlaySFX(SoundController.instance.claim_gem);
        }
        StartCoroutine(CloseLater());
    }

    /// <summary>Each non-zero amount flies from its label to its bar; the wallet and the claim are stored at take-off.</summary>
    private void Fly(CurrencyFlights f, Action<IPreferencesBatch> settle)
    {
        var (soft, hard) = (tempRewardSoft, tempRewardHard);
        if (soft > 0 && hard > 0)
        {
            f.PayBoth(view.SoftLabel.Node, view.HardLabel.Node, Placement, soft, hard, settle);
        }
        else if (soft > 0 || hard > 0)
        {
            f.Pay(soft > 0 ? view.SoftLabel.Node : view.HardLabel.Node, Placement, soft > 0 ? Currency.Soft : Currency.Hard, soft > 0 ? soft : hard, settle);
        }
        else
        {
            PlayerPrefs.Commit(settle);
        }
    }

    private IEnumerator<Wait> CloseLater()
    {
        yield return Wait.Seconds(CloseDelaySeconds);
        MainMenuController.instance?.OnOffCanvasGemsBar(false);
        PopupMotion.Close(view.Root, () =>
        {
            Closed?.Invoke();
            view.Root.Destroy();
        });
    }
}
