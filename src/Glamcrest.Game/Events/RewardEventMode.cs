using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Events;

/// <summary>The reward tiers of an event: three fixed slots for the first places, then one row per later tier.</summary>
public sealed class RewardEventMode : Component
{
    public RewardTierView[] podium = [];
    public Node list = null!;
    public Func<Node, RewardTierView> createRow = null!;

    public void Init(EventModel topicEvent)
    {
        for (var i = 0; i < podium.Length; i++)
        {
            var slot = podium[i];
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
        foreach (var tier in topicEvent.rewards.Skip(podium.Length))
        {
            var row = createRow(list);
            row.Place.Text = tier.from.ToString(CultureInfo.InvariantCulture) + "th - " + tier.to.ToString(CultureInfo.InvariantCulture) + "th";
            RewardElement(row, tier);
        }
    }

    private static void RewardElement(RewardTierView view, RewardsEventModel data)
    {
        view.GemBox.SetActive(data.reward_gem > 0);
        view.GemText.Text = data.reward_gem.ToString(CultureInfo.InvariantCulture);
        view.TicketBox.SetActive(data.reward_ticket > 0);
        view.TicketText.Text = data.reward_ticket.ToString(CultureInfo.InvariantCulture);
    }
}
