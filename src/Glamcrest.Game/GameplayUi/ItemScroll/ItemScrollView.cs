/*
 * Supplies the clothes list's row looks and tap handling to the shared list, using the confirm-buy
 * popup owned by the screen. A tap on an unselected row ends in SelectItem, which marks the row
 * through ShowSelectedMark and then reapplies the row rules, so SelectedLook settles what a worn
 * row shows. The flag passed along decides whether that popup is closed: true from NormalTap,
 * false from BuyTap.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.GameplayUi.ItemScroll;

/// <summary>
/// The clothes list (also Hair and Skin): one row per item of the open category, with its price, hire
/// countdown or tick; a priced row opens the screen's confirm-buy popup.
/// </summary>
public sealed class ItemScrollView : ItemListView<MyListItemModel, MyListItemViewsHolder>
{
    protected override MyListItemModel Wrap(Item item) => new() { item = item };

    protected override Item ItemOf(MyListItemModel row) => row.item;

    protected override bool ShowsAllInTutorial(int typeIndex) =>
        typeIndex is (int)TypeIndex.DressSet or (int)TypeIndex.Shoes or (int)TypeIndex.Hair or (int)TypeIndex.Lips;

    protected override void ShowHireCountdown(MyListItemViewsHolder row, bool hired)
    {
        row.objPrice.SetActive(!hired);
        row.objHireItem.SetActive(hired);
    }

    protected override void ShowPrice(MyListItemViewsHolder row, Item item)
    {
        SetPrice(row.priceText, row.objIconSoft, row.objIconHard, item);
        SetPrice(row.priceTextOnPurchase, row.objIconSoftOnPurchase, row.objIconHardOnPurchase, item);
    }

    protected override void SelectedLook(MyListItemViewsHolder row, Item item)
    {
        SetBackground(row, true);
        if (UIController.IsTutorialDone && item.price > 0)
        {
            // Worn but not paid for: the buy prompt stands in for the price.
            row.buyAds.SetActive(true);
            // ItemUIHandle has just turned the price on for this row, so it is hidden again here.
            row.objPrice.SetActive(false);
            return;
        }
        row.tick.SetActive(true);
    }

    protected override void HideBuyPrompt(MyListItemViewsHolder row) => row.buyAds.SetActive(false);

    protected override void NormalTap(MyListItemViewsHolder row, int key)
    {
        SelectItem(row.ItemIndex, key, row, true);
        Screen?.LockSubmit(false);
    }

    protected override void BuyTap(MyListItemViewsHolder row, int key)
    {
        row.buyAds.SetActive(true);
        row.objPrice.SetActive(false);
        Screen?.ShowComfirmBuyPopup(row.ItemIndex, ItemAt(row));
        // True here would make ShowSelectedMark close the popup that was just opened.
        SelectItem(row.ItemIndex, key, row, false);
        Screen?.LockSubmit(true);
    }

    protected override void SelectedTap(MyListItemViewsHolder row, int key)
    {
        // A tap on the worn skin is ignored, so it cannot be taken off here.
        if (key == SkinTypeId())
        {
            return;
        }
        Wardrobe?.RemoveItem(false, key, true);
        Screen?.CloseComfirmAdsBuyPopup();
        // SelectedLook may have hidden the price. This comes before UpdateHolder, which hides it
        // again when the item is hired (price -1).
        row.objPrice.SetActive(true);
        UpdateHolder(row, false);
        recentSelectedID.Remove(key);
    }

    protected override void ShowSelectedMark(MyListItemViewsHolder row, bool flag)
    {
        if (flag)
        {
            row.tick.SetActive(true);
            Screen?.CloseComfirmAdsBuyPopup();
        }
    }

    private static int SkinTypeId()
    {
        // The result is -1 when there is no type list or it is too short to reach Skin.
        var types = LoadDataController.instance?.taskData?.types;
        return types is not null && types.Count > (int)TypeIndex.Skin ? types[(int)TypeIndex.Skin].id : -1;
    }
}
