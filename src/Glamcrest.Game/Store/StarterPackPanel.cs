using System.Globalization;
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Tweens;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Store;

/// <summary>The starter-pack offer: prices, amounts, the items with their pictures, a countdown and the buy button.</summary>
public sealed class StarterPackPanel : Component
{
    public const string ThanksTitle = "Thank you for your purchase!";
    public const string OkCaption = "OK";

    /// <summary>The shipped topic of each topic key an offered item may come from.</summary>
    public static readonly IReadOnlyDictionary<string, int> ItemTopics = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["wedding"] = 121,
        ["victorian"] = 124,
    };

    public static StarterPackPanel? instance => SingleInstance.Of<StarterPackPanel>();

    public StarterPack data = new();
    public long remainTime;

    public StarterPackPanelView View { get; set; } = null!;


    public void BuyStarterPack()
    {
        if (StarterPackOffer.IsBought)
        {
            PopupMotion.Close(View.Panel);
            return;
        }
        IAPController.instance?.BuyPackage(IAPController.STARTER_PACK, false);
        LogTrackingEvent.instance?.LogEvent("starterpack_buy", false, false);
    }

    /// <summary>The thank-you beat after a purchase: the content pulses, then <see cref="StarterPackBought"/>.</summary>
    public void PlayReward()
    {
        var content = View.Content;
        content.KillTweens();
        content.ScaleTo(new Vector2(1.08f), 0.15f, Ease.OutQuad).OnComplete(() =>
            content.ScaleTo(Vector2.One, 0.25f, Ease.OutBack).OnComplete(StarterPackBought));
    }

    /// <summary>The thank-you state: the offer no longer runs out, so its countdown and struck-out price go.</summary>
    public void StarterPackBought()
    {
        View.Title.Text = ThanksTitle;
        View.Price.Text = OkCaption;
        View.TimeLeft.Node.SetActive(false);
        View.StruckPrice.Node.SetActive(false);
    }

    protected override void Awake()
    {
        SingleInstance.Register(this);
        data = FirebaseController.instance?.packageDetail.starter_pack ?? new StarterPack();
        View.Buy.OnClick += BuyStarterPack;
        View.Close.OnClick += () => PopupMotion.Close(View.Panel);
    }

    protected override void OnEnable() => LogTrackingEvent.instance?.LogEvent("starterpack_show", false, false);

    protected override void Start()
    {
        // The struck-out price is the store's price of gem pack 2, as the offer is laid out against it.
        View.Price.Text = StorePrices.Shown(IAPController.STARTER_PACK, data.discount_price);
        View.StruckPrice.Text = StorePrices.Shown(IAPController.PACKAGE_SOFT_2, data.sale_price);
        View.SoftAmount.Text = data.soft_currency.ToString(CultureInfo.InvariantCulture) + " gems";
        View.HardAmount.Text = data.hard_currency.ToString(CultureInfo.InvariantCulture) + " stars";
        for (var i = 0; i < View.Slots.Count; i++)
        {
            var slot = View.Slots[i];
            slot.Slot.SetActive(i < data.item_reward.Count);
            if (i < data.item_reward.Count)
            {
                FillSlot(slot, data.item_reward[i]);
            }
        }
        if (StarterPackOffer.IsBought)
        {
            StarterPackBought();
        }
        Update();
    }

    protected override void Update()
    {
        if (StarterPackOffer.IsBought)
        {
            return;
        }
        remainTime = StarterPackOffer.RemainingSeconds(Host.Clock);
        View.TimeLeft.Text = StarterPackOffer.PanelText(remainTime);
        if (remainTime <= 0)
        {
            Node.SetActive(false);
        }
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    public static string WornFromText(int level) => "Worn from level " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The trophy level at which a topic opens; null when the configuration does not say.</summary>
    private static int? UnlockLevel(int topicId)
    {
        var config = FirebaseController.instance;
        return config?.topicData.topics.Find(t => t.id == topicId) is { } topic && config.groupLevelTopic.TryGetValue(topic.group_level_id, out var level)
            ? level.level
            : null;
    }

    private void FillSlot(ItemThumbSlot slot, ItemReward reward)
    {
        slot.Caption.Text = reward.description;
        slot.LoadingMark.SetActive(true);
        slot.WornFrom.Text = "";
        if (!ItemTopics.TryGetValue(reward.item_topic, out var topic) || LoadDataController.instance is not { } loader)
        {
            return;
        }
        // An item of a topic that opens later says when it can be worn, so the offer promises nothing it can't keep.
        if (UnlockLevel(topic) is { } level && level > PlayerPrefs.GetInt(PrefKeys.WinCounted))
        {
            slot.WornFrom.Text = WornFromText(level);
        }
        var file = "topic_" + topic.ToString(CultureInfo.InvariantCulture) + ".json";
        loader.GetText(file, text =>
        {
            var item = RecordJson.Parse(text, RecordJsonContext.Default.ItemData, file)?.types
                .SelectMany(t => t.items).FirstOrDefault(it => it.id == reward.item_id);
            if (item is null)
            {
                Log.Warn($"starter pack: item {reward.item_id} is not in {file}");
                return;
            }
            loader.LoadSprite(item.thumb_bottom, item.in_local, slot.Picture.Node, sprite =>
            {
                if (sprite is null)
                {
                    return;
                }
                slot.Picture.Sprite = sprite;
                slot.Picture.Color = Theme.Untinted;
                slot.LoadingMark.SetActive(false);
            }, 100f);
        });
    }
}
