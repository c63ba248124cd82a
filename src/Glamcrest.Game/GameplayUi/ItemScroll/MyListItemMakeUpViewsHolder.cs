using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.GameplayUi.ItemScroll;

/// <summary>A row view of the make-up list: one price block that shows either the price or the hire countdown.</summary>
public sealed class MyListItemMakeUpViewsHolder : ItemViewsHolder
{
    public UiImage background = null!;
    public Node hireTimeText = null!;

    public override UiImage RowBackground => background;
}
