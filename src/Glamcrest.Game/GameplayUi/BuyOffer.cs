using System.Globalization;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;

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
            view.HireText.Text = UIController.HireLabel();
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
        UIController.SetUpHireButton(view.Hire, view.HireDisabled, () => Hire(close));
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
        UIController.LogBuy(item, soft);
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

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
