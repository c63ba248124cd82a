/*
 * Runs the countdown on the home-screen button: Start decides whether the offer is still open,
 * then Update rewrites the text until time runs out and the node is hidden.
 */
using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Store;

/// <summary>The starter-pack button's countdown; it hides itself when the offer is over or bought.</summary>
public sealed class StarterPackIcon : Component
{
    public long remainTime;
    public bool isRun;

    public StarterPackIconView View { get; set; } = null!;

    protected override void Start()
    {
        if (StarterPackOffer.IsBought)
        {
            Node.SetActive(false);
            return;
        }
        // Without a stored start time the remaining seconds would come out far below zero and the
        // icon would hide at once.
        StarterPackOffer.StartIfNeeded(Host.Clock);
        if (StarterPackOffer.RemainingSeconds(Host.Clock) <= 0)
        {
            Node.SetActive(false);
            return;
        }
        isRun = true;
        // Fills the text immediately, since the label is built empty.
        Update();
    }

    protected override void Update()
    {
        if (!isRun)
        {
            return;
        }
        remainTime = StarterPackOffer.RemainingSeconds(Host.Clock);
        View.Countdown.Text = StarterPackOffer.IconText(remainTime);
        if (remainTime <= 0)
        {
            isRun = false;
            Node.SetActive(false);
        }
    }
}
