using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Services;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.Competition;

/// <summary>
/// Taking another topic once the draw is done: a card offered for a rewarded ad (confirmed first, greyed while no
/// ad is ready), a card already bought taken back for free, and a level-locked card that only says what it asks.
/// </summary>
public sealed class TopicSwitch(FindCompetitorPanel panel)
{
    /// <summary>A tap on a card: an ad-offer card acts like its ad button, a bought card is taken back for free.</summary>
    public void OnClickTopic(int index)
    {
        var card = panel.topicInLists[index];
        if (card.isLevelLocked && card.isInit)
        {
            ShowTooltip(card.desTooltip.Text, trophies: true);
            return;
        }
        if (!CanChange(card))
        {
            return;
        }
        if (card.currentStatus == STATUS_TOPIC.locked)
        {
            OnClickChangeTopic(index);
        }
        else if (card.currentStatus == STATUS_TOPIC.unlock_non_play)
        {
            SelectTopicPlay(index);
        }
    }

    public void OnClickChangeTopic(int index)
    {
        if (CanChange(panel.topicInLists[index]) && MaxMediationController.instance?.RewardedVideoAvailable() == true)
        {
            ShowConfirmChangeTopic(index);
        }
    }

    /// <summary>The greyed ad button: no ad is ready, so the player is told and the topic stays.</summary>
    public void OnClickChangeTopicDisable(int index)
    {
        if (CanChange(panel.topicInLists[index]))
        {
            ShowTooltip(FindCompetitorPanel.NoAdMessage, trophies: false);
        }
    }

    public void ShowConfirmChangeTopic(int index)
    {
        if (MaxMediationController.instance?.RewardedVideoAvailable() == true && panel.changeTopic is not null)
        {
            panel.indexTopicChange = index;
            var card = panel.topicInLists[index];
            panel.changeTopic.Controller.Init(card.imageTopic.Sprite, card.nameTopic.Text);
            UIMenuController.instance?.ShowPanel(panel.changeTopic.Panel);
            LogTrackingEvent.instance?.LogEvent("ad_reward_prompt", [new TrackingParameter("placement", "change_topic")]);
            return;
        }
        ReapplyLocked();
        OnClickChangeTopicDisable(index);
    }

    /// <summary>The ad paid out: the remembered card becomes the topic, the previous choice can be taken back for free.</summary>
    public void ChangeTopicPlayDone()
    {
        if (panel.indexTopicChange < 0 || panel.indexTopicChange >= panel.topicInLists.Count)
        {
            return;
        }
        panel.topicInLists[panel.topicPlay].ChangeStatus(STATUS_TOPIC.unlock_non_play);
        panel.topicPlay = panel.indexTopicChange;
        panel.topicInLists[panel.topicPlay].ChangeStatus(STATUS_TOPIC.unlock_play);
        panel.MoveSelection(panel.topicPlay);
        ReapplyLocked();
        var topic = panel.topicPlay < panel.listTopicsShow.Count
            ? FirebaseController.instance?.topicData.topics.Find(t => t.id == panel.listTopicsShow[panel.topicPlay].require_topic)
            : null;
        LogTrackingEvent.instance?.LogEvent("change_topic", [new TrackingParameter("topic_value", topic?.name ?? "")]);
    }

    public void SelectTopicPlay(int index)
    {
        panel.topicPlay = index;
        if (!panel.isRandomCoverDone)
        {
            return;
        }
        foreach (var card in panel.topicInLists)
        {
            if (!card.isInit)
            {
                continue;
            }
            if (card.currentStatus == STATUS_TOPIC.unlock_non_play && card.topicIndex == index)
            {
                card.ChangeStatus(STATUS_TOPIC.unlock_play);
            }
            else if (card.currentStatus == STATUS_TOPIC.unlock_play && card.topicIndex != index)
            {
                card.ChangeStatus(STATUS_TOPIC.unlock_non_play);
            }
        }
        panel.MoveSelection(index);
    }

    private bool CanChange(TopicInList card) =>
        panel.isRandomCoverDone && panel.isCanSelectTopic && card.isInit && PlayerPrefs.GetInt(PrefKeys.FirstTimePlayGame) != 0;

    /// <summary>Every ad-offer card shows again whether an ad is ready.</summary>
    public void ReapplyLocked()
    {
        for (var i = 0; i < panel.UnlockedCards; i++)
        {
            if (panel.topicInLists[i].currentStatus == STATUS_TOPIC.locked)
            {
                panel.topicInLists[i].ChangeStatus(STATUS_TOPIC.locked);
            }
        }
    }

    private void ShowTooltip(string text, bool trophies)
    {
        panel.view.TooltipText.Text = text;
        panel.view.TooltipTrophy.Node.SetActive(trophies);
        panel.view.Tooltip.GetComponent<ToolTips>()?.Init();
    }
}
