/*
 * Shows an event's reward tiers, the first ones in the fixed podium slots and the rest as rows
 * made later. Init fills the slots at once, clears the old rows and starts RowsLater, which adds
 * the new rows after the delay. Slots and rows are both filled by RewardElement.
 */
using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Events;

/// <summary>
/// The reward tiers of an event: three fixed slots for the first places, then one row per later tier. The rows
/// are made 0.5 s after the view is shown, for the event shown at that moment.
/// </summary>
public sealed class RewardEventMode : Component
{
    public const double RowsDelaySeconds = 0.5;

    public RewardTierView[] podium = [];
    public Node list = null!;
    public Func<Node, RewardTierView> createRow = null!;

    /// <summary>
    /// Holds the event that RowsLater reads after its wait; Init must set it before starting the
    /// coroutine.
    /// </summary>
    private EventModel? shown;
    private Coroutine? pendingRows;

    public void Init(EventModel topicEvent)
    {
        shown = topicEvent;
        for (var i = 0; i < podium.Length; i++)
        {
            var slot = podium[i];
            // A slot without a tier is hidden: two tiers with three slots leave the third one off.
            var tier = i < topicEvent.rewards.Count ? topicEvent.rewards[i] : null;
            slot.Root.SetActive(tier is not null);
            if (tier is not null)
            {
                RewardElement(slot, tier);
            }
        }
        foreach (var child in list.Children.ToList())
        {
            child.Destroy();
        }
        // Without this stop, two calls within the delay would both add their rows and the list
        // would show them twice.
        if (pendingRows is { IsRunning: true })
        {
            StopCoroutine(pendingRows);
        }
        pendingRows = StartCoroutine(RowsLater());
    }

    private IEnumerator<Wait> RowsLater()
    {
        yield return Wait.Seconds(RowsDelaySeconds);
        if (shown is not { } topicEvent)
        {
            yield break;
        }
        // Skips the tiers already on the podium: five tiers and three slots give two rows, and
        // three tiers or fewer give none. A tier from 4 to 10 reads "4th - 10th".
        foreach (var tier in topicEvent.rewards.Skip(podium.Length))
        {
            var row = createRow(list);
            row.Place.Text = tier.from.ToString(CultureInfo.InvariantCulture) + "th - " + tier.to.ToString(CultureInfo.InvariantCulture) + "th";
            RewardElement(row, tier);
        }
    }

    /// <summary>
    /// Sets each box on or off every time, so a podium slot used for an earlier event keeps nothing
    /// from it.
    /// </summary>
    private static void RewardElement(RewardTierView view, RewardsEventModel data)
    {
        view.GemBox.SetActive(data.reward_gem > 0);
        view.GemText.Text = data.reward_gem.ToString(CultureInfo.InvariantCulture);
        view.TicketBox.SetActive(data.reward_ticket > 0);
        view.TicketText.Text = data.reward_ticket.ToString(CultureInfo.InvariantCulture);
    }
}
