/*
 * Shows one topic card in states chosen from outside. Clear empties and hides it, Init fills in a
 * topic without showing it, AnimShow makes it visible and fades it in, and ChangeStatus sets the
 * highlight and the ad buttons. While enabled, the card listens for loaded rewarded ads so that an
 * ad-offer card can swap its greyed button for the live one.
 */
using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Tweens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.Competition;

/// <summary>One topic card of the competitor search: cover, name, highlight, ad buttons and the level lock.</summary>
public sealed class TopicInList : Component
{
    public const string LockedTooltip = "This topic will be unlocked when you reach ";
    public const float FadeSeconds = 0.5f;
    public const float LockOverlayAlpha = 0.5f;

    public UiImage imageTopic = null!;
    public UiText nameTopic = null!;
    public UiText txtComingSoon = null!;
    public Node frameWhite = null!;
    public Button btnChangeTopic = null!;
    public Button btnChangeTopicDisable = null!;
    public UiImage imgLockMask = null!;
    public Node imgLock = null!;
    public UiText lockLevel = null!;
    public UiText desTooltip = null!;
    public Button button = null!;
    /// <summary>
    /// False marks an empty card, which AnimShow presents with the coming-soon text and TopicSwitch
    /// refuses to select.
    /// </summary>
    public bool isInit;
    /// <summary>
    /// Separate from STATUS_TOPIC.locked: this one is a level requirement that a tap only explains,
    /// while that status offers the topic for a rewarded ad.
    /// </summary>
    public bool isLevelLocked;
    public STATUS_TOPIC currentStatus = STATUS_TOPIC.none;
    /// <summary>
    /// Compared by TopicSwitch with the chosen index to decide which card gets the highlight;
    /// neither Clear nor Init changes it.
    /// </summary>
    public int topicIndex;

    protected override void OnEnable() => MaxMediationController.instance?.OnRewardLoaded += OnRewardLoaded;

    protected override void OnDisable() => MaxMediationController.instance?.OnRewardLoaded -= OnRewardLoaded;

    /// <summary>Empties the card before a new draw.</summary>
    public void Clear()
    {
        isInit = false;
        isLevelLocked = false;
        imageTopic.Sprite = null;
        nameTopic.Text = "";
        // The none status has no case in ChangeStatus, so it alters nothing visible; the frame and
        // both buttons must be hidden by hand below.
        ChangeStatus(STATUS_TOPIC.none);
        frameWhite.SetActive(false);
        btnChangeTopic.Node.SetActive(false);
        btnChangeTopicDisable.Node.SetActive(false);
        imgLockMask.Node.SetActive(false);
        imgLock.SetActive(false);
        txtComingSoon.Node.SetActive(false);
        Node.SetActive(false);
    }

    /// <summary>Puts a topic on the card; a level-locked one gets the lock overlay and its tooltip.</summary>
    public void Init(Sprite cover, string name, int? unlockLevel)
    {
        isInit = true;
        imageTopic.Sprite = cover;
        nameTopic.Text = name;
        // A null level means no level lock. The old tooltip and level texts then stay in place,
        // but the lock is not displayed.
        isLevelLocked = unlockLevel is not null;
        if (unlockLevel is { } level)
        {
            var text = level.ToString(CultureInfo.InvariantCulture);
            desTooltip.Text = LockedTooltip + text;
            lockLevel.Text = text;
        }
    }

    public void ChangeStatus(STATUS_TOPIC status)
    {
        currentStatus = status;
        switch (status)
        {
            case STATUS_TOPIC.random_on:
            case STATUS_TOPIC.unlock_play:
                ShowFrame(true);
                break;
            case STATUS_TOPIC.random_off:
            case STATUS_TOPIC.unlock_non_play:
                ShowFrame(false);
                break;
            case STATUS_TOPIC.locked:
                frameWhite.SetActive(false);
                // Exactly one of the two buttons is shown, depending on whether an ad is ready at
                // this moment. The answer can go stale, so the status is applied again when an ad
                // loads.
                var ready = MaxMediationController.instance?.RewardedVideoAvailable() == true;
                btnChangeTopic.Node.SetActive(ready);
                btnChangeTopicDisable.Node.SetActive(!ready);
                break;
        }
    }

    /// <summary>Fades the card in: a topic with its name and lock, an empty card with its coming-soon text.</summary>
    public void AnimShow()
    {
        Node.SetActive(true);
        // Alpha drops to 0 before each fade so that a reused card starts invisible; the rest of
        // the colour is kept.
        imageTopic.Color = imageTopic.Color with { A = 0 };
        imageTopic.FadeTo(1f, FadeSeconds);
        if (isInit)
        {
            txtComingSoon.Node.SetActive(false);
            nameTopic.Color = nameTopic.Color with { A = 0 };
            nameTopic.FadeTo(1f, FadeSeconds);
            imgLockMask.Node.SetActive(isLevelLocked);
            imgLock.SetActive(isLevelLocked);
            if (isLevelLocked)
            {
                imgLockMask.Color = imgLockMask.Color with { A = 0 };
                // Stops at half opacity so the cover stays visible under the overlay. The lock
                // icon itself appears at once, without a fade.
                imgLockMask.FadeTo(LockOverlayAlpha, FadeSeconds);
            }
        }
        else
        {
            imgLockMask.Node.SetActive(false);
            imgLock.SetActive(false);
            txtComingSoon.Node.SetActive(true);
            txtComingSoon.Color = txtComingSoon.Color with { A = 0 };
            txtComingSoon.FadeTo(1f, FadeSeconds);
        }
    }

    /// <summary>
    /// Serves the states without an ad offer, so both ad buttons go whether or not the card is
    /// highlighted.
    /// </summary>
    private void ShowFrame(bool on)
    {
        frameWhite.SetActive(on);
        btnChangeTopic.Node.SetActive(false);
        btnChangeTopicDisable.Node.SetActive(false);
    }

    private void OnRewardLoaded()
    {
        if (currentStatus == STATUS_TOPIC.locked)
        {
            // Setting the same status again is deliberate: it repeats the ad check and swaps the
            // buttons. Cards in other states have no ad button to refresh.
            ChangeStatus(STATUS_TOPIC.locked);
        }
    }
}
