using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Match;

namespace Glamcrest.Game.GameplayUi.ItemScroll;

/// <summary>A row view of the make-up list: one price block that shows either the price or the hire countdown.</summary>
public sealed class MyListItemMakeUpViewsHolder : ItemViewsHolder
{
    public UiImage background = null!;
    public Node hireTimeText = null!;

    public override UiImage RowBackground => background;

    public override void CollectViews(Node row)
    {
        base.CollectViews(row);
        background = Required(row, "Background").GetComponent<UiImage>()!;
        priceText = Required(row, "Price/Text").GetComponent<UiText>()!;
        objIconSoft = Required(row, "Price/IconSoft");
        objIconHard = Required(row, "Price/IconHard");
        hireTimeText = Required(row, "Price/HireTime");
        hireTime = hireTimeText.GetComponent<HireTimeLeft>()!;
    }
}
