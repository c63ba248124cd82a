/*
 * Shows what a road-map prize holds by choosing a route from its banner. Currency, avatar and tool
 * prizes fill and show their own panel, while daily-spin and item prizes hand over to other
 * popups, and a banner matching no branch shows nothing. InitRewardPopup must run before
 * ClaimReward, because it stores the amounts that the OK click later sends to the counters.
 * Nothing here writes the claim or the wallet.
 */
using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Progression;

/// <summary>
/// The popup a claimed road-map prize opens. A currency prize is already paid when claimed; collecting flies it
/// to the counters.
/// </summary>
public sealed class RoadMapRewardPopup : Component
{
    /// <summary>The screen's currency flights, which carry paid rewards to the bars.</summary>
    public CurrencyFlights? Flights { get; set; }

    /// <summary>
    /// The order must match RoadMapBuilder.ToolPictures, since the index found here picks the
    /// picture: "UNLOCK_GLASS" gives 4.
    /// </summary>
    private static readonly string[] ToolBanners =
        ["UNLOCK_BAG", "UNLOCK_BLUSH", "UNLOCK_EARRINGS", "UNLOCK_EYEBROWS", "UNLOCK_GLASS", "UNLOCK_NECKLACE", "UNLOCK_TATTOO"];

    /// <summary>
    /// Filled by a currency prize and emptied once collected.
    /// </summary>
    private List<SubReward> reward = [];

    public RoadMapRewardView View { get; set; } = null!;

    public string ContentRoot { get; set; } = "";

    /// <summary>
    /// View must be assigned before this runs, as the handlers attach to its buttons.
    /// </summary>
    protected override void Awake()
    {
        View.Currency.Ok.Button.OnClick += ClaimReward;
        View.Avatars.Ok.Button.OnClick += () => SubmitOnClick(View.Avatars);
        View.Tool.Ok.Button.OnClick += () => SubmitOnClick(View.Tool);
    }

    public void InitRewardPopup(RoadMapPrize data)
    {
        var banner = data.banner;
        if (RoadMapTrack.IsCurrency(banner))
        {
            reward = data.reward;
            // Entries of one currency are added up for display: soft 50 and 30 show "80", and a
            // total of 0 hides the slot.
            var soft = reward.Where(r => r.type == Currency.Soft).Sum(r => r.value);
            var hard = reward.Where(r => r.type == Currency.Hard).Sum(r => r.value);
            View.SoftSlot.SetActive(soft > 0);
            View.HardSlot.SetActive(hard > 0);
            View.SoftAmount.Text = soft.ToString(CultureInfo.InvariantCulture);
            View.HardAmount.Text = hard.ToString(CultureInfo.InvariantCulture);
            Show(View.Currency);
        }
        else if (banner == RoadMapTrack.UnlockAvatar)
        {
            ShowAvatars(data.level);
        }
        else if (Array.IndexOf(ToolBanners, banner) is var tool and >= 0)
        {
            View.ToolPicture.Sprite = UiSprites.Icon(ContentRoot, RoadMapBuilder.ToolPictures[tool]);
            View.ToolPicture.Color = Theme.Untinted;
            View.Tool.Text.Text = RoadMapTrack.Label(banner) + " unlocked";
            Show(View.Tool);
        }
        else if (banner == RoadMapTrack.UnlockDailySpin)
        {
            PopupDailySpin.instance?.Open();
            LogTrackingEvent.instance?.LogEvent("spin_unlock");
            Menu.FeatureTUT.instance?.TutDailySpin();
        }
        else if (banner == RoadMapTrack.UnlockItems)
        {
            NewItemPopup.instance?.Open(PlayerPrefs.GetInt(PrefKeys.WinCounted));
        }
    }

    /// <summary>Closes the currency popup and flies each amount to its counter (the prize is already saved).</summary>
    public void ClaimReward()
    {
        if (!View.Currency.Panel.ActiveSelf)
        {
            return;
        }
        SubmitOnClick(View.Currency);
        // Flights go out per entry, not per total, so soft 50 and 30 make two.
        foreach (var part in reward.Where(r => r.value > 0))
        {
            var currency = part.type;
            Flights?.Fly(currency == Currency.Soft ? View.SoftSlot : View.HardSlot, "roadmap_claim", currency, part.value);
        }
        // With the list emptied, another click while the panel is still active flies nothing.
        reward = [];
        ProgressionSounds.Play(s => s.claim_gem);
    }

    public static void SubmitOnClick(PopupView popup) => PopupMotion.Close(popup.Panel);

    /// <summary>
    /// Skips PopupMotion, so there is no sound or motion, and a stack entry stays until Back drops
    /// inactive ones.
    /// </summary>
    public static void ForceSubmitOnClick(PopupView popup) => popup.Panel.SetActive(false);

    private void ShowAvatars(int level)
    {
        var profile = GameManager.instance;
        var pictures = new List<Sprite>();
        if (profile is not null)
        {
            // The lists pair by index, so the shorter one sets the limit.
            for (var i = 0; i < profile.sampleAvatars.Count && i < profile.levelUnlock.Count; i++)
            {
                if (profile.levelUnlock[i] == level)
                {
                    pictures.Add(profile.sampleAvatars[i]);
                }
            }
        }
        // Spare slots are hidden and pictures beyond the last slot are not shown: two pictures in
        // three slots hide the third.
        for (var i = 0; i < View.AvatarSlots.Count; i++)
        {
            var slot = View.AvatarSlots[i];
            slot.Node.SetActive(i < pictures.Count);
            if (i < pictures.Count)
            {
                slot.Sprite = pictures[i];
                slot.Color = Theme.Untinted;
            }
        }
        Show(View.Avatars);
    }

    private static void Show(PopupView popup)
    {
        popup.Panel.SetAsLastSibling();
        PopupMotion.Open(popup.Panel);
    }
}
