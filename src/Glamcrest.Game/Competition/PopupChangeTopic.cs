using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.Competition;

/// <summary>Offers another topic for a rewarded ad; the topic changes only when the ad pays out.</summary>
public sealed class PopupChangeTopic : Component
{
    public const string OfferText = "Watch a video ad and change to topic ";

    public ChangeTopicView view = null!;

    /// <summary>The search panel whose topic changes.</summary>
    public FindCompetitorPanel? search;

    public void Init(Sprite? sprite, string nameTopic)
    {
        view.Cover.Sprite = sprite;
        view.Content.Text = OfferText + nameTopic;
    }

    public void ChangeTopicPlay()
    {
        var panel = search;
        MaxMediationController.instance?.ShowRewardedAd(RewardedState.Change_Topic, () => panel?.ChangeTopicPlayDone());
        // The ad is used up: the cards offer the next one only once it has loaded.
        panel?.ReapplyLocked();
        Close();
    }

    public void Close() => UIMenuController.instance?.ClosePanel(view.Panel);
}
