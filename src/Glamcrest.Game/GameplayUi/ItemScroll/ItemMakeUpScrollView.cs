/*
 * Runs the make-up rows on top of the shared list and slides its own buy offer in and out. The
 * base class binds rows and routes taps: an item priced above zero goes to BuyTap, other
 * unselected ones to NormalTap, the worn one to SelectedTap. Both pick paths call SelectItem,
 * which calls back ShowSelectedMark and AfterSelect. Picks made with flag false are remembered in
 * lastIndex, lastTypeID and curViewsHolder, so a priced try-on leaves that fallback alone.
 * ClosePopupAds(true) undoes the try-on and selects the fallback again.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Tweens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.GameplayUi.ItemScroll;

/// <summary>
/// The make-up list (every make-up category but Hair and Skin), with its own confirm-buy popup; dismissing the
/// popup without paying puts the last chosen make-up back on.
/// </summary>
public sealed class ItemMakeUpScrollView : ItemListView<MyListItemMakeUpModel, MyListItemMakeUpViewsHolder>
{
    /// <summary>The list's own confirm-buy popup and its one-tap offer; the members below are its nodes.</summary>
    public BuyOffer offer = null!;

    public Node popupAds => offer.View.Popup;
    public Node objItemSoft => offer.View.SoftBlock;
    public Node objItemHard => offer.View.HardBlock;
    public Button buttonBuy => offer.View.BuySoft;
    public Button buttonBuyHard => offer.View.BuyHard;
    public Button buttonHire => offer.View.Hire;
    public Node buttonHireDisable => offer.View.HireDisabled;
    public UiText hireText => offer.View.HireText;
    public UiText priceBuyText => offer.View.PriceSoft;
    public UiText priceBuyTextHard => offer.View.PriceHard;

    /// <summary>Anchored heights of the popup when shown and when put away (its "show" and "hide" motions).</summary>
    public float popupShownY;
    public float popupHiddenY;

    public MyListItemMakeUpViewsHolder? currentItem;
    /// <summary>
    /// -1 means there is no pick to fall back to; set with lastTypeID and curViewsHolder in
    /// AfterSelect and cleared with them in ResetType.
    /// </summary>
    public int lastIndex = -1;
    public int lastTypeID = -1;
    public MyListItemMakeUpViewsHolder? curViewsHolder;

    /// <summary>The offer is up (or sliding in) for the row being tried on.</summary>
    public bool isOfferOpen;

    /// <summary>
    /// Fetch waits this long before filling an active list; a hidden list fills at once without it.
    /// </summary>
    protected override float FetchDelay => 0.2f;

    protected override MyListItemMakeUpModel Wrap(Item item) => new() { item = item };

    protected override Item ItemOf(MyListItemMakeUpModel row) => row.item;

    protected override bool ShowsAllInTutorial(int typeIndex) => typeIndex == (int)TypeIndex.DressSet;

    /// <summary>Forgets the last selection (on every make-up category change).</summary>
    public void ResetType()
    {
        curViewsHolder = null;
        lastIndex = -1;
        lastTypeID = -1;
    }

    protected override void ShowHireCountdown(MyListItemMakeUpViewsHolder row, bool hired)
    {
        if (hired)
        {
            ShowPriceParts(row, false);
        }
        else
        {
            // The currency icons are left alone here because ItemUIHandle calls ShowPrice next,
            // which turns on the one matching the item's currency.
            row.priceText.Node.SetActive(true);
        }
        row.hireTimeText.SetActive(hired);
    }

    protected override void ShowPrice(MyListItemMakeUpViewsHolder row, Item item) => SetPrice(row.priceText, row.objIconSoft, row.objIconHard, item);

    protected override void SelectedLook(MyListItemMakeUpViewsHolder row, Item item)
    {
        SetBackground(row, true);
        row.tick.SetActive(true);
    }

    protected override void NormalTap(MyListItemMakeUpViewsHolder row, int key)
    {
        SelectItem(row.ItemIndex, key, row, false);
        Screen?.LockSubmit(false);
        // A free or owned pick replaces the priced try-on, so its offer goes too.
        CloseOfferIfOpen();
    }

    protected override void BuyTap(MyListItemMakeUpViewsHolder row, int key)
    {
        ShowComfirmBuyPopup(row);
        // Passing true keeps AfterSelect from recording this unpaid pick as the fallback.
        SelectItem(row.ItemIndex, key, row, true);
        Screen?.LockSubmit(true);
    }

    protected override void SelectedTap(MyListItemMakeUpViewsHolder row, int key)
    {
        Wardrobe?.RemoveItem(false, key, true);
        UpdateHolder(row, false);
        recentSelectedID.Remove(key);
        // Without this, a later ClosePopupAds(true) could put back on an item the player has just
        // taken off.
        ResetType();
        CloseOfferIfOpen();
    }

    protected override void ShowSelectedMark(MyListItemMakeUpViewsHolder row, bool flag) => row.tick.SetActive(true);

    protected override void AfterSelect(int index, int typeID, MyListItemMakeUpViewsHolder row, bool flag)
    {
        if (!flag)
        {
            lastIndex = index;
            lastTypeID = typeID;
            curViewsHolder = row;
        }
    }

    public void ShowComfirmBuyPopup(MyListItemMakeUpViewsHolder row)
    {
        var index = row.ItemIndex;
        var item = ItemAt(row);
        // Stops a slide-out still in progress, whose completion would switch the reopened popup
        // off.
        popupAds.KillTweens();
        popupAds.SetActive(true);
        PopupStack.Of(popupAds)?.Push(popupAds);
        popupAds.AnchoredMoveTo(new Vector2(popupAds.Rect!.AnchoredPosition.X, popupShownY), 0.3f, Ease.OutBack);
        isOfferOpen = true;
        currentItem = row;
        if (Screen?.view.BtnBackMakeup is { } back)
        {
            back.AnchoredMoveTo(new Vector2(-300, back.Rect!.AnchoredPosition.Y), 0.5f);
        }

        offer.Show(index, item, () => ClosePopupAds(false));
    }

    /// <summary>Slides the offer away, leaving the wardrobe as it is, when it is open.</summary>
    public void CloseOfferIfOpen()
    {
        // Without the guard every free pick would play the closing sound and replay the slide.
        if (isOfferOpen)
        {
            ClosePopupAds(false);
        }
    }

    /// <summary>
    /// Puts the offer away; with true it also takes the try-on off and restores the fallback. For
    /// example, tapping free row 2 and then priced row 6 leaves lastIndex at 2, so closing with
    /// true selects row 2 again, while false leaves row 6 worn.
    /// </summary>
    public void ClosePopupAds(bool isRemote)
    {
        PopupStack.Of(popupAds)?.Remove(popupAds);
        isOfferOpen = false;
        SoundController.instance?.PlaySFX(SoundController.instance.close_popup);
        buttonHire.Interactable = true;
        if (Screen?.view.BtnBackMakeup is { } back)
        {
            back.AnchoredMoveTo(new Vector2(0, back.Rect!.AnchoredPosition.Y), 0.5f);
        }
        popupAds.KillTweens();
        // The popup stays active until the slide ends, otherwise the motion would not be seen.
        popupAds.AnchoredMoveTo(new Vector2(popupAds.Rect!.AnchoredPosition.X, popupHiddenY), 0.3f).OnComplete(() => popupAds.SetActive(false));
        if (!isRemote)
        {
            return;
        }
        Wardrobe?.RemoveItem(true, 0, false);
        var typeID = Wardrobe?.typeID ?? 0;
        if (recentSelectedID.TryGetValue(typeID, out var recorded))
        {
            UpdateHolder(recorded, false);
            // Dropped before the reselect so that SelectItem, given the same type, does not
            // refresh this row again as the previous one.
            recentSelectedID.Remove(typeID);
        }
        if (curViewsHolder is { } last && lastIndex != -1 && lastTypeID != -1)
        {
            SelectItem(lastIndex, lastTypeID, last, false);
        }
    }

    private static void ShowPriceParts(MyListItemMakeUpViewsHolder row, bool show)
    {
        row.priceText.Node.SetActive(show);
        row.objIconSoft.SetActive(show);
        row.objIconHard.SetActive(show);
    }
}
