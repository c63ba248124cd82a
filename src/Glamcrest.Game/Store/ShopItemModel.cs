/*
 * Fills one shop row from its pack record and starts the purchase when the row is tapped. The view
 * must be set before Init runs; Init works out the product id that Buy later sends to the store.
 */
using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Services;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Store;

/// <summary>One pack of the shop: its picture, amount, sale ribbon and price, and the buy button.</summary>
public sealed class ShopItemModel : Component
{
    public string productId = "";

    public ShopItemView View { get; set; } = null!;

    public void Init(ShopData data, Currency currency)
    {
        var soft = currency == Currency.Soft;
        // The store id is the currency's prefix followed by the pack id, so a record's id must
        // match the store's numbering.
        productId = (soft ? IAPController.softProductID : IAPController.hardProductID) + data.id.ToString(CultureInfo.InvariantCulture);
        var pictures = soft ? GameManager.instance?.softShopSprite : GameManager.instance?.hardShopSprite;
        // Ids count from 1 and the list from 0: id 2 takes pictures[1]. An id out of range leaves
        // the picture as it was.
        if (pictures is not null && data.id >= 1 && data.id <= pictures.Count)
        {
            View.Picture.Sprite = pictures[data.id - 1];
            View.Picture.Color = Theme.Untinted;
        }
        View.Amount.Text = data.value.ToString(CultureInfo.InvariantCulture);
        View.Ribbon.SetActive(data.text.Length > 0);
        View.RibbonText.Text = data.text;
        View.Price.Text = StorePrices.Shown(productId, data.price);
        // Clearing first keeps a second Init from making one tap buy twice.
        View.Buy.RemoveAllListeners();
        View.Buy.OnClick += Buy;
    }

    private void Buy()
    {
        SoundController.instance?.PlaySFX(SoundController.instance.sfx_tap);
        IAPController.instance?.BuyPackage(productId, true);
    }
}
