using System.Globalization;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Core;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Events;

/// <summary>The card of an ended event with a reward; claiming pays the reward once and closes the card.</summary>
public sealed class EventResults : Component
{
    public const float CloseDelaySeconds = 1.5f;

    public EventModel eventData = null!;
    public int tempRewardSoft;
    public int tempRewardHard;
    public int tempRank;
    public EventResultsView view = null!;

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
        if (EventModeController.instance?.ClaimReward(eventData, tempRank, tempRewardSoft, tempRewardHard) == true)
        {
            SoundController.instance?.PlaySFX(SoundController.instance.claim_gem);
            if (tempRewardHard > 0)
            {
                LogTrackingEvent.instance?.LogSource("star", "event_reward", tempRewardHard);
            }
            if (tempRewardSoft > 0)
            {
                LogTrackingEvent.instance?.LogSource("gem", "event_reward", tempRewardSoft);
            }
        }
        StartCoroutine(CloseLater());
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
