using System.Globalization;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;
using Glamcrest.Game.Services;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.GameplayUi;

/// <summary>
/// The offer of one confirm-buy popup, shared by the clothes and the make-up list: shows an item's price in its
/// currency, and takes one tap per opening, either a buy the wallet can afford or a hire, so a tap while the
/// popup slides away never pays twice.
/// </summary>
public sealed class BuyOffer(BuyPopupView view, ListKind kind)
{
    private bool taken;

    public BuyPopupView View => view;

    /// <summary>Fills the popup for the item at a row of the open category; <paramref name="close"/> slides it away.</summary>
    public void Show(int index, Item item, Action close)
    {
        taken = false;
        var currency = item.UnitCurrency();
        var soft = currency == Currency.Soft;
        var price = item.price;
        view.SoftBlock.SetActive(soft);
        view.HardBlock.SetActive(!soft);
        if (view.Description is { } description)
        {
            description.Text = soft ? "This item costs " + Decimal(price) + " gems" : "This item costs " + Decimal(price) + " stars.";
        }
        if (soft)
        {
            view.HireText.Text = HireLabel();
        }
        var buy = soft ? view.BuySoft : view.BuyHard;
        buy.Interactable = true;
        (soft ? view.PriceSoft : view.PriceHard).Text = Decimal(price);
        buy.RemoveAllListeners();
        buy.OnClick += () => Buy(index, item, price, soft, close);

        if (ItemController.instance is { } wardrobe)
        {
            wardrobe.currentID = index;
        }
        SetUpHireButton(() => Hire(close));
    }

    private void Buy(int index, Item item, int price, bool soft, Action close)
    {
        if (taken || UIController.instance is { } screen && !screen.CanAfford(price, soft))
        {
            return;
        }
        taken = true;
        GameController.instance?.BuyItem(index, item, kind);
        close();
        LogBuy(item, soft);
    }

    private void Hire(Action close)
    {
        if (taken)
        {
            return;
        }
        taken = true;
        GameController.instance?.WatchAds(kind);
        view.Hire.Interactable = false;
        close();
    }

    /// <summary>The hire caption: "Use For 12 Hours" with the configured hire time.</summary>
    public static string HireLabel() =>
        "Use For " + (FirebaseController.instance?.hireTime ?? 12f).ToString(CultureInfo.InvariantCulture) + " Hours";

    /// <summary>Shows the hire button with its action while a rewarded ad is ready (and reports the prompt), else the greyed twin.</summary>
    private void SetUpHireButton(Action onHire)
    {
        view.Hire.RemoveAllListeners();
        if (MaxMediationController.instance?.RewardedVideoAvailable() == true)
        {
            view.Hire.Node.SetActive(true);
            view.HireDisabled.SetActive(false);
            view.Hire.OnClick += onHire;
            var eventMode = LoadDataController.instance?.isEventMode == true;
            LogTrackingEvent.instance?.LogEvent("ad_reward_prompt", [new TrackingParameter("placement", eventMode ? "hire_item_event" : "hire_item_base")], false, false);
        }
        else
        {
            view.Hire.Node.SetActive(false);
            view.HireDisabled.SetActive(true);
        }
    }

    /// <summary>Reports a purchase made from a confirm-buy popup.</summary>
    private static void LogBuy(Item item, bool soft)
    {
        var eventMode = LoadDataController.instance?.isEventMode == true;
        var name = (eventMode ? "event_buy_item_" : "normal_buy_item_") + (soft ? "cash" : "gem");
        var topic = LoadDataController.instance?.topic?.name ?? "";
        LogTrackingEvent.instance?.LogEvent(name, [new TrackingParameter("item", Decimal(item.id)), new TrackingParameter(eventMode ? "event" : "topic_value", topic)], false, false);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
