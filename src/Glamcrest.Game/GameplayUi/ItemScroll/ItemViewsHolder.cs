using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Match;

namespace Glamcrest.Game.GameplayUi.ItemScroll;

/// <summary>
/// The elements of one row view shared by both lists, filled by the screen builder when it makes the row; the
/// recycling list rebinds the same view to other items as it scrolls.
/// </summary>
public abstract class ItemViewsHolder
{
    public Node root = null!;
    public Button button = null!;
    public UiImage thumbItem = null!;
    public Node priceObject = null!;
    public UiText priceText = null!;
    public Node objIconSoft = null!;
    public Node objIconHard = null!;
    public HireTimeLeft hireTime = null!;
    public Button lockButton = null!;
    public Node tick = null!;
    public Node loading = null!;

    /// <summary>The index of the item the view shows now.</summary>
    public int ItemIndex { get; set; } = -1;

    /// <summary>The thumbnail could not be loaded: the tap opens the no-connection popup until the next reload.</summary>
    public bool ThumbFailed { get; set; }

    /// <summary>The row's background picture.</summary>
    public abstract UiImage RowBackground { get; }
}
