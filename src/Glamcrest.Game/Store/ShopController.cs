using System.Globalization;
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Progression;
using Glamcrest.Game.Services;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Store;

/// <summary>The shop: six gem packs, six star packs, and free currency for a rewarded ad.</summary>
public sealed class ShopController : Component
{
    public const string FreePlacement = "free_coins_shop";

    /// <summary>How far <see cref="MoveGem"/> moves the pack list's edges, in layout units.</summary>
    public const float GemSectionOffset = 550f;

    public static ShopController? instance => SingleInstance.Of<ShopController>();

    /// <summary>An ad for free currency is under way; the button does nothing until it pays out.</summary>
    public bool isGetFreeCurrency;

    /// <summary>The home screen's currency flights, which pay the free currency.</summary>
    public CurrencyFlights? flights;

    private readonly List<ShopItemModel> rows = [];

    public ShopView View { get; set; } = null!;


    /// <summary>Where a free reward flies from.</summary>
    public Node FreeOfferOrigin => View.FreeOffer.Offer;

    public IReadOnlyList<ShopItemModel> Rows => rows;

    /// <summary>
    /// Which section of the pack list shows: true (stars, the "gem" of the reports) puts the list's bottom edge on
    /// its anchor and its top edge 550 above, so the star packs below come into view; false puts them at −550
    /// and 0, showing the gem packs on top.
    /// </summary>
    public void MoveGem(bool isMoveGem)
    {
        Widgets.MarkTab(View.GemsTab, !isMoveGem);
        Widgets.MarkTab(View.StarsTab, isMoveGem);
        if (isMoveGem)
        {
            SetVerticalOffsets(View.PackList, 0, GemSectionOffset);
        }
        else
        {
            SetVerticalOffsets(View.PackList, -GemSectionOffset, 0);
        }
    }

    // The offsets of a rectangle's bottom and top edges from their anchors.
    private static void SetVerticalOffsets(RectTransform rect, float bottom, float top)
    {
        rect.Size = new Vector2(rect.Size.X, top - bottom);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, bottom + rect.Pivot.Y * (top - bottom));
    }

    public void WatchAdGetFree()
    {
        if (isGetFreeCurrency)
        {
            return;
        }
        SoundController.instance?.PlaySFX(SoundController.instance.sfx_tap);
        LogTrackingEvent.instance?.LogEvent("shop_get_free_cash", false, false);
        MaxMediationController.instance?.ShowRewardedAd(RewardedState.Shop_Free_Cash, GetFreeCurrency);
        isGetFreeCurrency = true;
    }

    /// <summary>Hides the shop at the end of its close motion.</summary>
    public void Deactive() => View.Panel.SetActive(false);

    public void GetFreeCurrency()
    {
        SoundController.instance?.PlaySFX(SoundController.instance.claim_gem);
        isGetFreeCurrency = false;
        var entries = FreeCurrency.Entries;
        if (entries.Count is 1 or 2)
        {
            foreach (var entry in entries)
            {
                if (FreeCurrency.CurrencyOf(entry) is { } type)
                {
                    FreeCurrency.Credit(flights, FreeOfferOrigin, FreePlacement, type, entry.value);
                }
            }
        }
        RefreshFreeButton();
    }

    protected override void Awake()
    {
        SingleInstance.Register(this);
        View.FreeOffer.Watch.OnClick += WatchAdGetFree;
    }

    /// <summary>The shop's opening motion on a section; the home screen's "show shop" plays the sound and calls it.</summary>
    public void Show(bool isMoveGem)
    {
        PopupAnimation.Open(View.Panel, View.Panel, View.Content);
        MoveGem(isMoveGem);
    }

    /// <summary>The shop's closing motion, whose end hides it (<see cref="Deactive"/>).</summary>
    public void Hide() => PopupAnimation.Close(View.Panel, View.Panel, View.Content, Deactive);

    protected override void OnEnable()
    {
        RefreshFreeButton();
        LogTrackingEvent.instance?.LogEvent("shop_visit", false, false);
        WaitForNextAd();
    }

    // The ready-ad listeners are dropped after each load; while the shop shows, it waits for the next one again.
    private void WaitForNextAd()
    {
        MaxMediationController.instance?.OnRewardLoaded -= RefreshFreeButton;
        MaxMediationController.instance?.OnRewardLoaded += RefreshFreeButton;
    }

    protected override void OnDisable() => MaxMediationController.instance?.OnRewardLoaded -= RefreshFreeButton;

    protected override void Start()
    {
        var detail = FirebaseController.instance?.packageDetail;
        if (detail is not null)
        {
            AddRows(detail.soft_data, View.SoftRows, Currency.Soft);
            AddRows(detail.hard_data, View.HardRows, Currency.Hard);
        }
        ShowFreeOffer();
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    private void AddRows(List<Core.Records.ShopData> packs, Node container, Currency currency)
    {
        foreach (var pack in packs)
        {
            var view = View.CreateRow(container);
            var row = view.Row.AddComponent<ShopItemModel>();
            row.View = view;
            row.Init(pack, currency);
            rows.Add(row);
        }
    }

    private void ShowFreeOffer()
    {
        var offer = View.FreeOffer;
        var entries = FreeCurrency.Entries;
        offer.Offer.SetActive(entries.Count is 1 or 2);
        offer.Both.SetActive(entries.Count == 2);
        offer.Single.SetActive(entries.Count == 1);
        foreach (var entry in entries)
        {
            var amount = entry.value.ToString(CultureInfo.InvariantCulture);
            var type = FreeCurrency.CurrencyOf(entry);
            if (entries.Count == 2)
            {
                if (type == Currency.Soft)
                {
                    offer.BothCash.Text = amount;
                }
                else if (type == Currency.Hard)
                {
                    offer.BothGem.Text = amount;
                }
            }
            else
            {
                offer.SingleAmount.Value.Text = amount;
                offer.SingleAmount.Show(type);
            }
        }
    }

    private void RefreshFreeButton()
    {
        if (Node.IsDestroyed)
        {
            return;
        }
        var ready = MaxMediationController.instance?.RewardedVideoAvailable() == true;
        View.FreeOffer.Watch.Node.SetActive(ready);
        View.FreeOffer.WatchDisabled.SetActive(!ready);
        if (ready)
        {
            LogTrackingEvent.instance?.LogEvent("ad_reward_prompt", [new TrackingParameter("placement", "shop_free_cash")], false, false);
        }
        else
        {
            WaitForNextAd();
        }
    }
}
