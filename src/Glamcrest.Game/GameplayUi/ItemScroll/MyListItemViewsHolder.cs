using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Match;

namespace Glamcrest.Game.GameplayUi.ItemScroll;

/// <summary>A row view of the clothes list: price block with a hire block, and a buy prompt for an unpaid try-on.</summary>
public sealed class MyListItemViewsHolder : ItemViewsHolder
{
    public UiImage objBackground = null!;
    public Node objPrice = null!;
    public Node objHireItem = null!;
    public Node buyAds = null!;
    public UiText priceTextOnPurchase = null!;
    public Node objIconSoftOnPurchase = null!;
    public Node objIconHardOnPurchase = null!;

    public override UiImage RowBackground => objBackground;

    public override void CollectViews(Node row)
    {
        base.CollectViews(row);
        objBackground = Required(row, "Background").GetComponent<UiImage>()!;
        objPrice = Required(row, "Price/Cost");
        priceText = Required(objPrice, "Text").GetComponent<UiText>()!;
        objIconSoft = Required(objPrice, "IconSoft");
        objIconHard = Required(objPrice, "IconHard");
        objHireItem = Required(row, "Price/Hire");
        hireTime = Required(objHireItem, "Time").GetComponent<HireTimeLeft>()!;
        buyAds = Required(row, "BuyAds");
        priceTextOnPurchase = Required(buyAds, "Text").GetComponent<UiText>()!;
        objIconSoftOnPurchase = Required(buyAds, "IconSoft");
        objIconHardOnPurchase = Required(buyAds, "IconHard");
    }
}
