using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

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
}
